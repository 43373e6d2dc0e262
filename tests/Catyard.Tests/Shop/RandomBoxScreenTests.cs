/*
 * Opens random boxes through RandomBoxLogic and follows the screen that presents them. The prizes
 * are already in the inventory when the screen opens; the screen plays its clip, then lists them,
 * and a tap on the rewards closes it or brings the next waiting box. Tests read the listed amounts
 * from the active views and compare inventory counts before and after.
 */
using Engine.UI;

namespace Catyard.Tests.Shop;

/// <summary>The box-opening screen: the opening plays, then the granted prizes are listed, and boxes opened together take turns.</summary>
public sealed class RandomBoxScreenTests : IDisposable
{
    readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    static UIRandomBoxOpen Screen => ShopWorld.Screens.GetUI<UIRandomBoxOpen>()!;

    static List<string> ListedAmounts => Screen.m_factory.Views.Where(v => v.ActiveSelf)
        .Select(v => v.GetComponentsInChildren<Label>().First(l => l.Name == "Amount").Text).ToList();

    /// <summary>
    /// The argument of the box now on screen; it changes when a waiting box takes its turn.
    /// </summary>
    static UIRandomBoxOpen.UIArgument Shown => (UIRandomBoxOpen.UIArgument)Screen.GetArgument!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_lists_each_draw_after_its_opening_and_the_booster_doubles_what_it_shows(bool booster)
    {
        var goldBefore = ShopWorld.Count(1);
        Assert.True(RandomBoxLogic.Open("RB_PASS", booster));
        var drawn = Shown.m_rewards;
        Assert.Equal(2, drawn.Count);
        Assert.Empty(ListedAmounts);
        Assert.True(_w.RunUntil(() => ListedAmounts.Count == 2, 3), "the prizes came after the opening");
        // The drawn amounts stay undoubled in the argument, and the booster applies to both the
        // list and the grant: a draw of 40 is listed and granted as 80.
        var factor = booster ? 2 : 1;
        Assert.Equal(drawn.Select(r => (r.Amount * factor).ToString("N0")), ListedAmounts);
        // granted before the screen opened, once: showing them grants nothing more
        var goldDrawn = drawn.Where(r => r.ItemID == 1).Sum(r => r.Amount * factor);
        Assert.Equal(goldBefore + goldDrawn, ShopWorld.Count(1));
        _w.TapButton(Screen, "Rewards");
        Assert.False(Screen.IsShow);
        Assert.Equal(goldBefore + goldDrawn, ShopWorld.Count(1));
    }

    [Fact]
    public void Boxes_opened_together_take_turns_each_with_its_own_prizes()
    {
        Assert.True(RandomBoxLogic.Open("RB_PASS", false));
        var first = Shown;
        Assert.True(RandomBoxLogic.Open("RB_DAILY", false));
        Assert.Same(first, Shown);
        Assert.Equal(2, first.m_rewards.Count);
        // The second box waits behind the first and leaves the first's argument untouched.
        Assert.Equal(1, Screen.WaitingCount);

        Assert.True(_w.RunUntil(() => ListedAmounts.Count == 2, 3));
        _w.TapButton(Screen, "Rewards");
        Assert.True(Screen.IsShow, "the second box opens in turn");
        Assert.Equal("RB_DAILY", Shown.m_randomBoxID);
        Assert.True(_w.RunUntil(() => ListedAmounts.Count == 1, 3));
        _w.TapButton(Screen, "Rewards");
        Assert.False(Screen.IsShow);
    }

    [Fact]
    public void An_opening_without_its_clip_lists_the_prizes_at_once()
    {
        // The first opening makes the screen, so that its clip name can be changed for the second.
        Assert.True(RandomBoxLogic.Open("RB_DAILY", false));
        _w.TapButton(Screen, "Rewards");
        _w.Step();
        Screen.m_clipName = "NoSuchClip";
        Assert.True(RandomBoxLogic.Open("RB_DAILY", false));
        // No frame is stepped after opening, so the prize must be listed within the call itself.
        Assert.Single(ListedAmounts);
    }

    [Fact]
    public void Closing_during_the_opening_lists_nothing_and_keeps_the_prizes()
    {
        var before = ShopWorld.Count(1) + ShopWorld.Count(2);
        Assert.True(RandomBoxLogic.Open("RB_DAILY", false));
        Screen.Hide();
        // Long enough for an opening that was still running to list its prizes.
        _w.Wait(2);
        Assert.Empty(ListedAmounts);
        Assert.True(ShopWorld.Count(1) + ShopWorld.Count(2) > before);
    }
}
