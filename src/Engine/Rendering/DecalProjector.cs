using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Shows its material on the surface in front of it, drawn as a flat quad of <see cref="Size"/> (width and
/// height; the depth is kept for the game) across its position, facing back against its forward. Place it
/// just off the floor or wall it marks. The "Decal" shader takes its picture from "_Mask_Map", else "_MainTex".
/// </summary>
public sealed class DecalProjector : Renderer
{
    public Vector3 Size = Vector3.One;

    /// <summary>Which decal layers it shows on; kept for the game, every surface takes it.</summary>
    public uint RenderingLayerMask = 1;

    public override Mesh? Mesh => PrimitiveMeshes.Get(PrimitiveShape.Quad);

    public override Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(MathF.Max(Size.X, 1e-4f), MathF.Max(Size.Y, 1e-4f), 1f) * Transform.LocalToWorldMatrix;
}
