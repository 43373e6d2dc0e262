using System.Numerics;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Queries over the colliders of the current world. Layer masks are bit masks of object layers.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>Objects on this layer are left out of casts unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static PhysicsWorld Current => World.Current.Service<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>The nearest collider the ray enters.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        foreach (var h in RaycastAll(ray, maxDistance, layerMask))
        {
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>One hit per collider the ray enters, in no promised order.</summary>
    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RayHit>();
        Current.RaycastAll(ray, maxDistance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>One hit per collider a sphere moved along the ray touches, in no promised order; overlaps at the start have distance 0.</summary>
    public static RayHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RayHit>();
        Current.SphereCastAll(ray, radius, maxDistance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Colliders touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        Current.OverlapSphere(center, radius, layerMask, list);
        return list.ToArray();
    }
}
