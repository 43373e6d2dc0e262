/*
 * Drives the product shop from the main screen or by tab number and compares what its pages show
 * with the product tables. The tab bar is a screen of its own that opens one page at a time; each
 * page fills a view factory with product slots, and the tests read the active ones. Goods and
 * redraw counts live in the player's purchase state, so the redraw test also crosses a restart and
 * a change of day. The period-package carousel is a separate screen opened over the main one.
 */
using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Shop;

/// <summary>The product shop: its tab bar and five pages, today's goods and their redraws, and the period-package carousel.</summary>
public sealed class ProductShopTests : IDisposable
{
    readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    static UIManager Screens => ShopWorld.Screens;

    /// <summary>
    /// Gives null both for a screen that was never made and for one that is hidden, so one helper
    /// serves to fetch a page and to check that it is gone.
    /// </summary>
    static T? Shown<T>() where T : UIBase => Screens.GetUI<T>() is { IsShow: true } ui ? ui : null;

    /// <summary>
    /// A factory can hold switched-off views as well, so only active ones count as slots on the
    /// page.
    /// </summary>
    static List<T> Slots<T>(ViewFactory factory) where T : class => factory.Views.Where(v => v.ActiveSelf).Select(v => v.GetComponent<T>()!).ToList();

    /// <summary>
    /// Searches switched-off labels too and takes the first of that name; a missing name throws.
    /// </summary>
    static string Text(UIComponent view, string name) => view.GetComponentsInChildren<Label>(true).First(l => l.Name == name).Text;

    UIProductShopTab OpenFromMainScreen()
    {
        _w.TapButton(Screens.GetUI<UIYardMain>()!, "ProductShop");
        return Shown<UIProductShopTab>()!;
    }

    [Fact]
    public void The_main_screens_button_opens_the_recommend_page_and_each_tab_shows_its_page_alone_until_the_shop_closes()
    {
        var tab = OpenFromMainScreen();
        Assert.NotNull(tab);
        Assert.False(Screens.IsShowUI<UIYardMain>());
        var recommend = Shown<UIProductShopRecommend>()!;
        // The keys are compared as sequences, so the cards must also stand in the table's order.
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Session_Equipment.Keys, Slots<UIRecommendProductSlot>(recommend.m_recommendEquipment).Select(s => s.m_key));
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Session_Furniture.Keys, Slots<UIRecommendProductSlot>(recommend.m_recommendFurniture).Select(s => s.m_key));
        Assert.Equal("1,200", Text(Slots<UIRecommendProductSlot>(recommend.m_recommendFurniture)[0], "PriceText"));

        _w.TapButton(tab, "Package");
        Assert.Null(Shown<UIProductShopRecommend>());
        var package = Shown<UIProductShopPackage>()!;
        var packages = Slots<UIPackageProductSlot>(package.m_package);
        // Packages follow their SortingOrder, not the order of the table's rows.
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Package.Values.OrderBy(r => r.SortingOrder).Select(r => r.Key), packages.Select(s => s.m_key));
        Assert.All(packages, s => Assert.True(s.m_display.IsAlive(), "the package's display stands in its card"));
        var siblings = tab.SceneObject.Parent!.Children.ToList();
        // Later siblings are drawn over earlier ones, so the bar needs the higher index to stay
        // visible and tappable above the page.
        Assert.True(siblings.IndexOf(tab.SceneObject) > siblings.IndexOf(package.SceneObject), "the tab bar is drawn over its page");

        _w.TapButton(tab, "GameMoney");
        var money = Shown<UIProductShopGameMoney>()!;
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Gamemoney.Count, Slots<UIGameMoneyProductSlot>(money.m_gameMoney).Count);
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Adsticket.Count, Slots<UIAdsTicketProductSlot>(money.m_ads).Count);
        // Leaving the package page must also switch its cards off, not just hide the screen around
        // them.
        Assert.Empty(Slots<UIPackageProductSlot>(package.m_package));

        // the close button closes the bar and its page, and the main screen comes back
        Screens.HideCurrentAndShowPrevious();
        _w.Step();
        Assert.Null(Shown<UIProductShopTab>());
        Assert.Null(Shown<UIProductShopGameMoney>());
        Assert.True(Screens.IsShowUI<UIYardMain>());
    }

    [Theory]
    [InlineData(0, "UIProductShopRecommend")]
    [InlineData(1, "UIProductShopPackage")]
    [InlineData(2, "UIProductShopGameMoney")]
    [InlineData(3, "UIProductShopAssistTicket")]
    [InlineData(4, "UIProductShopExchangeGoods")]
    [InlineData(7, null)]
    public void A_tab_number_opens_its_page_and_an_unknown_one_opens_none(int tabID, string? page)
    {
        Screens.ShowUI<UIProductShopTab>(new UIProductShopTab.UIArgument(tabID), false);
        string[] pages = ["UIProductShopRecommend", "UIProductShopPackage", "UIProductShopGameMoney", "UIProductShopAssistTicket", "UIProductShopExchangeGoods"];
        // Looks at all five pages, so a page left open beside the right one fails too. For tab 7
        // the expected list is empty, while the bar itself still shows.
        Assert.Equal(page == null ? [] : [page], pages.Where(p => Screens.GetUI(p) is { IsShow: true }));
        Assert.True(Screens.IsShowUI<UIProductShopTab>());
    }

    [Fact]
    public void Todays_goods_redraw_within_the_daily_limit_are_kept_over_a_restart_and_a_new_day_brings_new_goods()
    {
        var tab = OpenFromMainScreen();
        _w.TapButton(tab, "AssistTicket");
        var page = Shown<UIProductShopAssistTicket>()!;
        // This container belongs to the running game's player state. After the restart below the
        // state is a new one, so the container is fetched again.
        var goods = UserDetails.UserPurchase.m_dailyGoodsContainer!;
        Assert.Equal(Constants.DAILY_GOODS_LIST_MAX, Slots<UIDailyGoodsProductSlot>(page.m_dailyGoods).Count);
        Assert.Equal(goods.GetAll().Select(g => g.Key), Slots<UIDailyGoodsProductSlot>(page.m_dailyGoods).Select(s => s.m_key));
        Assert.Equal("새로고침 0/3", Text(page, "RefreshGoodsLimit"));

        // Uses up the whole daily limit, and the label counts along: 1/3, 2/3, 3/3.
        for (var i = 1; i <= Constants.DAILY_GOODS_REFRESH_COUNT; i++)
        {
            // taps closer than half a second count once
            _w.Wait(0.5f);
            _w.TapButton(page, "RefreshGoods");
            Assert.Equal($"새로고침 {i}/3", Text(page, "RefreshGoodsLimit"));
        }
        // The goods of the third redraw are noted before the tap that goes over the limit, to show
        // that the refusal leaves both them and the count alone.
        var kept = goods.GetAll().Select(g => g.Key).ToList();
        _w.Wait(0.5f);
        _w.TapButton(page, "RefreshGoods");
        Assert.Equal("새로고침 3/3", Text(page, "RefreshGoodsLimit"));
        Assert.Equal(3, goods.m_refreshCount.GetValue(0));
        // a refused redraw changes nothing: the rotation has the same goods as before the tap
        Assert.Equal(kept, goods.GetAll().Select(g => g.Key));

        // the redraws were saved at once: the next start reads the same goods and the limit used up
        _w.Quit();
        // Opened on the first world's folder, so it reads that save and leaves the folder in place
        // when disposed. The first world owns the folder and deletes it when the test class is
        // disposed, after this one has closed.
        using var next = new ShopWorld(_w.Root);
        var again = UserDetails.UserPurchase.m_dailyGoodsContainer!;
        Assert.Equal(kept, again.GetAll().Select(g => g.Key));
        // False means refused: the three redraws used before the restart still count.
        Assert.False(again.RefreshGoods());

        // past midnight, with the game still running, the page draws the new day's goods with the limit back
        next.Shift = TimeSpan.FromDays(1);
        // Tab 3 is the assist-ticket page. Showing it after the day has changed is what draws new
        // goods and sets the count back to 0.
        Screens.ShowUI<UIProductShopTab>(new UIProductShopTab.UIArgument(3), false);
        var shown = Shown<UIProductShopAssistTicket>()!;
        Assert.Equal("새로고침 0/3", Text(shown, "RefreshGoodsLimit"));
        Assert.Equal(0, again.m_refreshCount.GetValue(0));
        Assert.Equal(Constants.DAILY_GOODS_LIST_MAX, again.GetAll().Count);
        next.Wait(0.5f);
        next.TapButton(shown, "RefreshGoods");
        Assert.Equal("새로고침 1/3", Text(shown, "RefreshGoodsLimit"));
    }

    [Fact]
    public void The_exchange_page_counts_its_redraws_from_the_start_and_hides_the_count_of_unlimited_goods()
    {
        Screens.ShowUI<UIProductShopTab>(new UIProductShopTab.UIArgument(4), false);
        var page = Shown<UIProductShopExchangeGoods>()!;
        Assert.Equal("새로고침 0/3", Text(page, "RefreshGoodsLimit"));
        var unlimited = TableDataManager.Instance.m_tableProduct_Exchangegoods[Slots<UIExchangeGoodsProductSlot>(page.m_exchangeGoods)[0].m_key];
        // The row is changed in the loaded table, where 0 purchases stands for unlimited. Pressing
        // the tab again redraws the page from the changed row.
        unlimited.RepeatPurchase = 0;
        Screens.GetUI<UIProductShopTab>()!.OnClickExchangeGoods();
        var slots = Slots<UIExchangeGoodsProductSlot>(page.m_exchangeGoods);
        Assert.Equal(Constants.EXCHANGE_GOODS_LIST_MAX, slots.Count);
        foreach (var slot in slots)
        {
            // The search includes switched-off labels, because the label of unlimited goods is
            // expected to be hidden.
            var repeat = slot.GetComponentsInChildren<Label>(true).First(l => l.Name == "Repeat");
            var row = TableDataManager.Instance.m_tableProduct_Exchangegoods[slot.m_key];
            Assert.Equal(row.RepeatPurchase != 0, repeat.SceneObject.ActiveSelf);
            // The label reads bought over allowed, and nothing has been bought in this new game.
            if (row.RepeatPurchase != 0) Assert.Equal($"0/{row.RepeatPurchase}", repeat.Text);
        }
    }

    [Fact]
    public void Each_period_package_gets_a_dot_that_lights_up_as_the_carousel_comes_round_to_it()
    {
        _w.TapButton(Screens.GetUI<UIYardMain>()!, "PeriodPackage");
        var screen = Shown<UIProductShopPeriodPackage>()!;
        Assert.True(Screens.IsShowUI<UIYardMain>(), "the carousel opens over the main screen");
        Assert.Equal(TableDataManager.Instance.m_tableProduct_Periodpackage.Count, screen.m_totalCount);
        // A function rather than a list, so each call looks at the dots as they are then.
        var shownDots = () => screen.m_dots.Where(d => d.SceneObject.ActiveSelf).ToList();
        // With a single package the last index would also be 0, and the step back below would
        // prove nothing.
        Assert.True(screen.m_totalCount > 1, "the content has several period packages");
        var count = screen.m_totalCount;
        Assert.Equal(count, shownDots().Count);
        Assert.True(screen.m_loopListView!.Enabled);
        Assert.Equal(count, screen.m_slots.Views.Count(v => v.ActiveSelf));

        // going back from the first package comes round to the last, and its dot lights up
        screen.m_loopListView.Previous();
        // The carousel gets half a second to finish moving before its index and dots are read.
        _w.Wait(0.5f);
        Assert.Equal(count - 1, screen.m_curIndex);
        var active = shownDots().Select(d => d.m_dot!.Color == d.m_activeColor).ToList();
        // One dot is lit and it is the last: with three packages the expected list is false,
        // false, true.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i == count - 1), active);
        screen.m_loopListView.Next();
        _w.Wait(0.5f);
        // Going on from the last package wraps to index 0, the other end of the loop.
        Assert.Equal(0, screen.m_curIndex);
    }
}
