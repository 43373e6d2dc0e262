/*
 * Checks what lies over or closes the ordinary screens: touch-blocking overlays, the back key, the
 * black fade and the blend from a captured camera picture. Each test drives UIManager directly,
 * then steps time through `_w` and compares overlay state with the callbacks or calls recorded so
 * far. The timing tests sample just before and just after a limit, so their waits add up from the
 * start of the effect. Where effects overlap, a new fade cancels the one running along with its
 * callback, while overlapping blends both run to their end.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The lock and busy overlays, the back key, the fade overlay and the frozen-frame blend.</summary>
public sealed class OverlayTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    UIManager M => _w.Manager;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lock_and_busy_overlays_keep_every_touch_from_the_interface_and_the_scene(bool lockScreen)
    {
        M.ShowUI<UIYardMain>(null, false);
        var care = M.GetUI<UIYardMain>()!.SceneObject.FindDescendant("CatCare")!.GetComponent<UIButton>()!;
        var clicks = 0;
        care.GetComponent<ButtonEventListener>()!.AddAction(() => clicks++);
        // A point with no interface under it, which the next assertion confirms before the test
        // relies on it.
        var emptySky = new Vector2(300, 1200);
        Assert.False(UISystem.Current.IsPointerOverUI());
        // The finger goes down before the overlay appears and lifts under it, so a touch already
        // begun is covered too.
        _w.Press(emptySky);
        Assert.False(UISystem.Current.IsPointerOverUI());

        if (lockScreen) M.SetScreenLock();
        else M.SetScreenProcessOn();
        Assert.True(lockScreen ? M.IsScreenLock() : M.IsProcessing());
        _w.Release(emptySky);
        Assert.True(UISystem.Current.IsPointerOverUI());
        _w.Tap(care);
        _w.Wait(0.3f);
        Assert.Equal(0, clicks);

        if (lockScreen) M.SetScreenUnlock();
        else M.SetScreenProcessOff();
        // Lets the release of the overlay settle. The count must then be exactly 1, which also
        // shows that the blocked tap was not kept and replayed.
        _w.Wait(0.6f);
        _w.Tap(care);
        _w.Wait(0.3f);
        Assert.Equal(1, clicks);
        _w.Press(emptySky);
        Assert.False(UISystem.Current.IsPointerOverUI());
    }

    [Fact]
    public void The_back_key_with_only_the_yard_shown_changes_nothing()
    {
        var yard = M.ShowUI<UIYardMain>(null, false)!;
        // Counting log lines before and after also catches a yard that was hidden and shown again,
        // which IsShow alone would miss.
        var hides = _w.Log.Count(l => l.Text.Contains("Hide : UIYardMain", StringComparison.Ordinal));
        _w.PressBack();
        Assert.True(yard.IsShow);
        Assert.Equal(hides, _w.Log.Count(l => l.Text.Contains("Hide : UIYardMain", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_back_key_is_offered_to_popup_screens_first_and_stops_at_the_first_that_takes_it()
    {
        var a = _w.Show("ScreenA");
        var popup = _w.Show("PopupA");
        popup.TakesBack = true;
        _w.PressBack();
        // The exact list shows that a screen taking the key is not hidden as well, since no
        // HideByNavigation follows GoBack.
        Assert.Equal(["OnShow", "GoBack"], popup.Calls);
        Assert.DoesNotContain("GoBack", a.Calls);
        Assert.True(popup.IsShow && a.IsShow);
    }

    [Fact]
    public void The_back_key_nobody_takes_closes_the_top_screen_as_the_close_button_does()
    {
        var a = _w.Show("ScreenA");
        var popup = _w.Show("PopupA");
        _w.PressBack();
        Assert.False(popup.IsShow);
        Assert.True(a.IsShow);
        _w.PressBack();
        // GoBack appears twice because the first press also asked this screen after the popup had
        // declined; only on the second press was it on top and closed.
        Assert.Equal(["OnShow", "GoBack", "GoBack", "HideByNavigation"], a.Calls);
        Assert.False(a.IsShow);
        Assert.True(M.IsShowUI<UIYardMain>());
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_screen_is_locked_or_the_close_button_steps_aside()
    {
        var a = _w.Show("ScreenA");
        M.SetScreenLock();
        _w.PressBack();
        Assert.True(a.IsShow);
        // Under the lock the key is not even offered to the screens.
        Assert.DoesNotContain("GoBack", a.Calls);
        M.SetScreenUnlock();
        // Between this event and its completion the close button is withdrawn, and the back key
        // has to respect that in the same way.
        EventManager.Trigger(new ImportantActionStarted());
        _w.PressBack();
        Assert.True(a.IsShow);
        EventManager.Trigger(new ImportantActionCompleted());
        _w.PressBack();
        Assert.False(a.IsShow);
    }

    [Fact]
    public void FadeOn_turns_the_overlay_opaque_after_its_delay_and_FadeOff_takes_it_away()
    {
        var fade = M.m_fadeScreen!;
        var done = new List<string>();
        // The arguments are the duration, the delay and the callback: alpha stays 0 for 0.25 s,
        // then rises for 0.5 s and is full at 0.75 s. The samples are taken at 0.25 s and 0.8 s.
        M.FadeOn(0.5f, 0.25f, () => done.Add("on"));
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(0, fade.Alpha);
        _w.Wait(0.25f);
        Assert.Equal(0, fade.Alpha, 3);
        _w.Wait(0.55f);
        Assert.Equal(1, fade.Alpha);
        Assert.Equal(["on"], done);
        // The last child is drawn over its siblings, so the fade covers them.
        Assert.Same(fade.SceneObject, fade.SceneObject.Parent!.Children[^1]);

        // The callback notes whether the overlay is still active; a plain "off" proves it was put
        // away before the callback ran.
        M.FadeOff(0.5f, () => done.Add(fade.SceneObject.ActiveSelf ? "off while shown" : "off"));
        _w.Wait(0.3f);
        Assert.InRange(fade.Alpha, 0.01f, 0.99f);
        _w.Wait(0.3f);
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.Equal(["on", "off"], done);
    }

    [Fact]
    public void A_fade_still_running_stops_where_it_is_when_the_opposite_fade_starts()
    {
        var fade = M.m_fadeScreen!;
        var done = new List<string>();
        M.FadeOff(0.5f, () => done.Add("off"));
        _w.Wait(0.2f);
        M.FadeOn(0.5f, 0, () => done.Add("on"));
        _w.Wait(1f);
        // The interrupted fade's callback is dropped, not run late: a full second is well past the
        // time it was due.
        Assert.Equal(["on"], done);
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(1, fade.Alpha);

        M.FadeOn(0.5f, 0, () => done.Add("on again"));
        _w.Wait(0.2f);
        M.FadeOff(0.5f, () => done.Add("off"));
        _w.Wait(1f);
        Assert.Equal(["on", "off"], done);
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.Equal(0, fade.Alpha);
    }

    [Fact]
    public void A_blend_lays_a_still_of_the_main_camera_over_the_screen_prepares_at_a_quarter_second_and_leaves_nothing()
    {
        // The still is taken from the camera with this tag, so the blend needs one in the scene.
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var blend = M.m_blendScreenFade!;
        var calls = new List<string>();
        M.BlendScreen(() => calls.Add("prepare"), () => calls.Add("finish"));
        Assert.True(blend.SceneObject.ActiveSelf);
        // Read before any frame is stepped, so the capture has to happen inside BlendScreen
        // itself.
        var still = blend.m_screen!.Texture;
        Assert.NotNull(still);
        Assert.Equal(1, blend.m_canvasGroup!.Alpha);
        _w.Wait(0.2f);
        Assert.Empty(calls);
        // Moves from 0.2 s to 0.3 s, either side of the quarter second at which prepare is due.
        _w.Wait(0.1f);
        Assert.Equal(["prepare"], calls);
        _w.Wait(0.75f);
        Assert.Equal(["prepare", "finish"], calls);
        Assert.False(blend.SceneObject.ActiveSelf);
        Assert.False(blend.m_screen.SceneObject.ActiveSelf);
        // The texture reference is let go as well, so the captured picture is not held after the
        // blend.
        Assert.Null(blend.m_screen.Texture);
    }

    [Fact]
    public void Two_blends_half_a_second_apart_each_capture_their_own_still_and_the_first_end_puts_the_image_away()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var blend = M.m_blendScreenFade!;
        var calls = new List<string>();
        M.BlendScreen(() => calls.Add("prepare 1"), () => calls.Add("finish 1"));
        var first = blend.m_screen!.Texture;
        _w.Wait(0.5f);
        M.BlendScreen(() => calls.Add("prepare 2"), () => calls.Add("finish 2"));
        Assert.NotSame(first, blend.m_screen.Texture);
        // At 1.05 s the second blend has prepared, at about 0.75 s, and the first has finished, at
        // about 1 s. That finish puts the shared overlay away although the second blend has half a
        // second to go.
        _w.Wait(0.55f);
        Assert.Equal(["prepare 1", "prepare 2", "finish 1"], calls);
        Assert.False(blend.SceneObject.ActiveSelf);
        // The second blend's finish callback still arrives at its own time, about 1.5 s, with the
        // overlay already inactive.
        _w.Wait(0.5f);
        Assert.Equal(["prepare 1", "prepare 2", "finish 1", "finish 2"], calls);
    }
}
