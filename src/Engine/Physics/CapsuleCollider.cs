/*
 * Treats a capsule as the set of points within a radius of a core segment, which reduces each
 * query to segment geometry. WorldSegment works out that segment and radius from the current
 * transform on every call, and the bounds, nearest-point and cast members all start from it.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>A cylinder with round ends along one local axis; <see cref="Height"/> includes both ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public enum Axis { X, Y, Z }

    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public Axis Direction = Axis.Y;

    /// <summary>The world ends of the capsule's core segment and its world radius.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            // The enum value doubles as the vector component index, so its members must stay in
            // the order X, Y, Z.
            var axis = (int)Direction;
            // The defaults give 1 - 0.5 = 0.5; a Height below twice the Radius gives 0, which
            // leaves a sphere.
            var half = MathF.Max(0, Height * 0.5f - Radius);
            var offset = Vector3.Zero;
            offset[axis] = half;
            var t = Transform;
            // Scale along the axis only moves the ends; a Y capsule scaled (2, 1, 3) gets radius
            // 0.5 × 3 = 1.5.
            return (t.TransformPoint(Center - offset), t.TransformPoint(Center + offset), Radius * MaxScale(t.LossyScale, axis));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b, r) = WorldSegment;
            return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b, r) = WorldSegment;
        var core = Geometry.ClosestPointOnSegment(point, a, b);
        var d = point - core;
        return d.LengthSquared() <= r * r ? point : core + Mathx.Normalize(d) * r;
    }

    protected override bool CastRay(Ray ray, out float distance, out Vector3 normal)
    {
        var (a, b, r) = WorldSegment;
        normal = default;
        if (!Geometry.RayCapsule(ray.Origin, ray.Direction, a, b, r, out distance)) return false;
        var p = ray.GetPoint(distance);
        normal = Mathx.Normalize(p - Geometry.ClosestPointOnSegment(p, a, b));
        return true;
    }

    protected override bool CastSphere(Ray ray, float radius, out float distance)
    {
        var (a, b, r) = WorldSegment;
        // A sphere touches the capsule when its centre is r + radius from the core, so a ray
        // against the thicker capsule suffices.
        return Geometry.RayCapsule(ray.Origin, ray.Direction, a, b, r + radius, out distance);
    }
}
