/*
 * Tests the two ways cats disappear: the runaway of a cat without mood, and the hiding of all cats
 * while the player furnishes. A runaway runs to a place beside its home, enters Hiding, raises the
 * shared "Runaway" flag and returns in Comeback, either when called by CatFlirtingCallingEvent or
 * when its mood recovers. Furnishing uses CatHidingEvent and CatCallingEvent, which start and end
 * CatHidingAction and leave a runaway's action alone. The constructor sets up wide ground, one
 * home at the origin and an idle loop, and visibility is judged by the render layers below the
 * cat's root.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using static Catyard.Tests.Cats.CatTestWorld;

namespace Catyard.Tests.Cats;

/// <summary>A cat whose mood ran out runs off from its home, hides, and sneaks home when called; cats hide while the player furnishes.</summary>
public class RunawayActionTests : IDisposable
{
    static readonly Vector3 HomeAt = new(0, 0, 0);
    readonly CatTestWorld _w = new(groundHalfSize: 0);
    readonly BaseField _field;

    public RunawayActionTests()
    {
        // The run goes 20 units out, so the ground has to reach beyond that.
        _w.Ground(30);
        _field = _w.Field();
        // every trust level shares the one home, facing +Z
        _field.m_mainAnchors = [At<FieldMainAnchor>("Home", HomeAt, 0, a => a.m_level = CatTrustLevel.Close)];
        // Idle leads only to Idle, so a cat changes to something else only through a runaway or an
        // event.
        Transitions(("Idle", "Idle", 1, 1));
    }

    public void Dispose() => _w.Dispose();

    static bool RunsAway(CatBrain cat) => cat.CurrentAction is CatRunawayAction;

    /// <summary>
    /// Taken from the cat's table of actions, so the state can be read whether or not the runaway
    /// is the current action.
    /// </summary>
    static CatRunawayAction.RunawayState State(CatBrain cat) => ((CatRunawayAction)cat.Actions["Runaway"]).State;

    /// <summary>
    /// The root object is left out and only what hangs below it is compared. Unseen and Seen are
    /// not opposites: with some parts on each layer, both are false.
    /// </summary>
    static bool Unseen(CatBrain cat) => cat.SceneObject.SelfAndDescendants().Where(o => o != cat.SceneObject).All(o => o.Layer == cat.m_renderer!.m_renderOffLayer);

    static bool Seen(CatBrain cat) => cat.SceneObject.SelfAndDescendants().Where(o => o != cat.SceneObject).All(o => o.Layer == cat.m_renderer!.m_renderOnLayer);

    CatBrain Moodless(Vector3 at)
    {
        var cat = _w.Spawn(1, at);
        cat.Profile!.m_mood = 0;
        // The cooldown ends an hour ahead, which keeps the mood from coming back during a test; a
        // time in the past lets it return.
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddHours(1);
        return cat;
    }

    [Theory]
    [InlineData(-3f, 90, 100)]
    [InlineData(3f, -100, -90)]
    [InlineData(0f, -100, -90)]
    public void The_cat_runs_off_sideways_twenty_from_its_home_and_every_cat_hides(float x, float from, float below)
    {
        // a cat left of its home's way runs to the right, one to the right or in line runs to the left
        var cat = Moodless(new Vector3(x, 0, 2));
        var other = _w.Spawn(2, new Vector3(0, 0, -5));
        var runaways = 0;
        EventManager.Subscribe<CatRunawayEvent>(_ => runaways++);
        Assert.True(_w.RunUntil(() => RunsAway(cat), 5), "the moodless cat runs away at its next action");
        Assert.False(RunsAway(other));
        Assert.True(_w.RunUntil(() => State(cat) == CatRunawayAction.RunawayState.Hiding, 20), "the cat reaches its hiding place");

        var away = cat.Transform.Position - HomeAt;
        // The angle is measured from the home's +Z, positive to the right. A cat starting at X -3
        // must end between 89.5 and 100 degrees, and one at X 0 or 3 between -100.5 and -90.
        Assert.InRange(Mathx.SignedAngle(Mathx.Forward, Mathx.Normalize(away), Mathx.Up), from - 0.5f, below);
        // The target is 20 from home, and a walk may end a little short of it, within its arrival
        // distance.
        Assert.InRange(away.Length(), 19.4f, 20.01f);
        Assert.Equal(1, runaways);
        Assert.True(SharedParameters.Get("Runaway", false), "the launcher is told to call the cats back");
        Assert.True(Unseen(cat) && Unseen(other));
        _w.Step(30);
        Assert.True(RunsAway(cat), "the cat waits where it hid");
        // Half a second of waiting in hiding must not announce the runaway again.
        Assert.Equal(1, runaways);
    }

    [Fact]
    public void A_wall_in_the_way_stops_the_run_at_the_wall()
    {
        var wall = new Engine.Core.SceneObject("Wall");
        // A block from X 7 to 8, across the way of a cat that starts left of home and runs to the
        // right.
        wall.AddComponent<NavObstacleArea>().Outline = [new(7, -5), new(8, -5), new(8, 5), new(7, 5)];
        var cat = Moodless(new Vector3(-2, 0, 1));
        Assert.True(_w.RunUntil(() => State(cat) == CatRunawayAction.RunawayState.Hiding, 20));
        // The cat stops at the near face at X 7, far short of 20, and still goes into Hiding
        // there.
        Assert.InRange(cat.Transform.Position.X, 6.3f, 7.01f);
    }

    [Fact]
    public void Called_back_the_cat_sneaks_home_everyone_shows_again_and_its_mood_is_back()
    {
        var cat = Moodless(new Vector3(3, 0, 2));
        Assert.True(_w.RunUntil(() => State(cat) == CatRunawayAction.RunawayState.Hiding, 20));
        EventManager.Trigger(new CatFlirtingCallingEvent());
        // No frame passes after the event, so the state, the sneaking pose, the layers and the
        // mood must all change while it is handled; the mood does not wait for the arrival.
        Assert.Equal(CatRunawayAction.RunawayState.Comeback, State(cat));
        Assert.Equal((int)LocomotionEnums.PoseID.Sneak, cat.m_controller!.GetInteger("Pose"));
        Assert.True(Seen(cat));
        Assert.Equal(Constants.DEFAULT_MOOD_VALUE, cat.Profile!.m_mood);
        Assert.True(_w.RunUntil(() => !RunsAway(cat), 30), "the walk home ends the action");
        Assert.InRange(Vector3.Distance(HomeAt, cat.Transform.Position), 0, 0.55f);
        // A dot product of 0.85 is about 32 degrees, just wider than the 30 degrees within which a
        // turn counts as done.
        Assert.True(Vector3.Dot(cat.Transform.Forward, Mathx.Forward) > 0.85f, "it faces its home's way");
        // Sixty more frames give the cat the chance to run off again, which it would do if its
        // mood were still 0.
        _w.Step(60);
        Assert.False(RunsAway(cat), "its mood came back, so it stays");
    }

    [Fact]
    public void A_cat_whose_mood_comes_back_by_itself_leaves_no_runaway_out_and_furnishing_shows_everyone_again()
    {
        var cat = Moodless(new Vector3(3, 0, 2));
        var other = _w.Spawn(2, new Vector3(0, 0, -5));
        Assert.True(_w.RunUntil(() => State(cat) == CatRunawayAction.RunawayState.Hiding, 20));
        // Moves the end of the cooldown into the past, so the mood returns without any call from
        // the launcher.
        cat.Profile!.m_moodCooldown = TimeManager.Instance.UtcNow.AddSeconds(-1);
        Assert.True(_w.RunUntil(() => !RunsAway(cat), 30), "the cat comes home once its mood is back");
        Assert.True(Seen(cat) && Seen(other));
        Assert.False(SharedParameters.Get("Runaway", false), "no cat is out, so the launcher has none to call back");

        // A hide and call pair after the runaway has ended: anything left over from it would keep
        // a cat unseen here.
        EventManager.Trigger(new CatHidingEvent());
        EventManager.Trigger(new CatCallingEvent());
        Assert.True(Seen(cat) && Seen(other), "back from furnishing, every cat shows");
    }

    [Fact]
    public void A_hiding_run_away_cat_that_is_taken_off_the_field_lets_the_others_show_again()
    {
        var cat = Moodless(new Vector3(3, 0, 2));
        var other = _w.Spawn(2, new Vector3(0, 0, -5));
        _field.m_spawnedCats.AddRange([cat, other]);
        Assert.True(_w.RunUntil(() => State(cat) == CatRunawayAction.RunawayState.Hiding, 20));
        Assert.True(Unseen(other));
        // The cat goes while Hiding and never reaches Comeback, so its removal itself has to show
        // the others and clear the flag, before another frame runs.
        Engine.Core.SceneObject.DestroyImmediate(cat.SceneObject);
        Assert.True(Seen(other));
        Assert.False(SharedParameters.Get("Runaway", false), "no cat is left to call back");
    }

    [Fact]
    public void A_cat_runs_away_only_between_actions_and_an_adopted_cat_never_does()
    {
        // Replaces the idle loop with two alternating actions, so there is a clear border between
        // them at which a runaway may start.
        Transitions(("Idle", "Sit_Idle", 1, 0), ("Sit_Idle", "Idle", 1, 0));
        var adopted = Moodless(new Vector3(-3, 0, 0));
        // The adopted cat has no mood either, so only m_adopt keeps it from running.
        adopted.Profile!.m_adopt = 2;
        var cat = _w.Spawn(2, new Vector3(3, 0, 0));
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Sit_Idle", 10));
        var sitting = cat.CurrentAction;
        cat.Profile!.m_mood = 0;
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddHours(1);
        _w.Step(30);
        // The same action object goes on for 30 frames at mood 0; the runaway comes only when the
        // next action is chosen.
        Assert.Same(sitting, cat.CurrentAction);
        Assert.True(_w.RunUntil(() => RunsAway(cat), 10));
        _w.RunSeconds(3);
        Assert.False(RunsAway(adopted));
    }

    [Fact]
    public void Furnishing_hides_every_cat_but_a_runaway_and_the_main_screen_brings_them_back_at_a_spawn_spot()
    {
        // Gives each personality pattern a weight of 1, so this spot suits the cat whatever its
        // pattern, and as the only spawn anchor it is the sure destination.
        var spot = At<FieldSpawnAnchor>("SpawnSpot", new Vector3(5, 0, 5), 90,
            a => a.m_spawnProbability = Enum.GetValues<CatPersonalityPattern>().Select(p => new FieldSpawnAnchor.SpawnProbability { type = p, m_weight = 1 }).ToArray());
        _field.m_spawnAnchors = [spot];
        var runaway = Moodless(new Vector3(3, 0, 2));
        // The runaway has to be under way before the hiding event, since the test is about that
        // event leaving it alone.
        Assert.True(_w.RunUntil(() => RunsAway(runaway), 5));
        var cat = _w.Spawn(2, new Vector3(-2, 0, -2));
        _w.Step(10);
        EventManager.Trigger(new CatHidingEvent());
        Assert.IsType<CatHidingAction>(cat.CurrentAction);
        Assert.True(RunsAway(runaway));
        Assert.True(Unseen(cat));
        Assert.False(cat.m_agent!.Enabled);
        _w.Step(30);
        // Hiding does not end with time, only through the calling event or when something cuts it
        // short.
        Assert.IsType<CatHidingAction>(cat.CurrentAction);

        EventManager.Trigger(new CatCallingEvent());
        Assert.True(Seen(cat));
        Assert.True(cat.m_agent.Enabled);
        // The cat hid near (-2, 0, -2), so standing at (5, 0, 5) means that it was moved and did
        // not walk.
        Assert.InRange(Vector3.Distance(spot.Transform.Position, cat.Transform.Position), 0, 0.01f);
        _w.Step(2);
        Assert.IsNotType<CatHidingAction>(cat.CurrentAction);
    }

    [Fact]
    public void A_hiding_cut_short_shows_the_cat_where_it_stood_and_lets_it_walk()
    {
        var cat = _w.Spawn(1, new Vector3(2, 0, 2));
        _w.Step(10);
        EventManager.Trigger(new CatHidingEvent());
        // Noted while hidden; the cat must be at this same point after the cut and again after the
        // late call.
        var at = cat.Transform.Position;
        // a double tap on the field while hidden ends the hiding with the touch reaction
        EventManager.Trigger(new CatTouchScreenEvent());
        _w.Step(2);
        Assert.IsNotType<CatHidingAction>(cat.CurrentAction);
        Assert.True(Seen(cat));
        Assert.True(cat.m_agent!.Enabled);
        Assert.InRange(Vector3.Distance(at, cat.Transform.Position), 0, 0.01f);
        // the main screen coming back later does not move the cat
        EventManager.Trigger(new CatCallingEvent());
        Assert.InRange(Vector3.Distance(at, cat.Transform.Position), 0, 0.01f);
    }
}
