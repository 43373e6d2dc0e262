/*
 * Drives the close button's overlay and the yard screen with ImportantActionStarted and
 * ImportantActionCompleted events. A screen that steps aside has an inactive object but still
 * counts as shown, so the tests check the two states separately. Completion brings back only a
 * screen that is still shown.
 */
using Engine.Platform;

namespace Catyard.Tests.UI;

/// <summary>The close button's overlay and the yard's HUD step aside while a cat performs an important action.</summary>
public sealed class StackNavigationTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    UIManager M => _w.Manager;

    [Fact]
    public void The_close_button_steps_aside_during_an_important_action_and_a_stack_change_meanwhile_does_not_bring_it_back()
    {
        _w.Show("ScreenA");
        var nav = M.GetUI<UIStackNavigation>()!;
        EventManager.Trigger(new ImportantActionStarted());
        Assert.False(nav.SceneObject.ActiveSelf);
        Assert.True(M.IsShowUI<UIStackNavigation>());
        // Showing another screen changes the stack in mid-action; the button must wait for the
        // completed event.
        _w.Show("ScreenB");
        Assert.False(nav.SceneObject.ActiveSelf);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.True(nav.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_action_that_ends_after_the_stack_emptied_no_longer_reaches_the_hidden_close_button()
    {
        var a = _w.Show("ScreenA");
        var nav = M.GetUI<UIStackNavigation>()!;
        EventManager.Trigger(new ImportantActionStarted());
        // Hiding the screen and taking it off the stack empties the stack before the action ends.
        M.HideUI<ProbeScreen>(true);
        M.RemoveFromStack(a);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.False(nav.SceneObject.ActiveSelf);
        Assert.False(M.IsShowUI<UIStackNavigation>());
    }

    [Fact]
    public void The_yard_calls_hiding_cats_each_time_it_shows_and_steps_aside_during_an_important_action()
    {
        var calls = 0;
        EventManager.Subscribe<CatCallingEvent>(_ => calls++);
        var yard = M.ShowUI<UIYardMain>(null, false)!;
        // Showing a yard that is already shown does not call the cats again; only the show after
        // Hide raises the count to 2.
        M.ShowUI<UIYardMain>(null, false);
        Assert.Equal(1, calls);
        EventManager.Trigger(new ImportantActionStarted());
        Assert.False(yard.SceneObject.ActiveSelf);
        Assert.True(yard.IsShow);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.True(yard.SceneObject.ActiveSelf);
        yard.Hide();
        M.ShowUI<UIYardMain>(null, false);
        Assert.Equal(2, calls);
        yard.Hide();
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.False(yard.SceneObject.ActiveSelf);
    }
}
