using System.Numerics;
using Engine.Loop;

namespace Engine.Navigation;

/// <summary>
/// The navigation of one world: the areas that shape its mesh, the mesh (rebuilt lazily after an area is
/// added, removed, moved or reshaped) and the agents it moves each frame.
/// </summary>
public sealed class NavigationWorld : IWorldService, IFrameSystem
{
    readonly List<NavArea> _areas = new();
    readonly List<NavAgent> _agents = new();
    NavMeshData? _mesh;
    bool _dirty = true;

    /// <summary>Counts rebuilds, so agents know when their paths were made on an older mesh.</summary>
    public int Version { get; private set; }

    /// <summary>The current mesh; null while no walkable area is enabled.</summary>
    public NavMeshData? Mesh
    {
        get
        {
            if (_dirty) Rebuild();
            return _mesh;
        }
    }

    public void Attach(World world) => world.AddSystem(FramePhase.Navigation, this);

    public void MarkDirty() => _dirty = true;

    internal void Add(NavArea area)
    {
        if (_areas.Contains(area)) return;
        _areas.Add(area);
        _dirty = true;
    }

    internal void Remove(NavArea area)
    {
        if (_areas.Remove(area)) _dirty = true;
    }

    internal void Add(NavAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    void Rebuild()
    {
        _dirty = false;
        Version++;
        var walkable = _areas.OfType<NavWalkableArea>().Select(a => (IReadOnlyList<Vector3>)a.TakeWorldOutline()).ToList();
        var obstacles = _areas.OfType<NavObstacleArea>()
            .Select(a => (IReadOnlyList<Vector2>)a.TakeWorldOutline().Select(p => new Vector2(p.X, p.Z)).ToArray())
            .ToList();
        _mesh = walkable.Count == 0 ? null : NavMeshBuilder.Build(walkable, obstacles);
    }

    public void Tick(World world)
    {
        if (!_dirty)
            foreach (var area in _areas)
                if (area.ChangedSinceBuild) { _dirty = true; break; }
        // rebuilt before the agents move, so that they see new obstacles this frame
        if (_dirty) Rebuild();
        var dt = world.Clock.DeltaTime;
        foreach (var agent in _agents) agent.Tick(this, dt);
    }
}
