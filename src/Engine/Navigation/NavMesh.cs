using System.Numerics;
using Engine.Loop;

namespace Engine.Navigation;

/// <summary>Queries over the navigation mesh of the current world.</summary>
public static class NavMesh
{
    /// <summary>How far a path's ends, a ray cast's start or an agent may lie from the mesh and still count as on it.</summary>
    public const float SnapDistance = 1f;

    static NavigationWorld Navigation => World.Current.Service<NavigationWorld>();

    /// <summary>The current world's mesh, built now if its areas changed; null without walkable areas.</summary>
    public static NavMeshData? Current => Navigation.Mesh;

    /// <summary>A path into <paramref name="path"/>; true when it is complete or partial.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        if (Current is { } mesh) return mesh.CalculatePath(from, to, path);
        path.Clear();
        return false;
    }

    /// <summary>The mesh point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        if (Current is { } mesh) return mesh.SamplePosition(point, out hit, maxDistance);
        hit = new NavHit { Position = point, Distance = float.PositiveInfinity };
        return false;
    }

    /// <summary>True when a straight walk over the mesh from <paramref name="from"/> towards <paramref name="to"/> meets a border; see <see cref="NavMeshData.Raycast"/>.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (Current is { } mesh) return mesh.Raycast(from, to, out hit);
        hit = new NavHit { Hit = true, Position = from };
        return true;
    }

    /// <summary>Rebuilds the mesh before the next query (areas are watched each frame; this is for changes within one).</summary>
    public static void MarkDirty() => Navigation.MarkDirty();
}
