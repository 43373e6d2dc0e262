using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Rendering;

public enum LightType { Directional }

/// <summary>A light shining along its transform's forward; scenes without one get a soft default.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = new(1f, 0.97f, 0.92f);
    public float Intensity = 1f;

    protected override void OnEnable() => World.Current.Service<RenderScene>().Add(this);
    protected override void OnDisable() => World.Current.Service<RenderScene>().Remove(this);
}
