/*
 * Drives agents over a navigation mesh built from area components in a running TestWorld. A test
 * places areas and an agent, sets a destination, then steps the world, one step being a frame of
 * 1/60 second, and checks positions, corners and path state. The mesh is reached through the
 * static NavMesh, so the areas of a test all feed one mesh. Most setups create the areas before
 * the agent, so that it finds ground at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    static Vector2[] Rect(float x0, float z0, float x1, float z1) => [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];

    /// <summary>
    /// The outline is in the object's local space, so position shifts it. AddComponent runs before
    /// Outline is set, hence the explicit MarkDirty: the mesh has to be built again with the new
    /// outline.
    /// </summary>
    static T Area<T>(string name, Vector2[] outline, Vector3 position = default) where T : NavArea
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var area = o.AddComponent<T>();
        area.Outline = outline;
        NavMesh.MarkDirty();
        return area;
    }

    static NavAgent Agent(Vector3 at, float speed = 2f)
    {
        var o = new SceneObject("Cat");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Agent_walks_round_the_obstacle_and_stops_at_its_destination()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        // The wall reaches past the yard's border at z = 10, so the only way across is below z =
        // 3.
        Area<NavObstacleArea>("Wall", Rect(4, 3, 6, 11));
        var agent = Agent(new Vector3(2, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(8, 0, 5)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The steering target is the next corner to walk to, here the wall's lower left one, not
        // the destination.
        Near(new Vector3(4, 0, 3), agent.SteeringTarget);

        var arrived = -1;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = agent.Transform.Position;
            _t.Step();
            var p = agent.Transform.Position;
            Assert.True(Vector3.Distance(before, p) <= agent.Speed / 60f + 1e-4f, "no faster than its speed");
            // The path touches the wall's corners, so the forbidden zone is drawn 0.01 inside its
            // sides.
            Assert.False(p.X > 4.01f && p.X < 5.99f && p.Z > 3.01f, $"walked into the wall at {p}");
            // Only the first arrival is recorded. The loop runs on, so the checks after it also
            // show that the agent stays there.
            if (arrived < 0 && Vector3.Distance(p, new Vector3(8, 0, 5)) < 1e-3f) arrived = frame;
        }
        // the way round is 7.66 long: at 2 per second, with speeding up and braking, about four seconds
        Assert.InRange(arrived, 230, 300);
        Near(new Vector3(8, 0, 5), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void Agent_stops_short_by_its_stopping_distance_and_holds_while_stopped()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        var agent = Agent(new Vector3(1, 0, 1));
        agent.StoppingDistance = 1;
        agent.Destination = new Vector3(9, 0, 1);
        // Half a second is too short to cover the 7 units to the stopping point, so the agent is
        // halted on its way.
        _t.Step(30);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        _t.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping pauses the walk but keeps the path, so clearing IsStopped resumes it without a
        // new destination.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        _t.Step(600);
        Near(new Vector3(8, 0, 1), agent.Transform.Position);
    }

    [Fact]
    public void Agent_keeps_its_base_offset_above_the_mesh()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        var agent = Agent(new Vector3(1, 0, 1));
        agent.BaseOffset = 0.3f;
        // Setting the offset lifts the agent at once, before any step.
        Assert.Equal(0.3f, agent.Transform.Position.Y, 4);
        agent.Destination = new Vector3(5, 0, 1);
        Near(new Vector3(5, 0.3f, 1), agent.SteeringTarget);
        _t.Step(600);
        Near(new Vector3(5, 0.3f, 1), agent.Transform.Position);
        // Corners lie on the mesh itself, at height 0; the offset is added only to the steering
        // target and the agent's position.
        Near(new Vector3(5, 0, 1), agent.Corners[^1]);
    }

    [Fact]
    public void Enabling_the_agent_again_puts_it_back_on_the_mesh()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        Area<NavObstacleArea>("Wall", Rect(4, 3, 6, 11));
        var agent = Agent(new Vector3(2, 0, 5));
        agent.Destination = new Vector3(8, 0, 5);
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        // a jump left it inside the wall's footprint, in the air
        agent.Transform.Position = new Vector3(4.4f, 0.7f, 5);
        agent.BaseOffset = 0.25f;
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // The wall's side at x = 4 is nearest, 0.4 away, against 1.6 to the far side and 2 to the
        // bottom. The offset then sets the height.
        Near(new Vector3(4, 0.25f, 5), agent.Transform.Position);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_mesh_or_refuses_far_from_it()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        var agent = Agent(new Vector3(1, 0, 1));
        agent.Destination = new Vector3(9, 0, 9);
        // Half a unit beyond the border is near enough: the point snaps to z = 10 and its height
        // is dropped. A successful warp also clears the path.
        Assert.True(agent.Warp(new Vector3(3, 0.5f, 10.5f)));
        Near(new Vector3(3, 0, 10), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.False(agent.Warp(new Vector3(30, 0, 30)));
        // A refused warp leaves the agent where it was.
        Near(new Vector3(3, 0, 10), agent.Transform.Position);
    }

    [Fact]
    public void Mesh_follows_its_areas_as_they_come_move_and_go()
    {
        var yard = Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 0.1f));

        // The local square of ±1 covers 4 to 6 on both axes once placed at (5, 0, 5).
        var wall = Area<NavObstacleArea>("Wall", Rect(-1, -1, 1, 1), new Vector3(5, 0, 5));
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 0.1f));

        wall.Transform.Position = new Vector3(20, 0, 20);
        // The test marks nothing dirty after the move; the step is what lets the mesh take it in.
        _t.Step();
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 0.1f));

        yard.SceneObject.SetActive(false);
        // With no walkable area left there is no mesh at all, so sampling fails whatever the
        // reach.
        Assert.Null(NavMesh.Current);
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 100));
    }

    [Fact]
    public void Agent_finds_a_new_way_when_an_obstacle_lands_on_its_path()
    {
        Area<NavWalkableArea>("Yard", Rect(0, 0, 10, 10));
        var agent = Agent(new Vector3(1, 0, 5));
        agent.Destination = new Vector3(9, 0, 5);
        Assert.Equal(2, agent.Corners.Count);
        Area<NavObstacleArea>("Box", Rect(4, 3, 6, 7));
        _t.Step();
        // The box covers the straight line at z = 5, so two of its corners join the start and the
        // end.
        Assert.Equal(4, agent.Corners.Count);
        _t.Step(600);
        Near(new Vector3(9, 0, 5), agent.Transform.Position);
    }

    [Fact]
    public void Walkable_areas_and_agents_come_from_the_scene_and_leave_with_it()
    {
        _t.Scene("Field", """
        {
          "objects": [
            { "name": "Cat", "pos": [11, 1, -2],
              "components": [ { "type": "NavAgent", "Speed": 1.5, "BaseOffset": 0.2 } ] },
            { "name": "Lawn", "pos": [10, 0, 0], "rot": [0, 90, 0],
              "components": [ { "type": "NavWalkableArea", "Outline": [[0, 0], [4, 0], [4, 2], [0, 2]] } ] }
          ]
        }
        """);
        var scene = _t.World.SceneManager.LoadScene("Field")!;
        // turned a quarter about up: local +x runs along world -z
        Assert.Equal(8f, NavMesh.Current!.Area, 3);
        // Local (2, 1) on the lawn lands here: x gives -2 along z, and z gives 1 along x. The lawn
        // thus covers x 10 to 12 and z -4 to 0.
        Assert.True(NavMesh.SamplePosition(new Vector3(11, 0, -2), out var hit, 0.01f));
        Assert.False(NavMesh.SamplePosition(new Vector3(11, 0, 2), out _, 0.5f));
        // the cat came before the lawn, so it steps onto the mesh on the first frame
        var cat = SceneObject.Find("Cat")!.GetComponent<NavAgent>()!;
        Assert.Equal(1.5f, cat.Speed);
        _t.Step();
        Assert.True(cat.IsOnNavMesh);
        Near(new Vector3(11, 0.2f, -2), cat.Transform.Position);
        _t.World.SceneManager.Unload(scene);
        Assert.Null(NavMesh.Current);
        Assert.True(hit.Hit);
    }
}
