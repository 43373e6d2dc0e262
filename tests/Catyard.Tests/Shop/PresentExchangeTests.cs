/*
 * Plays the present exchange through its real screens: presents are put into the inventory, the
 * exchange is opened from the main menu, and taps choose and trade them. The screen has two
 * panels, one turning chosen presents into today's currency and one trading a fixed set for an
 * item, and each trade is checked against inventory counts and the notice queue. Today's currency
 * and offer are stored in the player's state, so tests that need a certain one set it before
 * opening the screen. The helpers look slots and rows up afresh from the live grids on each call.
 */
using Engine.UI;
using User;

namespace Catyard.Tests.Shop;

/// <summary>The present exchange: presents chosen with the stepper become today's currency, today's offer trades a set of them for an item.</summary>
public sealed class PresentExchangeTests : IDisposable
{
    const int Gold = 1, Pebble = 501, Pinecone = 502;
    readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    static UIPresentExchange Screen => ShopWorld.Screens.GetUI<UIPresentExchange>()!;

    /// <summary>
    /// Finds the slot by its item's key among the views the grid shows now, so no test holds on to
    /// a view across a redraw. First throws if the item is not shown.
    /// </summary>
    static UIItemSlot PresentSlot(int itemId) =>
        Screen.m_loopGridPresentItem!.ShownItems.Values.Select(v => v.GetComponent<UIItemSlot>()!).First(s => s.m_item!.Key == itemId);

    /// <summary>
    /// Rows are sorted by their grid index, which makes the list comparable in order. Each pair is
    /// the number chosen and the currency it brings.
    /// </summary>
    static List<(string Count, string Converted)> CurrencyRows =>
        Screen.m_exchangeCurrency!.m_loopGridSoucreItem!.ShownItems.OrderBy(p => p.Key).Select(p => p.Value.GetComponentsInChildren<Label>(true))
            .Select(ls => (ls.First(l => l.Name == "Count").Text, ls.First(l => l.Name == "ExchangeCount").Text)).ToList();

    void Open()
    {
        _w.TapButton(ShopWorld.Screens.GetUI<UIYardMain>()!, "Menu");
        _w.TapButton(ShopWorld.Screens.GetUI<UIContentMenu>()!, "Present");
        Assert.True(Screen.IsShow);
        _w.Step();
    }

    /// <summary>
    /// The first tap on the icon opens the slot's stepper, and each Plus then adds one. The
    /// half-second wait comes before each Plus because taps closer together than that count as one.
    /// </summary>
    void Choose(int itemId, int times)
    {
        _w.Tap(PresentSlot(itemId).GetComponentsInChildren<Button>(true).First(b => b.Name == "Icon"));
        for (var i = 0; i < times; i++)
        {
            _w.Wait(0.5f);
            _w.TapButton(PresentSlot(itemId), "Plus");
        }
    }

    /// <summary>
    /// Tests the whole parent chain, so a label that is on inside a hidden parent counts as not
    /// shown.
    /// </summary>
    static bool EmptyNoteShown => Screen.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.Name == "Empty").SceneObject.ActiveInHierarchy;

    [Fact]
    public void The_held_presents_say_there_are_none_until_a_cat_brings_one()
    {
        Open();
        Assert.Empty(Screen.m_presnet);
        Assert.True(EmptyNoteShown);
        ItemLogic.Increase(Pebble, 1, -1);
        // The present was added directly to the inventory while the screen was open, so the screen
        // is told to read it again.
        ShopWorld.Screens.Refresh<UIPresentExchange>();
        Assert.False(EmptyNoteShown);
    }

    [Fact]
    public void Chosen_presents_become_todays_currency_once_and_the_grid_shows_what_is_left()
    {
        ItemLogic.Increase(Pebble, 5, -1);
        ItemLogic.Increase(Pinecone, 3, -1);
        var gold = ShopWorld.Count(Gold);
        Open();
        Assert.Equal(2, Screen.m_presnet.Count);
        Assert.Equal(Gold, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());

        Choose(Pebble, 2);
        Choose(Pinecone, 1);
        Assert.Equal(new Dictionary<int, int> { [Pebble] = 2, [Pinecone] = 1 }, Screen.m_sourceCurrency);
        // Two pebbles bring 50, or 25 each, and one pinecone brings 20, which makes the 70 gold
        // expected after the exchange.
        Assert.Equal([("2", "50"), ("1", "20")], CurrencyRows);
        // The grid shows what is held less what is chosen, 5 - 2 = 3, although the inventory still
        // has all five until the exchange.
        Assert.Equal("3", PresentSlot(Pebble).GetComponentsInChildren<Label>(true).First(l => l.Name == "Count").Text);

        _w.Wait(0.5f);
        _w.TapButton(Screen.m_exchangeCurrency!, "Exchange");
        Assert.Equal(gold + 70, ShopWorld.Count(Gold));
        Assert.Equal((3, 2), (ShopWorld.Count(Pebble), ShopWorld.Count(Pinecone)));
        var box = Assert.IsType<GameNotification.ItemRewardBox>(ShopWorld.Notices.Last());
        Assert.Equal((Gold, 70), (box.m_itemID, box.m_amount));
        // The choice is emptied by the trade; were it kept, the second tap below would trade
        // again.
        Assert.Empty(Screen.m_sourceCurrency);
        Assert.Empty(CurrencyRows);

        // nothing chosen any more: a second tap trades nothing
        _w.Wait(0.5f);
        _w.TapButton(Screen.m_exchangeCurrency!, "Exchange");
        Assert.Equal(gold + 70, ShopWorld.Count(Gold));
        Assert.True(_w.RunUntil(() => ShopWorld.Screens.IsShowUI<UIItemRewardBox>() || Engine.Core.SceneObject.FindObjectsOfType<UIItemRewardBox>().Any(b => b.IsShow), 2), "the reward is shown");
    }

    [Fact]
    public void Todays_offer_trades_once_and_then_asks_for_the_missing_presents()
    {
        // The offer is fixed before the screen opens so that its price is known: three pebbles and
        // two pinecones, exactly what is given next. One trade therefore leaves nothing for a
        // second.
        UserDetails.UserCommon.m_presentExchageItemID.SetValue(1);
        ItemLogic.Increase(Pebble, 3, -1);
        ItemLogic.Increase(Pinecone, 2, -1);
        var bells = ShopWorld.Count(2002);
        Open();
        _w.TapButton(Screen, "ExchangeItemOn");
        Assert.Equal(UIPresentExchange.TabType.Item, Screen.m_currentTab);
        // on this tab a present does not open its stepper
        _w.Tap(PresentSlot(Pebble).GetComponentsInChildren<Button>(true).First(b => b.Name == "Icon"));
        Assert.Equal(0, Screen.m_focusPresentItemId);

        var needed = Screen.m_exchangeItem!.m_loopGridSoucreItem!.ShownItems.OrderBy(p => p.Key).Select(p => p.Value.GetComponentsInChildren<Label>(true).First(l => l.Name == "Count").Text);
        Assert.Equal(["3/3", "2/2"], needed);
        _w.Wait(0.5f);
        _w.TapButton(Screen.m_exchangeItem!, "Exchange");
        Assert.Equal(bells + 1, ShopWorld.Count(2002));
        Assert.Equal((0, 0), (ShopWorld.Count(Pebble), ShopWorld.Count(Pinecone)));
        Assert.IsType<GameNotification.ItemRewardBox>(ShopWorld.Notices.Last());

        // the reward box lies over the screen now; the panel's exchange is asked again directly
        Screen.m_exchangeItem!.OnClickExchange();
        Assert.Equal(bells + 1, ShopWorld.Count(2002));
        // The refusal is a plain message box queued last, and the bell count stays at one more
        // than before.
        var refused = Assert.IsType<GameNotification.MessageBox>(ShopWorld.Notices.Last());
        Assert.Equal("교환에 필요한 선물이 부족해요.", refused.Description);
    }

    [Fact]
    public void Without_presents_the_grid_is_empty_and_a_currency_not_offered_gives_way_to_the_first()
    {
        // Currency 2 is not among those offered, so opening the screen replaces the stored choice
        // with gold.
        UserDetails.UserCommon.m_presentExchageCurrencyItemID.SetValue(2);
        Open();
        Assert.Empty(Screen.m_presnet);
        Assert.Empty(Screen.m_loopGridPresentItem!.ShownItems);
        Assert.Equal(Gold, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());
        var gold = ShopWorld.Count(Gold);
        // Nothing is chosen, so the tap must neither change the gold nor queue a reward box.
        _w.TapButton(Screen.m_exchangeCurrency!, "Exchange");
        Assert.Equal(gold, ShopWorld.Count(Gold));
        Assert.DoesNotContain(ShopWorld.Notices, n => n is GameNotification.ItemRewardBox);
    }

    [Fact]
    public void A_new_day_brings_a_new_currency_choice_and_keeps_the_offer_drawn_for_it()
    {
        Open();
        _w.Shift = TimeSpan.FromDays(1);
        // The stored choice holds for its own day only: after the shift it reads as 0, and a new
        // one is made when the screen is next shown, which is why it is hidden and reopened below.
        Assert.Equal(0, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());
        Screen.Hide();
        ShopWorld.Screens.ShowUI<UIPresentExchange>(null, false);
        Assert.Equal(Gold, UserDetails.UserCommon.GetPresentExchangeCurrencyItemID());
        Assert.NotEqual(0, UserDetails.UserCommon.m_presentExchageItemID.GetValue(0));
    }
}
