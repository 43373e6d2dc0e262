/*
 * Runs the five flirting tool screens through the real UI manager and checks when each closes and
 * what it pays. Time has two sources here: `_now`, which TimeManager reads through a static
 * override, and the frames stepped by `_s`; a test moves the clock first and then steps, so that
 * the screen sees the new time. Result events raised on closing are gathered in `_paid` by the
 * constructor's subscriptions, which lets a test check both the touch count paid and that it was
 * paid once. Dispose has to run after each test because the clock override is static.
 */
using Engine.Platform;
using User;

namespace Catyard.Tests.UI;

/// <summary>The five flirting tool screens over the real templates, the clock moved by the test.</summary>
public sealed class FlirtingScreenTests : IDisposable
{
    readonly ScreenWorld _s = new();
    DateTime _now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    readonly CatProfile _cat;
    readonly List<(string Tool, int Touches)> _paid = new();

    public FlirtingScreenTests()
    {
        // The lambda reads the field on each call, so a later assignment to `_now` moves the clock
        // without installing the override again.
        TimeManager.s_clockOverride = () => _now;
        _cat = Catyard.Tests.CatState.CatWorld.Meet(1);
        EventManager.Subscribe<CatFlirtingSprayResultEvent>(e => _paid.Add(("Spray", e.m_data!.TouchCount)));
        EventManager.Subscribe<CatFlirtingSpeakerResultEvent>(e => _paid.Add(("Speaker", e.m_data!.TouchCount)));
        EventManager.Subscribe<CatFlirtingSunshineResultEvent>(e => _paid.Add(("Sunshine", e.m_data!.TouchCount)));
        EventManager.Subscribe<CatFlirtingWateringResultEvent>(e => _paid.Add(("Watering", e.m_data!.TouchCount)));
        EventManager.Subscribe<CatFlirtingMatatabiResultEvent>(e => _paid.Add(("Matatabi", e.m_data!.TouchCount)));
    }

    public void Dispose()
    {
        TimeManager.s_clockOverride = null;
        _s.Dispose();
    }

    UIFlirtingCatBase Open(string tool)
    {
        // The last arm catches every other name, so a misspelt tool gets the Matatabi argument
        // while ShowUI is still asked for the misspelt screen.
        UIBase.Argument argument = tool switch
        {
            "Spray" => new UIFlirtingCatSpray.UIArgument(_cat.Key),
            "Speaker" => new UIFlirtingCatSpeaker.UIArgument(_cat.Key),
            "Sunshine" => new UIFlirtingCatSunshine.UIArgument(_cat.Key),
            "Watering" => new UIFlirtingCatWatering.UIArgument(_cat.Key),
            _ => new UIFlirtingCatMatatabi.UIArgument(_cat.Key),
        };
        var screen = (UIFlirtingCatBase?)_s.Manager.ShowUI("UIFlirtingCat" + tool, argument, false);
        Assert.True(screen != null, string.Join("\n", _s.Lines(LogLevel.Error).Concat(_s.Lines(LogLevel.Warning))));
        _s.Step();
        return screen!;
    }

    static void Tap(UIFlirtingCatBase screen, int times)
    {
        for (var i = 0; i < times; i++) screen.OnClickTrigger();
    }

    void RunOut(float seconds)
    {
        // The clock jumps first; the two seconds of frames then give the screen time to notice and
        // finish closing.
        _now = _now.AddSeconds(seconds);
        _s.Wait(2);
    }

    /// <summary>
    /// Each row holds the tool, the taps made and the count expected in the event, which is a step
    /// reached and not the taps themselves: 12 Sunshine taps pay as 10, and 3 Matatabi taps pay as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("Spray", 6, 5)]
    [InlineData("Speaker", 0, 0)]
    [InlineData("Sunshine", 12, 10)]
    [InlineData("Watering", 5, 5)]
    [InlineData("Matatabi", 3, 0)]
    public void A_screen_whose_time_is_up_closes_and_pays_its_rule_once_by_the_taps(string tool, int taps, int rowReached)
    {
        var screen = Open(tool);
        Tap(screen, taps);
        Assert.Equal(taps, screen.TouchCount);
        RunOut(1);
        Assert.True(screen.IsShow);
        RunOut(20);
        Assert.False(screen.IsShow);
        // Hiding a screen that has already closed must not raise the event again; the list below
        // would then hold two entries.
        screen.HideByNavigation();
        Assert.Equal([(tool, rowReached)], _paid);
        Assert.True(_s.Manager.IsShowUI<UIYardMain>() || _s.Manager.GetStackCount() == 0);
    }

    [Fact]
    public void A_tool_screen_running_out_closes_itself_and_leaves_a_popup_above_it_alone()
    {
        var screen = Open("Speaker");
        var popup = _s.Show("PopupA");
        RunOut(20);
        Assert.False(screen.IsShow);
        Assert.True(popup.IsShow);
        Assert.Single(_paid);
    }

    [Fact]
    public void Watering_taps_during_its_end_clip_do_not_count_and_silver_vine_taps_do()
    {
        var watering = Open("Watering");
        Tap(watering, 2);
        // One step instead of RunOut leaves the screen past its time but still open, which is the
        // only moment when late taps can be tried.
        _now = _now.AddSeconds(20);
        _s.Step();
        Tap(watering, 3);
        Assert.Equal(2, watering.TouchCount);
        _s.Wait(2);
        Assert.False(watering.IsShow);

        var vine = Open("Matatabi");
        Tap(vine, 2);
        _now = _now.AddSeconds(20);
        _s.Step();
        Tap(vine, 3);
        Assert.Equal(5, vine.TouchCount);
        _s.Wait(2);
        Assert.False(vine.IsShow);
    }

    [Fact]
    public void The_spray_mist_shows_half_a_second_and_each_tap_keeps_it_longer()
    {
        var spray = (UIFlirtingCatSpray)Open("Spray");
        Assert.True(spray.m_fx!.ActiveSelf);
        _s.Wait(1.2f);
        Assert.False(spray.m_fx.ActiveSelf);
        // A tap that merely restarted a half-second timer would leave the mist off after 0.6 s, so
        // the two taps have to add up.
        Tap(spray, 2);
        _s.Wait(0.6f);
        Assert.True(spray.m_fx.ActiveSelf);
    }
}
