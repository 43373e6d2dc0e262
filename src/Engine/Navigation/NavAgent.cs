using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination: it moves the position along the path's
/// corners, speeding up and braking with <see cref="Acceleration"/>, and leaves the rotation to the game.
/// The object stands <see cref="BaseOffset"/> above the mesh. Paths are computed at once, and again
/// when the mesh is rebuilt under them. Enabling the agent puts it on the nearest mesh point.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second; kept for the game, which turns its own objects.</summary>
    public float AngularSpeed = 120f;
    /// <summary>The agent stops this far short of the path's end.</summary>
    public float StoppingDistance;
    public float Radius = 0.5f;
    public float Height = 2f;
    [Serialized] float _baseOffset;

    readonly NavPath _path = new();
    readonly List<Vector3> _corners = new();
    int _next;
    int _pathVersion;
    Vector3 _destination;
    float _speed;
    Vector3 _velocity;
    bool _onMesh;

    /// <summary>Height of the object above the mesh; changing it while the agent stands on the mesh lifts or lowers the object.</summary>
    public float BaseOffset
    {
        get => _baseOffset;
        set
        {
            var change = value - _baseOffset;
            _baseOffset = value;
            if (_onMesh && IsActiveAndEnabled) Transform.Position += Mathx.Up * change;
        }
    }

    /// <summary>The agent stands on the mesh (enabled and placed on it).</summary>
    public bool IsOnNavMesh => _onMesh;

    /// <summary>While set the agent holds still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for; setting it computes a path there.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.CornerCount > 0;

    /// <summary>Always false: paths are computed when asked for.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The mesh point under the object.</summary>
    Vector3 GroundPosition => Transform.Position - Mathx.Up * _baseOffset;

    /// <summary>Along the rest of the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var sum = 0f;
            var from = GroundPosition;
            for (var i = _next; i < _path.CornerCount; i++)
            {
                sum += Vector3.Distance(from, _path.Corners[i]);
                from = _path.Corners[i];
            }
            return sum;
        }
    }

    /// <summary>The corner the agent is heading for, at the object's height above the mesh; its own position without a path.</summary>
    public Vector3 SteeringTarget =>
        HasPath && _next < _path.CornerCount ? _path.Corners[_next] + Mathx.Up * _baseOffset
        : HasPath ? _path.Corners[^1] + Mathx.Up * _baseOffset
        : Transform.Position;

    public Vector3 Velocity => _velocity;

    /// <summary>The rest of the path: the mesh point under the agent, then the corners still ahead.</summary>
    public IReadOnlyList<Vector3> Corners
    {
        get
        {
            _corners.Clear();
            if (!HasPath) return _corners;
            _corners.Add(GroundPosition);
            for (var i = _next; i < _path.CornerCount; i++) _corners.Add(_path.Corners[i]);
            return _corners;
        }
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/>; false when the agent is off the mesh or no path starts there.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!IsActiveAndEnabled || (!_onMesh && !Snap()))
        {
            Log.Warning($"[NavAgent] {Name}: a destination was set while the agent is not on the navigation mesh");
            return false;
        }
        return Repath();
    }

    /// <summary>Puts the agent on the mesh point nearest to <paramref name="position"/> (taken at the object's height) and drops its path; false, moving nothing, when no mesh is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!TryPlace(position - Mathx.Up * _baseOffset)) return false;
        ResetPath();
        if (IsActiveAndEnabled) _onMesh = true;
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _next = 0;
        _speed = 0;
        _velocity = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        World.Current.Service<NavigationWorld>().Add(this);
        Snap();
    }

    protected override void OnDisable()
    {
        World.Current.Service<NavigationWorld>().Remove(this);
        ResetPath();
        _onMesh = false;
    }

    bool Snap() => _onMesh = TryPlace(GroundPosition);

    /// <summary>Moves the object onto the mesh point nearest to a ground point within snapping distance.</summary>
    bool TryPlace(Vector3 ground)
    {
        var mesh = NavMesh.Current;
        if (mesh == null || !mesh.SamplePosition(ground, out var hit, NavMesh.SnapDistance)) return false;
        Transform.Position = hit.Position + Mathx.Up * _baseOffset;
        return true;
    }

    bool Repath()
    {
        var nav = World.Current.Service<NavigationWorld>();
        var mesh = nav.Mesh;
        _pathVersion = nav.Version;
        _next = 1;
        if (mesh == null || !mesh.CalculatePath(GroundPosition, _destination, _path))
        {
            ResetPath();
            return false;
        }
        return true;
    }

    internal void Tick(NavigationWorld nav, float dt)
    {
        if (nav.Mesh == null)
        {
            // the ground went with its scene: the agent waits for the next one
            _onMesh = false;
            ResetPath();
            return;
        }
        if (!_onMesh && !Snap()) return;
        if (HasPath && _pathVersion != nav.Version && _next < _path.CornerCount) Repath();
        if (!HasPath || IsStopped || dt <= 0)
        {
            _speed = 0;
            _velocity = Vector3.Zero;
            return;
        }
        var travel = RemainingDistance - StoppingDistance;
        if (travel <= 0)
        {
            _speed = 0;
            _velocity = Vector3.Zero;
            return;
        }
        var accel = MathF.Max(0, Acceleration);
        var wanted = MathF.Min(MathF.Max(0, Speed), MathF.Sqrt(2 * accel * travel));
        _speed = Mathx.MoveTowards(_speed, wanted, accel * dt);
        var step = MathF.Min(_speed * dt, travel);
        var start = GroundPosition;
        var pos = start;
        while (step > 0 && _next < _path.CornerCount)
        {
            var corner = _path.Corners[_next];
            var d = Vector3.Distance(pos, corner);
            if (d <= step)
            {
                pos = corner;
                step -= d;
                _next++;
            }
            else
            {
                pos += (corner - pos) / d * step;
                step = 0;
            }
        }
        _velocity = (pos - start) / dt;
        Transform.Position = pos + Mathx.Up * _baseOffset;
    }
}
