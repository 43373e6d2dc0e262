/*
 * Checks the calls that game rules make to the notice queue and to the screens, without drawing
 * anything. Notices are read straight from the queue, and screens are shown and hidden through
 * UIManager, which hands back the screen so that its argument can be inspected. The world's setup
 * empties both, so each test counts from nothing.
 */
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class ScreenCallTests : IDisposable
{
    /// <summary>
    /// The player is not started: these calls need the loaded tables and texts, not a save.
    /// </summary>
    readonly RulesWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Theory]
    [InlineData(Gold, "PRESENT_CAT_POPUP_02")]
    [InlineData(501, "PRESENT_CAT_POPUP_01")]
    public void A_present_box_tells_a_currency_from_a_keepsake(int itemID, string text)
    {
        GameNotification.Instance.AddPresentRewardBox(itemID, 3, null);

        var box = Assert.IsType<GameNotification.PresentRewardBox>(Assert.Single(Notices));
        Assert.Equal((Localization.GetText(text), "", itemID, 3), (box.Description, box.Title, box.m_itemID, box.m_amount));
        Assert.Equal(GameNotification.NotificationType.PresentRewardBox, box.NotificationType);
        Assert.Equal(UIMessageBox.MessageBoxType.OK, box.m_type);
    }

    [Fact]
    public void Notices_queue_in_the_order_they_were_added()
    {
        GameNotification.Instance.AddMessageBox("FIRST", null);
        GameNotification.Instance.AddMessageBox("SECOND", null);

        Assert.Equal(["FIRST", "SECOND"], Notices.Select(n => n.Description));
        Assert.Equal(Localization.GetText("MESSAGE_TITLE_WARNING"), Notices.First!.Value.Title);
    }

    [Fact]
    public void A_screen_keeps_its_argument_until_it_is_opened_with_another()
    {
        var first = new UIAttendanceDaily.UIArgumnet(null);
        var second = new UIAttendanceDaily.UIArgumnet(null);

        Screens.ShowUI<UIAttendanceDaily>(first, false);
        // Showing with null keeps the earlier argument, so a caller can fetch an open screen
        // without disturbing it.
        Assert.Same(first, Screens.ShowUI<UIAttendanceDaily>(null, false)!.GetArgument);
        Assert.Same(second, Screens.ShowUI<UIAttendanceDaily>(second, false)!.GetArgument);
    }

    [Fact]
    public void An_attendance_board_runs_its_callback_each_time_it_hides()
    {
        var hidden = 0;
        // Hiding a board that is not shown returns false and runs no callback, so the count below
        // starts at zero.
        Assert.False(Screens.HideUI<UIAttendanceEvent>(true));

        var board = new UIAttendanceEvent.UIArgumnet(2, () => hidden++);
        Screens.ShowUI<UIAttendanceEvent>(board, false);
        Assert.True(Screens.HideUI<UIAttendanceEvent>(true));
        Screens.ShowUI<UIAttendanceEvent>(board, false);
        Screens.HideUI<UIAttendanceEvent>(true);

        Assert.Equal(2, hidden);
        Assert.False(Screens.IsShowUI<UIAttendanceEvent>());
    }
}
