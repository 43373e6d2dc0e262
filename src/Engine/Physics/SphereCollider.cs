/*
 * Answers the physics queries for a ball, working out its world centre and radius from the
 * transform on each call, so a moved or scaled object needs no refresh.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
    public float WorldRadius => Radius * MaxScale(Transform.LossyScale);

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2));

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var d = point - c;
        // A point inside comes back unchanged; RigidBody then measures distance zero and picks its
        // push direction from the bounds' centre.
        return d.LengthSquared() <= r * r ? point : c + Mathx.Normalize(d) * r;
    }

    protected override bool CastRay(Ray ray, out float distance, out Vector3 normal)
    {
        var c = WorldCenter;
        normal = default;
        if (!Geometry.RaySphere(ray.Origin, ray.Direction, c, WorldRadius, out distance)) return false;
        normal = Mathx.Normalize(ray.GetPoint(distance) - c);
        return true;
    }

    /// <summary>
    /// Sweeping a ball equals casting a ray at a sphere grown by its radius: 0.5 and 0.2 test
    /// against 0.7.
    /// </summary>
    protected override bool CastSphere(Ray ray, float radius, out float distance) =>
        Geometry.RaySphere(ray.Origin, ray.Direction, WorldCenter, WorldRadius + radius, out distance);
}
