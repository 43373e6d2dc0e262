using System.Numerics;
using Engine.Core;
using Engine.Loop;

namespace Engine.Navigation;

/// <summary>An outline on its object's local ground plane that shapes the navigation mesh while it is enabled.</summary>
public abstract class NavArea : Behaviour
{
    /// <summary>Corners as local (x, z); the outline closes from the last corner back to the first.</summary>
    public Vector2[] Outline = [];

    Matrix4x4 _builtPose;
    Vector2[]? _builtOutline;

    /// <summary>The outline in world space, remembering the pose it was taken at.</summary>
    internal Vector3[] TakeWorldOutline()
    {
        var m = Transform.LocalToWorldMatrix;
        _builtPose = m;
        _builtOutline = Outline;
        var points = new Vector3[Outline.Length];
        for (var i = 0; i < points.Length; i++) points[i] = Vector3.Transform(new Vector3(Outline[i].X, 0, Outline[i].Y), m);
        return points;
    }

    /// <summary>Moved, or given a new outline, since the mesh was built from it.</summary>
    internal bool ChangedSinceBuild => !ReferenceEquals(_builtOutline, Outline) || Transform.LocalToWorldMatrix != _builtPose;

    protected override void OnEnable() => World.Current.Service<NavigationWorld>().Add(this);

    protected override void OnDisable() => World.Current.Service<NavigationWorld>().Remove(this);
}
