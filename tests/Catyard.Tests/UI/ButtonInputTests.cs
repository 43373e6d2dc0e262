/*
 * Sends taps, presses and releases to one button at its centre, steps the game's time and then
 * reads what the button's listener reported. Both listener actions add their kind and time to one
 * list, so a test can check order and delay together. Sounds are checked through the sound
 * manager's sources, whose keys end in the button's object name. The constructor builds a plain
 * button, and tests of the press animation build it again before any input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>Clicks with the double-tap rule, hold repeats, long presses, sounds and the press animation of one button.</summary>
public sealed class ButtonInputTests : IDisposable
{
    readonly ScreenWorld _w = new();
    Button _button = null!;
    ButtonEventListener _listener = null!;
    readonly List<(string Kind, float At)> _fired = new();

    public ButtonInputTests()
    {
        SoundManager.Instance.Init();
        Build(animated: false);
    }

    /// <summary>The button "Buy"; an animated one has its press animation from the start, as templates give it.</summary>
    void Build(bool animated)
    {
        // Null on the first call, from the constructor. Later the old button has to go at once, or
        // two buttons named "Buy" would lie at the same centre and share their sound keys.
        if (_button != null) SceneObject.DestroyImmediate(_button.SceneObject);
        var o = new SceneObject("Buy");
        var rt = o.AddComponent<RectTransform>();
        o.SetParent(_w.Manager.m_mainCanvas!.SceneObject, worldPositionStays: false);
        rt.SizeDelta = new Vector2(300, 120);
        o.AddComponent<Image>();
        _button = o.AddComponent<Button>();
        if (animated) o.AddComponent<ButtonScale>();
        _listener = o.AddComponent<ButtonEventListener>();
        _listener.AddAction(() => _fired.Add(("click", Time.TimeSinceStart)));
        _listener.AddLongPressAction(() => _fired.Add(("long", Time.TimeSinceStart)));
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Worked out on each use, so it follows a rebuilt button.
    /// </summary>
    Vector2 Centre => ScreenWorld.CentreOf(_button);

    /// <summary>
    /// False both when the sound was never started and when it has ended; tests that need "never
    /// started" look for the key instead.
    /// </summary>
    bool Played(string key) => SoundManager.Instance.m_sfxSources.TryGetValue(key, out var s) && s.IsPlaying;

    [Fact]
    public void A_tap_on_an_animated_button_plays_the_click_and_runs_its_actions_after_the_press_animation()
    {
        Build(animated: true);
        _w.Tap(Centre);
        var tappedAt = Time.TimeSinceStart;
        // Eight steps end before the 0.2 s delay and six more pass it, so the click is first seen
        // missing, with the button shrunk, and then present.
        _w.Step(8);
        Assert.Empty(_fired);
        Assert.True(_button.Transform.LocalScale.X < 1);
        _w.Step(6);
        var click = Assert.Single(_fired);
        Assert.Equal(0.2f, click.At - tappedAt, 0.035f);
        Assert.True(SoundManager.Instance.m_sfxSources.ContainsKey("UI_ButtonClick_Buy"));
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    /// <summary>
    /// With double clicks off, the second of three taps is swallowed and the third clicks again,
    /// which gives 2: a swallowed tap does not block the one after it.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 2, 2)]
    [InlineData(false, 3, 2)]
    public void Quick_taps_are_swallowed_as_double_taps_unless_double_clicks_are_on(bool doubleClicks, int taps, int expected)
    {
        _listener.m_onDoubleClick = doubleClicks;
        for (var i = 0; i < taps; i++)
        {
            _w.Tap(Centre);
            _w.Step(16);
        }
        Assert.Equal(expected, _fired.Count);
    }

    [Fact]
    public void Taps_further_apart_than_half_a_second_are_each_a_click()
    {
        _w.Tap(Centre);
        _w.Wait(0.6f);
        _w.Tap(Centre);
        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void A_press_held_past_the_threshold_fires_the_long_press_and_its_release_still_clicks()
    {
        _w.Press(Centre);
        var pressedAt = Time.TimeSinceStart;
        // The long press is due at 0.6 s: 33 steps end just before it and 8 more go past it.
        _w.Step(33);
        Assert.Empty(_fired);
        _w.Step(8);
        var longPress = Assert.Single(_fired);
        Assert.Equal("long", longPress.Kind);
        Assert.Equal(0.6f, longPress.At - pressedAt, 0.035f);
        _w.Release(Centre);
        Assert.Equal(["long", "click"], _fired.Select(f => f.Kind));
    }

    [Fact]
    public void Held_with_hold_repeats_on_the_button_repeats_every_half_second_and_the_release_is_no_click()
    {
        // Repeats come at 0.5 and 1.0 s with the long press between them at 0.6 s. The 71 steps
        // end before a third repeat at 1.5 s, so the list would show a fourth entry if the release
        // clicked.
        _listener.m_onHoldClick = true;
        _w.Press(Centre);
        var pressedAt = Time.TimeSinceStart;
        _w.Step(71);
        _w.Release(Centre);
        Assert.Equal(["click", "long", "click"], _fired.Select(f => f.Kind));
        Assert.Equal(0.5f, _fired[0].At - pressedAt, 0.035f);
        Assert.Equal(0.6f, _fired[1].At - pressedAt, 0.035f);
        Assert.Equal(1.0f, _fired[2].At - pressedAt, 0.05f);
    }

    [Fact]
    public void A_press_that_moved_more_than_a_pixel_is_no_click()
    {
        _w.Press(Centre);
        _w.Release(Centre + new Vector2(2, 0));
        Assert.Empty(_fired);
        // Keeps the second press clear of the double-tap time, so its result depends on the
        // distance alone. A move of exactly 1 still clicks, while 2 does not.
        _w.Wait(0.6f);
        _w.Press(Centre);
        _w.Release(Centre + new Vector2(1, 0));
        Assert.Single(_fired);
    }

    [Fact]
    public void A_disabled_button_only_plays_its_own_sound_at_the_click_and_again_at_the_long_press()
    {
        _button.Interactable = false;
        _w.Tap(Centre);
        Assert.Empty(_fired);
        Assert.True(Played("UI_ButtonDisabled_Buy"));
        Assert.False(SoundManager.Instance.m_sfxSources.ContainsKey("UI_ButtonClick_Buy"));
        _w.Press(Centre);
        // The sound of the tap has to be over by now; that it plays again 8 steps later then
        // proves the long press started it anew.
        _w.Step(30);
        Assert.False(Played("UI_ButtonDisabled_Buy"));
        _w.Step(8);
        Assert.True(Played("UI_ButtonDisabled_Buy"));
        Assert.Empty(_fired);
    }

    [Fact]
    public void A_button_put_away_during_its_press_animation_is_at_its_resting_scale_at_once()
    {
        Build(animated: true);
        _w.Tap(Centre);
        _w.Step(3);
        Assert.True(_button.Transform.LocalScale.X < 1);
        // No step follows before the check, so the scale must be restored by the deactivation
        // itself and not by a later frame.
        _button.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }
}
