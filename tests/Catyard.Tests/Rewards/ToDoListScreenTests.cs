/*
 * Tests the to-do list screen on the booted game, from mission counts through claims to the heart
 * gauge and the fever. A test first replaces today's missions through Missions and then opens the
 * screen through the yard's menu, so the slots follow the order in which the missions were given.
 * Claiming a slot opens the random box screen over the list, which the tests hide before going on.
 * List reads the player's static state, so after a second world or a new day it shows what was
 * loaded or made then.
 */
using Engine.UI;
using User;
using static Catyard.Tests.Rewards.RewardScreenWorld;

namespace Catyard.Tests.Rewards;

/// <summary>The to-do list screen: today's missions, their claims, the heart gauge and the next day's list.</summary>
public sealed class ToDoListScreenTests : IDisposable
{
    readonly RewardScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    static UserToDoList List => UserDetails.UserToDoList;

    /// <summary>Today's list replaced by missions of these types with these requirements, each paying the to-do box.</summary>
    static void Missions(params (string Type, int Require)[] missions)
    {
        // The live container is emptied and refilled in place, so the game works on the test's
        // missions; this must come before the screen is opened.
        var container = List.m_container!;
        container.Clear();
        foreach (var (type, require) in missions)
        {
            // The first table row of the type supplies the key; a type missing from the table
            // throws here.
            var row = TableDataManager.Instance.m_tableTodolist.Values.First(r => r.Type == type);
            // The requirement is the test's own and not the row's, so a mission can be finished in
            // as few steps as a test needs.
            container.Add(ToDoList.Create(row.Key, require, 10, "RB_TODO", 0, false));
        }
    }

    UIToDoList Open()
    {
        Assert.True(_w.TapButton(Screens.GetUI<UIYardMain>()!, "Menu"));
        Assert.True(_w.TapButton(Screens.GetUI<UIContentMenu>()!, "ToDoList"));
        var screen = Screens.GetUI<UIToDoList>()!;
        Assert.True(screen.IsShow);
        return screen;
    }

    static float Gauge(UIToDoList screen) => screen.m_progress!.Value;

    static string Count(UIToDoListSlot slot) => slot.GetComponentsInChildren<Label>().First(l => l.Name == "MissionCount").Text;

    [Fact]
    public void Five_claims_fill_the_heart_gauge_and_start_the_fever_and_a_claimed_mission_pays_no_more()
    {
        Missions(("SlowBlinkCount", 1), ("CatHissCount", 1), ("ThoughtPeekCount", 1), ("FlirtingCount", 1), ("TakePhoto", 1));
        // One step meets each requirement of 1, so the five missions are ready to claim when the
        // screen opens.
        foreach (var mission in List.GetAll()) mission.m_amount = 1;
        var screen = Open();
        Assert.Equal(5, screen.SlotCount);
        Assert.Equal((0f, 100f), (Gauge(screen), screen.m_progress!.MaxValue));

        Assert.True(_w.TapButton(screen.Slot(0)!, "Reward"));
        Assert.True(Screens.IsShowUI<UIRandomBoxOpen>());
        Screens.HideUI<UIRandomBoxOpen>(true);
        // One claim fills 20 of the gauge's 100, so it takes the fifth to fill it.
        Assert.Equal(20f, Gauge(screen));
        // The season points are noted after the first claim, to show that tapping the claimed slot
        // adds neither gauge nor points.
        var points = SeasonPassLogic.Current!.m_passPoint;
        Assert.True(_w.TapButton(screen.Slot(0)!, "Reward"));
        Assert.False(Screens.IsShowUI<UIRandomBoxOpen>());
        Assert.Equal((20f, points), (Gauge(screen), SeasonPassLogic.Current!.m_passPoint));

        for (var i = 1; i < 5; i++)
        {
            // Checked before each of the remaining claims, so the fever may not start at 80 or
            // below.
            Assert.False(MissionLogic.IsFeverTime());
            Assert.True(_w.TapButton(screen.Slot(i)!, "Reward"));
            Screens.HideUI<UIRandomBoxOpen>(true);
        }
        Assert.Equal(100f, Gauge(screen));
        Assert.True(MissionLogic.IsFeverTime());
        Assert.All(List.GetAll(), m => Assert.True(m.m_rewarded));

        using var next = new RewardScreenWorld(_w.Root);
        // RewardedCount now reads the list loaded by the second world, which shows that the five
        // claims were saved.
        Assert.Equal(5, List.RewardedCount());
    }

    [Fact]
    public void The_ad_button_counts_the_watch_ad_mission_until_its_box_can_be_claimed()
    {
        Missions(("WatchAd", 3), ("SlowBlinkCount", 3));
        var screen = Open();
        var slot = screen.Slot(0)!;
        // The unfinished ad mission shows its Ad button where the other unfinished mission shows a
        // box in its first look.
        Assert.False(slot.m_randomBox!.SceneObject.ActiveSelf);
        Assert.True(screen.Slot(1)!.m_randomBox!.m_boxStatusActivator!.targets[0].ActiveSelf);
        for (var tap = 1; tap <= 3; tap++)
        {
            Assert.True(slot.m_ad!.ActiveSelf);
            Assert.True(_w.TapButton(slot, "Ad"));
            Assert.Equal($"{tap}/3", Count(slot));
        }
        Assert.False(slot.m_ad!.ActiveSelf);
        // At 3/3 the box takes the button's place, in the look with index 1, ready to claim.
        Assert.True(slot.m_randomBox.SceneObject.ActiveSelf);
        Assert.True(slot.m_randomBox.m_boxStatusActivator!.targets[1].ActiveSelf);
        // TapButton gives false when no active button has the name, so the count cannot pass 3 by
        // this way.
        Assert.False(_w.TapButton(slot, "Ad"));
        Assert.Equal(3, List.Get("WatchAd")!.m_amount);
    }

    [Fact]
    public void Opening_after_twelve_minutes_of_play_counts_them_up_to_the_requirement()
    {
        Missions(("GamePlayMinutes", 20), ("SlowBlinkCount", 3));
        // Play time is moved on through the clock alone; the mission is brought up to date when
        // the list opens.
        _w.Shift += TimeSpan.FromMinutes(12);
        var screen = Open();
        Assert.Equal(12, List.Get("GamePlayMinutes")!.m_amount);
        Assert.Equal("12/20", Count(screen.Slot(0)!));
        Screens.HideUI<UIToDoList>(true);

        // This makes 42 minutes in all, but the count stops at the requirement of 20.
        _w.Shift += TimeSpan.FromMinutes(30);
        screen = Open();
        Assert.Equal("20/20", Count(screen.Slot(0)!));
    }

    [Fact]
    public void After_midnight_the_list_opens_with_the_new_days_missions()
    {
        Missions(("SlowBlinkCount", 1));
        List.GetAll().Single().m_amount = 1;
        var screen = Open();
        Assert.True(_w.TapButton(screen.Slot(0)!, "Reward"));
        Screens.HideUI<UIRandomBoxOpen>(true);
        Screens.HideUI<UIToDoList>(true);

        // The list is closed when the day changes, so opening it has to replace yesterday's
        // claimed mission with a full new set and an empty gauge.
        _w.NextDay();
        screen = Open();
        Assert.Equal(Constants.TODOLIST_MISSION_COUNT, screen.SlotCount);
        Assert.Equal(0f, Gauge(screen));
        Assert.All(List.GetAll(), m => Assert.False(m.m_rewarded));
    }

    [Fact]
    public void Every_missions_title_at_its_widest_count_stays_in_its_box_clear_of_the_points_and_the_bar()
    {
        var rows = TableDataManager.Instance.m_tableTodolist.Values.ToList();
        var container = List.m_container!;
        container.Clear();
        // One mission for each table row, with a three-digit requirement, so the longest titles
        // are laid out beside a long number.
        foreach (var row in rows) container.Add(ToDoList.Create(row.Key, 999, 10, "RB_TODO", 0, false));
        var screen = Open();
        Assert.Equal(rows.Count, screen.SlotCount);
        for (var i = 0; i < screen.SlotCount; i++)
        {
            var slot = screen.Slot(i)!;
            Label Named(string name) => slot.GetComponentsInChildren<Label>().First(l => l.Name == name);
            var title = Named("Title");
            Assert.NotEqual("", title.Text);
            // The wrapped lines times the line height must fit the box; the half unit allows for
            // rounding.
            Assert.True(title.Lines().Count * title.LineHeight <= title.RectTransform.Rect.Height + 0.5f, title.Text + " spills out of its box");
            var box = title.RectTransform.ScreenRect;
            var icon = slot.GetComponentsInChildren<Image>().First(c => c.Name == "PointIcon").RectTransform.ScreenRect;
            // The title's box has to end left of the icon whatever their heights, which is
            // stricter than the overlap checks below.
            Assert.True(box.XMax <= icon.XMin, title.Text + " runs under the points");
            Assert.False(Overlap(box, Named("Point").RectTransform.ScreenRect), title.Text);
            Assert.False(Overlap(box, slot.m_progress!.RectTransform.ScreenRect), title.Text + " reaches the progress bar");
        }
    }
}
