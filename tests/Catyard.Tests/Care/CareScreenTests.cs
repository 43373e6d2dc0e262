/*
 * Plays the care screen end to end in a started game: a press on a slot, the cat's reaction, and
 * what ends up in the profile and the inventory. OpenCare boots a PlayerWorld, presses the main
 * screen's button and hands back the seated cat; each test then presses slots or injects pointer
 * input and steps the host until the cat's action changes. Events reach _events through Listen and
 * are compared as counts. EventManager and UIManager are reached statically, so handlers are
 * cleared before and after each test.
 */
using Engine.Core;
using Engine.UI;
using Catyard.Tests.PlayerState;
using User;

namespace Catyard.Tests.Care;

/// <summary>The care screen on the started game: the player presses the main screen's care button and cares for the cat that turned up.</summary>
public class CareScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so tests get separate save folders, while two worlds
    /// inside one test share this one. That is how a restart finds what the first world saved.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-care-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// One list takes every kind of event in the order raised; Count sorts them out by type.
    /// </summary>
    readonly List<object> _events = new();

    // the cats of an earlier test's world would still hear this world's events
    public CareScreenTests()
    {
        EventManager.Reset();
        // a controller left by an earlier test's world would take this world's camera calls
        CameraController.Destroy();
    }

    public void Dispose()
    {
        // The handlers made by Listen are bound to this instance, so they are dropped before it
        // goes away.
        EventManager.Reset();
        // The worlds are scoped by using inside the tests and are therefore disposed before the
        // folder is deleted.
        PlayerWorld.Delete(_root);
    }

    static UIManager UI => UIManager.Instance;

    static BaseField Field => SharedBehaviour.Get<FieldManager>()!.m_field!;

    /// <summary>
    /// A kind that was not passed to Listen counts as 0 too, so an expected zero proves something
    /// only for kinds listened to beforehand.
    /// </summary>
    int Count<T>() => _events.Count(e => e is T);

    /// <summary>Boots, waits for the newcomer to appear and opens the care screen from the main screen; the cat ends seated on its spot.</summary>
    CatBrain OpenCare(PlayerWorld g)
    {
        // a player past the yard's welcome, so no scripted scene holds the screens
        Engine.Platform.PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        g.Boot();
        // A cat without an action, or still in "Spawn", does not count as arrived yet. The limit
        // is 60 * 60 = 3600 steps of the host.
        Assert.True(g.Host.RunUntil(() => Field.m_spawnedCats.Any(c => c.CurrentAction != null && c.CurrentAction.ActionName != "Spawn"), 60 * 60), "a cat turned up");
        // Recording starts after the boot and before the button press: the call raised by the
        // press is counted, whatever the boot raised is not.
        foreach (var kind in new[] { typeof(ComeConsensusZoneEvent), typeof(ChangedClosenessValueEvent), typeof(CatDislikeEvent), typeof(ImportantActionStarted), typeof(ImportantActionCompleted) })
            Listen(kind);
        UI.GetUI<UIYardMain>()!.OnClickCatCare();
        Assert.True(UI.IsShowUI<UICatCare>());
        Assert.False(UI.IsShowUI<UIYardMain>());
        // The field is asked after the press, because the press decides which cat is the consensus
        // cat.
        var cat = Field.GetConsensusCat()!;
        Assert.Equal(1, Count<ComeConsensusZoneEvent>());
        var spot = SharedBehaviour.Get<FieldConsensusAnchor>()!;
        // The action can be current while the cat is still on its way or locked, so its type alone
        // is not enough; the distance and the lock are checked in the same step.
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked()
            && System.Numerics.Vector3.Distance(cat.Transform.Position, spot.Position) < 0.05f, 60 * 30), "the cat sits on the spot");
        // For unit vectors a dot product above 0.99 allows roughly 8 degrees of error.
        Assert.True(System.Numerics.Vector3.Dot(cat.Transform.Forward, spot.Forward) > 0.99f, "facing the player");
        Assert.True(cat.m_isConsensusTarget);
        return cat;
    }

    /// <summary>
    /// The event type is known only at run time, so Subscribe and Record are both closed over it by
    /// reflection. Looking Subscribe up by name alone requires it to have a single overload; a
    /// second one would make GetMethod throw.
    /// </summary>
    void Listen(Type kind)
    {
        var subscribe = typeof(EventManager).GetMethod(nameof(EventManager.Subscribe))!.MakeGenericMethod(kind);
        var handler = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(kind), this, typeof(CareScreenTests).GetMethod(nameof(Record), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.MakeGenericMethod(kind));
        subscribe.Invoke(null, [handler]);
    }

    void Record<T>(T e) where T : class => _events.Add(e);

    /// <summary>
    /// The list has to be filled by List first: a row that is not shown gives null here and the
    /// call fails.
    /// </summary>
    static UICatCareSlot Slot(int index)
    {
        var list = UI.GetUI<UICatCare>()!.m_loopListView!;
        return list.GetShownItem(index)!.GetComponent<UICatCareSlot>()!;
    }

    /// <summary>
    /// Inactive children are searched as well, so a hidden count can still be read. Single throws
    /// if the slot holds no label of that name, or more than one.
    /// </summary>
    static string CountText(UICatCareSlot slot) =>
        slot.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.Name == "Count").Text;

    /// <summary>
    /// Activity is taken through the whole hierarchy, so a badge under a hidden parent counts as
    /// not shown.
    /// </summary>
    static bool BadgeShown(UICatCareSlot slot) =>
        slot.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.Name == "Badge").SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_liked_meal_from_the_care_screen_is_eaten_applied_once_counted_down_on_screen_and_kept_across_a_restart()
    {
        // Declared outside the first world's scope so that the restarted world can be compared
        // with them.
        int closeness, food;
        int catId;
        using (var g = new PlayerWorld(_root, loadTables: false))
        {
            var cat = OpenCare(g);
            catId = cat.Key;
            var care = UI.GetUI<UICatCare>()!;
            care.List("food");
            var slot = Slot(0);
            // The stock starts at 5 and one meal is spent, which gives the 4 expected below on
            // screen and in the inventory.
            Assert.Equal("5", CountText(slot));
            Assert.True(BadgeShown(slot));
            var before = cat.Profile!.Closeness;
            slot.OnClickUse();
            Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatEatAction, 60));
            // a second press while the cat eats makes no second bowl
            slot.OnClickUse();
            Assert.Single(SceneObject.FindObjectsOfType<CatBowlObject>());
            // The care screen is switched off while the cat eats and must be active again once the
            // eating is over.
            Assert.False(care.SceneObject.ActiveSelf);
            Assert.True(g.Host.RunUntil(() => Count<ChangedClosenessValueEvent>() > 0, 60 * 20));
            Assert.True(UIFloating.IsShow(UIFloatingArticle.UIFloatingArticleType.ClosenessGain), "hearts over the cat");
            // The counts are checked after the eating has ended, so a second grant made late in
            // the action would show up as 2.
            Assert.True(g.Host.RunUntil(() => cat.CurrentAction is not CatEatAction, 60 * 20));

            Assert.Equal(1, Count<ChangedClosenessValueEvent>());
            Assert.True(cat.Profile.Closeness > before);
            Assert.Equal(4, UserDetails.UserInventory.GetCount(101));
            Assert.Equal("4", CountText(Slot(0)));
            Assert.True(care.SceneObject.ActiveSelf);
            // Equal counts mean that no important action was started and left open.
            Assert.Equal(Count<ImportantActionStarted>(), Count<ImportantActionCompleted>());
            closeness = cat.Profile.Closeness;
            food = UserDetails.UserInventory.GetCount(101);
            g.World.Quit();
        }
        using (var again = new PlayerWorld(_root, loadTables: true))
        {
            // Nothing is fed in this world; both values can come only from what the first world
            // left in the shared folder.
            again.Restart();
            Assert.Equal(closeness, UserDetails.UserCatProfiles.GetProfile(catId)!.Closeness);
            Assert.Equal(food, UserDetails.UserInventory.GetCount(101));
        }
    }

    /// <summary>
    /// With lift, the row is held still until the menu fades and is then dragged; without it, the
    /// press lasts one step and is a tap. Both must raise a single food event.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_food_row_lifted_and_dropped_on_the_yard_or_tapped_sets_exactly_one_bowl_down(bool lift)
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        var cat = OpenCare(g);
        var care = UI.GetUI<UICatCare>()!;
        care.List("food");
        // the still of the seating blend lies over the screen for a second
        g.Host.Run(70);
        var touchable = Slot(0).SceneObject.GetComponentsInChildren<UIDragableComponent>(true).Single();
        var at = ((RectTransform)touchable.Transform).ScreenRect.Center;
        var input = g.World.Service<Engine.Input.InputState>();
        var bowls = 0;
        // Counted separately because OpenCare does not listen to this kind.
        EventManager.Subscribe<GiveTheCatFoodEvent>(_ => bowls++);
        input.Inject(at, held: true);
        g.Host.Run(1);
        if (lift)
        {
            // With the step before it the pointer has rested for 41 steps, which lifts the row and
            // fades the menu to alpha 0.
            g.Host.Run(40);
            Assert.Equal(0, care.m_content!.Alpha);
            // Six steps of 80 carry the pointer 480 away, one move per step. The release point is
            // then moved by the same 480, so letting go adds no further movement.
            for (var i = 1; i <= 6; i++)
            {
                input.Inject(at + new System.Numerics.Vector2(0, -80 * i), held: true);
                g.Host.Run(1);
            }
            at += new System.Numerics.Vector2(0, -480);
        }
        // For a tap this is still the point where the press began.
        input.Inject(at, held: false);
        g.Host.Run(20);
        Assert.Equal(1, bowls);
        Assert.Equal(1, care.m_content!.Alpha);
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatEatAction, 60));
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction is not CatEatAction, 60 * 20));
        Assert.Equal(4, UserDetails.UserInventory.GetCount(101));
    }

    [Fact]
    public void A_disliked_snack_is_refused_with_the_dislike_and_nothing_granted_or_spent()
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        var cat = OpenCare(g);
        var profile = cat.Profile!;
        // a wary cat of a nature that takes no snacks yet
        profile.Trust = 0;
        // Lowered on this cat's own personality object, whichever cat turned up. The assertion
        // after it makes a setup that no longer yields a dislike fail here and not further down.
        typeof(CatPersonality).GetProperty(nameof(CatPersonality.m_give_snack_close))!.SetValue(profile.m_personalityValue, 0);
        Assert.Equal(0, profile.GetPersonalityValue("snack"));
        var closeness = profile.Closeness;
        var care = UI.GetUI<UICatCare>()!;
        care.List("snack");
        Slot(0).OnClickUse();
        g.Host.Run(2);
        Assert.Equal(1, Count<CatDislikeEvent>());
        Assert.Empty(SceneObject.FindObjectsOfType<CatBowlObject>());
        // The action's name comes from the cat's own data, so the check holds for any cat that the
        // boot brings.
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction?.ActionName == profile.Data!.Give_Snack_Dislike_Action, 60), "the cat shows its dislike");
        // Waiting until the cat is seated again gives a wrongly granted reward time to appear
        // before the values are compared.
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatConsensusInAction, 60 * 20));
        Assert.Equal(closeness, profile.Closeness);
        Assert.Equal(0, Count<ChangedClosenessValueEvent>());
        Assert.Equal(3, UserDetails.UserInventory.GetCount(103));
    }

    /// <summary>
    /// The list holds two toys, so indices 0 and 1 cover it completely.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_toy_from_the_care_screen_is_played_with_and_applied_once_and_the_view_comes_back_to_the_spot(int index)
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        var cat = OpenCare(g);
        var care = UI.GetUI<UICatCare>()!;
        care.List("playing");
        Assert.Equal(2, care.m_totalSize);
        // a toy needs no item: no count, and no empty badge where one would stand
        Assert.False(BadgeShown(Slot(index)));
        Slot(index).OnClickUse();
        Assert.True(g.Host.RunUntil(() => SceneObject.FindObjectsOfType<CatToyObject>().Any(t => t.IsStarted), 60 * 5));
        // The skip screen is up while the toy is in play and must be gone once the cat is back on
        // its spot.
        Assert.True(UI.IsShowUI<UISkip>());
        Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatConsensusInAction, 60 * 30));
        Assert.Empty(SceneObject.FindObjectsOfType<CatToyObject>());
        Assert.Equal(1, Count<ChangedClosenessValueEvent>());
        Assert.False(UI.IsShowUI<UISkip>());
        Assert.Equal(Count<ImportantActionStarted>(), Count<ImportantActionCompleted>());
        // The camera may switch later than the cat's action, so it gets up to 60 steps more; a
        // missing active camera counts as not yet.
        Assert.True(g.Host.RunUntil(() => CameraController.Instance.m_brain!.ActiveVirtualCamera?.Name == UICatCare.ConsensusCameraName, 60));
    }

    [Fact]
    public void Return_goes_back_to_the_chosen_tabs_menu_and_leaving_by_the_back_key_sends_the_cat_away()
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        var cat = OpenCare(g);
        var care = UI.GetUI<UICatCare>()!;
        // Index 0 is the page that Return must bring back, index 2 the one turned on when the list
        // is empty.
        var pages = care.SceneObject.GetComponentsInChildren<IndexedActivator>(true).Single(a => a.Name == "Controller").targets;
        care.List("");
        Assert.Equal(0, care.m_totalSize);
        Assert.True(pages[2].ActiveSelf);
        care.OnClickReturn();
        Assert.True(pages[0].ActiveSelf);
        // Subscribed just before leaving, so the count covers this one way out.
        Listen(typeof(OutConsensusZoneEvent));
        Assert.True(UI.HideCurrentAndShowPrevious(UI.GetCanvas(UIManager.CanvasType.Main)));
        Assert.Equal(1, Count<OutConsensusZoneEvent>());
        Assert.False(cat.m_isConsensusTarget);
        Assert.True(UI.IsShowUI<UIYardMain>());
        // The cat gets two steps to leave its seated action; having no action at all also passes.
        g.Host.Run(2);
        Assert.NotEqual("ConsensusIn", cat.CurrentAction?.ActionName);
    }
}
