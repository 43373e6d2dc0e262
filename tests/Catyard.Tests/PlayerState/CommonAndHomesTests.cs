/*
 * Checks the player's common section and the friends' home slots at a first start, after a reload
 * and after a change of day. PlayerWorld.Start behaves as noon UTC, so 11 hours later is still the
 * same day and 12 hours later is the next one. The tests edit the shared tables in memory to force
 * a draw, a price or a missing row.
 */
using User;

namespace Catyard.Tests.PlayerState;

public class CommonAndHomesTests : IDisposable
{
    readonly PlayerWorld _g = new();

    public CommonAndHomesTests() => _g.Restart();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void A_first_start_has_the_full_allowances_and_an_empty_flirting_gauge()
    {
        var common = UserDetails.UserCommon;
        Assert.Equal(Constants.FLIRTING_USING_COUNT_MAX, common.m_flirting_using_count.GetValue(-1));
        Assert.Equal(Constants.THOUGHT_PEEK_COUNT_MAX, common.GetThoughtPeekUsingCount());
        Assert.Equal((float)Constants.THOUGHT_PEEK_COOLDOWN, common.m_thought_peek_cooldown);
        Assert.Equal(0, common.GetPresentExchangeCurrencyItemID());
        Assert.Equal(PlayerWorld.Start, common.m_lastPlayTime);
        Assert.Equal(PlayerWorld.Start.AddSeconds(Constants.FLIRTING_GAUGE_MAX), UserDetails.FlirtingCooldown);

        // Only the clock moves here, so the renewal happens in the read itself.
        common.m_thought_peek_using_count.SetValue(0);
        _g.Now = PlayerWorld.Start.AddDays(1);
        Assert.Equal(Constants.THOUGHT_PEEK_COUNT_MAX, common.GetThoughtPeekUsingCount());
    }

    /// <summary>
    /// Zero and below count as spent and load as 600, the full setting; 12.5 is still running and
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(-3f, 600f)]
    [InlineData(0f, 600f)]
    [InlineData(12.5f, 12.5f)]
    public void A_spent_thought_peek_cooldown_loads_as_the_full_setting(float saved, float loaded)
    {
        UserDetails.UserCommon.m_thought_peek_cooldown = saved;
        UserDetails.Save();
        _g.Restart();
        Assert.Equal(loaded, UserDetails.UserCommon.m_thought_peek_cooldown);
    }

    [Fact]
    public void The_exchange_offer_is_drawn_once_a_day_and_the_chosen_currency_lasts_the_day()
    {
        var rows = PlayerWorld.Tables.m_tablePresentexchange;
        var second = rows[2];
        // Leaving only row 1 forces the draw to give 1. When row 2 takes its place the answer
        // stays 1, because the day's draw is kept.
        rows.Remove(2);
        rows.Remove(3);
        var common = UserDetails.UserCommon;
        Assert.Equal(1, common.GetPresentExchangeItemID());
        rows.Clear();
        rows[2] = second;
        Assert.Equal(1, common.GetPresentExchangeItemID());

        common.m_presentExchageCurrencyItemID.SetValue(2);
        UserDetails.Save();
        _g.Now = PlayerWorld.Start.AddHours(11);
        _g.Restart();
        Assert.Equal(2, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());

        _g.Now = PlayerWorld.Start.AddHours(12);
        // Midnight clears the chosen currency to 0 and draws the offer again, now from row 2
        // alone. On a later day with no rows the offer is 0.
        Assert.Equal(0, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());
        Assert.Equal(2, UserDetails.UserCommon.GetPresentExchangeItemID());
        rows.Clear();
        _g.Now = PlayerWorld.Start.AddDays(2);
        Assert.Equal(0, UserDetails.UserCommon.GetPresentExchangeItemID());
    }

    [Fact]
    public void Every_field_and_every_free_home_slot_has_a_state_from_the_first_start()
    {
        Assert.Equal([1, 2], UserDetails.UserField.GetAll().Select(f => f.Key));
        Assert.All(UserDetails.UserField.GetAll(), f => Assert.Equal((0, 0, false), (f.m_happinessIndexPoint, f.m_placementObjects.Count, f.m_expand)));
        Assert.Equal([1], UserDetails.UserFriendsHome.m_container!.GetKeys());
        Assert.False(UserDetails.UserFriendsHome.IsFull(1));
        // Slot 2 has no state and still reads as not full, so IsFull cannot tell a locked slot
        // from an empty one; Has can.
        Assert.False(UserDetails.UserFriendsHome.IsFull(2));
    }

    [Fact]
    public void A_home_slot_whose_price_has_no_amount_is_not_unlocked_for_nothing()
    {
        var homes = UserDetails.UserFriendsHome;
        PlayerWorld.Tables.m_tableFriendshome[2].RequiredItemAmount = 0;
        // Five units are held, so the refusal comes from the zero amount and not from a lack of
        // items.
        ItemLogic.Increase(PlayerWorld.Tables.m_tableFriendshome[2].RequiredItemID, 5, -1);

        Assert.False(homes.UnlockSlot(2));

        Assert.False(homes.Has(2));
        Assert.Equal(5, UserDetails.UserInventory.GetCount(PlayerWorld.Tables.m_tableFriendshome[2].RequiredItemID));
    }

    [Fact]
    public void A_home_slot_is_unlocked_for_its_price_and_an_unknown_one_is_refused()
    {
        var homes = UserDetails.UserFriendsHome;
        Assert.False(homes.UnlockSlot(99));
        Assert.False(homes.UnlockSlot(1));
        // Slot 2 costs 1000 of item 1: with 999 the unlock is refused and nothing is spent, and
        // one more pays it exactly.
        ItemLogic.Increase(1, 999, -1);
        Assert.False(homes.UnlockSlot(2));
        Assert.Equal(999, UserDetails.UserInventory.GetCount(1));
        ItemLogic.Increase(1, 1, -1);
        Assert.True(homes.UnlockSlot(2));
        Assert.Equal(0, UserDetails.UserInventory.GetCount(1));
        Assert.True(homes.Has(2));

        UserDetails.Save();
        // A bought slot whose row is gone is dropped at the next load.
        PlayerWorld.Tables.m_tableFriendshome.Remove(2);
        _g.Restart();
        Assert.Equal([1], UserDetails.UserFriendsHome.m_container!.GetKeys());
    }
}
