using Engine.Core;

namespace Engine.Rendering;

/// <summary>A renderer of one primitive shape, or of a mesh built in code.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    [Serialized] Mesh? _customMesh;

    /// <summary>The mesh drawn: the one set here, else the shared mesh of <see cref="Shape"/>.</summary>
    public override Mesh? Mesh => _customMesh ?? PrimitiveMeshes.Get(Shape);

    public void SetMesh(Mesh? mesh) => _customMesh = mesh;
}
