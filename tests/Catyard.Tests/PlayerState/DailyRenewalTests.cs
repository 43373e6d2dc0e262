/*
 * Checks which state survives a restart within a UTC day and which is renewed once the day has
 * changed, for missions, shop goods, care items, mini-game attempts, boards and season passes.
 * PlayerWorld.Start behaves as noon, so 11 hours later is the same day and 12 hours later is
 * midnight. RestartAt plays a full save and load, after which the tests fetch the containers from
 * UserDetails again. Where a test sets _g.Now alone, the value must renew on reading, without a
 * load.
 */
using Engine.Platform;
using User;

namespace Catyard.Tests.PlayerState;

/// <summary>What renews at the first load of a UTC day, and the boards', passes' and common section's daily rules.</summary>
public class DailyRenewalTests : IDisposable
{
    readonly PlayerWorld _g = new();

    public DailyRenewalTests() => _g.Restart();

    public void Dispose() => _g.Dispose();

    /// <summary>Saves everything and starts again at the given time.</summary>
    void RestartAt(DateTime when)
    {
        // The save comes before the clock moves, so it carries the old time and the load sees the
        // whole gap.
        UserDetails.Save();
        _g.Now = when;
        _g.Restart();
    }

    /// <summary>
    /// Joins key and progress in list order, so one comparison covers the drawn missions, their
    /// order and their counts.
    /// </summary>
    static string Missions() => string.Join(",", UserDetails.UserToDoList.GetAll().Select(m => $"{m.Key}:{m.m_amount}"));

    static string Goods() =>
        string.Join(",", UserDetails.UserPurchase.m_dailyGoodsContainer!.GetAll().Select(g => g.Key)) + "/" +
        string.Join(",", UserDetails.UserPurchase.m_exchangeGoodsContainer!.GetAll().Select(g => g.Key));

    [Fact]
    public void The_to_do_list_is_drawn_without_repeats_once_a_day()
    {
        var todo = UserDetails.UserToDoList;
        var missions = todo.GetAll().ToList();
        Assert.Equal(Constants.TODOLIST_MISSION_COUNT, missions.Count);
        Assert.Equal(missions.Count, missions.Select(m => m.Key).Distinct().Count());
        Assert.All(missions, m => Assert.Equal((0, false), (m.m_amount, m.m_rewarded)));

        var type = missions[0].Data.Type;
        // One point of progress tells a kept list from one drawn again with the same missions: it
        // is still there at 11 hours and gone at midnight.
        todo.AddCount(type);
        var today = Missions();
        RestartAt(PlayerWorld.Start.AddHours(11));
        Assert.Equal(today, Missions());
        Assert.Equal(1, UserDetails.UserToDoList.Get(type)!.m_amount);

        RestartAt(PlayerWorld.Start.AddHours(12));
        Assert.All(UserDetails.UserToDoList.GetAll(), m => Assert.Equal(0, m.m_amount));
    }

    [Fact]
    public void A_small_mission_table_gives_one_mission_per_row_and_a_type_without_terms_is_skipped()
    {
        var rows = PlayerWorld.Tables.m_tableTodolist;
        // Three rows are left and the type of row 2 loses its terms, so the next day's draw gives
        // only 1 and 3. The skipped mission is logged as an error and not replaced.
        foreach (var key in rows.Keys.Skip(3).ToList()) rows.Remove(key);
        PlayerWorld.Tables.m_tableTodolist_Setting.Remove(rows[2].Type);
        RestartAt(PlayerWorld.Start.AddDays(1));
        Assert.Equal([1, 3], UserDetails.UserToDoList.GetAll().Select(m => m.Key).Order());
        Assert.Contains(_g.Errors, e => e.Contains("[ToDoListContainer]") && e.Contains(rows[2].Type));
    }

    [Fact]
    public void Mission_progress_stops_at_its_requirement_and_can_be_set_back()
    {
        var todo = UserDetails.UserToDoList;
        var mission = todo.GetAll().First();
        var type = mission.Data.Type;
        // The loop fills the mission exactly; one more count returns true but leaves the amount at
        // the requirement. The result tells whether the mission is complete, so setting it back to
        // 0 returns false, as does counting an unknown type.
        for (var i = 0; i < mission.m_requireAmount; i++) todo.AddCount(type);
        Assert.True(todo.IsCompleted(type));
        Assert.True(todo.AddCount(type));
        Assert.Equal(mission.m_requireAmount, mission.m_amount);
        Assert.False(todo.SetCount(type, 0));
        Assert.Equal(0, mission.m_amount);
        Assert.False(todo.AddCount("NoSuchMission"));
        Assert.False(todo.IsCompleted("NoSuchMission"));

        // Fever time is no part of the daily renewal: set at Start, it still reads as Start plus
        // the duration two days later.
        todo.SetFeverTime();
        RestartAt(PlayerWorld.Start.AddDays(2));
        Assert.Equal(PlayerWorld.Start.AddSeconds(Constants.TODOLIST_HEART_DURATION), UserDetails.UserToDoList.GetFeverTime());
        Assert.True(UserDetails.UserToDoList.m_container!.m_appStartReward);
    }

    [Fact]
    public void Both_shop_rotations_are_drawn_once_a_day_and_redrawn_within_the_allowance()
    {
        var daily = UserDetails.UserPurchase.m_dailyGoodsContainer!;
        Assert.Equal(Constants.DAILY_GOODS_LIST_MAX, daily.GetAll().Select(g => g.Key).Distinct().Count());
        Assert.Equal(Constants.EXCHANGE_GOODS_LIST_MAX, UserDetails.UserPurchase.m_exchangeGoodsContainer!.Count);
        // The first draw does not use up the allowance, so the full number of refreshes is still
        // to come.
        Assert.Equal(0, daily.m_refreshCount.GetValue(0));

        for (var i = 0; i < Constants.DAILY_GOODS_REFRESH_COUNT; i++) Assert.True(daily.RefreshGoods());
        var drawn = Goods();
        Assert.False(daily.RefreshGoods());
        Assert.Equal(drawn, Goods());

        RestartAt(PlayerWorld.Start.AddHours(11));
        Assert.Equal(drawn, Goods());
        // The used allowance is saved too, so a restart on the same day does not give it back.
        Assert.False(UserDetails.UserPurchase.m_dailyGoodsContainer!.RefreshGoods());

        _g.Now = PlayerWorld.Start.AddDays(1);
        Assert.True(UserDetails.UserPurchase.m_dailyGoodsContainer!.RefreshGoods());
    }

    [Fact]
    public void A_rotation_never_repeats_goods_and_drops_saved_goods_whose_row_is_gone()
    {
        var rows = PlayerWorld.Tables.m_tableProduct_Exchangegoods;
        // With three rows left, the next day's draw holds each of them once. Row 2 is then removed
        // and the same day loaded again: its goods are dropped and nothing is drawn in their
        // place.
        foreach (var key in rows.Keys.Skip(3).ToList()) rows.Remove(key);
        RestartAt(PlayerWorld.Start.AddDays(1));
        Assert.Equal([1, 2, 3], UserDetails.UserPurchase.m_exchangeGoodsContainer!.GetAll().Select(g => g.Key).Order());

        rows.Remove(2);
        RestartAt(PlayerWorld.Start.AddDays(1).AddHours(1));
        Assert.Equal([1, 3], UserDetails.UserPurchase.m_exchangeGoodsContainer!.GetAll().Select(g => g.Key).Order());
    }

    [Fact]
    public void Care_items_are_refilled_at_the_first_load_of_a_day_only()
    {
        Assert.Equal(5, ItemLogic.Have(101, 5) ? 5 : 0);
        // Spending five and pressing one ad leaves 1, which a restart on the same day does not
        // refill. At midnight the count is 5, not 6, so the refill brings the item up to its
        // amount instead of adding to it.
        ItemLogic.Decrease(101, 5);
        UserDetails.UserInteractionitem.ViewAd(1);
        RestartAt(PlayerWorld.Start.AddHours(11));
        Assert.Equal(1, UserDetails.UserInventory.GetCount(101));
        Assert.Equal(1, UserDetails.UserInteractionitem.m_container!.Get(1)!.m_adExtraCount);

        RestartAt(PlayerWorld.Start.AddHours(12));
        Assert.Equal([5, 5, 3, 3], new[] { 101, 102, 103, 104 }.Select(UserDetails.UserInventory.GetCount));
        // The records of ad presses are cleared too, which makes the extra use available again.
        Assert.Equal(0, UserDetails.UserInteractionitem.m_container!.Count);
        Assert.True(UserDetails.UserInteractionitem.IsAdExtraCountAvailable(1));
    }

    [Fact]
    public void Ad_presses_grant_one_unit_each_up_to_the_limit_from_the_first_press()
    {
        var care = UserDetails.UserInteractionitem;
        // Care item 1 allows two presses, each adding one of item 101: 5 + 2 = 7.
        Assert.True(care.ViewAd(1));
        Assert.True(care.ViewAd(1));
        Assert.False(care.IsAdExtraCountAvailable(1));
        Assert.False(care.ViewAd(1));
        Assert.Equal(7, UserDetails.UserInventory.GetCount(101));

        // a care item that allows no extra use refuses the very first press
        Assert.False(care.IsAdExtraCountAvailable(4));
        Assert.False(care.ViewAd(4));
        Assert.False(care.ViewAd(999));
        // A refused press must not leave a record behind.
        Assert.Null(care.m_container!.Get(4));
    }

    [Fact]
    public void Mini_game_attempts_start_full_and_are_full_again_after_midnight()
    {
        var game = UserDetails.UserMiniGame.UserCatchTheMouse;
        Assert.Equal((Constants.MINIGAME_CATCHMOUSE_EASY_COUNT, Constants.MINIGAME_CATCHMOUSE_HARD_COUNT, Constants.MINIGAME_CATCHMOUSE_ADD_COUNT),
            (game.EasyRemainingAttempts(), game.HardRemainingAttempts(), game.ExtraChallengeRechargeCount()));
        game.m_easyRemainingAttempts.SetValue(0);
        RestartAt(PlayerWorld.Start.AddHours(11));
        Assert.Equal(0, UserDetails.UserMiniGame.UserCatchTheMouse.EasyRemainingAttempts());
        // No restart follows, so the attempts are seen to renew by the clock alone.
        _g.Now = PlayerWorld.Start.AddHours(12);
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_EASY_COUNT, UserDetails.UserMiniGame.UserCatchTheMouse.EasyRemainingAttempts());
    }

    /// <summary>
    /// Start and end are seconds from now. A board expires only if its type is event and its end
    /// has passed, so a daily board with the same past times stays open. An event board whose start
    /// is still ahead already counts as the event board and is offered.
    /// </summary>
    [Theory]
    [InlineData("event", -10, -5, true)]
    [InlineData("event", 10, 20, false)]
    [InlineData("event", -10, 20, false)]
    [InlineData("daily", -10, -5, false)]
    public void An_event_board_expires_from_its_end_time(string type, int start, int end, bool expired)
    {
        var row = PlayerWorld.Tables.m_tableAttendance[2];
        // The row is edited after the load and no restart follows, so expiry must be worked out
        // from the row when it is read.
        var now = (int)GameUtil.ConvertToUnixTimestamp(PlayerWorld.Start);
        (row.Type, row.Start_Time, row.End_Time) = (type, now + start, now + end);
        Assert.Equal(expired, UserDetails.UserAttendance.GetAttendance(2)!.IsExpired);
        Assert.Equal(expired || type != "event" ? null : UserDetails.UserAttendance.GetAttendance(2), UserDetails.UserAttendance.GetEventAttendance());
        Assert.Equal(!expired, UserDetails.UserAttendance.GetAvailableAttendanceRewards().Contains(UserDetails.UserAttendance.GetAttendance(2)!));
    }

    [Fact]
    public void A_board_checked_in_today_is_offered_again_from_midnight()
    {
        static IEnumerable<int> Offered() => UserDetails.UserAttendance.GetAvailableAttendanceRewards().Select(a => a.Key);
        Assert.Equal([1, 2], Offered());
        // Checking in takes board 1 off the offer, and the mark survives a restart until the day
        // changes.
        UserDetails.UserAttendance.GetAttendance(1)!.m_hasCheckedInToday.SetValue(true);
        RestartAt(PlayerWorld.Start.AddHours(11));
        Assert.Equal([2], Offered());
        _g.Now = PlayerWorld.Start.AddHours(12);
        Assert.Equal([1, 2], Offered());
    }

    /// <summary>
    /// Taking now as 0, a season that ended at -10 can still be claimed if its available time is
    /// 10, but not if it is -5. One that starts at 10 is neither expired nor claimable, yet
    /// GetSeasonPass already returns it.
    /// </summary>
    [Theory]
    [InlineData(-20, -10, 10, true, true)]
    [InlineData(-20, -10, -5, true, false)]
    [InlineData(10, 20, 30, false, false)]
    public void A_season_is_expired_from_its_end_and_still_claimable_until_its_available_time(int start, int end, int available, bool expired, bool claimable)
    {
        var row = PlayerWorld.Tables.m_tableSeasonpass[1];
        var now = (int)GameUtil.ConvertToUnixTimestamp(PlayerWorld.Start);
        (row.Start_Time, row.End_Time, row.Available_Time) = (now + start, now + end, now + available);
        var season = UserDetails.UserSeasonPass.m_container!.Get(1)!;
        Assert.Equal((expired, claimable), (season.IsExpired, season.IsAvailable));
        Assert.Equal(expired ? null : season, UserDetails.UserSeasonPass.GetSeasonPass());
        Assert.Equal(10, season.MaxLevel);
    }

    [Fact]
    public void Saved_boards_and_seasons_whose_row_is_gone_are_kept_apart_until_it_comes_back()
    {
        var tables = PlayerWorld.Tables;
        var (boardRow, seasonRow) = (tables.m_tableAttendance[2], tables.m_tableSeasonpass[1]);
        UserDetails.UserAttendance.GetAttendance(2)!.m_rewardedDays.AddRange([1, 2]);
        UserDetails.UserSeasonPass.m_container!.Get(1)!.m_passPoint = 40;
        UserDetails.Save();
        tables.m_tableAttendance.Remove(2);
        tables.m_tableSeasonpass.Remove(1);
        // Clearing the log ties the error checked below to the load with the rows missing.
        _g.Lines.Clear();
        _g.Restart();

        var board = UserDetails.UserAttendance.GetAttendance(2)!;
        // Without its row the board keeps its days but is neither offered nor used as the event
        // board. The season likewise keeps its 40 points and is returned neither as current nor as
        // expired.
        Assert.False(board.HasRow);
        Assert.Equal([1, 2], board.m_rewardedDays);
        Assert.DoesNotContain(board, UserDetails.UserAttendance.GetAvailableAttendanceRewards());
        Assert.NotSame(board, UserDetails.UserAttendance.GetEventAttendance());
        var season = UserDetails.UserSeasonPass.m_container!.Get(1)!;
        Assert.Equal(40, season.m_passPoint);
        Assert.Null(UserDetails.UserSeasonPass.GetSeasonPass());
        Assert.Empty(UserDetails.UserSeasonPass.GetExpiredSeasonPass());
        Assert.Contains(_g.Errors, e => e.Contains("Setup()"));

        // This save runs while the rows are missing, so it must write the rowless entries back, or
        // the days and points would be lost before the rows return.
        UserDetails.Save();
        tables.m_tableAttendance[2] = boardRow;
        tables.m_tableSeasonpass[1] = seasonRow;
        _g.Restart();
        Assert.Equal([1, 2], UserDetails.UserAttendance.GetAttendance(2)!.m_rewardedDays);
        Assert.Equal(40, UserDetails.UserSeasonPass.m_container!.Get(1)!.m_passPoint);
    }

    [Fact]
    public void A_level_named_twice_keeps_its_first_row()
    {
        var rows = PlayerWorld.Tables.m_tableSeasonpass_Setting[1];
        // The added row names level 1 again with 999 points. Create keeps the first value, 100,
        // and logs a warning, not an error.
        rows.Add(new Seasonpass_SettingData { Level = 1, PassPoint = 999 });
        var season = SeasonPass.Create(1, 0, false, 0, [], []);
        Assert.Equal(100, season.m_setting[1].PassPoint);
        Assert.Contains(_g.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("level 1 appears twice"));
        Assert.Empty(_g.Errors);
    }
}
