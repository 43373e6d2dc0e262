/*
 * Checks the pop-up sequence that follows the game's start-up, run alone as a coroutine while the
 * test advances frames through the world's host. Each test sets up tables, clock or player state,
 * starts the sequence and steps a few frames, since a coroutine moves on only between frames. The
 * outcome is read from the screens shown, the queued notices and the log lines.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class StartupPopupTests : IDisposable
{
    readonly RulesWorld _g = new(new DateTime(2025, 1, 3, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _g.Dispose();

    /// <summary>Runs the pop-up sequence on its own, without the start-up routine of the boot component.</summary>
    Routine RunPopups()
    {
        // The object is switched off before AppStarter is added, so the component does not begin
        // its own start-up. The coroutine is run by Screens instead.
        var boot = new SceneObject("Boot");
        boot.SetActive(false);
        var starter = boot.AddComponent<AppStarter>();
        return Screens.StartCoroutine(starter.StartupPopupSequence());
    }

    [Fact]
    public void Each_board_waits_for_its_screen_and_any_box_it_opened_before_the_next()
    {
        _g.Start();
        var popups = RunPopups();
        _g.Host.Run(3);

        Assert.True(Screens.IsShowUI<UIAttendanceDaily>());
        Assert.False(Screens.IsShowUI<UIAttendanceEvent>());
        Assert.True(AttendanceLogic.CheckDaily(1, false));
        // The box opens while the daily board is still up, so once the board is hidden the box
        // alone holds the sequence back.
        Screens.ShowUI<UIRandomBoxOpen>(null, false);
        Screens.HideUI<UIAttendanceDaily>(true);
        _g.Host.Run(3);
        Assert.False(Screens.IsShowUI<UIAttendanceEvent>());

        Screens.HideUI<UIRandomBoxOpen>(true);
        _g.Host.Run(3);
        var board = Assert.IsType<UIAttendanceEvent.UIArgumnet>(Screens.ShowUI<UIAttendanceEvent>(null, false)!.GetArgument);
        Assert.Equal(2, board.m_attendaceID);

        Screens.HideUI<UIAttendanceEvent>(true);
        _g.Host.Run(3);
        Assert.True(popups.IsDone);
        Assert.Empty(Notices);
    }

    [Fact]
    public void Boards_of_another_kind_are_passed_over_and_a_waiting_heart_bonus_is_queued_last()
    {
        // With row 1 of an unhandled type and row 2 gone, no board holds the sequence, and it
        // finishes within three frames.
        Tables.m_tableAttendance[1].Type = "weekly";
        Tables.m_tableAttendance.Remove(2);
        _g.Start();
        UserDetails.UserToDoList.SetFeverTime();

        var popups = RunPopups();
        _g.Host.Run(3);

        Assert.True(popups.IsDone);
        Assert.False(Screens.IsShowUI<UIAttendanceDaily>());
        Assert.IsType<GameNotification.MessageBox>(Assert.Single(Notices));
    }

    [Fact]
    public void Rewards_left_in_an_ended_season_are_settled_first_and_logged()
    {
        _g.Start();
        SeasonPassLogic.AddPassPoint(100);
        // The points were earned under the 2025 clock; the jump to 2030 puts that season in the
        // past before the sequence starts.
        _g.Now = new DateTime(2030, 1, 15, 0, 0, 0, DateTimeKind.Utc);

        RunPopups();
        _g.Host.Run(1);

        Assert.Equal(100, Count(Gold));
        Assert.Contains((LogLevel.Info, "[AppStarter] ClaimExpiredSeasonPassRewards - 1 x100"), _g.Lines);
        Assert.Empty(_g.Errors);
    }
}
