/*
 * Drives the daily and event attendance boards through taps on the booted game and checks slot
 * states, payments and the stored days. A claim goes from the board's Claim button to the boost
 * popup, whose answer pays the reward, records the day and closes the board. Screens, Board and
 * Count come from RewardScreenWorld and read the game's static state, so after a second world is
 * opened they show what that start loaded. Waits follow the taps because a claim finishes some
 * frames after its answer.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using User;
using static Catyard.Tests.Rewards.RewardScreenWorld;

namespace Catyard.Tests.Rewards;

/// <summary>The daily and the event attendance boards, claimed through the boost question, on the third day of the sample event.</summary>
public sealed class AttendanceBoardTests : IDisposable
{
    /// <summary>
    /// Daily and Event are attendance ids for Board, Gold and Diamond item ids for Count; the two
    /// pairs share the numbers 1 and 2 and must not be mixed.
    /// </summary>
    const int Daily = 1, Event = 2, Gold = 1, Diamond = 2;

    readonly RewardScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    static UIAttendanceDaily ShowDaily(Action? onHide = null) => Screens.ShowUI<UIAttendanceDaily>(new UIAttendanceDaily.UIArgumnet(onHide), false)!;

    /// <summary>
    /// The states seen here are 1 for a claimed day, 0 for the day that can be claimed now, -1 for
    /// a day not open yet and 2 for a missed day of the event.
    /// </summary>
    static int[] States(IEnumerable<UIAttendanceSlot> slots) => slots.Select(s => s.State).ToArray();

    /// <summary>
    /// Looked up afresh on each read, and null while the popup is hidden, so it can also prove that
    /// no question was asked.
    /// </summary>
    static UIRewardBoostAdPopup? Popup => Screens.GetUI<UIRewardBoostAdPopup>() is { IsShow: true } popup ? popup : null;

    [Fact]
    public void The_daily_board_claims_the_day_after_the_last_one_once_boosted_saves_it_and_refuses_it_again()
    {
        // The days are written straight into the record without a check-in for today, which leaves
        // day 4 open to claim.
        Board(Daily).m_rewardedDays.AddRange([1, 2, 3]);
        var hides = 0;
        var board = ShowDaily(() => hides++);
        _w.Step();
        Assert.Equal([1, 1, 1, 0, -1, -1, -1], States(board.m_slots));

        Assert.True(_w.TapButton(board, "Claim"));
        var popup = Popup;
        Assert.NotNull(popup);
        // The popup shows the plain amount; the boosted answer pays it twice, so 200 becomes 400
        // below.
        Assert.Equal("200", popup!.GetComponentsInChildren<Label>().First(l => l.Name == "RewardAmount").Text);
        Assert.True(_w.TapButton(popup, "BoostReward"));
        _w.Wait(1f);

        Assert.Equal(400, Count(Gold));
        Assert.Equal([1, 2, 3, 4], Board(Daily).m_rewardedDays);
        Assert.False(board.IsShow);
        Assert.Equal(1, hides);

        board = ShowDaily();
        _w.Step();
        Assert.Equal([1, 1, 1, 1, -1, -1, -1], States(board.m_slots));
        Assert.True(_w.TapButton(board, "Claim"));
        // The Claim button still takes the tap, but with today's claim made it must not bring up
        // the question.
        Assert.Null(Popup);
        Assert.Equal(400, Count(Gold));

        // the claim was written when it was made: the next start reads it back
        using var next = new RewardScreenWorld(_w.Root);
        // Board now reads the state loaded by the second world, so the four days must have come
        // through the save folder.
        Assert.Equal([1, 2, 3, 4], Board(Daily).m_rewardedDays);
        Assert.True(Board(Daily).m_hasCheckedInToday.GetValue(false));
        Assert.Equal(400, Count(Gold));
    }

    [Fact]
    public void After_midnight_the_shown_again_board_offers_the_next_day()
    {
        var board = ShowDaily();
        _w.Step();
        Assert.True(_w.TapButton(board, "Claim"));
        Assert.True(_w.TapButton(Popup!, "NormalReward"));
        _w.Wait(1f);
        Assert.Equal(50, Count(Gold));

        board = ShowDaily();
        _w.Step();
        // Day 2 stays at -1 although day 1 is claimed, because a day opens only when the date has
        // moved on.
        Assert.Equal([1, -1, -1, -1, -1, -1, -1], States(board.m_slots));
        Screens.HideUI<UIAttendanceDaily>(true);

        // Moves the clock on by 24 hours while the board is hidden, so the new day has to be
        // picked up when it is shown again.
        _w.NextDay();
        board = ShowDaily();
        _w.Step();
        Assert.Equal([1, 0, -1, -1, -1, -1, -1], States(board.m_slots));
    }

    [Fact]
    public void A_claim_runs_once_however_often_it_is_answered_and_waits_for_no_missing_clip()
    {
        var board = ShowDaily();
        _w.Step();
        // a slot without its clip claims at once instead of waiting for ever
        SceneObject.DestroyImmediate(board.m_slots[0].GetComponent<ClipPlayer>()!);
        Assert.True(_w.TapButton(board, "Claim"));
        var popup = Popup!;
        // The callback is taken from the popup before it is answered, so the test can call it
        // again once the popup has finished with it.
        var answer = ((UIRewardBoostAdPopup.UIArgment)popup.GetArgument!).m_callback!;
        Assert.True(_w.TapButton(popup, "NormalReward"));
        // Two late answers, one boosted and one plain. The gold must stay at 50, the single plain
        // payment, and day 1 must be recorded once.
        answer(true);
        answer(false);
        _w.Wait(0.5f);

        Assert.Equal(50, Count(Gold));
        Assert.Equal([1], Board(Daily).m_rewardedDays);
        Assert.False(board.IsShow);
    }

    [Fact]
    public void The_boost_popup_shows_a_box_day_as_its_box_and_a_package_day_as_its_item_and_amount()
    {
        // The popup is opened without a board and with no callback, as only its display is
        // checked.
        var popup = Screens.ShowUI<UIRewardBoostAdPopup>(new UIRewardBoostAdPopup.UIArgment("PKG_ATTEND_DAILY_3", "RB_ATTEND", null), false)!;
        _w.Step();
        Assert.True(popup.m_randomBoxSlot!.SceneObject.ActiveSelf);
        Assert.True(popup.m_randomBoxSlot.m_boxStatusActivator!.targets[1].ActiveSelf);
        var icon = popup.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.Name == "RewardIcon");
        var amount = popup.GetComponentsInChildren<Label>().First(l => l.Name == "RewardAmount");
        // A day with a box shows the box slot alone: the item icon is hidden and the amount is
        // empty text.
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.Equal("", amount.Text);
        popup.Hide();

        Screens.ShowUI<UIRewardBoostAdPopup>(new UIRewardBoostAdPopup.UIArgment("PKG_ATTEND_EVENT_5", "", null), false);
        _w.Step();
        // The popup, icon and amount found earlier are read again, so the second ShowUI has to
        // reuse the same screen and undo what the box day left on it.
        Assert.False(popup.m_randomBoxSlot.SceneObject.ActiveSelf);
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal("10", amount.Text);
    }

    [Fact]
    public void The_event_board_from_the_main_screen_claims_today_and_passes_missed_days_while_passes_last()
    {
        var yard = Screens.GetUI<UIYardMain>()!;
        Assert.True(_w.TapButton(yard, "Attendance"));
        var board = Screens.GetUI<UIAttendanceEvent>()!;
        Assert.True(board.IsShow);
        _w.Step();
        Assert.Equal([2, 2, 0, -1, -1], States(board.m_slots));
        var adCount = board.GetComponentsInChildren<Label>().First(l => l.Name == "AdCount");
        // The label takes the passes left and then the allowance; it reads 0 of 2 once both are
        // spent.
        Assert.Equal(Localization.GetText("EVENT_ATTENDANCE_VIEW_OF_AD_COUNT", 2, 2), adCount.Text);

        // a pass before today's check-in plays its slot and is refused: nothing is paid, the board stays
        Assert.True(_w.TapButton(board.m_slots[0], "Pass"));
        _w.Wait(1f);
        Assert.True(board.IsShow);
        Assert.Equal(0, Count(Diamond));
        Assert.Empty(Board(Event).m_rewardedDays);

        // a day to come is never passed, whoever asks
        board.OnClickPassAttendanceEvent(board.m_slots[3].Data!);
        _w.Wait(1f);
        Assert.Empty(Board(Event).m_rewardedDays);

        Assert.True(_w.TapButton(board, "Claim"));
        Assert.True(_w.TapButton(Popup!, "NormalReward"));
        _w.Wait(1f);
        Assert.False(board.IsShow);
        Assert.Equal(6, Count(Diamond));

        Assert.True(_w.TapButton(yard, "Attendance"));
        _w.Step();
        Assert.Equal([2, 2, 1, -1, -1], States(board.m_slots));
        Assert.False(board.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "Claim").SceneObject.ActiveSelf);
        foreach (var day in new[] { 0, 1 })
        {
            // A pass that pays may close the board, so it is opened again from the yard before the
            // next day is tapped.
            if (!board.IsShow) Assert.True(_w.TapButton(yard, "Attendance"));
            _w.Step();
            Assert.True(_w.TapButton(board.m_slots[day], "Pass"));
            _w.Wait(1f);
        }
        // Today's claim paid 6 and the two passes add 2 and 4, which makes 12.
        Assert.Equal(6 + 2 + 4, Count(Diamond));
        // Days are kept in the order they were claimed, not in calendar order.
        Assert.Equal([3, 1, 2], Board(Event).m_rewardedDays);
        // The record counts passes used, while the label counts those left.
        Assert.Equal(2, Board(Event).m_adCount);

        Assert.True(_w.TapButton(yard, "Attendance"));
        _w.Step();
        Assert.Equal(Localization.GetText("EVENT_ATTENDANCE_VIEW_OF_AD_COUNT", 0, 2), adCount.Text);
        // Day 1 is made unclaimed again so that the spent passes are the reason left to refuse it.
        // The handler is called directly, without relying on a Pass button being shown.
        Board(Event).m_rewardedDays.Remove(1);
        board.OnClickPassAttendanceEvent(board.m_slots[0].Data!);
        _w.Wait(1f);
        Assert.Equal(6 + 2 + 4, Count(Diamond));
    }

    [Fact]
    public void A_missed_days_pass_button_sits_clear_of_its_day_its_reward_and_its_amount()
    {
        // Four days after the event's third day is day 7, past the last of the five slots, so each
        // slot is a missed day with a Pass button.
        for (var i = 0; i < 4; i++) _w.NextDay();
        var board = Screens.ShowUI<UIAttendanceEvent>(new UIAttendanceEvent.UIArgumnet(Event, null), false)!;
        _w.Step();
        Assert.Equal([2, 2, 2, 2, 2], States(board.m_slots));
        foreach (var slot in board.m_slots)
        {
            var pass = slot.GetComponentsInChildren<Button>().Single(b => b.Name == "Pass").RectTransform.ScreenRect;
            // Collects the title, icon and amount and whatever belongs to a box slot, leaving out
            // hidden graphics and empty labels, which cover nothing the player sees.
            var shown = slot.GetComponentsInChildren<Graphic>()
                .Where(g => g.Name is "Title" or "Icon" or "Amount" || g.GetComponentInParent<UIRandomBoxSlot>() != null)
                .Where(g => g.SceneObject.ActiveInHierarchy && (g is not Label l || l.Text != ""))
                .ToList();
            Assert.Contains(shown, g => g.Name == "Title");
            // Without a second graphic beside the title, the overlap check would pass without
            // having looked at a reward.
            Assert.True(shown.Count >= 2, "the day shows its reward");
            Assert.All(shown, g => Assert.False(Overlap(pass, g.RectTransform.ScreenRect), $"day {slot.Data?.Key}: the pass covers {g.Name}"));
        }
    }

    [Theory]
    [InlineData(Daily)]
    [InlineData(Event)]
    public void Every_days_name_fits_across_its_card(int board)
    {
        UIBase screen = board == Daily ? ShowDaily() : Screens.ShowUI<UIAttendanceEvent>(new UIAttendanceEvent.UIArgumnet(Event, null), false)!;
        _w.Step();
        var titles = screen.GetComponentsInChildren<UIAttendanceSlot>().Select(s => s.GetComponentsInChildren<Label>().First(l => l.Name == "Title")).ToList();
        // Assert.All accepts an empty list, so finding no titles has to fail here.
        Assert.NotEmpty(titles);
        Assert.All(titles, t => Assert.True(t.PreferredWidth <= t.RectTransform.Rect.Width, $"\"{t.Text}\" is wider than its card"));
    }
}
