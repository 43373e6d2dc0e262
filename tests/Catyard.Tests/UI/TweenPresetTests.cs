/*
 * Checks the tween presets by stepping a bare game world and reading the transform between steps.
 * A preset only starts the motion; the world's steps carry it forward, so the step counts decide
 * which phase each assertion sees. Punches are checked for their resting scale and callback order,
 * explosions for their wait, range and arrival.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;

namespace Catyard.Tests.UI;

public sealed class TweenPresetTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void A_punch_swells_and_comes_back_to_the_resting_scale_before_its_callback()
    {
        var target = new SceneObject("Currency").Transform;
        var ends = new List<Vector3>();
        // The callback records the scale at the moment it runs, which proves the resting scale was
        // restored before the call and not after it.
        TweenUtil.ScalePunch(target, Vector3.One, 1.2f, 0.1f, () => ends.Add(target.LocalScale));
        _g.Step(2);
        Assert.True(target.LocalScale.X > 1.05f);
        _g.Step(6);
        Assert.Equal([Vector3.One], ends);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_punch_started_during_another_first_brings_that_one_to_its_end()
    {
        var target = new SceneObject("Currency").Transform;
        var calls = new List<string>();
        TweenUtil.ScalePunch(target, Vector3.One, 1.5f, 1f, () => calls.Add("first"));
        _g.Step(10);
        TweenUtil.ScalePunch(target, Vector3.One, 1.5f, 1f, () => calls.Add("second"));
        // No step has run since the second call, so starting it must finish the first punch at
        // once, callback included. The scale is back at rest too, so punches can't pile up.
        Assert.Equal(["first"], calls);
        Assert.Equal(Vector3.One, target.LocalScale);
        _g.Step(2);
        Assert.True(target.LocalScale.X > 1);
    }

    [Fact]
    public void A_punch_stopped_early_leaves_the_resting_scale_and_a_negative_duration_takes_half_a_second()
    {
        var target = new SceneObject("Currency").Transform;
        // The object itself starts at scale 1, so ending at 2 shows that the rest scale comes from
        // the argument.
        var punch = TweenUtil.ScalePunch(target, new Vector3(2), 1.5f, -1, null);
        Assert.Equal(0.5f, punch.Duration, 4);
        _g.Step(5);
        punch.Kill();
        Assert.Equal(new Vector3(2), target.LocalScale);
    }

    [Fact]
    public void An_explosion_with_no_range_waits_in_place_then_flies_to_its_destination_and_puts_the_icon_away()
    {
        var icon = new SceneObject("Coin");
        var arrived = false;
        TweenUtil.Explosion(icon.Transform, new Vector2(100, 200), new Vector2(900, 1800), 0, () => arrived = true);
        Assert.Equal(new Vector3(100, 200, 0), icon.Transform.Position);
        _g.Step(14);
        // With range 0 there is no fling to see, so the icon is still at its start after 14 steps.
        Assert.Equal(new Vector3(100, 200, 0), icon.Transform.Position);
        _g.Step(32);
        Assert.True(arrived);
        Assert.Equal(new Vector3(900, 1800, 0), icon.Transform.Position);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void An_explosion_flings_the_icon_no_further_than_its_range()
    {
        var icon = new SceneObject("Coin");
        TweenUtil.Explosion(icon.Transform, Vector2.Zero, new Vector2(500, 0), 150, null);
        _g.Step(15);
        var p = icon.Transform.Position;
        // The extra 0.01 allows for float rounding at the very edge of the range.
        Assert.True(new Vector2(p.X, p.Y).Length() <= 150.01f, $"at {p}");
    }
}
