/*
 * Checks how jump, ball and stairs obstacles take hold of a cat and let it go again. Some tests
 * start a crossing directly with TraverseObstacle and a made-up hit, then tick UpdateBehavior
 * until it returns true; others queue a walk and let the runner meet the obstacle on its way.
 * During a crossing the cat's agent is off and the animator's StatesID or ActionID shows which
 * kind is playing; the agent must be on again afterwards, also when the walk is cancelled. The cat
 * is placed and stepped once before an obstacle touches it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Catyard.Tests.Cats;

public class ObstacleTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    CatBrain Cat(float yaw = 0)
    {
        var cat = _w.Place(1, Vector3.Zero, yaw);
        _w.Step();
        return cat;
    }

    FieldObstacleObject Obstacle(FieldObstacleObjectType type, Vector3 at, float offset = 0, float yaw = 0)
    {
        var o = new SceneObject(type.ToString());
        o.Transform.Position = at;
        o.Transform.Rotation = Mathx.Euler(0, yaw, 0);
        // One unit wide and 0.2 deep, so at yaw 0 the box lies across the way of a cat walking
        // along +Z.
        o.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 0.2f);
        var obstacle = o.AddComponent<FieldObstacleObject>();
        obstacle.type = type;
        obstacle.m_offset = offset;
        // obstacles turn the cat; its position is the behaviour's
        obstacle.m_enablePositionAlign = false;
        return obstacle;
    }

    /// <summary>
    /// Made by hand at the obstacle's own position, so a crossing can start without a walk having
    /// to find the collider first.
    /// </summary>
    static RayHit Hit(FieldObstacleObject o) => new() { Collider = o.GetComponent<Collider>()!, Point = o.Transform.Position, Distance = 0.05f };

    /// <summary>Ticks the obstacle's behaviour for that many seconds; the frame count at which it reported finished, or -1.</summary>
    int Tick(FieldObstacleObject o, float seconds)
    {
        for (var i = 1; i <= seconds * 60; i++)
        {
            // The behaviour ticks before the world, and the world is not stepped on the finishing
            // frame, so the asserts see the state just as the behaviour left it. Half a second
            // allows 30 ticks before -1 is returned.
            if (o.UpdateBehavior(1f / 60f)) return i;
            _w.Step();
        }
        return -1;
    }

    [Fact]
    public void Jumping_up_takes_the_obstacles_height_and_jumping_down_drops_it()
    {
        var cat = Cat();
        var agent = cat.m_agent!;
        var up = Obstacle(FieldObstacleObjectType.Jump, new Vector3(0, 0, 0.2f), 0.3f);
        up.TraverseObstacle(cat.m_locomotion!, Hit(up));
        Assert.False(agent.Enabled);
        Assert.Equal(4, cat.m_controller!.GetInteger("StatesID"));
        // The agent takes the obstacle's offset as soon as the crossing starts, before the first
        // tick.
        Assert.Equal(0.3f, agent.BaseOffset);
        // About 84 ticks at 60 per second, so the jump lasts roughly 1.4 seconds.
        Assert.InRange(Tick(up, 2), 83, 85);
        Assert.True(agent.Enabled);
        // The jump carries the cat 0.5 forward and leaves it at the offset of 0.3, not at the
        // obstacle's own height of 0.
        Assert.Equal(new Vector3(0, 0.3f, 0.5f), cat.Transform.Position);

        // Again 0.2 ahead of the cat, which now stands at Z 0.5; offset 0 brings it down from 0.3.
        var down = Obstacle(FieldObstacleObjectType.Jump, new Vector3(0, 0, 0.7f), 0f);
        down.TraverseObstacle(cat.m_locomotion!, Hit(down));
        Tick(down, 2);
        Assert.Equal(0f, agent.BaseOffset);
        Assert.Equal(0f, cat.Transform.Position.Y, 4);
        Assert.Equal(1f, cat.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_walk_across_a_step_jumps_it_and_cannot_be_cut_off_meanwhile()
    {
        var cat = Cat();
        Obstacle(FieldObstacleObjectType.Jump, new Vector3(0, 0.1f, 0.5f), 0.2f);
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 3);
        var jumped = false;
        var done = _w.RunUntil(() =>
        {
            var finished = runner.Process();
            if (cat.m_controller!.GetInteger("StatesID") == 4)
            {
                jumped = true;
                // Checked only while the agent is off, which is the time the obstacle holds the
                // cat.
                if (!cat.m_agent!.Enabled) Assert.False(runner.IsCancelable());
            }
            return finished;
        }, 15);
        Assert.True(done);
        Assert.True(jumped);
        Assert.True(cat.m_agent!.Enabled);
        // The height gained on the step outlasts the walk; only another obstacle's offset changes
        // it in these tests.
        Assert.Equal(0.2f, cat.m_agent.BaseOffset);
    }

    [Fact]
    public void The_ball_is_pushed_once_within_thirty_degrees_and_the_crossing_ends_at_three_seconds()
    {
        var cat = Cat();
        var ball = Obstacle(FieldObstacleObjectType.Ball, new Vector3(0, 0.15f, 0.4f));
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        ball.TraverseObstacle(cat.m_locomotion!, Hit(ball));
        Assert.Equal(1006, cat.m_controller!.GetInteger("ActionID"));
        // 80 ticks make about 1.33 seconds, still before the push, so the body must stay
        // kinematic.
        for (var i = 0; i < 80; i++) ball.UpdateBehavior(1f / 60f);
        Assert.True(body.IsKinematic);
        // One long tick brings the total to 91/60, about 1.52 seconds, and passes the moment of
        // the push.
        ball.UpdateBehavior(11f / 60f);
        Assert.False(body.IsKinematic);
        var push = _w.Infos.Single(l => l.StartsWith("공을 정면 기준"));
        // The angle is the fourth word of the log line and carries a degree sign in Korean, which
        // is trimmed before parsing.
        var angle = float.Parse(push.Split(' ')[3].TrimEnd('도'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(angle, -30, 30);
        Assert.False(ball.IsFinished);
        // Starts at 91 because 80 single ticks and one of eleven frames have passed. The finishing
        // tick is not counted by the loop, hence the + 1 below; 180 frames are three seconds.
        var frames = 91;
        while (!ball.UpdateBehavior(1f / 60f)) frames++;
        Assert.InRange(frames + 1, 179, 182);
        Assert.Single(_w.Infos, l => l.StartsWith("공을 정면 기준"));
        Assert.Contains("공 굴리기 완료", _w.Infos);
        Assert.True(cat.m_agent!.Enabled);
        // the hunt ends with the crossing: the action layer may rest again
        Assert.Equal(0, cat.m_controller.GetInteger("ActionID"));
    }

    [Fact]
    public void A_walk_past_the_ball_still_ends_in_its_turn()
    {
        var cat = Cat();
        var ball = Obstacle(FieldObstacleObjectType.Ball, new Vector3(0, 0.15f, 0.5f));
        ball.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 3);
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Mathx.Right;
        var hunted = false;
        Assert.True(_w.RunUntil(() =>
        {
            // Collected over the frames because ActionID goes back to 0 when the crossing ends, so
            // a look after the walk would miss it.
            hunted |= cat.m_controller!.GetInteger("ActionID") == 1006;
            return runner.Process();
        }, 15));
        Assert.True(hunted);
        Assert.InRange(Mathx.QuaternionAngle(cat.Transform.Rotation, Mathx.Euler(0, 90, 0)), 0, 1f);
        Assert.DoesNotContain(_w.Warnings, l => l.StartsWith("[FacingAligner]"));
    }

    [Fact]
    public void Stairs_are_taken_only_by_a_cat_facing_their_way()
    {
        var cat = Cat(yaw: 100);
        var stairs = Obstacle(FieldObstacleObjectType.StairsUp, new Vector3(0, 0, 0.4f));
        // The stairs face yaw 0. A cat turned by 100 degrees is refused and one turned by 80 is
        // accepted, with the same hit, so heading alone decides and the limit lies between the
        // two.
        Assert.False(stairs.CanUse(cat.m_locomotion!, Hit(stairs)));
        cat.Transform.Rotation = Mathx.Euler(0, 80, 0);
        Assert.True(stairs.CanUse(cat.m_locomotion!, Hit(stairs)));
    }

    [Fact]
    public void Stairs_settle_the_cat_only_after_its_own_stairs_animation_ends()
    {
        var cat = Cat();
        var other = _w.Place(2, new Vector3(2, 0, 0));
        _w.Step();
        var stairs = Obstacle(FieldObstacleObjectType.StairsUp, new Vector3(0, 0, 0.4f));
        stairs.TraverseObstacle(cat.m_locomotion!, Hit(stairs));
        Assert.Equal(5, cat.m_controller!.GetInteger("StatesID"));
        Assert.False(cat.m_agent!.Enabled);
        // The right state name from another cat, and below it the wrong state name from this cat,
        // must both leave the crossing running.
        CatTestWorld.Exit(other, "Stairs Up");
        Assert.Equal(-1, Tick(stairs, 0.5f));
        CatTestWorld.Exit(cat, "Stairs Down");
        Assert.Equal(-1, Tick(stairs, 0.2f));
        CatTestWorld.Exit(cat, "Stairs Up");
        Assert.Equal(1001, cat.m_controller.GetInteger("ActionID"));
        // The exit alone does not finish the crossing; the behaviour needs about six more ticks, a
        // tenth of a second, before it frees the agent and clears ActionID.
        Assert.InRange(Tick(stairs, 0.5f), 5, 7);
        Assert.True(cat.m_agent.Enabled);
        Assert.Equal(0, cat.m_controller.GetInteger("ActionID"));
    }

    [Fact]
    public void A_walk_cut_off_on_an_obstacle_lets_the_cat_go()
    {
        var cat = Cat();
        Obstacle(FieldObstacleObjectType.Jump, new Vector3(0, 0.1f, 0.5f), 0.2f);
        var runner = cat.m_locomotion!;
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 3);
        // Stops at the first frame with the agent off, so the cancel falls in the middle of the
        // crossing.
        Assert.True(_w.RunUntil(() => { runner.Process(); return !cat.m_agent!.Enabled; }, 5));
        runner.CancelAllLocomotions();
        // The cancelled crossing never reaches its own end, so the cancel has to switch the agent
        // back on or the cat could not walk again.
        Assert.True(cat.m_agent!.Enabled);
    }
}
