using Engine.Cameras;

namespace Engine.Rendering;

/// <summary>What there is to draw this frame: enabled cameras, renderers and lights, in enabling order.</summary>
public sealed class RenderScene
{
    readonly List<Camera> _cameras = new();
    readonly List<Renderer> _renderers = new();
    readonly List<Light> _lights = new();
    readonly List<BlobShadow> _shadows = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(BlobShadow s) => _shadows.Add(s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    /// <summary>The light the lit shaders use: the first enabled directional light, if any.</summary>
    public Light? MainLight => _lights.FirstOrDefault(l => l.Type == LightType.Directional);
}
