using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// Moves its object under gravity, forces and drag, resting on the ground plane (y = 0) and pushed out of
/// static colliders. Its sphere colliders roll and meet other colliders; its other colliders only rest on
/// the ground. A kinematic body is moved by the game alone. A body that stays slow on a support sleeps
/// until it is pushed again.
/// </summary>
public sealed class RigidBody : Behaviour
{
    /// <summary>Slower than this (units per second) on a support for <see cref="SleepDelay"/> seconds, a body sleeps.</summary>
    public const float SleepSpeed = 0.05f;
    public const float SleepDelay = 0.5f;

    /// <summary>Rolling resistance of a ball, and sliding friction of other shapes, as fractions of gravity.</summary>
    const float RollingResistance = 0.1f;
    const float SlidingFriction = 0.5f;

    /// <summary>Share of the approach speed kept after an impact; slow impacts do not bounce.</summary>
    const float Bounciness = 0.3f;
    const float BounceThreshold = 1f;

    [Serialized] bool _isKinematic;
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;

    Vector3 _velocity;
    Vector3 _angularVelocity;
    Vector3 _force;
    bool _sleeping;
    float _slowTime;
    readonly List<Collider> _shapes = new();

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) _velocity = _angularVelocity = Vector3.Zero;
            else WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    /// <summary>Radians per second about the axis the vector points along.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; WakeUp(); }
    }

    public bool IsSleeping => _sleeping;

    public void Sleep()
    {
        _sleeping = true;
        _velocity = _angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        _sleeping = false;
        _slowTime = 0;
    }

    /// <summary>Pushes the body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Impulse: _velocity += force / EffectiveMass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    float EffectiveMass => MathF.Max(Mass, 1e-4f);

    protected override void OnEnable() => World.Current.Service<PhysicsWorld>().Add(this);

    protected override void OnDisable() => World.Current.Service<PhysicsWorld>().Remove(this);

    /// <summary>One frame: <paramref name="steps"/> sub-steps of <paramref name="h"/> seconds, then the frame's forces are spent.</summary>
    internal void Step(PhysicsWorld world, int steps, float h)
    {
        if (!_isKinematic && !_sleeping)
        {
            CollectShapes();
            for (var i = 0; i < steps && !_sleeping; i++) Simulate(world, h);
        }
        _force = Vector3.Zero;
    }

    void Simulate(PhysicsWorld world, float h)
    {
        var gravity = world.Gravity;
        var accel = _force / EffectiveMass;
        if (UseGravity) accel += gravity;
        _velocity += accel * h;
        _velocity /= 1f + MathF.Max(0, Drag) * h;
        _angularVelocity /= 1f + MathF.Max(0, AngularDrag) * h;
        Transform.Position += _velocity * h;

        var support = Vector3.Zero;
        var ballRadius = 0f;
        foreach (var shape in _shapes)
        {
            if (shape is SphereCollider sphere)
            {
                ballRadius = MathF.Max(ballRadius, sphere.WorldRadius);
                ResolveSphere(world, sphere, ref support);
            }
            else
            {
                var bottom = shape.Bounds.Min.Y;
                if (bottom < 0) Push(Vector3.UnitY, -bottom, ref support);
            }
        }

        var g = gravity.Length();
        var grounded = support != Vector3.Zero;
        if (grounded)
        {
            var n = Vector3.Normalize(support);
            var tangent = _velocity - n * Vector3.Dot(_velocity, n);
            var speed = tangent.Length();
            if (speed > 0)
            {
                var slowed = MathF.Max(0, speed - (ballRadius > 0 ? RollingResistance : SlidingFriction) * g * h);
                _velocity += tangent * (slowed / speed - 1);
                tangent *= slowed / speed;
            }
            if (ballRadius > 0) _angularVelocity = Vector3.Cross(n, tangent) / ballRadius;
        }

        var spin = _angularVelocity.Length();
        if (spin > 1e-6f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(_angularVelocity / spin, spin * h) * Transform.Rotation;

        var slow = _velocity.Length() < SleepSpeed && spin * MathF.Max(ballRadius, 0.1f) < SleepSpeed;
        _slowTime = grounded && slow ? _slowTime + h : 0;
        if (_slowTime >= SleepDelay) Sleep();
    }

    void CollectShapes()
    {
        _shapes.Clear();
        foreach (var c in GetComponentsInChildren<Collider>())
            if (!c.IsTrigger && c.IsActiveAndEnabled && ReferenceEquals(c.AttachedRigidBody, this)) _shapes.Add(c);
    }

    void ResolveSphere(PhysicsWorld world, SphereCollider sphere, ref Vector3 support)
    {
        var r = sphere.WorldRadius;
        var c = sphere.WorldCenter;
        if (c.Y < r) Push(Vector3.UnitY, r - c.Y, ref support);
        var box = new Bounds(sphere.WorldCenter, new Vector3(r * 2));
        foreach (var other in world.Colliders)
        {
            if (other.IsTrigger || !other.HasShape || _shapes.Contains(other)) continue;
            var body = other.AttachedRigidBody;
            if (body != null && !body.IsKinematic) continue;
            if (!other.Bounds.Intersects(box)) continue;
            c = sphere.WorldCenter;
            var q = other.ClosestPoint(c);
            var d = c - q;
            var dist = d.Length();
            if (dist >= r) continue;
            // a centre inside the other shape leaves it the way from the shape's middle
            var n = dist > 1e-6f ? d / dist : Mathx.Normalize(c - other.Bounds.Center);
            if (n == Vector3.Zero) n = Vector3.UnitY;
            Push(n, dist > 1e-6f ? r - dist : r, ref support);
        }
    }

    /// <summary>Moves the body out along a contact normal and takes away the speed into it.</summary>
    void Push(Vector3 normal, float depth, ref Vector3 support)
    {
        Transform.Position += normal * depth;
        var into = Vector3.Dot(_velocity, normal);
        if (into < 0)
        {
            var keep = -into > BounceThreshold ? Bounciness : 0f;
            _velocity -= normal * into * (1 + keep);
        }
        // only floors carry the body and slow it; walls just stop it
        if (normal.Y > 0.5f) support += normal;
    }
}
