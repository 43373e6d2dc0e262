/*
 * Presses the buttons of the yard's main screen and its content menu and checks what opens, what
 * is hidden and which notices are queued. The constructor resets the player's data, registers a
 * screen without content and shows the yard, so every test starts from a visible yard and a new
 * player. Tests for buttons branch on CanShowUI: a screen that exists must open, and one that
 * doesn't must leave things as they were and queue the not-ready notice. This lets the same tables
 * hold while screens are being added.
 */
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The yard's main screen and its content menu: every button opens its screen, or says it is not ready yet.</summary>
public sealed class YardMainTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public YardMainTests()
    {
        // a new player, and no field left on the blackboard by an earlier world
        SharedParameters.Reset();
        User.UserPrefs.Init();
        User.UserDetails.Init();
        // a registered screen whose content is not in the game yet
        UILoadInfo.Instance.LoadUIInfo([new UILoadInfo.UIInfo("MissingScreen", "Test/MissingScreen")]);
        // Shown last, as the screen reads the player's data prepared above.
        _yard = M.ShowUI<UIYardMain>(null, false)!;
    }

    readonly UIYardMain _yard;

    public void Dispose() => _w.Dispose();

    UIManager M => _w.Manager;

    static string NotReady => Localization.GetText("MESSAGE_DESCRIPTION_DEBUG");

    /// <summary>The descriptions of the alerts on screen, oldest first, then of those waiting in the queue.</summary>
    static List<string> Queued() =>
        [.. UIGameNotificationBase.Alerts.AsEnumerable().Reverse().Select(a => (a.GetArgument as UIGameNotificationBase.UIArgument)!.Description),
            .. GameNotification.Instance.m_linkedList.OfType<GameNotification.MessageAlert>().Select(a => a.Description)];

    static UIButton ButtonOf(Component screen, string name) => screen.SceneObject.FindDescendant(name)!.GetComponent<UIButton>()!;

    void Press(Component screen, string button)
    {
        _w.Tap(ButtonOf(screen, button));
        // Gives the tap a quarter second of game time to take effect before the caller checks the
        // result.
        _w.Wait(0.25f);
    }

    [Fact]
    public void A_screen_whose_content_is_missing_only_queues_the_not_ready_notice_and_one_that_exists_opens_after_its_preparation()
    {
        var prepared = 0;
        Assert.False(M.CanShowUI("MissingScreen"));
        Assert.Null(M.ShowUIWhenReady("MissingScreen", null, () => prepared++));
        Assert.Equal([NotReady], Queued());
        // The preparation must not run for a screen that can't open, as it is typically what hides
        // the caller.
        Assert.Equal(0, prepared);
        Assert.False(M.CanShowUI("NeverRegistered"));

        Assert.True(M.CanShowUI("ProbeScreen"));
        var probe = M.ShowUIWhenReady("ProbeScreen", null, () => prepared++);
        Assert.True(probe is { IsShow: true });
        Assert.Equal(1, prepared);
        // Still the one notice from the missing screen; opening the probe added none.
        Assert.Single(Queued());
    }

    [Fact]
    public void A_screen_that_fails_to_load_after_the_main_screen_made_way_brings_the_main_screen_back()
    {
        // CanShowUI only finds that a template exists. This template holds no screen, so the
        // failure comes during loading, after the preparation has already hidden the yard, and the
        // manager has to undo that.
        Assert.True(M.CanShowUI("NotAScreen"));
        Assert.Null(M.ShowUIWhenReady("NotAScreen", null, _yard.Hide));
        Assert.True(_yard.IsShow);
    }

    /// <summary>Each button, its screen, and whether the main screen makes way for it.</summary>
    public static TheoryData<string, string, bool> MainButtons => new()
    {
        { "CatCare", "UICatCare", true },
        { "Camera", "UICamera", true },
        { "MiniGame", "UICatchTheMouseLobby", true },
        { "ProductShop", "UIProductShopTab", true },
        { "PeriodPackage", "UIProductShopPeriodPackage", false },
        { "SeasonPass", "UISeasonPass", false },
        { "Menu", "UIContentMenu", false },
    };

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void Every_main_button_opens_its_screen_once_it_exists_and_until_then_says_it_is_not_ready(string button, string screen, bool makesWay)
    {
        // Some buttons, such as the season pass, may be hidden by the current state; switching the
        // button on lets the tap reach it.
        ButtonOf(_yard, button).SceneObject.SetActive(true);
        Press(_yard, button);
        if (M.CanShowUI(screen))
        {
            Assert.True(M.GetUI(screen) is { IsShow: true }, screen + " opened");
            // Screens that replace the yard hide it, while the others open over it and leave it
            // shown.
            Assert.Equal(!makesWay, _yard.IsShow);
            Assert.DoesNotContain(NotReady, Queued());
        }
        else
        {
            Assert.Null(M.GetUI(screen));
            Assert.True(_yard.IsShow);
            Assert.True(_yard.SceneObject.ActiveSelf);
            Assert.Equal([NotReady], Queued());
        }
    }

    [Fact]
    public void The_attendance_button_opens_the_running_event_board_over_the_yard_and_does_nothing_once_the_event_is_over()
    {
        var board = User.UserDetails.UserAttendance.GetEventAttendance();
        Assert.NotNull(board);
        Press(_yard, "Attendance");
        var screen = M.GetUI<UIAttendanceEvent>();
        Assert.True(screen is { IsShow: true });
        Assert.Equal(board!.Key, (screen!.GetArgument as UIAttendanceEvent.UIArgumnet)!.m_attendaceID);
        Assert.True(_yard.IsShow);

        // Closes the board and brings back the yard alone, so a board seen below could only come
        // from the second click.
        M.HideAll();
        M.ShowUI<UIYardMain>(null, false);
        TimeManager.s_clockOverride = () => new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Calls the handler directly, now with the clock years ahead, so it runs whatever the
        // button's visibility is.
        _yard.OnClickAttendance();
        Assert.False(screen.IsShow);
        Assert.Empty(Queued());
    }

    [Fact]
    public void The_main_screen_steps_aside_while_a_cat_eats_and_comes_back_after_and_a_hidden_one_stays_out_of_it()
    {
        EventManager.Trigger(new ImportantActionStarted());
        Assert.False(_yard.SceneObject.ActiveSelf);
        // Stepping aside only deactivates the object. The screen still counts as shown, and that
        // is how the completed event knows to bring it back.
        Assert.True(_yard.IsShow);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.True(_yard.SceneObject.ActiveSelf);

        _yard.Hide();
        EventManager.Trigger(new ImportantActionStarted());
        EventManager.Trigger(new ImportantActionCompleted());
        // The yard was closed before the action began, so its completion must not reopen it.
        Assert.False(_yard.SceneObject.ActiveSelf);
        M.ShowUI<UIYardMain>(null, false);
        EventManager.Trigger(new ImportantActionStarted());
        // After the hidden round a normal show works as before: the yard steps aside again and
        // returns.
        Assert.False(_yard.SceneObject.ActiveSelf);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.True(_yard.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_show_calls_hiding_cats_out_once()
    {
        var calls = 0;
        // Subscribed after the constructor's show, so that one isn't counted.
        EventManager.Subscribe<CatCallingEvent>(_ => calls++);
        _yard.Hide();
        M.ShowUI<UIYardMain>(null, false);
        // The yard is already shown here, so this is a refresh and calls no cats; the total stays
        // 1.
        M.ShowUI<UIYardMain>(null, false);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_season_pass_button_shows_only_while_a_pass_runs()
    {
        // The pattern is false both for an expired pass and for no pass at all, so in either case
        // the button must be hidden.
        Assert.Equal(SeasonPassLogic.Current is { IsExpired: false }, ButtonOf(_yard, "SeasonPass").SceneObject.ActiveSelf);
    }

    // ---- the content menu ---------------------------------------------------------------

    UIContentMenu OpenMenu()
    {
        // Goes through the yard's own button, so the yard has to be visible when this is called.
        Press(_yard, "Menu");
        var menu = M.GetUI<UIContentMenu>();
        Assert.True(menu is { IsShow: true });
        return menu!;
    }

    [Fact]
    public void Without_cats_the_menu_shows_the_locked_dressing_room_entries_which_only_explain_why()
    {
        var menu = OpenMenu();
        foreach (var entry in new[] { "DressingRoomEquipment", "DressingRoomPurchase" })
        {
            Assert.False(ButtonOf(menu, entry).SceneObject.ActiveInHierarchy);
            Assert.True(ButtonOf(menu, "Lock" + entry).SceneObject.ActiveInHierarchy);
            Press(menu, "Lock" + entry);
        }
        // Two presses give two equal notices, since repeated text is not merged.
        Assert.Equal(Enumerable.Repeat(Localization.GetText("CAT_EQUIPMENT_ROOM_EXCEPTION_01"), 2), Queued());
        Assert.True(menu.IsShow);
    }

    [Theory]
    [InlineData("BondingCatDiary")]
    [InlineData("AdoptedCatDiary")]
    public void The_diaries_do_nothing_without_a_consensus_cat(string entry)
    {
        var menu = OpenMenu();
        Press(menu, entry);
        Assert.True(menu.IsShow);
        Assert.True(_yard.IsShow);
        // Unlike the missing screens, this case gives no notice at all.
        Assert.Empty(Queued());
    }

    /// <summary>Each menu entry that needs no cat and the screen it opens.</summary>
    public static TheoryData<string, string> MenuEntries => new()
    {
        { "CatVillage", "UICatVillageTab" },
        { "FurniturePlacement", "UIPlacementList" },
        { "FurniturePurchase", "UIPlacementList" },
        { "Present", "UIPresentExchange" },
    };

    [Theory]
    [MemberData(nameof(MenuEntries))]
    public void Every_menu_entry_opens_its_screen_alone_once_it_exists_and_until_then_keeps_the_menu_and_says_it_is_not_ready(string entry, string screen)
    {
        var menu = OpenMenu();
        Press(menu, entry);
        if (M.CanShowUI(screen))
        {
            Assert.True(M.GetUI(screen) is { IsShow: true });
            Assert.False(menu.IsShow);
            Assert.False(_yard.IsShow);
            // Only the opened screen is stacked; the menu left no entry behind to return to.
            Assert.Equal(1, M.GetStackCount());
        }
        else
        {
            Assert.True(menu.IsShow);
            Assert.True(_yard.IsShow);
            Assert.Equal([NotReady], Queued());
        }
    }

    [Fact]
    public void The_to_do_list_takes_the_menu_off_the_back_stack_so_closing_it_returns_to_the_yard()
    {
        var menu = OpenMenu();
        Press(menu, "ToDoList");
        Assert.True(M.IsShowUI<UIToDoList>());
        Assert.False(menu.IsShow);
        Assert.True(M.HideCurrentAndShowPrevious());
        // Had the menu kept its stack entry, closing the list would have restored it here in place
        // of the yard.
        Assert.False(menu.IsShow);
        Assert.True(_yard.IsShow);
    }
}
