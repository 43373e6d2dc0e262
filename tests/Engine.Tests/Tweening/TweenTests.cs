/*
 * Checks tweens and sequences by stepping a headless world and comparing values at chosen frames.
 * Tweens are made through Tweens or on the animated component, and they advance in TestWorld.Step;
 * Kill can also finish them at once. Frame counts stand for seconds, so 15 frames are 0.25 s.
 * Values on the way are compared with a tolerance, end values mostly exactly, because a tween has
 * to land on its end value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

// the headless host steps 1/60 s; 30 frames are half a second
public class TweenTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The middle values follow from the curves at 0.5: InQuad gives 0.5 * 0.5 = 0.25 and InQuint
    /// 0.5 to the fifth power = 0.03125. An Out ease gives 1 minus its In value there, and the back
    /// eases leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Eases_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 5);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void A_tween_eases_out_by_default_and_lands_exactly_on_its_end_value()
    {
        var value = 10f;
        var tween = Tweens.To(() => value, v => value = v, 20, 0.5f);
        var completed = 0;
        tween.OnComplete(() => completed++);

        _t.Step(15);
        var halfway = value;
        _t.Step(15);
        var end = value;
        // Steps past the end show that the callback does not run a second time.
        _t.Step(5);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad is at 0.75 after half the time, so the value is 10 + 0.75 * 10.
        Assert.Equal(17.5f, halfway, 3);
        Assert.Equal(20, end);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_has_passed()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 100, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        _t.Step(20);
        // Changed at frame 20, before the delay ends at frame 30. Frame 45 is then halfway from 50
        // to 100, which is 75; a start value read at creation would give 50.
        value = 50;
        _t.Step(25);

        Assert.Equal(75, value, 3);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth()
    {
        float a = 0, b = 0;
        Tweens.To(() => a, v => a = v, 1, 0.25f).SetEase(Ease.Linear).SetLoops(3);
        Tweens.To(() => b, v => b = v, 1, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        // A pass takes 15 frames, so frame 18 is 0.2 into the second pass: a has restarted and is
        // at 0.2, b is on its way back at 0.8. Two yoyo passes end at the start value, 0.
        _t.Step(18);
        var (a18, b18) = (a, b);
        _t.Step(60);

        Assert.Equal(0.2f, a18, 3);
        Assert.Equal(0.8f, b18, 3);
        Assert.Equal(1, a);
        Assert.Equal(0, b);
    }

    [Fact]
    public void Unscaled_tweens_keep_going_while_time_is_stopped()
    {
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1, 0.5f).SetUnscaled();
        Time.TimeScale = 0;

        _t.Step(40);

        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_where_they_are_or_completes_them_and_spares_the_others()
    {
        var o = new SceneObject("Panel");
        var other = new SceneObject("Other");
        var calls = new List<string>();
        o.Transform.TweenScale(2, 1).OnComplete(() => calls.Add("scale complete")).OnKill(() => calls.Add("scale kill"));
        o.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear);
        var spared = other.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1);
        _t.Step(30);

        var stopped = Tweens.Kill(o.Transform);
        var x = o.Transform.LocalPosition.X;
        _t.Step(10);

        // The position tween counts too, though it has no callbacks to show up in the list.
        Assert.Equal(2, stopped);
        Assert.Equal(5, x, 3);
        Assert.Equal(5, o.Transform.LocalPosition.X, 3);
        Assert.Equal(["scale kill"], calls);
        Assert.True(spared.IsActive);
        Assert.False(Tweens.IsTweening(o.Transform));

        calls.Clear();
        o.Transform.TweenScale(3, 1).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _t.Step(1);
        // Completing jumps to the end value without another frame and calls OnComplete before
        // OnKill.
        Tweens.Kill(o.Transform, complete: true);
        Assert.Equal(new Vector3(3), o.Transform.LocalScale);
        Assert.Equal(["complete", "kill"], calls);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_without_completing()
    {
        var o = new SceneObject("Icon");
        var calls = new List<string>();
        o.Transform.TweenScale(2, 1).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _t.Step(5);

        SceneObject.DestroyImmediate(o);
        _t.Step(2);

        // The whole tween would need 60 frames; the kill callback has to come within these 7,
        // without the complete one.
        Assert.Equal(["kill"], calls);
    }

    [Fact]
    public void Appended_tweens_start_from_where_the_previous_one_ended()
    {
        // a scale punch: up to 1.2 in 0.3 s, back to 1 in 0.7 s
        var o = new SceneObject("Icon");
        // The second tween is created while the scale is still 1, so it must read its start when
        // its turn comes; read at creation, it would run from 1 to 1.
        var seq = Tweens.Sequence()
            .Append(o.Transform.TweenScale(1.2f, 0.3f))
            .Append(o.Transform.TweenScale(1f, 0.7f).SetEase(Ease.InOutQuad))
            .SetTarget(o.Transform);

        _t.Step(18);
        var top = o.Transform.LocalScale.X;
        // 21 frames are half of 0.7 s, where InOutQuad is midway between 1.2 and 1.
        _t.Step(21);
        var middleOfReturn = o.Transform.LocalScale.X;
        _t.Step(30);

        Assert.Equal(1.2f, top, 3);
        Assert.Equal(1.1f, middleOfReturn, 3);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Joined_inserted_intervals_and_callbacks_run_on_the_sequence_timeline()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        // Join starts b together with a, at 0, and the first callback sits at 0.5 s, the end of a.
        // The interval brings the length to 1 s. Insert puts c at 0.25 to 0.5 s without moving
        // that end.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"after first {a} {b}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .Insert(0.25f, Tweens.To(() => c, v => c = v, 1, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        _t.Step(15);
        var (a15, b15, c15) = (a, b, c);
        _t.Step(70);

        Assert.Equal(1f, seq.Duration, 4);
        // At 0.25 s a is halfway, b is done and c is just about to start.
        Assert.Equal((0.5f, 1f, 0f), (a15, b15, c15));
        Assert.Equal(1, c);
        // The first entry shows 1 for both values, so tweens that end at the time of a callback
        // are brought to their end before it runs.
        Assert.Equal(["after first 1 1", "after interval", "done"], log);
    }

    [Fact]
    public void Completing_a_sequence_puts_every_tween_at_its_end_and_runs_every_callback()
    {
        var rect = new SceneObject("Alert").AddComponent<RectTransform>();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(rect.TweenAnchoredX(0, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(1)
            .Append(rect.TweenAnchoredX(-300, 0.2f).SetEase(Ease.InQuint))
            .AppendCallback(() => log.Add("hide"))
            .SetTarget(rect);
        rect.AnchoredPosition = new Vector2(-300, 0);
        _t.Step(3);

        // After 3 of about 87 frames the second tween and the callback are still to come.
        // SetTarget is what lets Kill find the sequence through rect.
        Tweens.Kill(rect, complete: true);

        Assert.Equal(-300, rect.AnchoredPosition.X, 3);
        Assert.Equal(["hide"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Anchored_x_and_y_tweens_run_side_by_side()
    {
        var rect = new SceneObject("Alert").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-300, 0);
        // The two position tweens must write one axis each; if both wrote the whole vector, one
        // would undo the other.
        rect.TweenAnchoredX(0, 0.25f);
        rect.TweenAnchoredY(-120, 0.3f);
        rect.TweenSize(new Vector2(500, 200), 0.3f);

        _t.Step(20);

        Assert.Equal(new Vector2(0, -120), rect.AnchoredPosition);
        Assert.Equal(new Vector2(500, 200), rect.SizeDelta);
    }

    [Fact]
    public void Fades_of_groups_and_graphics_end_at_their_alpha()
    {
        var o = new SceneObject("Fade");
        var group = o.AddComponent<CanvasGroup>();
        var label = o.AddComponent<Label>();
        group.TweenAlpha(0, 0.2f);
        label.TweenAlpha(0.5f, 0.2f);

        _t.Step(13);

        Assert.Equal(0, group.Alpha);
        Assert.Equal(0.5f, label.Color.A);
    }

    [Fact]
    public void A_punch_swings_out_and_ends_where_it_started()
    {
        var o = new SceneObject("Heart");
        var seen = new List<float>();
        o.Transform.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 4);

        // 0.5 s are 30 frames, and the extra one lets the punch finish. The scale has to pass its
        // resting value of 1 in both directions on the way.
        for (var i = 0; i < 31; i++)
        {
            _t.Step();
            seen.Add(o.Transform.LocalScale.X);
        }

        Assert.True(seen.Max() > 1.2f);
        Assert.True(seen.Min() < 0.95f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_killing_it_cancels_it()
    {
        var calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++, unscaled: true);
        // Adds 100 so that a stray run would not look like a second run of the first call.
        var cancelled = Tweens.DelayedCall(0.5f, () => calls += 100);
        Time.TimeScale = 0;

        // Frame 29 is one short of the 0.5 s delay, so nothing may have run yet.
        _t.Step(29);
        var early = calls;
        cancelled.Kill();
        _t.Step(5);

        Assert.Equal(0, early);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_looping_sequence_replays_its_tweens_from_their_start_values()
    {
        var value = 0f;
        var ends = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 10, 0.25f).SetEase(Ease.Linear).OnComplete(() => ends++))
            .SetLoops(3);

        // 15 frames finish the first pass and 6 more bring the second to 6/15 of 10, which is 4.
        // Were the start value read again, that pass would run from 10 to 10.
        _t.Step(15 + 6);
        var second = value;
        _t.Step(60);

        Assert.Equal(4, second, 3);
        Assert.Equal(10, value);
        // The inner tween's OnComplete runs in each of the three passes, not once for the whole
        // sequence.
        Assert.Equal(3, ends);
    }
}
