/*
 * Drives rigid bodies through a TestWorld and checks where pushes, falls, walls, triggers and
 * kinematic holding leave them. xUnit builds a new instance of the class for each test, so each
 * one has its own world, disposed afterwards. A test places a ball, applies a force, steps the
 * world and then reads back position, velocity or IsSleeping.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidBodyTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The ground lies at y = 0, so a ball whose height equals its radius starts out resting on it.
    /// </summary>
    static RigidBody Ball(Vector3 at, float radius = 0.25f)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void Pushed_ball_rolls_then_comes_to_rest()
    {
        var ball = Ball(new Vector3(0, 0.25f, 0));
        ball.Drag = 0.5f;
        ball.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        _t.Step(30);
        var rolling = ball.Transform.Position;
        Assert.True(rolling.X > 1f, $"rolled only to {rolling}");
        Assert.Equal(0.25f, rolling.Y, 3);
        Assert.True(ball.Velocity.X > 0 && ball.Velocity.X < 4);
        Assert.NotEqual(Quaternion.Identity, ball.Transform.Rotation);

        // RunUntil gives up after 1200 frames and then returns false, so a ball that creeps on
        // forever fails here instead of hanging the run.
        Assert.True(_t.Host.RunUntil(() => ball.IsSleeping, 60 * 20), "the ball never stopped");
        var rest = ball.Transform.Position;
        Assert.True(rest.X > rolling.X);
        _t.Step(60);
        // Compared without tolerance: a sleeping body must not drift at all during the 60 extra
        // steps.
        Assert.Equal(rest, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void Heavier_ball_takes_less_speed_from_the_same_impulse_and_velocity_change_ignores_mass()
    {
        var ball = Ball(new Vector3(0, 0.25f, 0));
        ball.Mass = 2;
        ball.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // 4 / 2 = 2, read before any step, so AddForce must change the velocity at once.
        Assert.Equal(2f, ball.Velocity.X, 4);
        ball.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        Assert.Equal(1f, ball.Velocity.Z, 4);
    }

    [Fact]
    public void Dropped_ball_lands_on_the_ground()
    {
        var ball = Ball(new Vector3(0, 3, 0));
        Assert.True(_t.Host.RunUntil(() => ball.IsSleeping, 600));
        Assert.Equal(0.25f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Ball_stops_at_a_wall_and_passes_triggers()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(3, 0.5f, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1, 4);
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(1.5f, 0.5f, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;

        var ball = Ball(new Vector3(0, 0.25f, 0));
        ball.AddForce(new Vector3(8, 0, 0), ForceMode.VelocityChange);
        // The centre can get to 3 - 0.1 - 0.25 = 2.65. The check allows 0.05 short of that, as the
        // turning point may fall between two frames.
        var furthest = 0f;
        var bounced = false;
        // Stepped one frame at a time because the furthest point and the backward speed exist only
        // along the way.
        for (var frame = 0; frame < 60 * 20 && !ball.IsSleeping; frame++)
        {
            _t.Step();
            furthest = MathF.Max(furthest, ball.Transform.Position.X);
            bounced |= ball.Velocity.X < 0;
        }
        Assert.True(ball.IsSleeping);
        Assert.True(bounced);
        // it went through the trigger and met the wall's face at x = 2.9 with its side
        Assert.InRange(furthest, 2.9f - 0.25f - 0.05f, 2.9f - 0.25f + 1e-3f);
    }

    [Fact]
    public void Kinematic_body_ignores_forces_until_it_is_let_go()
    {
        var ball = Ball(new Vector3(0, 1, 0));
        ball.IsKinematic = true;
        ball.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        _t.Step(30);
        Assert.Equal(new Vector3(0, 1, 0), ball.Transform.Position);
        ball.IsKinematic = false;
        ball.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        _t.Step(30);
        Assert.True(ball.Transform.Position.X > 1);
        // Falling below the start height shows that gravity acts again after the release.
        Assert.True(ball.Transform.Position.Y < 1);
    }
}
