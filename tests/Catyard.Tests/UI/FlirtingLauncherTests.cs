/*
 * Starts the yard on a clock that the tests hold, then plays the launcher's trips from the choice
 * of a tool to the arrival of the cat. Choosing a tool raises an event with the cat's key, counts
 * the to-do and hides the main screen; the use and the gauge are not touched until an arrival for
 * the same tool and cat opens the tool's screen. The gauge is stored as the moment at which it is
 * full. A trip that fails must leave the launcher ready for another.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using User;

namespace Catyard.Tests.UI;

/// <summary>
/// The flirting launcher in the started yard, with the spray screen's template laid over the real content so
/// the trip can end in its screen. The cat's arrival is raised by the test, as the tool's action would.
/// </summary>
public sealed class FlirtingLauncherTests : IDisposable
{
    static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-flirting-" + Guid.NewGuid().ToString("N"));
    readonly GameWorld _g;
    readonly List<(LogLevel Level, string Text)> _log = new();
    readonly UIFlirtingHandler _launcher;
    readonly CatBrain _cat;
    /// <summary>
    /// Stepping the game does not move this clock; a test moves it by assigning a new time. Times
    /// stored during a test can therefore be compared exactly.
    /// </summary>
    DateTime _now = Start;

    public FlirtingLauncherTests()
    {
        // Must be in place before the world is made, since the world gets this folder as its
        // content root.
        ContentOverlay.Build(_root, new Dictionary<string, string>
        {
            ["UI/Flirting/FlirtingCatSpray/UIFlirtingCatSpray"] =
                """{ "name": "UIFlirtingCatSpray", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] }, "components": [ { "type": "UIFlirtingCatSpray", "m_AttachCanvas": "Main" } ] }""",
            // the watering template is this overlay's own file, which a test may take away
            ["UI/Flirting/FlirtingCatWatering/UIFlirtingCatWatering"] =
                """{ "name": "UIFlirtingCatWatering", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] }, "components": [ { "type": "UIFlirtingCatWatering", "m_AttachCanvas": "Main" } ] }""",
        });
        _g = new GameWorld(_root);
        // Reads the field at each call, so a change to _now reaches the game at once.
        TimeManager.s_clockOverride = () => _now;
        // These hold static state that outlives a world. They are emptied before the scene loads,
        // because a later reset would also take away the subscriptions of the new yard.
        EventManager.Reset();
        SharedParameters.Reset();
        UIGameNotificationBase.Alerts.Clear();
        Log.Listener = (level, text) => _log.Add((level, text));
        CameraController.Destroy();
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        // Waits for the cat as well as for the last start step, since the tests need a cat to
        // send.
        Assert.True(_g.RunUntil(() => starter.m_step == 5 && UIYardMain.ConsensusCat() != null, 900), "the yard is up with a cat");
        _launcher = Screens.GetUI<UIYardMain>()!.GetComponentInChildren<UIFlirtingHandler>()!;
        _cat = UIYardMain.ConsensusCat()!;
        // Set after the start, so that loading the user cannot replace it. Each test begins with
        // all uses left and, as the cooldown is now, a full gauge.
        UsesLeft = Constants.FLIRTING_USING_COUNT_MAX;
        UserDetails.FlirtingCooldown = _now;
    }

    public void Dispose()
    {
        Log.Listener = null;
        EventManager.Reset();
        UIGameNotificationBase.Alerts.Clear();
        // The world goes before the folder from which it gets its content.
        _g.Dispose();
        ContentOverlay.Remove(_root);
    }

    static UIManager Screens => UIManager.Instance;

    static int UsesLeft
    {
        get => UserDetails.UserCommon.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX);
        set => UserDetails.UserCommon.m_flirting_using_count.SetValue(value);
    }

    SceneObject Widget(string name) => _launcher.SceneObject.FindDescendant(name)!;

    /// <summary>
    /// Reads as closed as soon as either the menu or its closing area is hidden.
    /// </summary>
    bool MenuOpen => Widget("Menu").ActiveSelf && Widget("CloseMenu").ActiveSelf;

    bool YardShown => Screens.IsShowUI<UIYardMain>();

    /// <summary>
    /// The list goes on filling after it is returned, so it must be asked for before the tool is
    /// chosen.
    /// </summary>
    List<int> HeardSprays()
    {
        var heard = new List<int>();
        EventManager.Subscribe<CatFlirtingSprayEvent>(e => heard.Add(e.m_catID));
        return heard;
    }

    /// <summary>Today's flirting to-do count; when today's list has no such to-do nothing can count, and the count reads -1 throughout.</summary>
    static int FlirtingMissionCount() => UserDetails.UserToDoList.Get("FlirtingCount")?.m_amount ?? -1;

    /// <summary>
    /// What one trip adds to the count above: 1 with the to-do on the list, 0 without it, so that
    /// the expected value stays -1.
    /// </summary>
    static int MissionStep => UserDetails.UserToDoList.Get("FlirtingCount") != null ? 1 : 0;

    // ---- the gauge ---------------------------------------------------------------------------

    [Theory]
    [InlineData(3600, false, 0f, false)]
    [InlineData(1801, false, 0.4997f, false)]
    [InlineData(1800, false, 0.5f, true)]
    [InlineData(0, false, 1f, true)]
    [InlineData(-900, false, 1f, true)]
    [InlineData(3600, true, 0f, true)]
    public void The_gauge_fills_as_its_time_nears_and_the_button_shows_from_half_full_or_while_a_cat_has_run_away(
        int secondsAhead, bool runaway, float fill, bool button)
    {
        // The fill is 1 minus the seconds ahead over 3600, held between 0 and 1: 1800 gives 0.5
        // and shows the button, 1801 gives a little less and hides it, and a time already past
        // gives 1.
        UserDetails.FlirtingCooldown = _now.AddSeconds(secondsAhead);
        SharedParameters.Set(UIFlirtingHandler.RunawayKey, runaway);
        // The gauge and the button follow on the next step, not when the values are set.
        _g.Step();
        Assert.Equal(fill, Widget("Progress").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(button, Widget("Handler").ActiveSelf);
    }

    [Fact]
    public void Right_after_the_start_the_gauge_is_empty_and_half_the_maximum_later_the_button_appears()
    {
        UserDetails.FlirtingCooldown = _now.AddSeconds(Constants.FLIRTING_GAUGE_MAX);
        _g.Step();
        Assert.False(Widget("Handler").ActiveSelf);
        // Moves the clock and leaves the cooldown alone, so the gauge fills through time passing;
        // the fill is then exactly one half, where the button first shows.
        _now = _now.AddSeconds(Constants.FLIRTING_GAUGE_MAX / 2);
        _g.Step();
        Assert.True(Widget("Handler").ActiveSelf);
    }

    // ---- the button --------------------------------------------------------------------------

    [Fact]
    public void The_button_opens_and_closes_the_menu_and_shows_the_uses_left_and_a_new_day_gives_the_maximum_again()
    {
        UsesLeft = 2;
        _launcher.OnClickFlirting();
        Assert.True(MenuOpen);
        Assert.Equal("2/5", Widget("LimitCount").GetComponent<Label>()!.Text);
        _launcher.OnClickFlirting();
        Assert.False(MenuOpen);
        _launcher.OnClickFlirting();
        _launcher.OnClickCloseMenu();
        Assert.False(MenuOpen);

        // The menu is closed at this point, so the next click opens it and writes the label anew
        // from the count of the new day.
        _now = _now.AddDays(1);
        _launcher.OnClickFlirting();
        Assert.Equal("5/5", Widget("LimitCount").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The call works with no use left too, and the count then stays at 0 instead of going below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void While_a_cat_has_run_away_the_button_calls_it_back_for_one_use_and_opens_no_menu(int uses, int left)
    {
        UsesLeft = uses;
        SharedParameters.Set(UIFlirtingHandler.RunawayKey, true);
        var calls = 0;
        EventManager.Subscribe<CatFlirtingCallingEvent>(_ => calls++);
        _launcher.OnClickFlirting();
        Assert.Equal(1, calls);
        Assert.Equal(left, UsesLeft);
        Assert.Equal(left + "/5", Widget("LimitCount").GetComponent<Label>()!.Text);
        // Asked with true as the fallback, so false must have been stored by the click.
        Assert.False(SharedParameters.Get(UIFlirtingHandler.RunawayKey, true));
        Assert.False(MenuOpen);
    }

    // ---- the trip ----------------------------------------------------------------------------

    [Fact]
    public void A_tool_sends_the_consensus_cat_and_its_arrival_opens_the_tool_screen_spends_one_use_and_charges_the_gauge_once()
    {
        var sprays = HeardSprays();
        var missions = FlirtingMissionCount();
        _launcher.OnClickFlirting();
        _launcher.OnClickCatSpray();
        Assert.Equal([_cat.Key], sprays);
        Assert.False(YardShown);
        Assert.False(MenuOpen);
        Assert.Equal(missions + MissionStep, FlirtingMissionCount());
        // Sending the cat counts the to-do but costs nothing yet; the use is spent on arrival.
        Assert.Equal(5, UsesLeft);

        // A key that is not the sent cat's: another cat's arrival must neither open the screen nor
        // end the trip.
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key + 1000));
        Assert.False(Screens.IsShowUI<UIFlirtingCatSpray>());

        var before = UIFlirtingHandler.GaugeFill;
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
        var screen = Screens.GetUI<UIFlirtingCatSpray>()!;
        Assert.True(screen.IsShow);
        Assert.Equal(_cat.Key, ((UIFlirtingCatSpray.UIArgument)screen.GetArgument!).m_catID);
        Assert.Equal(4, UsesLeft);
        // The cooldown stood at now, so the charge moves it ahead by the usage, and the fill drops
        // by the usage's share of the maximum.
        Assert.Equal(_now.AddSeconds(Constants.FLIRTING_SPRAY_GAUGE_USAGE), UserDetails.FlirtingCooldown);
        Assert.Equal(before - (float)Constants.FLIRTING_SPRAY_GAUGE_USAGE / Constants.FLIRTING_GAUGE_MAX, UIFlirtingHandler.GaugeFill, 4);

        // The trip ended with the first arrival, so a repeated one must not spend again.
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
        Assert.Equal(4, UsesLeft);
        Assert.True(Screens.HideCurrentAndShowPrevious());
        Assert.True(YardShown);
    }

    [Fact]
    public void A_charge_adds_to_a_surplus_so_a_gauge_full_ahead_of_time_stays_full()
    {
        // The gauge has been full for 3000 s. The charge is added to that stored time and not to
        // now, so the cooldown ends at now plus the usage minus 3000, which is still not ahead of
        // the clock.
        UserDetails.FlirtingCooldown = _now.AddSeconds(-3000);
        _launcher.OnClickCatSpray();
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
        Assert.Equal(_now.AddSeconds(Constants.FLIRTING_SPRAY_GAUGE_USAGE - 3000), UserDetails.FlirtingCooldown);
        Assert.Equal(1f, UIFlirtingHandler.GaugeFill);
    }

    /// <summary>The spray is chosen from the open menu and refused: no cat is sent and the menu and the HUD stay.</summary>
    void SprayRefused(List<int> sprays)
    {
        // The caller must have subscribed the list already; an event raised before that would go
        // unseen and the empty list would prove nothing.
        _launcher.OnClickFlirting();
        _launcher.OnClickCatSpray();
        Assert.Empty(sprays);
        Assert.True(MenuOpen);
        Assert.True(YardShown);
        Assert.Null(_launcher.PendingTool);
    }

    [Fact]
    public void A_tool_does_nothing_with_no_use_left_and_the_menu_stays_open()
    {
        UsesLeft = 0;
        var sprays = HeardSprays();
        SprayRefused(sprays);
    }

    [Fact]
    public void A_tool_does_nothing_while_the_cat_cannot_leave_what_it_does_and_sends_it_once_it_is_free()
    {
        var sprays = HeardSprays();
        _cat.OnDebugAction("Hiss", 0);
        // Makes sure that the hiss has really locked the cat, so the refusal below has the lock as
        // its cause.
        Assert.True(_cat.IsActionLocked());
        SprayRefused(sprays);

        Assert.True(_g.RunUntil(() => !_cat.IsActionLocked(), 600), "the hiss is over");
        // Needs no click on the launcher first, because the refused choice left the menu open.
        _launcher.OnClickCatSpray();
        Assert.Equal([_cat.Key], sprays);
        Assert.False(YardShown);
    }

    [Fact]
    public void A_second_choice_before_the_cat_arrives_sends_nothing_more_and_the_arrival_spends_once()
    {
        var sprays = HeardSprays();
        var waterings = 0;
        EventManager.Subscribe<CatFlirtingWateringEvent>(_ => waterings++);
        var missions = FlirtingMissionCount();
        // The first choice stays pending until the cat arrives, and meanwhile both the same tool
        // and the other one are ignored.
        _launcher.OnClickCatSpray();
        _launcher.OnClickCatSpray();
        _launcher.OnClickCatWatering();
        Assert.Single(sprays);
        Assert.Equal(0, waterings);
        Assert.Equal(missions + MissionStep, FlirtingMissionCount());

        // The right cat but the wrong tool's zone: the pending spray trip must not take this for
        // its arrival.
        EventManager.Trigger(new CatFlirtingWateringZoneReachedEvent(_cat.Key));
        Assert.Equal(5, UsesLeft);
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
        Assert.Equal(4, UsesLeft);
        Assert.Equal(_now.AddSeconds(Constants.FLIRTING_SPRAY_GAUGE_USAGE), UserDetails.FlirtingCooldown);
    }

    /// <summary>
    /// How the trip is broken off: the cats are gone when the arrival is raised, the sent cat
    /// disappears with no arrival, the arrival does not come in time, or it comes but the tool's
    /// screen has no template.
    /// </summary>
    public enum Failure { NoConsensusCatOnArrival, CatGone, NeverArrives, ScreenMissing }

    [Theory]
    [InlineData(Failure.NoConsensusCatOnArrival)]
    [InlineData(Failure.CatGone)]
    [InlineData(Failure.NeverArrives)]
    [InlineData(Failure.ScreenMissing)]
    public void A_trip_that_fails_gives_the_HUD_back_spends_nothing_and_stops_listening_so_the_next_trip_spends_once(Failure failure)
    {
        // Short enough for the 40 steps of NeverArrives to outlast it. The held clock stands still
        // meanwhile, so the timeout has to run on game time.
        _launcher.m_arrivalTimeout = 0.5f;
        var field = UIYardMain.CurrentField!;
        if (failure == Failure.ScreenMissing)
        {
            // Has to happen before the arrival, which is when the screen is opened. Watering is
            // the one to lose its template because the trip at the end still needs the spray
            // screen.
            File.Delete(Path.Combine(_root, "Resources", "UI", "Flirting", "FlirtingCatWatering", "UIFlirtingCatWatering.json"));
            _launcher.OnClickCatWatering();
        }
        else _launcher.OnClickCatSpray();
        Assert.False(YardShown);
        switch (failure)
        {
            case Failure.NoConsensusCatOnArrival:
                // Loops over a copy, since despawning changes the list of spawned cats.
                foreach (var cat in field.m_spawnedCats.ToArray()) field.Despawn(cat.Key);
                _g.Step();
                EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
                break;
            case Failure.CatGone:
                // No arrival is raised here; the launcher has to notice by itself, within two
                // steps, that its cat is gone.
                field.Despawn(_cat.Key);
                _g.Step(2);
                break;
            case Failure.NeverArrives:
                _g.Step(40);
                break;
            case Failure.ScreenMissing:
                EventManager.Trigger(new CatFlirtingWateringZoneReachedEvent(_cat.Key));
                Assert.Contains(GameNotification.Instance.m_linkedList.OfType<GameNotification.MessageAlert>(),
                    a => a.Description == Localization.GetText("MESSAGE_DESCRIPTION_DEBUG"));
                break;
        }
        Assert.True(YardShown, "the HUD is back");
        Assert.True(Screens.GetUI<UIYardMain>()!.SceneObject.ActiveSelf);
        Assert.Null(_launcher.PendingTool);
        Assert.Equal(5, UsesLeft);
        // The cooldown is still the value set in the constructor, so the failed trip has charged
        // nothing.
        Assert.Equal(_now, UserDetails.FlirtingCooldown);

        // Late arrivals for both tools must find nobody listening, whichever tool the failed trip
        // used.
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(_cat.Key));
        EventManager.Trigger(new CatFlirtingWateringZoneReachedEvent(_cat.Key));
        Assert.Equal(5, UsesLeft);
        Assert.False(Screens.IsShowUI<UIFlirtingCatSpray>());

        // Where the failure took the cats away there is nothing to send, and the test ends with
        // the checks above.
        if (UIYardMain.ConsensusCat() is not { } next) return;
        // the cat sent on the failed trip may still be on its way; the launcher sends it again once it is free
        Assert.True(_g.RunUntil(() => !next.IsActionLocked(), 1800), "the cat is free again");
        _launcher.OnClickCatSpray();
        EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(next.Key));
        // Exactly one use, from 5 to 4: a listener left over from the failed trip would have spent
        // a second one.
        Assert.Equal(4, UsesLeft);
    }
}
