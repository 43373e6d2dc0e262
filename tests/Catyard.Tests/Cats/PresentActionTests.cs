/*
 * Follows the day's present from waiting, through the cat's walk with the pouch, to the closing of
 * its reward box, in a fully started yard. Despite its name, m_hasReceivedToday is true while a
 * present still waits and turns false on the handover, so tests set it to true first. BringPresent
 * then starts the action, and the tests watch the pouch, the box, the present count and the
 * started and completed events. Event subscriptions are shared by the whole process, so they are
 * reset before and after a test, and saves go to a temporary folder of the test's own.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using User;

namespace Catyard.Tests.Cats;

/// <summary>The day's present: carried to the consensus spot in the pouch, handed over once and shown in its box.</summary>
public sealed class PresentActionTests : IDisposable
{
    /// <summary>
    /// One folder per test instance; the last test opens several worlds on it in turn to see what
    /// was saved.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-present-" + Guid.NewGuid().ToString("N"));
    int _started, _completed;

    public PresentActionTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    /// <summary>
    /// Looked up on each read, because a test may open several worlds in a row and a kept reference
    /// would belong to a closed one.
    /// </summary>
    static DailyPresentRecord Record => MouseGameWorld.Field.m_field!.m_dailyPresentRecord;

    /// <summary>
    /// Tests compare this with a count taken beforehand, so presents the cat already has do not
    /// matter.
    /// </summary>
    static int Presents(int catID) => UserDetails.UserPresent.GetTotalPresentCount(catID);

    static bool Pouch(CatBrain cat) => cat.m_renderer!.m_giftPouch!.ActiveSelf;

    /// <summary>
    /// The box may sit under the popup or the system canvas, and it counts only while it is alive
    /// and shown; otherwise the result is null.
    /// </summary>
    static UIPresentRewardBox? OpenBox() =>
        MouseGameWorld.Screens.m_popupCanvas!.SceneObject.Children.Concat(MouseGameWorld.Screens.m_systemCanvas!.SceneObject.Children)
            .Select(o => o.GetComponent<UIPresentRewardBox>()).FirstOrDefault(b => b.IsAlive() && b!.IsShow);

    /// <summary>
    /// Has to run before BringPresent, since the started event comes with the start of the action.
    /// The counters are not set back, so a second round reads (2, 2).
    /// </summary>
    void Count()
    {
        EventManager.Subscribe<ImportantActionStarted>(_ => _started++);
        EventManager.Subscribe<ImportantActionCompleted>(_ => _completed++);
    }

    CatBrain BringPresent(MouseGameWorld g)
    {
        var cat = MouseGameWorld.Cat!;
        // The debug request is made only once the cat's current action can be cancelled, so that
        // the present action can take its place.
        Assert.True(g.RunUntil(() => cat.CurrentAction is { IsCancelable: true }, 30));
        cat.OnDebugAction("Present", 0);
        Assert.True(g.RunUntil(() => cat.CurrentAction is CatPresentAction, 10));
        return cat;
    }

    [Fact]
    public void The_cat_carries_the_present_to_the_spot_hands_it_over_once_and_ends_when_the_box_is_closed()
    {
        using var g = new MouseGameWorld(_root);
        Count();
        Record.m_hasReceivedToday = true;
        var cat = BringPresent(g);
        var before = Presents(cat.Key);
        Assert.True(Pouch(cat), "the cat carries the pouch");
        Assert.Equal((1, 0), (_started, _completed));

        Assert.True(g.RunUntil(() => OpenBox() != null, 25), "the present's box opens");
        var box = OpenBox()!;
        Assert.False(Pouch(cat), "the pouch is set down");
        Assert.InRange(System.Numerics.Vector3.Distance(CatActionSteps.ConsensusSpot()!.Position, cat.Transform.Position), 0, 0.55f);
        Assert.Equal(before + 1, Presents(cat.Key));
        // The present stops waiting when the box opens, not when the player closes it.
        Assert.False(Record.m_hasReceivedToday);
        g.Wait(3);
        // The open box holds the action: three seconds pass and the cat is still in it, until the
        // button below is tapped.
        Assert.IsType<CatPresentAction>(cat.CurrentAction);

        g.TapButton(box, "Positive");
        g.Wait(0.5f);
        Assert.IsNotType<CatPresentAction>(cat.CurrentAction);
        Assert.Equal((1, 1), (_started, _completed));

        // nothing is waiting any more: the same walk brings nothing and shows nothing
        BringPresent(g);
        // With nothing waiting, the action still starts and walks, but has no box to wait for and
        // ends by itself.
        Assert.True(g.RunUntil(() => cat.CurrentAction is not CatPresentAction, 25));
        Assert.Null(OpenBox());
        Assert.Equal(before + 1, Presents(cat.Key));
        Assert.False(Pouch(cat));
        Assert.Equal((2, 2), (_started, _completed));
    }

    [Fact]
    public void A_present_cut_short_keeps_waiting_and_the_pouch_and_main_screen_come_back()
    {
        using var g = new MouseGameWorld(_root);
        Count();
        Record.m_hasReceivedToday = true;
        var cat = BringPresent(g);
        g.Wait(0.5f);
        EventManager.Trigger(new CatHidingEvent());
        // Read without a frame in between, so the cut must put the pouch away during the event
        // itself. The waiting flag stays true and the completed event still follows the started
        // one.
        Assert.False(Pouch(cat));
        Assert.True(Record.m_hasReceivedToday);
        Assert.Equal((1, 1), (_started, _completed));
    }

    [Fact]
    public void The_end_of_this_cats_carrying_pose_hands_the_present_over_at_once_and_another_animators_does_not()
    {
        using var g = new MouseGameWorld(_root);
        Record.m_hasReceivedToday = true;
        var cat = BringPresent(g);
        // only the notifications sent below reach the action
        cat.GetComponent<AnimatorExitEvent>()!.Enabled = false;
        // The notifications are sent after the arrival, when the end of the carrying pose is what
        // the action waits for.
        Assert.True(g.RunUntil(() => cat.CurrentAction is CatPresentAction { IsArrived: true }, 25));

        // A match needs both the state name and this cat's animator: here the name is right but
        // the animator is missing, and next the animator is right but the name is not.
        EventManager.Trigger(new AnimatorStateExitEvent(CatPresentAction.CarryExitName, null));
        EventManager.Trigger(new AnimatorStateExitEvent("Present", cat.m_controller));
        g.Wait(0.1f);
        Assert.Null(OpenBox());

        EventManager.Trigger(new AnimatorStateExitEvent(CatPresentAction.CarryExitName, cat.m_controller));
        g.Wait(0.1f);
        Assert.NotNull(OpenBox());
        Assert.IsType<CatPresentAction>(cat.CurrentAction);
        // The next test shows this warning when the pose never reports its end, so its absence
        // means the notification did the work.
        Assert.DoesNotContain(g.P.Warnings, l => l.StartsWith("[Present]"));
    }

    [Fact]
    public void A_carrying_pose_that_never_reports_its_end_still_hands_the_present_over()
    {
        using var g = new MouseGameWorld(_root);
        Record.m_hasReceivedToday = true;
        var cat = BringPresent(g);
        // a model whose animations tell nobody when they end
        cat.GetComponent<AnimatorExitEvent>()!.Enabled = false;
        var before = Presents(cat.Key);
        Assert.True(g.RunUntil(() => OpenBox() != null, 30), "the present's box opens all the same");
        Assert.Equal(before + 1, Presents(cat.Key));
        Assert.Contains(g.P.Warnings, l => l.StartsWith("[Present]"));
    }

    [Fact]
    public void The_first_cat_into_a_field_with_a_present_waiting_brings_it_and_later_starts_that_day_bring_none()
    {
        using (var g = new MouseGameWorld(_root))
        {
            Record.m_hasReceivedToday = true;
            // Quitting has to save the waiting present, because the next world on the same folder
            // learns of it only from there.
            g.P.World.Quit();
        }
        int catID;
        using (var g = new MouseGameWorld(_root))
        {
            // Single also asserts that exactly one of the spawned cats is the bringer.
            var bringer = MouseGameWorld.Field.m_spawnedCats.Single(c => c.CurrentAction is CatPresentAction);
            catID = bringer.Key;
            Assert.True(Pouch(bringer));
            var before = Presents(catID);
            Assert.True(g.RunUntil(() => OpenBox() != null, 25));
            Assert.Equal(before + 1, Presents(catID));
            g.TapButton(OpenBox()!, "Positive");
            g.P.World.Quit();
        }
        using (var g = new MouseGameWorld(_root))
        {
            Assert.DoesNotContain(MouseGameWorld.Field.m_spawnedCats, c => c.CurrentAction is CatPresentAction);
            // The cleared flag came back from the save, so the present given in the second world
            // is not given again.
            Assert.False(Record.m_hasReceivedToday);
        }
    }
}
