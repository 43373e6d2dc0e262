/*
 * Checks what packages, random boxes, attendance boards and the season pass grant, refuse and
 * record. The rules feed one another: an attendance day opens a package or a box and adds pass
 * points, and a pass level pays a package, on the paid track with a box as well. Amounts come from
 * the sample tables unless a test replaces a row, and are read back through the wallet, the board,
 * the pass and the box screen. Moving the world's clock brings the next day or ends the season, so
 * the order of claims and clock changes matters.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

/// <summary>Packages, random boxes, attendance boards and the season pass, on the third day of the sample event.</summary>
public class RewardRulesTests : IDisposable
{
    const int Daily = 1, Event = 2, Ticket = 12, Cushion = 3003;

    /// <summary>
    /// The start time must fall inside both the event and a season, since the event tests claim day
    /// 3 and most pass tests need a current season.
    /// </summary>
    readonly RulesWorld _g = new(new DateTime(2025, 1, 3, 12, 0, 0, DateTimeKind.Utc));

    public RewardRulesTests() => _g.Start();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Current is null once the clock leaves the season, so tests that go past its end keep the
    /// pass in a local first.
    /// </summary>
    static SeasonPass Pass => SeasonPassLogic.Current!;

    static Attendance Board(int id) => UserDetails.UserAttendance.GetAttendance(id)!;

    static (int, int, int) Wallet => (Count(Gold), Count(Diamond), Count(Ticket));

    [Fact]
    public void A_package_grants_its_rows_and_a_missing_one_grants_nothing()
    {
        Assert.True(PackageLogic.Open("PKG_PASS_PAY_1"));
        Assert.Equal((150, 5, 0), Wallet);

        Assert.False(PackageLogic.Open("NO_SUCH_PACKAGE"));
        Assert.Empty(PackageLogic.Immediately("NO_SUCH_PACKAGE"));

        // Immediately grants the items as well as returning them: gold goes from 150 to 450 and
        // diamonds from 5 to 10.
        var items = PackageLogic.Immediately("PKG_PASS_PAY_2");
        Assert.Equal([(Diamond, 5), (Gold, 300)], items.Select(i => (i.Key, i.m_amount)));
        Assert.Equal((450, 10, 0), Wallet);
    }

    [Fact]
    public void A_package_paid_into_a_full_storage_still_raises_every_amount_in_full()
    {
        Tables.m_tablePackage["PKG_TEST"] = [new PackageData { ItemID = Gold, Amount = 10 }, new PackageData { ItemID = Cushion, Amount = 2 }];
        UserDetails.UserFurniture.m_maxInventorySize = 1;

        Assert.True(PackageLogic.Open("PKG_TEST"));

        Assert.Equal(10, Count(Gold));
        // Two cushions are paid into room for one. The inventory amount rises by the full 2, while
        // just one piece of furniture is stored, so the two counts differ here.
        Assert.Equal(2, UserDetails.UserInventory.m_container!.Get(Cushion)!.m_amount);
        Assert.Equal(1, UserDetails.UserFurniture.GetFurnitureCount(Cushion));
    }

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void A_box_draws_with_replacement_and_the_booster_doubles_every_prize(bool booster, int gold)
    {
        // Three rolls over a single prize work only if a drawn prize stays in the box: 3 x 50 =
        // 150 gold, or 300 with the booster.
        Tables.m_tableRandombox["RB_TODO"].RollCount = 3;
        Tables.m_tableRandombox_Setting["RBS_TODO"] = [new Randombox_SettingData { ID = 1, ItemID = Gold, Amount = 50, Weight = 1 }];

        Assert.True(RandomBoxLogic.Open("RB_TODO", booster));

        Assert.Equal(gold, Count(Gold));
        var screen = BoxScreen!;
        Assert.Equal(("RB_TODO", booster, 3), (screen.m_randomBoxID, screen.m_booster, screen.m_rewards.Count));
        Assert.Single(screen.m_rewards.Distinct());
    }

    [Fact]
    public void A_second_opening_leaves_the_prizes_the_first_screen_shows()
    {
        Assert.True(RandomBoxLogic.Open("RB_DAILY", false));
        var first = BoxScreen!;
        // A copy is needed, because comparing the list with itself would pass even if the second
        // opening had changed it.
        var shown = first.m_rewards.ToList();

        Assert.True(RandomBoxLogic.Open("RB_PASS", false));

        Assert.Equal(shown, first.m_rewards);
        // The screen must own its list; sharing the static picker would let the next opening
        // overwrite the prizes on show.
        Assert.NotSame(first.m_rewards, RandomBoxLogic.Picker);
        // the second box waits for the first one's screen rather than replacing it
        Assert.Same(first, BoxScreen);
        Assert.Equal(1, Screens.GetUI<UIRandomBoxOpen>()!.WaitingCount);
    }

    [Fact]
    public void A_box_without_a_row_or_prizes_grants_nothing()
    {
        // The box row stays and its prizes go, so this case differs from the unknown box below.
        Tables.m_tableRandombox_Setting.Remove("RBS_TODO");

        Assert.False(RandomBoxLogic.Open("NO_SUCH_BOX", false));
        Assert.False(RandomBoxLogic.Open("RB_TODO", false));
        Assert.Empty(RandomBoxLogic.Immediately("RB_TODO", true));

        Assert.Equal((0, 0, 0), Wallet);
        Assert.False(Screens.IsShowUI<UIRandomBoxOpen>());
    }

    [Fact]
    public void The_daily_board_claims_the_next_day_once_a_day()
    {
        // Days 1 and 2 are marked as claimed directly, so the next claim is day 3.
        Board(Daily).m_rewardedDays.AddRange([1, 2]);

        Assert.True(AttendanceLogic.CheckDaily(Daily, false));
        Assert.Equal([1, 2, 3], Board(Daily).m_rewardedDays);
        Assert.Equal("RB_ATTEND", BoxScreen!.m_randomBoxID);
        Assert.Equal(10, Pass.m_passPoint);
        Assert.False(AttendanceLogic.CheckDaily(Daily, false));

        _g.Now = _g.Now.AddDays(1);
        // Day 3 paid out of a random box, so the gold is read here and only the gain of day 4 is
        // checked: 200 doubled to 400.
        var gold = Count(Gold);
        Assert.True(AttendanceLogic.CheckDaily(Daily, true));
        Assert.Equal(gold + 2 * 200, Count(Gold));
        Assert.Equal(20, Pass.m_passPoint);
    }

    [Theory]
    [InlineData("PackageID", "NO_SUCH_PACKAGE")]
    [InlineData("RandomBoxID", "NO_SUCH_BOX")]
    public void A_day_whose_reward_is_missing_is_not_recorded(string column, string id)
    {
        // A new board starts with the first row. Reflection lets one test break either its package
        // or its box.
        var day = Tables.m_tableAttendance_Setting[Daily][0];
        typeof(Attendance_SettingData).GetField(column)!.SetValue(day, id);

        Assert.False(AttendanceLogic.CheckDaily(Daily, false));

        // A refused claim must leave no trace, or the player would lose the day without being
        // paid.
        Assert.Empty(Board(Daily).m_rewardedDays);
        Assert.False(Board(Daily).m_hasCheckedInToday.GetValue(false));
        Assert.Equal((0, 0), (Pass.m_passPoint, Count(Gold)));
    }

    [Fact]
    public void An_event_board_claims_only_todays_day()
    {
        // On day 3, day 4 is still to come and day 2 has been missed; neither can be claimed by
        // checking in.
        Assert.False(AttendanceLogic.CheckEvent(Event, 4, false));
        Assert.False(AttendanceLogic.CheckEvent(Event, 2, false));
        Assert.True(AttendanceLogic.CheckEvent(Event, 3, true));
        Assert.Equal(2 * 6, Count(Diamond));
        Assert.Equal(20, Pass.m_passPoint);
        Assert.False(AttendanceLogic.CheckEvent(Event, 3, false));

        _g.Now = _g.Now.AddDays(1);
        Assert.False(AttendanceLogic.CheckEvent(Event, 3, false));
        Assert.True(AttendanceLogic.CheckEvent(Event, 4, false));
    }

    [Fact]
    public void Missed_event_days_pass_after_todays_check_in_up_to_the_ad_limit()
    {
        // Refused for lack of today's check-in; after it, day 4 is refused as a future day and day
        // 3 as already claimed.
        Assert.False(AttendanceLogic.PassEvent(Event, 1));
        Assert.True(AttendanceLogic.CheckEvent(Event, 3, false));
        Assert.False(AttendanceLogic.PassEvent(Event, 4));
        Assert.False(AttendanceLogic.PassEvent(Event, 3));

        Assert.True(AttendanceLogic.PassEvent(Event, 1));
        Assert.True(AttendanceLogic.PassEvent(Event, 2));
        // Day 3 pays 6, day 1 pays 2 and day 2 pays 4.
        Assert.Equal(6 + 2 + 4, Count(Diamond));
        Assert.Equal(2, Board(Event).m_adCount);
        Assert.Equal([3, 1, 2], Board(Event).m_rewardedDays);

        // Taking day 1 off the list makes it unclaimed again, so the two ads already used are what
        // refuses it.
        Board(Event).m_rewardedDays.Remove(1);
        Assert.False(AttendanceLogic.PassEvent(Event, 1));
    }

    [Fact]
    public void Pass_points_climb_several_levels_at_once_and_pile_up_past_the_last()
    {
        // The first two levels take 300 points together, which leaves 50 towards the third.
        SeasonPassLogic.AddPassPoint(350);
        Assert.Equal((2, 50), (Pass.m_level, Pass.m_passPoint));

        // At the last level points no longer turn into levels: 50 + 5000 = 5050.
        Pass.m_level = Pass.MaxLevel;
        SeasonPassLogic.AddPassPoint(5000);
        Assert.Equal((10, 5050), (Pass.m_level, Pass.m_passPoint));
    }

    [Fact]
    public void A_reached_free_reward_is_claimed_once()
    {
        Assert.False(SeasonPassLogic.GetFreeReward(1));
        SeasonPassLogic.AddPassPoint(100);

        Assert.True(SeasonPassLogic.GetFreeReward(1));
        Assert.Equal(100, Count(Gold));
        Assert.False(SeasonPassLogic.GetFreeReward(1));
        // Level 2 is not reached with 100 points, and level 99 does not exist.
        Assert.False(SeasonPassLogic.GetFreeReward(2));
        Assert.False(SeasonPassLogic.GetFreeReward(99));
        Assert.Equal([1], Pass.m_freeRewardeds);
    }

    [Fact]
    public void The_paid_track_needs_the_unlock_and_pays_its_package_with_its_box()
    {
        SeasonPassLogic.AddPassPoint(300);
        Assert.False(SeasonPassLogic.GetPayReward(2));

        Assert.True(SeasonPassLogic.UnlockSeasonPass());
        // Unlocking again succeeds without changing anything, so a repeated call does no harm.
        Assert.True(SeasonPassLogic.UnlockSeasonPass());
        Assert.True(Pass.m_paid);

        Assert.True(SeasonPassLogic.GetPayReward(2));
        Assert.Equal([2], Pass.m_payRewardeds);
        Assert.Equal(2, BoxScreen!.m_rewards.Count);
        // These are lower bounds: the package pays exactly 300 gold and 5 diamonds, and the random
        // box may add more.
        Assert.True(Count(Gold) >= 300 && Count(Diamond) >= 5);
    }

    [Fact]
    public void A_level_whose_box_is_missing_grants_not_even_its_package()
    {
        // The package still exists, so the claim has to look for the box before it pays anything.
        Tables.m_tableRandombox.Remove("RB_PASS");
        SeasonPassLogic.AddPassPoint(300);
        SeasonPassLogic.UnlockSeasonPass();

        Assert.False(SeasonPassLogic.GetPayReward(2));

        Assert.Empty(Pass.m_payRewardeds);
        Assert.Equal((0, 0), (Count(Gold), Count(Diamond)));
    }

    [Fact]
    public void Without_a_current_season_the_pass_refuses_everything()
    {
        _g.Now = new DateTime(2030, 1, 15, 0, 0, 0, DateTimeKind.Utc);

        Assert.Null(SeasonPassLogic.Current);
        // Adding points without a season must pass quietly rather than throw.
        SeasonPassLogic.AddPassPoint(500);
        Assert.False(SeasonPassLogic.UnlockSeasonPass());
        Assert.False(SeasonPassLogic.GetFreeReward(1));
    }

    [Fact]
    public void Settling_an_ended_season_checks_each_track_against_its_own_claims()
    {
        var pass = Pass;
        SeasonPassLogic.AddPassPoint(300);
        SeasonPassLogic.UnlockSeasonPass();
        // With level 2 reached, free level 1 and paid level 2 are already claimed. That leaves
        // paid level 1, worth 150 gold and 5 diamonds, and free level 2, worth 200 gold.
        pass.m_freeRewardeds.Add(1);
        pass.m_payRewardeds.Add(2);
        _g.Now = new DateTime(2030, 1, 15, 0, 0, 0, DateTimeKind.Utc);

        var items = SeasonPassLogic.ClaimExpiredSeasonPassRewards();

        Assert.Equal([(Diamond, 5), (Gold, 150), (Gold, 200)], items.Select(i => (i.Key, i.m_amount)));
        Assert.Equal([1, 2], pass.m_freeRewardeds);
        Assert.Equal([2, 1], pass.m_payRewardeds);
        Assert.Equal((350, 5), (Count(Gold), Count(Diamond)));
        // The first settlement recorded its claims, so a second one finds nothing owed.
        Assert.Empty(SeasonPassLogic.ClaimExpiredSeasonPassRewards());
    }

    [Fact]
    public void An_ended_seasons_level_whose_package_is_missing_stays_unsettled()
    {
        var pass = Pass;
        SeasonPassLogic.AddPassPoint(300);
        Tables.m_tablePackage.Remove("PKG_PASS_FREE_1");
        _g.Now = new DateTime(2030, 1, 15, 0, 0, 0, DateTimeKind.Utc);

        var items = SeasonPassLogic.ClaimExpiredSeasonPassRewards();

        // A missing package skips its own level without stopping the next, and the skipped level
        // is not marked as claimed.
        Assert.Equal([2], pass.m_freeRewardeds);
        Assert.Equal(items.Sum(i => i.Key == Gold ? i.m_amount : 0), Count(Gold));
    }

    [Fact]
    public void A_season_past_its_claim_time_settles_nothing()
    {
        var pass = Pass;
        SeasonPassLogic.AddPassPoint(300);
        // The season ended long enough ago that its claim time is over too, so the reached levels
        // are neither paid nor marked.
        _g.Now = new DateTime(2030, 3, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Empty(SeasonPassLogic.ClaimExpiredSeasonPassRewards());
        Assert.Empty(pass.m_freeRewardeds);
    }
}
