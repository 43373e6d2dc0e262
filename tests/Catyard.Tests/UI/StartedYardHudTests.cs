/*
 * Runs the started game through its fixture and checks what the yard's HUD shows as the field, the
 * room and the clock change. The constructor freezes the clock, boots the game and steps it until
 * a cat is in the yard, so each test begins with a cat spawned. Tests then change game state, step
 * a frame or refresh the screen, and read the widgets back by name through the static properties.
 */
using Catyard.Tests.Yard;
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The yard's HUD in the started game, with its cats: the content menu, the happiness gauge and the fever timer.</summary>
public sealed class StartedYardHudTests : IDisposable
{
    readonly FieldFixture _f = new();
    DateTime _now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public StartedYardHudTests()
    {
        // Set before the boot so that the game starts on the fixed time. The lambda reads the
        // field at each call, so assigning _now later moves the game's clock.
        TimeManager.s_clockOverride = () => _now;
        _f.Boot();
        Assert.True(_f.G.RunUntil(() => _f.Field.m_spawnedCats.Count > 0), "a cat is in the yard");
    }

    public void Dispose() => _f.Dispose();

    static UIYardMain Yard => UIManager.Instance.GetUI<UIYardMain>()!;

    static SceneObject Happiness => Yard.SceneObject.FindDescendant("HappinessIndex")!;

    static float Fill => Happiness.FindDescendant("Progress")!.GetComponent<Image>()!.FillAmount;

    static bool HappinessButton => Happiness.FindDescendant("Handler")!.ActiveSelf;

    static SceneObject Fever => Yard.SceneObject.FindDescendant("FeverTime")!;

    [Fact]
    public void The_gauge_reads_the_fields_points_against_what_its_cats_can_fill_and_empty_without_cats()
    {
        var cats = _f.Field.m_spawnedCats.Count;
        _f.Field.HappinessIndexPoint = 30;
        _f.G.Step();
        // One cat contributes ADOPTION_CAT_HAPPY_GAUGE to the divisor, so with two cats 30 points
        // fill 30 / (2 * gauge).
        Assert.Equal(30f / (cats * Constants.ADOPTION_CAT_HAPPY_GAUGE), Fill, 4);

        // The copy keeps the loop valid while despawning takes cats out of the collection.
        foreach (var cat in _f.Field.m_spawnedCats.ToArray()) _f.Field.Despawn(cat.Key);
        _f.G.Step();
        // With no cats the divisor would be zero; the gauge must read exactly 0 although the 30
        // points were never reset here.
        Assert.Equal(0f, Fill);
    }

    [Fact]
    public void The_happiness_button_shows_only_in_a_loaded_room()
    {
        _f.G.Step();
        Assert.False(HappinessButton);
        _f.Manager.Load(2);
        _f.G.Step();
        // One frame after the request the room is still loading, so the button has to stay hidden.
        Assert.False(HappinessButton);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        _f.G.Step();
        Assert.True(HappinessButton);
    }

    [Fact]
    public void The_fever_timer_runs_during_a_fever_hides_itself_at_its_end_and_comes_back_with_the_next_fever_at_a_refresh()
    {
        UIManager.Instance.Refresh<UIYardMain>();
        Assert.False(Fever.ActiveSelf);

        User.UserDetails.UserToDoList.SetFeverTime();
        UIManager.Instance.Refresh<UIYardMain>();
        Assert.True(Fever.ActiveSelf);
        // Leaves 1650 seconds of the fever, which is 27.5 minutes; the label drops the half and
        // reads 27.
        _now = _now.AddSeconds(Constants.TODOLIST_HEART_DURATION - 1650);
        _f.G.Step();
        Assert.Equal("0시간 27분", Fever.FindDescendant("Timer")!.GetComponent<Label>()!.Text);

        // One second more than what was left, so the fever is over and a frame alone hides the
        // timer, without a refresh.
        _now = _now.AddSeconds(1651);
        _f.G.Step();
        Assert.False(Fever.ActiveSelf);
        UIManager.Instance.Refresh<UIYardMain>();
        Assert.False(Fever.ActiveSelf);

        User.UserDetails.UserToDoList.SetFeverTime();
        UIManager.Instance.Refresh<UIYardMain>();
        Assert.True(Fever.ActiveSelf);
    }

    [Fact]
    public void With_a_cat_in_the_field_the_menu_shows_the_open_dressing_room_entries_and_the_diary_opens_the_consensus_cats_records()
    {
        var menu = UIManager.Instance.ShowUI<UIContentMenu>(null, false)!;
        foreach (var entry in new[] { "DressingRoomEquipment", "DressingRoomPurchase" })
        {
            Assert.True(menu.SceneObject.FindDescendant(entry)!.ActiveInHierarchy);
            Assert.False(menu.SceneObject.FindDescendant("Lock" + entry)!.ActiveInHierarchy);
        }
        var cat = UIYardMain.ConsensusCat()!;
        menu.OnClickBondingCatDiary();
        if (UIManager.Instance.CanShowUI(nameof(UICatRecordTab)))
        {
            var records = UIManager.Instance.GetUI<UICatRecordTab>()!;
            Assert.Equal(cat.Key, ((UICatRecordTab.UIArgument)records.GetArgument!).m_catID);
            Assert.False(menu.IsShow);
        }
        else
        {
            // Without the screen's content the menu stays open and a notice is queued instead.
            Assert.True(menu.IsShow);
            Assert.Contains(GameNotification.Instance.m_linkedList.OfType<GameNotification.MessageAlert>(),
                a => a.Description == Localization.GetText("MESSAGE_DESCRIPTION_DEBUG"));
        }
    }

    [Fact]
    public void The_toy_shortcut_hands_a_fresh_toy_of_the_chosen_kind_to_the_consensus_cat()
    {
        var heard = new List<(int Cat, string Toy)>();
        EventManager.Subscribe<PlayWithToyEvent>(e => heard.Add((e.m_catID, e.m_toy!.SceneObject.Name)));
        var cat = UIYardMain.ConsensusCat()!;
        // the shortcut waits for a cat that can be interrupted; a cat just arrived, or one in a long action
        // it cannot leave, may take a while of game time to get there
        Assert.True(_f.G.RunUntil(() => !cat.IsActionLocked(), maxFrames: 6000), "the cat can be interrupted");
        Yard.OnPlayWithToyAction(1);
        // The list holds one pair, so the event fired once, and index 1 gave the ball.
        Assert.Equal([(cat.Key, "Toy_Ball")], heard);
    }
}
