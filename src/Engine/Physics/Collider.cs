using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// A solid shape on its object's layer that the physics queries see while it is enabled and active.
/// Shapes are given in the object's local space and follow its position, rotation and scale.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Queries still see a trigger; rigid bodies pass through it.</summary>
    public bool IsTrigger;

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public RigidBody? AttachedRigidBody => SceneObject.GetComponentInParent<RigidBody>(includeInactive: true);

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>The first point where the ray enters the shape within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !HasShape || !CastRay(ray, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RayHit { Collider = this, Point = ray.GetPoint(distance), Normal = normal, Distance = distance };
        return true;
    }

    /// <summary>
    /// The first contact of a sphere moved along the ray; a sphere that overlaps the shape where it starts
    /// hits at distance 0, with the shape's point nearest to the start and the normal facing back along the ray.
    /// </summary>
    public bool SphereCast(Ray ray, float radius, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !HasShape) return false;
        var nearest = ClosestPoint(ray.Origin);
        if ((nearest - ray.Origin).LengthSquared() <= radius * radius)
        {
            hit = new RayHit { Collider = this, Point = nearest, Normal = -ray.Direction, Distance = 0 };
            return true;
        }
        if (!CastSphere(ray, radius, out var distance) || distance > maxDistance) return false;
        var center = ray.GetPoint(distance);
        var point = ClosestPoint(center);
        var normal = Mathx.Normalize(center - point);
        hit = new RayHit { Collider = this, Point = point, Normal = normal == Vector3.Zero ? -ray.Direction : normal, Distance = distance };
        return true;
    }

    public bool OverlapsSphere(Vector3 center, float radius) =>
        HasShape && (ClosestPoint(center) - center).LengthSquared() <= radius * radius;

    /// <summary>False for a shape with nothing in it (a mesh collider without triangles): no query sees it.</summary>
    internal virtual bool HasShape => true;

    /// <summary>Entry distance and surface normal of a ray (unit direction) that starts outside the shape.</summary>
    protected abstract bool CastRay(Ray ray, out float distance, out Vector3 normal);

    /// <summary>Distance at which a sphere moved along the ray first touches the shape, starting clear of it.</summary>
    protected abstract bool CastSphere(Ray ray, float radius, out float distance);

    protected override void OnEnable() => World.Current.Service<PhysicsWorld>().Add(this);

    protected override void OnDisable() => World.Current.Service<PhysicsWorld>().Remove(this);

    /// <summary>Largest absolute scale of the given axes: a sphere stays round under uneven scale.</summary>
    protected static float MaxScale(Vector3 scale, int skipAxis = -1)
    {
        var max = 0f;
        for (var i = 0; i < 3; i++)
            if (i != skipAxis) max = MathF.Max(max, MathF.Abs(scale[i]));
        return max;
    }
}
