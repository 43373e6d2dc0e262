/*
 * Exercises the season pass screen on the booted game: level progress, claims on the free and paid
 * tracks, the timer text and closing at the season's end. Tests set the season's level and points
 * first and then open the screen from the yard, so that it draws the prepared state. Claims are
 * made by tapping a slot's track and checked in the inventory, in the slot's look and in the
 * season's reward lists.
 */
using Engine.UI;
using User;
using static Catyard.Tests.Rewards.RewardScreenWorld;

namespace Catyard.Tests.Rewards;

/// <summary>The season pass screen: its levels' progress, the free and paid claims and the time left.</summary>
public sealed class SeasonPassScreenTests : IDisposable
{
    const int Gold = 1, Diamond = 2;

    readonly RewardScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Read from SeasonPassLogic on each use, so after a second world is opened it gives the season
    /// which that start loaded.
    /// </summary>
    static SeasonPass Season => SeasonPassLogic.Current!;

    UISeasonPass Open()
    {
        Assert.True(_w.TapButton(Screens.GetUI<UIYardMain>()!, "SeasonPass"));
        var screen = Screens.GetUI<UISeasonPass>()!;
        Assert.True(screen.IsShow);
        return screen;
    }

    /// <summary>
    /// Gives the look a track shows: 0 for a reward ready to claim, 1 for a claimed one, 2 for one
    /// that is locked, and -1 if no target is active.
    /// </summary>
    static int Index(UISeasonPassSlot slot, string track) =>
        Array.FindIndex(slot.GetComponentsInChildren<IndexedActivator>(includeInactive: true).First(a => a.Name == track).targets, t => t.ActiveSelf);

    [Fact]
    public void Each_level_shows_how_far_it_is_reached()
    {
        Season.m_level = 2;
        Season.m_passPoint = 75;
        var screen = Open();
        Assert.Equal(10, screen.SlotCount);
        // At level 2 the first two slots are full, the 75 points fill a quarter of the third, and
        // the later ones stay empty.
        Assert.Equal([1f, 1f, 0.25f, 0f, 0f], Enumerable.Range(0, 5).Select(i => screen.Slot(i)!.Progress));
        Assert.Equal(0.25f, screen.Slot(2)!.m_progress!.FillAmount);
        string Text(string name) => screen.GetComponentsInChildren<Label>().First(l => l.Name == name).Text;
        Assert.Equal("2", Text("CurrentLevel"));
        Assert.Equal(Localization.GetText("SEASONPASS_NAME_1"), Text("SeasonPassTitle"));
        Assert.Equal([0, 0, 2, 2], new[] { Index(screen.Slot(0)!, "Free"), Index(screen.Slot(1)!, "Free"), Index(screen.Slot(2)!, "Free"), Index(screen.Slot(2)!, "Pay") });
    }

    [Fact]
    public void A_free_reward_is_claimed_once_and_the_unlocked_paid_track_claims_its_own_once_saved_for_the_next_start()
    {
        SeasonPassLogic.AddPassPoint(100);
        var screen = Open();
        var first = screen.Slot(0)!;
        Assert.True(_w.TapButton(first, "Free"));
        Assert.Equal(100, Count(Gold));
        Assert.Equal(1, Index(screen.Slot(0)!, "Free"));
        // The claimed slot still takes the tap, so the unchanged gold shows that the claim itself
        // refuses a repeat.
        Assert.True(_w.TapButton(screen.Slot(0)!, "Free"));
        Assert.Equal(100, Count(Gold));

        // the paid track needs the unlock, which spends nothing
        var wallet = (Count(Gold), Count(Diamond));
        Assert.True(_w.TapButton(screen.Slot(0)!, "Pay"));
        Assert.Equal(wallet, (Count(Gold), Count(Diamond)));
        Assert.True(_w.TapButton(screen, "Purchase"));
        Assert.Equal(wallet, (Count(Gold), Count(Diamond)));
        Assert.Equal(0, Index(screen.Slot(0)!, "Pay"));
        // The unlock opens the paid track only up to the level reached; level 2 stays locked.
        Assert.Equal(2, Index(screen.Slot(1)!, "Pay"));
        Assert.True(_w.TapButton(screen.Slot(0)!, "Pay"));
        // The free reward gave 100 gold; the paid one adds 150 gold and 5 diamonds.
        Assert.Equal((100 + 150, 5), (Count(Gold), Count(Diamond)));
        Assert.Equal(1, Index(screen.Slot(0)!, "Pay"));
        Assert.True(_w.TapButton(screen.Slot(0)!, "Pay"));
        Assert.Equal((100 + 150, 5), (Count(Gold), Count(Diamond)));

        using var next = new RewardScreenWorld(_w.Root);
        Assert.Equal([1], Season.m_freeRewardeds);
        Assert.Equal([1], Season.m_payRewardeds);
        Assert.True(Season.m_paid);
    }

    [Fact]
    public void A_claim_whose_box_cannot_be_opened_grants_nothing_of_its_track()
    {
        Season.m_level = 2;
        Season.m_paid = true;
        var box = TableDataManager.Instance.m_tableRandombox["RB_PASS"];
        // With its table row gone the box cannot be opened, and the package paid beside it must be
        // held back too.
        TableDataManager.Instance.m_tableRandombox.Remove("RB_PASS");
        var screen = Open();
        var wallet = (Count(Gold), Count(Diamond));
        // level 2 pays a package and a box on its paid track
        Assert.True(_w.TapButton(screen.Slot(1)!, "Pay"));
        Assert.Equal(wallet, (Count(Gold), Count(Diamond)));
        Assert.Empty(Season.m_payRewardeds);
        Assert.Equal(0, Index(screen.Slot(1)!, "Pay"));

        TableDataManager.Instance.m_tableRandombox["RB_PASS"] = box;
        // The refused claim left the level unclaimed, so the same tap succeeds once the row is
        // back.
        Assert.True(_w.TapButton(screen.Slot(1)!, "Pay"));
        Assert.Equal([2], Season.m_payRewardeds);
        Assert.True(Screens.IsShowUI<UIRandomBoxOpen>());
    }

    /// <summary>
    /// Two units are shown, starting from days, hours or minutes, and smaller ones are dropped: 5
    /// hours 7 minutes reads 5:7, without padding.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, "1D:3h")]
    [InlineData(0, 5, 7, 0, "5:7")]
    [InlineData(0, 0, 59, 5, "59:5")]
    [InlineData(0, 0, 0, 0, "0:0")]
    public void The_time_left_reads_without_leading_zeros(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, UISeasonPass.TimerText(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void The_screen_closes_itself_when_the_season_ends()
    {
        var screen = Open();
        // The clock is Day plus the time already run plus Shift, so this puts it at the season's
        // end or just past it.
        _w.Shift = GameUtil.ConvertFromUnixTimestamp((ulong)Season.Data.End_Time) - Day;
        _w.Step(2);
        Assert.False(screen.IsShow);
    }
}
