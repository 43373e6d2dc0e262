/*
 * Tests the single steps a locomotion queue runs: FacingAligner turns the cat, Approaching walks
 * it forward and Retreating walks it backward. A test places a cat, steps the world once so its
 * parts are ready, enqueues a step, sets its target and calls Process until it answers true. Where
 * only the start of a step matters, Process is called without stepping the world; where movement
 * matters, RunUntil or a loop runs frames between the calls. The animator's integers show which
 * animation was chosen, and logged warnings show that a step gave up.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Catyard.Tests.Cats;

public class StepTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A flat direction turned by yaw degrees from +Z; 90 points to the right and negative values
    /// to the left.
    /// </summary>
    static Vector3 Heading(float yaw) => Vector3.Transform(Mathx.Forward, Mathx.Euler(0, yaw, 0));

    CatBrain Cat(float yaw = 0)
    {
        var cat = _w.Place(1, Vector3.Zero, yaw);
        _w.Step();
        return cat;
    }

    [Fact]
    public void A_turn_within_thirty_degrees_completes_at_once_without_turning()
    {
        var cat = Cat();
        var before = cat.Transform.Rotation;
        // 25 degrees lies within the tolerance of 30, so the turn completes in its starting call
        // and the rotation stays exactly the same.
        cat.m_locomotion!.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Heading(25);
        Assert.True(cat.m_locomotion.Process());
        Assert.Equal(before, cat.Transform.Rotation);
    }

    /// <summary>
    /// State 3 is the turn to the right, 2 the turn to the left and 7 the half turn. For a turn
    /// that starts at once the change to 7 lies between 145 and 160 degrees, while a turn that had
    /// to wait already takes 7 at 145.
    /// </summary>
    [Theory]
    [InlineData(145f, 3)]
    [InlineData(-145f, 2)]
    [InlineData(90f, 3)]
    [InlineData(160f, 7)]
    public void A_turn_started_at_once_picks_its_animation_by_angle_and_side(float yaw, int statesId)
    {
        var cat = Cat();
        cat.m_locomotion!.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Heading(yaw);
        cat.m_locomotion.Process();
        Assert.Equal(statesId, cat.m_controller!.GetInteger("StatesID"));
    }

    [Fact]
    public void A_blended_turn_ends_facing_the_direction_and_hands_over_to_idle()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Heading(100);
        Assert.True(_w.RunUntil(() => { var done = runner.Process(); return done; }, 3));
        Assert.InRange(Mathx.QuaternionAngle(cat.Transform.Rotation, Mathx.Euler(0, 100, 0)), 0, 0.5f);
        // 1001 is set at the end of the turn, so the action layer has something to play once the
        // turning stops.
        Assert.Equal(1001, cat.m_controller!.GetInteger("ActionID"));
    }

    [Fact]
    public void A_turn_that_waited_for_the_action_layer_plays_the_half_turn_from_140_degrees()
    {
        var cat = Cat();
        var animator = cat.m_controller!;
        // Puts the action layer into Sit_Idle first; the world step lets the animator enter the
        // state before the turn is asked for.
        animator.SetTrigger("Action");
        animator.SetInteger("ActionID", 2001);
        _w.Step();
        Assert.Equal("Sit_Idle", animator.GetCurrentStateName(1));

        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Heading(145);
        runner.Process();
        // While the action layer is busy the step is started but holds the turn back, so no
        // turning state is set yet.
        Assert.Equal(0, animator.GetInteger("StatesID"));
        animator.SetInteger("ActionID", 0);
        // The animator needs this frame to leave Sit_Idle; only then does the next Process find
        // the layer free.
        _w.Step();
        runner.Process();
        Assert.Equal(7, animator.GetInteger("StatesID"));
    }

    [Fact]
    public void A_half_turn_completes_only_on_its_own_cats_turn_notification()
    {
        var cat = Cat();
        var other = _w.Place(2, new Vector3(3, 0, 0));
        _w.Step();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Heading(175);
        runner.Process();
        // Two notifications that must not count: the wrong turn from this cat, and the right turn
        // from another one. The world is not stepped here, so the animation cannot end the turn by
        // itself.
        CatTestWorld.Exit(cat, "Turn 90");
        CatTestWorld.Exit(other, "Turn 180");
        Assert.False(runner.Process());
        CatTestWorld.Exit(cat, "Turn 180");
        Assert.True(runner.Process());
    }

    [Fact]
    public void The_half_turn_animation_turns_the_cat_round_and_ends_the_step()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = -Mathx.Forward;
        Assert.True(_w.RunUntil(() => runner.Process(), 3));
        // The three degrees allow for a turn made by the animation, which need not end exactly on
        // the direction.
        Assert.InRange(Mathx.QuaternionAngle(cat.Transform.Rotation, Mathx.Euler(0, 180, 0)), 0, 3);
    }

    [Fact]
    public void A_walk_to_a_point_within_reach_completes_in_the_frame_it_starts()
    {
        var cat = Cat();
        var walk = cat.m_locomotion!.EnqueueLocomotion<Approaching>()!;
        // About 0.42 away, which is within the arrival distance, so the cat does not move at all.
        walk.Destination = new Vector3(0.3f, 0, 0.3f);
        Assert.True(cat.m_locomotion.Process());
        Assert.Equal(Vector3.Zero, cat.Transform.Position);
    }

    [Fact]
    public void Walking_arrives_in_the_ground_plane_and_backing_off_in_all_three_axes()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        // a point high above: flat distance 0.3, so the walk is already there
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0.3f, 5, 0);
        Assert.True(runner.Process());

        // the backward walk counts the height, and its threshold is at least the agent's radius
        var back = runner.EnqueueLocomotion<Retreating>()!;
        back.Destination = new Vector3(0.1f, 0, 0);
        // Smaller than the agent's radius, so it is raised to 0.5 when the step runs; the point
        // 0.1 away then counts as reached.
        back.ArrivalThreshold = 0.01f;
        Assert.True(runner.Process());
        Assert.Equal(0.5f, back.ArrivalThreshold);
    }

    [Fact]
    public void A_backward_walk_moves_the_cat_back_while_it_faces_away_from_the_way()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Retreating>()!.Destination = new Vector3(0, 0, -2);
        Assert.True(_w.RunUntil(() => runner.Process(), 6));
        // The target is 2 behind and the walk ends within its arrival distance, so about 1.5 is
        // covered.
        Assert.True(cat.Transform.Position.Z < -1.3f);
        // Above 0.5 means less than 60 degrees from the first heading, so the cat backed off and
        // did not turn round to walk there.
        Assert.True(Vector3.Dot(cat.Transform.Forward, Mathx.Forward) > 0.5f);
        Assert.True(cat.m_controller!.GetFloat("Vertical") < -0.5f);
    }

    /// <summary>
    /// The ground ends about 10 out. The target at 10.8 is still too far from the edge to count as
    /// reached, and the one at 30 is far beyond.
    /// </summary>
    [Theory]
    [InlineData(10.8f)]
    [InlineData(30f)]
    public void A_walk_to_a_point_off_the_ground_ends_where_its_path_ends(float z)
    {
        // just off the edge the path is complete yet ends short of the point; far off it is partial
        var cat = Cat();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, z);
        Assert.True(_w.RunUntil(() => runner.Process(), 30));
        Assert.InRange(cat.Transform.Position.Z, 9, 10.01f);
        // The step completes with a warning instead of staying active, since a step that never
        // ended would hold up the rest of the queue.
        Assert.Contains(_w.Warnings, l => l.StartsWith("[Approaching]"));
    }

    [Fact]
    public void A_backward_walk_with_no_way_to_go_ends_instead_of_waiting()
    {
        var cat = Cat();
        // Without its agent the cat can get no path, so the step has to notice this and end within
        // the time limit.
        cat.m_agent!.Enabled = false;
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Retreating>()!.Destination = new Vector3(0, 0, -3);
        Assert.True(_w.RunUntil(() => runner.Process(), 2));
        Assert.Contains(_w.Warnings, l => l.StartsWith("[Retreating]"));
    }

    [Fact]
    public void Running_at_speed_two_covers_the_way_in_half_the_time_and_the_agent_walks_on_at_its_own_pace_after()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        var pace = cat.m_agent!.Speed;
        // Runs one walk to its end and returns the engine time it took; the walk's speed is set on
        // the step and not on the agent.
        float Walk(float speed, Vector3 to)
        {
            var walk = runner.EnqueueLocomotion<Approaching>()!;
            walk.Destination = to;
            walk.Speed = speed;
            var start = Engine.Loop.Time.TimeSinceStart;
            Assert.True(_w.RunUntil(() => runner.Process(), 30));
            return Engine.Loop.Time.TimeSinceStart - start;
        }
        var walking = Walk(1, new Vector3(0, 0, 6));
        var running = Walk(2, new Vector3(0, 0, 0));
        // Both walks cover nearly the same distance, so double speed should give a ratio near 0.5;
        // the range leaves some room around it.
        Assert.InRange(running / walking, 0.45f, 0.62f);
        // The step may change the agent's speed while it runs, but has to put the old one back, or
        // later walks would be too fast.
        Assert.Equal(pace, cat.m_agent.Speed);
    }

    [Fact]
    public void A_walk_cancelled_midway_leaves_the_cat_standing_where_it_was()
    {
        var cat = Cat();
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 6);
        for (var i = 0; i < 60; i++)
        {
            runner.Process();
            _w.Step();
        }
        runner.CancelAllLocomotions();
        var stoppedAt = cat.Transform.Position;
        // Makes sure the cat was really under way, as otherwise standing still afterwards would
        // prove nothing.
        Assert.True(stoppedAt.Z > 0.2f);
        // Frames without Process: an agent that kept its path would go on walking here.
        _w.Step(60);
        Assert.Equal(stoppedAt, cat.Transform.Position);
        Assert.False(cat.m_agent!.HasPath);
    }

    [Fact]
    public void The_cats_own_colliders_are_never_taken_for_an_obstacle()
    {
        var cat = Cat();
        // an obstacle on a part of the cat just ahead of its feet, where the probe meets it
        var own = new Engine.Core.SceneObject("Whisker");
        own.SetParent(cat.SceneObject, false);
        // Just ahead of the feet and on a child of the cat, so the probe meets it in each frame
        // and has to pass over it.
        own.Transform.LocalPosition = new Vector3(0, 0, 0.16f);
        own.AddComponent<SphereCollider>().Radius = 0.02f;
        own.AddComponent<FieldObstacleObject>().type = FieldObstacleObjectType.Jump;
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 3);
        for (var i = 0; i < 30; i++)
        {
            runner.Process();
            // A jump makes the queue uncancelable, so a true answer in each frame shows that no
            // crossing began.
            Assert.True(runner.IsCancelable());
            _w.Step();
        }
        // 4 is the jump state, which a wrongly accepted obstacle would have set.
        Assert.NotEqual(4, cat.m_controller!.GetInteger("StatesID"));
        Assert.True(cat.Transform.Position.Z > 0.2f);
    }
}
