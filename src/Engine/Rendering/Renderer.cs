using Engine.Core;
using Engine.Loop;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with materials. <see cref="Material"/> gives this renderer its own copy of the shared
/// material on first use, so changes stay on this renderer; <see cref="SharedMaterial"/> changes every
/// renderer that uses it.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Serialized] Material?[] _materials = [];
    bool _ownsMaterial;

    public abstract Mesh? Mesh { get; }

    /// <summary>Where the mesh is drawn: the object's pose, or a shape of its own for decals.</summary>
    public virtual System.Numerics.Matrix4x4 DrawMatrix => Transform.LocalToWorldMatrix;

    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? [];
            _ownsMaterial = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            _ownsMaterial = false;
        }
    }

    public Material? Material
    {
        get
        {
            if (_ownsMaterial || SharedMaterial is not { } shared) return SharedMaterial;
            var copy = new Material(shared);
            _materials[0] = copy;
            _ownsMaterial = true;
            return copy;
        }
        set => SharedMaterial = value;
    }

    protected override void OnEnable() => World.Current.Service<RenderScene>().Add(this);
    protected override void OnDisable() => World.Current.Service<RenderScene>().Remove(this);
}
