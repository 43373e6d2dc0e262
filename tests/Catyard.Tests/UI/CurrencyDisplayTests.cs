/*
 * Changes item counts through ItemLogic, refreshes the main screen and follows the icons, numbers
 * and sounds as time is stepped. A counter compares what is owned with the amount it last showed,
 * which it keeps in shared parameters, and flies icons for the difference if it is a gain. The
 * constructor shows the screen once, so each test starts from counters that are up to date. The
 * last test follows the main screen's separate effect, which covers gains made while that screen
 * was hidden.
 */
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The main screen's currency panel and item-gain effect: icons fly in for a gain, a loss shows at once.</summary>
public sealed class CurrencyDisplayTests : IDisposable
{
    readonly ScreenWorld _w = new();
    readonly UIYardMain _yard;

    public CurrencyDisplayTests()
    {
        // The last shown amounts live in static shared parameters, so those of an earlier test
        // would otherwise turn up here as gains or losses.
        SharedParameters.Reset();
        User.UserPrefs.Init();
        User.UserDetails.Init();
        _yard = M.ShowUI<UIYardMain>(null, false)!;
        _w.Step();
    }

    public void Dispose() => _w.Dispose();

    UIManager M => _w.Manager;

    UICurrencyInfo Info => _yard.m_currencyInfo!;

    /// <summary>
    /// The dictionary is keyed by item id; 1 is gold, the item the tests change through Owned(1)
    /// and ItemLogic.
    /// </summary>
    UICurrencyDisplay Gold => Info.m_displayDic[1];

    static int Owned(int item) => User.UserDetails.UserInventory.GetCount(item);

    static string Value(UICurrencyDisplay display) => display.SceneObject.FindDescendant("Value")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Formats as the label does, in the current culture, so the comparison holds whatever the
    /// machine's digit grouping.
    /// </summary>
    static string Shown(int amount) => amount.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>
    /// Counts icons that are on their way. The factory's own Count also includes those still
    /// waiting for their turn.
    /// </summary>
    static int Flying(ViewFactory icons) => icons.Views.Count(v => v.ActiveSelf);

    /// <summary>
    /// Null when there is no live source with a clip under the key. A source that has stopped
    /// playing still gives a result, so a short sound can be checked late.
    /// </summary>
    static AudioSourceInfo? Sound(string key) =>
        SoundManager.Instance.m_sfxSources.TryGetValue(key, out var source) && source.IsAlive() && source.Clip != null
            ? new AudioSourceInfo(source.Clip.Name, source.IsPlaying) : null;

    sealed record AudioSourceInfo(string Clip, bool Playing);

    void Refresh() => M.Refresh<UIYardMain>();

    /// <summary>
    /// A gain of 1 flies a single icon when the counter's sound is on, but ten when it is off, as
    /// the first and third rows show. A gain of 2 flies ten and plays a different clip.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, "SD_act_blink")]
    [InlineData(2, true, 10, "SD_fx_heart_combo")]
    [InlineData(1, false, 10, null)]
    public void A_gain_flies_icons_a_tenth_apart_and_the_number_jumps_to_the_total_when_the_first_lands(int gain, bool sound, int icons, string? clip)
    {
        Gold.m_useSound = sound;
        var before = Owned(1);
        ItemLogic.Increase(1, gain, 0);
        Refresh();
        Assert.Equal(icons, Gold.m_currencyAcquireFx.Count);
        Assert.Equal(Shown(before), Value(Gold));
        _w.Step();
        Assert.Equal(1, Flying(Gold.m_currencyAcquireFx));
        _w.Wait(0.25f);
        // Starts at about 0, 0.1 and 0.2 s put three icons in the air by now; one more or less is
        // allowed for the rounding to steps. With a single icon both bounds are 1.
        Assert.InRange(Flying(Gold.m_currencyAcquireFx), Math.Min(icons, 2), Math.Min(icons, 4));
        Assert.Equal(Shown(before), Value(Gold));

        _w.Wait(0.6f);
        Assert.Equal(Shown(before + gain), Value(Gold));
        // The tenth icon starts at about 0.9 s, so it needs this extra second to land and go back
        // to the pool.
        _w.Wait(1f);
        Assert.Equal(0, Gold.m_currencyAcquireFx.Count);
        Assert.Equal(icons, Gold.m_currencyAcquireFx.Pool.Count);
        var played = Sound("UI_GainCurrency_SoundFX_" + Gold.SceneObject.Name);
        if (clip == null) Assert.Null(played);
        else Assert.Contains(clip, played!.Clip);
        Assert.NotNull(Sound("RewardGet_SoundFX_" + Info.SceneObject.Name));
    }

    [Fact]
    public void Icons_come_from_the_pool_so_a_second_gain_makes_no_new_ones()
    {
        ItemLogic.Increase(1, 5, 0);
        Refresh();
        _w.Wait(2f);
        // Copied before the second gain, because icons leave the pool when they are used again.
        // This set is the expected superset in the check below.
        var made = Gold.m_currencyAcquireFx.Pool.ToHashSet();
        ItemLogic.Increase(1, 5, 0);
        Refresh();
        Assert.Subset(made, Gold.m_currencyAcquireFx.Views.ToHashSet());
    }

    [Fact]
    public void A_loss_shows_at_once_with_no_icons_and_still_plays_the_panel_sound()
    {
        ItemLogic.Set(1, 300);
        Refresh();
        _w.Wait(2f);
        // Drops the sound of the change to 300, so a panel sound found afterwards belongs to the
        // loss.
        SoundManager.Instance.m_sfxSources.Clear();
        ItemLogic.Set(1, 120);
        Refresh();
        Assert.Equal(Shown(120), Value(Gold));
        Assert.Equal(0, Gold.m_currencyAcquireFx.Count);
        Assert.NotNull(Sound("RewardGet_SoundFX_" + Info.SceneObject.Name));
    }

    [Fact]
    public void Nothing_changed_plays_no_sound_and_flies_nothing()
    {
        Refresh();
        Assert.Null(Sound("RewardGet_SoundFX_" + Info.SceneObject.Name));
        Assert.Equal(0, Gold.m_currencyAcquireFx.Count);
    }

    [Fact]
    public void Expanding_the_panel_brings_every_counter_up_to_date_without_a_flight()
    {
        // No refresh follows these gains, so the counters are out of date when the panel opens.
        ItemLogic.Increase(1, 40, 0);
        ItemLogic.Increase(12, 3, 0);
        var expand = Info.SceneObject.FindDescendant("Expand")!.GetComponent<UIButton>()!;
        _w.Tap(expand);
        // Leaves time for the button's action, which can come after its press animation.
        _w.Wait(0.25f);
        Assert.True(Info.SceneObject.FindDescendant("Expanded")!.ActiveSelf);
        Assert.False(Info.SceneObject.FindDescendant("Collapsed")!.ActiveSelf);
        Assert.All(Info.m_displayList, d => Assert.Equal(0, d.m_currencyAcquireFx.Count));
        Assert.All(Info.m_displayList.Where(d => d.SceneObject.ActiveInHierarchy), d => Assert.Equal(Shown(Owned(d.m_itemID)), Value(d)));
        // Also makes sure that the check above did not pass on an empty selection.
        Assert.Equal(4, Info.m_displayList.Count(d => d.SceneObject.ActiveInHierarchy));
        var area = (RectTransform)Info.SceneObject.FindDescendant("TopLeftUI")!.Transform;
        Assert.Equal(388, area.Rect.Height, 1);
        Info.OnClickCollapse();
        Assert.Equal(96, area.Rect.Height, 1);

        // the gain was shown by the expansion: nothing is left to fly
        Refresh();
        Assert.All(Info.m_displayList, d => Assert.Equal(0, d.m_currencyAcquireFx.Count));
    }

    [Fact]
    public void A_counter_made_later_with_the_same_keys_starts_from_what_was_last_shown()
    {
        ItemLogic.Increase(1, 70, 0);
        var copy = SceneObject.Instantiate(Gold.SceneObject, Gold.Transform.Parent).GetComponent<UICurrencyDisplay>()!;
        Assert.Equal(Gold.SharedParameterValue, copy.SharedParameterValue);
        // The first of the two to ask finds the 70 gained and records it as shown. Gold reads the
        // same shared value, so nothing is left for it.
        Assert.True(copy.GainFX());
        Assert.False(Gold.GainFX());
    }

    [Fact]
    public void The_main_screen_shown_again_flies_one_icon_per_item_gained_meanwhile_a_tenth_apart()
    {
        var fx = _yard.m_itemAcquireFX!;
        _yard.Hide();
        ItemLogic.Increase(2, 30, 0);
        ItemLogic.Increase(1, 500, 0);
        ItemLogic.Increase(101, 2, 0);
        M.ShowUI<UIYardMain>(null, false);
        _w.Step();
        // Unlike a counter, which makes its icons all at once, this effect adds each icon when its
        // turn comes.
        Assert.Single(fx.m_itemAcquireFx.Views);
        _w.Wait(0.1f);
        Assert.Equal(2, fx.m_itemAcquireFx.Count);
        var icons = fx.m_itemAcquireFx.Views.Select(v => v.GetComponent<Image>()!.Sprite!.Texture.Name).ToList();
        // Gold flies first although diamonds were gained before it, so the order is not that of
        // the gains.
        Assert.Contains("Icon_Gold", icons[0]);
        Assert.Contains("Icon_Diamond", icons[1]);
        _w.Wait(1.5f);
        Assert.Equal(0, fx.m_itemAcquireFx.Count);

        ItemLogic.Set(1, 10);
        Refresh();
        _w.Step();
        Assert.Equal(0, fx.m_itemAcquireFx.Count);
    }
}
