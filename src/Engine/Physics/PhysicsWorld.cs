using System.Numerics;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>The colliders and rigid bodies of one world; steps the bodies once per frame before the agents move.</summary>
public sealed class PhysicsWorld : IWorldService, IFrameSystem
{
    /// <summary>Longest sub-step of the simulation, so a slow frame does not tunnel a ball through a wall.</summary>
    public const float MaxSubStep = 1f / 120f;

    readonly List<Collider> _colliders = new();
    readonly List<RigidBody> _bodies = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Colliders enabled on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public void Attach(World world) => world.AddSystem(FramePhase.Physics, this);

    internal void Add(Collider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(RigidBody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Remove(RigidBody b) => _bodies.Remove(b);

    static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.Layer)) != 0 && c.HasShape;

    public void RaycastAll(Ray ray, float maxDistance, int layerMask, List<RayHit> results)
    {
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            if (!c.Bounds.IntersectRay(ray, out var enter) || enter > maxDistance) continue;
            if (c.Raycast(ray, out var hit, maxDistance)) results.Add(hit);
        }
    }

    public void SphereCastAll(Ray ray, float radius, float maxDistance, int layerMask, List<RayHit> results)
    {
        foreach (var c in _colliders)
            if (SphereCast(c, ray, radius, maxDistance, layerMask, out var hit)) results.Add(hit);
    }

    /// <summary>
    /// What <see cref="SphereCastAll"/> finds of one collider: for a caller that knows the few colliders it
    /// looks for, so its cost does not grow with every collider in the world.
    /// </summary>
    public static bool SphereCast(Collider c, Ray ray, float radius, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!c.IsActiveAndEnabled || !InMask(c, layerMask)) return false;
        if (!c.Bounds.Expanded(radius).IntersectRay(ray, out var enter) || enter > maxDistance) return false;
        return c.SphereCast(ray, radius, out hit, maxDistance);
    }

    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        var box = new Bounds(center, new Vector3(radius * 2));
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && c.Bounds.Intersects(box) && c.OverlapsSphere(center, radius)) results.Add(c);
    }

    public void Tick(World world)
    {
        var dt = world.Clock.DeltaTime;
        if (dt <= 0 || _bodies.Count == 0) return;
        var steps = (int)MathF.Ceiling(dt / MaxSubStep);
        var h = dt / steps;
        foreach (var body in _bodies) body.Step(this, steps, h);
    }
}
