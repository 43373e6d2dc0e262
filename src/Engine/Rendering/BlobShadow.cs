using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A soft round shadow lying flat under its object's position, drawn after the opaque pass.</summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius = 0.5f;
    public float Opacity = 0.3f;

    /// <summary>Height of the shadow above the object's position, so it does not flicker into the ground.</summary>
    public float Lift = 0.012f;

    static Texture2D? _texture;

    /// <summary>White with alpha falling off smoothly from the centre to the rim.</summary>
    public static Texture2D Texture => _texture ??= BuildTexture(64);

    /// <summary>The quad's placement: flat, facing up, two radii across.</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            var p = Transform.Position;
            var d = Radius * 2f;
            return Matrix4x4.CreateScale(d, d, 1f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(90, 0, 0))
                * Matrix4x4.CreateTranslation(p.X, p.Y + Lift, p.Z);
        }
    }

    static Texture2D BuildTexture(int size)
    {
        var t = new Texture2D(size, size) { Name = "BlobShadow" };
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Min(1f, new Vector2(x - c, y - c).Length() / c);
                var a = 1f - r * r * (3f - 2f * r);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.Apply();
        return t;
    }

    protected override void OnEnable() => World.Current.Service<RenderScene>().Add(this);
    protected override void OnDisable() => World.Current.Service<RenderScene>().Remove(this);
}
