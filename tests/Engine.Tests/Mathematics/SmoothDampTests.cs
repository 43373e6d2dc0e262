/*
 * Runs SmoothDamp frame by frame, handing the velocity it updates back in, to check its speed cap
 * and that it settles.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class SmoothDampTests
{
    [Fact]
    public void A_vector_ease_keeps_to_its_speed_limit_and_settles_on_the_target()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(100, 0, 0);
        var previous = position;
        for (var i = 0; i < 60; i++)
        {
            position = Mathx.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f, 5f);
            Assert.True((position - previous).Length() <= 5f / 60f * 1.5f, "moves no faster than about the limit");
            previous = position;
        }
        // One simulated second at 5 per second covers about 5 units, less the time spent speeding
        // up.
        Assert.InRange(position.X, 3f, 6f);

        // Clears the first run's speed, which would otherwise carry over.
        velocity = Vector3.Zero;
        position = new Vector3(0, 0, 1);
        for (var i = 0; i < 600; i++) position = Mathx.SmoothDamp(position, Vector3.Zero, ref velocity, 0.3f, 1f / 60f, 5f);
        Assert.True(position.Length() < 1e-3f);
    }
}
