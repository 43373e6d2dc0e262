/*
 * Checks how curves interpolate between keys for each tangent mode, what they give outside their
 * key range, and how they are read from and written to JSON. Expected values come from the cubic
 * Hermite form, worked out by hand for a few times.
 */
using System.Text.Json;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class CurveTests
{
    /// <summary>
    /// At 1.5 the value is halfway from 2 to 1; times before the first key or after the last take
    /// that key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 1f)]
    [InlineData(9f, 1f)]
    public void Linear_keys_join_by_straight_lines_and_hold_their_ends(float time, float expected)
    {
        var c = new Curve(new Keyframe(0, 0, TangentMode.Linear), new Keyframe(1, 2, TangentMode.Linear), new Keyframe(2, 1, TangentMode.Linear));
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Fact]
    public void Smooth_curve_eases_in_and_out_between_two_keys()
    {
        var c = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        // With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125.
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 5);
        Assert.Equal(1f - c.Evaluate(0.25f), c.Evaluate(0.75f), 5);
        Assert.True(c.Evaluate(0.01f) < 0.01f);
    }

    [Fact]
    public void Smooth_interior_key_takes_the_slope_of_its_neighbours()
    {
        // the middle key lies on the line of its neighbours, so the curve passes through it with that slope
        var c = new Curve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 2));
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(1.05f - 1f, c.Evaluate(1.05f) - c.Evaluate(1f), 2);
    }

    [Fact]
    public void Free_tangents_are_used_as_given_and_steps_hold_until_the_next_key()
    {
        // The last two arguments are the incoming and outgoing slope. At 0.1 the end values give
        // 0.028 and the two slopes of 3 add 3 × (0.081 - 0.009) = 0.216.
        var c = new Curve(new Keyframe(0, 0, TangentMode.Free, 0, 3), new Keyframe(1, 1, TangentMode.Free, 3, 0));
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.Equal(0.244f, c.Evaluate(0.1f), 4);
        var on = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        // A key's value counts from exactly its own time, so 0.5 already gives 1.
        Assert.Equal([0f, 1f, 1f, 0f], new[] { 0.49f, 0.5f, 0.99f, 1f }.Select(on.EvaluateStep));
    }

    [Fact]
    public void Document_form_reads_every_kind_of_key()
    {
        // The keys are listed out of order on purpose: reading sorts them by time. Two numbers
        // mean Smooth, a name picks the mode, and four numbers mean Free.
        var c = JsonSerializer.Deserialize<Curve>("""[[1, 2, "linear"], [0, 0], [2, 4, 1, 1]]""")!;
        Assert.Equal([0f, 1f, 2f], c.Keys.Select(k => k.Time));
        Assert.Equal([TangentMode.Smooth, TangentMode.Linear, TangentMode.Free], c.Keys.Select(k => k.Mode));
        Assert.Equal(c.Keys, JsonSerializer.Deserialize<Curve>(JsonSerializer.Serialize(c))!.Keys);
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Curve>("""[[0, 1, "bouncy"]]"""));
        Assert.Equal(0f, new Curve().Evaluate(3));
        Assert.Equal(7f, Curve.Constant(7).Evaluate(-3));
    }
}
