/*
 * Checks how the UI manager loads, caches, shows and closes screens across its main, popup, system
 * and back canvases. Main-canvas screens go on a stack when shown, except the yard; closing the
 * top one restores the one below, and an emptied stack brings the yard back. Showing a screen,
 * hiding it and taking it off the stack are separate steps, so the tests check visibility and
 * stack count side by side. Probe screens record their hook calls, and log lines confirm which
 * path the manager took.
 */
using Engine.Core;
using Engine.Platform;

namespace Catyard.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    UIManager M => _w.Manager;

    [Theory]
    [InlineData("ScreenA", "MainCanvas")]
    [InlineData("PopupA", "PopupCanvas")]
    [InlineData("SystemA", "SystemCanvas")]
    [InlineData("BackA", "BackCanvas")]
    public void A_screen_loads_once_from_its_template_onto_its_canvas(string name, string canvas)
    {
        var first = _w.Show(name);
        Assert.Equal(canvas, first.SceneObject.Parent!.Name);
        Assert.Equal(name, first.UIName);
        Assert.Equal(name, first.Name);
        Assert.True(first.IsShow);
        Assert.Same(first, M.GetUI(name));
        // The second request must return the cached screen; a second load would also write a
        // second log line and fail the check below.
        Assert.Same(first, _w.Show(name));
        Assert.Single(_w.Lines(LogLevel.Info), l => l.Contains("Load Complete - name : " + name, StringComparison.Ordinal));
    }

    [Fact]
    public void Showing_a_shown_screen_refreshes_it_keeps_its_argument_and_brings_it_on_top()
    {
        var note = new ProbeScreen.Note("first");
        var a = _w.Show("ScreenA", note);
        _w.Show("ScreenB");
        // Drops the calls from the first show, so the list below holds only what the second
        // request caused.
        a.Calls.Clear();
        Assert.Same(a, _w.Show("ScreenA"));
        // The second request passes no argument, and a screen already on display keeps the one it
        // had. A hidden screen behaves differently and loses it.
        Assert.Same(note, a.GetArgument);
        Assert.Equal(["OnRefresh(argument)"], a.Calls);
        // The last child is the topmost one, so A has moved in front of B.
        Assert.Same(a.SceneObject, M.m_mainCanvas!.SceneObject.Children[^1]);
        // A was already stacked, so it is moved and not pushed twice: the count stays 2.
        Assert.Equal(2, M.GetStackCount());
    }

    [Fact]
    public void Showing_a_hidden_screen_replaces_its_argument_even_with_none_before_it_shows()
    {
        var a = _w.Show("ScreenA", new ProbeScreen.Note("first"));
        a.Hide();
        a.Calls.Clear();
        _w.Show("ScreenA");
        // Passing nothing to a hidden screen clears the old argument, so stale data can't reach
        // the new show.
        Assert.Null(a.GetArgument);
        Assert.Equal(["OnShow"], a.Calls);
        Assert.True(a.IsShow);
    }

    [Fact]
    public void A_screen_shown_again_from_under_another_moves_to_the_top_of_the_stack()
    {
        var a = _w.Show("ScreenA");
        var b = _w.Show("ScreenB");
        // A plain hide leaves A's stack entry in place. Showing it again turns the order A, B into
        // B, A, and the count stays 2 where a second push would give 3.
        a.Hide();
        _w.Show("ScreenA");
        Assert.Contains("[UIManager] AddToStack - Canvas: Main, UI: ScreenA, Stack Count: 2", _w.Lines(LogLevel.Info));
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.False(a.IsShow);
        Assert.True(b.IsShow);
        Assert.Equal(1, M.GetStackCount());
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.Equal(0, M.GetStackCount());
        // Taking off the last entry still returns true, and the yard is shown in its place.
        Assert.True(M.IsShowUI<UIYardMain>());
    }

    [Fact]
    public void The_close_button_shows_exactly_while_the_stack_holds_a_screen()
    {
        Assert.False(M.IsShowUI<UIStackNavigation>());
        var a = _w.Show("ScreenA");
        Assert.True(M.IsShowUI<UIStackNavigation>());
        Assert.Same(M.GetUI<UIStackNavigation>()!.SceneObject.Parent, M.m_systemCanvas!.SceneObject);
        M.RemoveFromStack(a);
        Assert.False(M.IsShowUI<UIStackNavigation>());
        // Leaving the stack doesn't hide the screen; only the close button goes, because nothing
        // is stacked any more.
        Assert.True(a.IsShow);
        M.AddToStack(_w.Show("PopupA"));
        // Even an explicit request to stack a popup is ignored.
        Assert.Equal(0, M.GetStackCount());
    }

    [Fact]
    public void Closing_the_only_stacked_screen_with_the_close_button_empties_the_stack_and_brings_back_the_yard()
    {
        var a = _w.Show("ScreenA");
        var close = M.GetUI<UIStackNavigation>()!.SceneObject.FindDescendant("Close")!.GetComponent<UIButton>()!;
        _w.Tap(close);
        _w.Wait(0.25f);
        Assert.False(a.IsShow);
        // The probe records the close button's own hook, which shows that the tap came through
        // navigation and not through a plain hide.
        Assert.Contains("HideByNavigation", a.Calls);
        Assert.Equal(0, M.GetStackCount());
        Assert.False(M.IsShowUI<UIStackNavigation>());
        Assert.True(M.IsShowUI<UIYardMain>());
        Assert.Contains("[UIManager] RestorePreviousUI - Stack empty, showing UIMain", _w.Lines(LogLevel.Info));
    }

    [Fact]
    public void Closing_the_top_screen_brings_back_the_one_below_it_on_the_stack()
    {
        var a = _w.Show("ScreenA");
        var b = _w.Show("ScreenB");
        // A is hidden under B but still stacked, so closing B has something to restore.
        a.Hide();
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.False(b.IsShow);
        Assert.True(a.IsShow);
        Assert.Equal(1, M.GetStackCount());
        // The yard returns only when the stack runs empty, and here A is still on it.
        Assert.False(M.IsShowUI<UIYardMain>());
    }

    [Fact]
    public void A_popup_screen_closes_before_the_stacked_main_screen()
    {
        var a = _w.Show("ScreenA");
        var popup = _w.Show("PopupA");
        Assert.Equal(1, M.GetStackCount());
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.False(popup.IsShow);
        Assert.True(a.IsShow);
        Assert.Equal(1, M.GetStackCount());
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.False(a.IsShow);
        // Asked for the popup canvas alone, the call finds nothing left to close and returns
        // false.
        Assert.False(M.HideCurrentAndShowPrevious(M.m_popupCanvas));
    }

    [Fact]
    public void A_screen_hidden_but_left_on_the_stack_comes_back_when_the_stack_is_restored()
    {
        var probe = M.ShowUI<ProbeScreen>(null, false)!;
        // False leaves the stack entry behind, which is what lets the restore below find the
        // screen.
        Assert.True(M.HideUI<ProbeScreen>(false));
        Assert.False(probe.IsShow);
        Assert.Equal(1, M.GetStackCount());
        M.RestorePreviousUI(UIManager.CanvasType.Popup);
        // Restoring the popup canvas must not touch a screen stacked on the main canvas.
        Assert.False(probe.IsShow);
        M.RestorePreviousUI(UIManager.CanvasType.Main);
        Assert.True(probe.IsShow);
        Assert.Contains("[UIManager] RestorePreviousUI - Canvas: Main, UI: ProbeScreen", _w.Lines(LogLevel.Info));
    }

    [Fact]
    public void HideUI_hides_the_cached_screen_and_takes_it_off_the_stack_when_asked()
    {
        M.ShowUI<UIYardMain>(null, false);
        Assert.True(M.HideUI<UIYardMain>(true));
        Assert.False(M.IsShowUI<UIYardMain>());
        Assert.Contains("[UIManager] Hide() : UIYardMain", _w.Lines(LogLevel.Info));
        M.ShowUI<UIYardMain>(null, false);
        Assert.True(M.IsShowUI<UIYardMain>());
        // The yard is the place an empty stack falls back to, so showing it adds no entry.
        Assert.Equal(0, M.GetStackCount());
    }

    [Fact]
    public void Two_instant_requests_give_two_uncached_copies_that_HideAll_leaves_and_the_close_button_closes()
    {
        var first = M.ShowUI<UIMessageBox>(null, true)!;
        var second = M.ShowUI<UIMessageBox>(null, true)!;
        Assert.NotSame(first, second);
        // The instance id in the name keeps copies of one screen type apart.
        Assert.Equal("UIMessageBox_" + first.SceneObject.InstanceId, first.UIName);
        Assert.Equal(first.UIName, first.Name);
        Assert.True(first.IsInstant);
        // Lookups by type use the cache, which instant copies never enter, so both queries miss
        // them even while they are on display.
        Assert.Null(M.GetUI<UIMessageBox>());
        Assert.False(M.IsShowUI<UIMessageBox>());
        M.HideAll();
        Assert.True(first.IsShow && second.IsShow);
        Assert.True(M.HideCurrentAndShowPrevious());
        // The later copy closes first, and one call closes one copy.
        Assert.False(second.IsShow);
        Assert.True(first.IsShow);
    }

    [Fact]
    public void HideAll_empties_the_stack_and_hides_every_main_and_popup_screen_the_yard_included()
    {
        M.ShowUI<UIYardMain>(null, false);
        var a = _w.Show("ScreenA");
        var popup = _w.Show("PopupA");
        var system = _w.Show("SystemA");
        M.HideAll();
        Assert.False(M.IsShowUI<UIYardMain>() || a.IsShow || popup.IsShow);
        Assert.True(system.IsShow);
        Assert.Equal(0, M.GetStackCount());
        Assert.False(M.IsShowUI<UIStackNavigation>());
        Assert.False(M.HasAnyShowUI(M.m_mainCanvas));
    }

    [Fact]
    public void Refresh_reaches_a_screen_only_while_it_is_shown()
    {
        var probe = M.ShowUI<ProbeScreen>(null, false)!;
        M.Refresh<ProbeScreen>();
        probe.Hide();
        M.Refresh<ProbeScreen>();
        // The refresh sent after the hide leaves no trace, so there is one OnRefresh and not two.
        Assert.Equal(["OnShow", "OnRefresh"], probe.Calls);
    }

    [Fact]
    public void A_screen_that_was_never_loaded_answers_nothing_and_logs_nothing()
    {
        var before = _w.Log.Count;
        Assert.False(M.HideUI<UIMessageBox>(true));
        M.Refresh<UIMessageBox>();
        Assert.Null(M.GetUI<UIMessageBox>());
        Assert.False(M.IsShowUI<UIMessageBox>());
        Assert.Equal(before, _w.Log.Count);
    }

    [Theory]
    [InlineData("UIDebug", "There is no resource : UI/Debug/UIDebug")]
    [InlineData("NoSuchScreen", "There is no resource : ")]
    public void A_screen_without_a_template_is_not_shown_and_says_so(string name, string warning)
    {
        Assert.Null(M.ShowUI(name, null, false));
        Assert.Contains(warning, _w.Lines(LogLevel.Warning));
        Assert.Equal(0, M.GetStackCount());
    }

    [Fact]
    public void A_template_without_a_screen_is_refused_and_its_copy_destroyed()
    {
        Assert.Null(M.ShowUI("NotAScreen", null, false));
        Assert.Contains("This is not a UI : NotAScreen", _w.Lines(LogLevel.Error));
        // The template was copied before the check failed, so the copy must not stay behind in the
        // scene.
        Assert.Null(SceneObject.Find("NotAScreen"));
    }
}
