/*
 * Drives the Spawn, MoveToMainAnchor, Explore and Touch actions by hand. A test places a cat,
 * takes an action from its Actions and calls Enter, then Update until IsComplete, then Finish,
 * which gives back what the action held, such as a spot or the navigation agent. Update advances
 * the action while stepping the world moves the cat and its animations, so walking tests do both
 * together. Spawn spots sit in a static cache that outlives a test and has to be emptied.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using static Catyard.Tests.Cats.CatTestWorld;

namespace Catyard.Tests.Cats;

public class FieldActionTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose()
    {
        // The cache is static, so a spot left in it would be on offer to cats in later tests.
        FieldSpawnObject.Cache.Clear();
        _w.Dispose();
    }

    /// <summary>
    /// Lets one tick pass after placing, so callers get a cat that has been through a world step
    /// before they use its actions or agent.
    /// </summary>
    CatBrain Cat(int id, Vector3 at, float yaw = 0)
    {
        var cat = _w.Place(id, at, yaw);
        _w.Step();
        return cat;
    }

    /// <summary>
    /// Yaw is in degrees about the up axis: 0 gives Forward itself and 180 its opposite.
    /// </summary>
    static Vector3 Heading(float yaw) => Vector3.Transform(Mathx.Forward, Mathx.Euler(0, yaw, 0));

    [Fact]
    public void A_spawning_cat_appears_on_a_free_spot_facing_within_half_its_angle_each_way()
    {
        FieldSpawnObject.Cache.Clear();
        // The spot faces 90 degrees with an angle of 60, so a cat may face from 60 to 120, which
        // is 30 to either side.
        var spot = At<FieldSpawnObject>("Spot", new Vector3(2, 0, 3), 90, s => { s.m_rotationAngle = 60; s.m_duration = 1; });
        var cat = Cat(1, Vector3.Zero);
        var spawn = cat.Actions["Spawn"];
        var headings = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            spawn.Enter(true);
            Assert.Equal(new Vector3(2, 0, 3), cat.Transform.Position);
            headings.Add(Mathx.SignedAngle(Heading(90), cat.Transform.Forward, Mathx.Up));
            // Finish frees the spot. Without it the next Enter would find the single spot taken
            // and leave the cat's heading as it was.
            spawn.Finish();
        }
        Assert.All(headings, h => Assert.InRange(h, -30.01f, 30.01f));
        // A fixed heading would also pass the range check; a spread above 20 degrees over 40
        // entries shows that it varies.
        Assert.True(headings.Max() - headings.Min() > 20);
    }

    [Fact]
    public void Spawning_ends_its_animation_when_the_spot_time_is_up_and_completes_on_its_own_exit()
    {
        FieldSpawnObject.Cache.Clear();
        var spot = At<FieldSpawnObject>("Spot", new Vector3(0, 0, 2), 0, s => { s.m_duration = 2; s.m_argument = 3; });
        var cat = Cat(1, Vector3.Zero);
        var other = Cat(2, new Vector3(3, 0, 0));
        var spawn = cat.Actions["Spawn"];
        spawn.Enter(true);
        // Another cat leaving its Spawn animation must not complete this one, since exits are
        // matched to the cat.
        CatTestWorld.Exit(other, "Spawn");
        Assert.False(spawn.IsComplete);
        var animator = cat.m_controller!;
        Assert.Equal((1000, 3), (animator.GetInteger("ActionID"), animator.GetInteger("Argument")));
        Assert.False(cat.m_agent!.Enabled);
        Assert.True(spot.m_occupy);
        // The one spot is occupied, so there is nothing left to hand out.
        Assert.Null(FieldSpawnObject.GetRandomSpawnObject());

        var ticks = 0;
        // Two seconds at 60 ticks a second make 120 ticks, with one either way for rounding. The
        // cap of 500 turns a stuck action into a failed assertion instead of an endless loop.
        while (animator.GetInteger("ActionID") != 0 && ticks < 500)
        {
            spawn.Update();
            _w.Step();
            ticks++;
        }
        Assert.InRange(ticks, 119, 121);
        Assert.Equal(0, animator.GetInteger("Argument"));
        // the entry animation leaves, and the model's bridge reports it
        Assert.True(spawn.IsComplete);
        spawn.Finish();
        Assert.True(cat.m_agent.Enabled);
        Assert.False(spot.m_occupy);
    }

    [Fact]
    public void A_cat_with_no_free_spot_stays_where_it_was_put_and_keeps_its_agent()
    {
        FieldSpawnObject.Cache.Clear();
        var cat = Cat(1, new Vector3(1, 0, 1));
        var spawn = cat.Actions["Spawn"];
        spawn.Enter(true);
        // With no spot to take, Enter completes at once and leaves both position and agent alone.
        Assert.True(spawn.IsComplete);
        spawn.Finish();
        Assert.Equal(new Vector3(1, 0, 1), cat.Transform.Position);
        Assert.True(cat.m_agent!.Enabled);
    }

    [Fact]
    public void Going_home_walks_to_the_home_the_argument_names_and_turns_to_its_way()
    {
        var field = _w.Field();
        field.m_mainAnchors =
        [
            At<FieldMainAnchor>("Close", new Vector3(-3, 0, 3), 0, a => a.m_level = CatTrustLevel.Close),
            At<FieldMainAnchor>("Wide", new Vector3(3, 0, 3), 135, a => a.m_level = CatTrustLevel.WideOpen),
        ];
        var cat = Cat(1, Vector3.Zero);
        var home = cat.Actions["MoveToMainAnchor"];
        Assert.False(home.IsCancelable);
        // The argument is the trust level as an integer and must be set before Enter, where it
        // picks the Wide anchor over the Close one listed first.
        home.SetArgument((int)CatTrustLevel.WideOpen);
        home.Enter(false);
        Assert.True(_w.RunUntil(() => { home.Update(); return home.IsComplete; }, 20));
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), cat.Transform.Position) < 0.21f);
        // The turn need not be exact: anything within 31 degrees of the anchor's yaw of 135
        // passes.
        Assert.True(Mathx.Angle(Heading(135), cat.Transform.Forward) < 31);
        home.Finish();

        // a level the field has no home for takes the first home
        home.SetArgument((int)CatTrustLevel.HalfOpen);
        home.Enter(false);
        Assert.True(_w.RunUntil(() => { home.Update(); return home.IsComplete; }, 30));
        Assert.True(Vector3.Distance(new Vector3(-3, 0, 3), cat.Transform.Position) < 0.21f);
    }

    [Fact]
    public void Going_home_ends_at_once_when_asked()
    {
        var field = _w.Field();
        field.m_mainAnchors = [At<FieldMainAnchor>("Home", new Vector3(0, 0, 6))];
        var cat = Cat(1, Vector3.Zero);
        var home = cat.Actions["MoveToMainAnchor"];
        home.Enter(false);
        home.Update();
        // Called after one update, with most of the six units still to walk, so completion comes
        // from the request and not from arrival. Finish must then leave the locomotion idle.
        home.Exit(true);
        Assert.True(home.IsComplete);
        home.Finish();
        Assert.False(cat.m_locomotion!.IsExecuting());
    }

    [Fact]
    public void Exploring_goes_by_the_entry_nearest_by_path_and_plays_the_spots_animation()
    {
        var field = _w.Field();
        var spot = At<FieldExploreAnchor>("Spot", new Vector3(0, 0, 6), 0, a => a.m_actionID = LocomotionEnums.ActionID.Explore03);
        SceneObject Entry(Vector3 p) { var o = new SceneObject("Entry"); o.Transform.Position = p; return o; }
        // The entry at z 4 is closest to the spot but 4 units from the cat, while the side entries
        // are 3.5 away. The distance from the cat decides, and of the two equal side entries the
        // earlier one, index 1, is expected.
        spot.m_entrys =
        [
            new() { m_entry = Entry(new Vector3(0, 0, 4.0f)).Transform, m_arrivalThreshold = 0.3f },
            new() { m_entry = Entry(new Vector3(3.5f, 0, 0)).Transform, m_arrivalThreshold = 0.3f },
            new() { m_entry = Entry(new Vector3(-3.5f, 0, 0)).Transform, m_arrivalThreshold = 0.3f },
        ];
        field.m_exploreAnchors = [spot];
        var cat = Cat(1, Vector3.Zero);
        var explore = (CatExploreAction)cat.Actions["Explore"];
        explore.Enter(false);
        Assert.True(spot.m_occupy);
        Assert.Same(spot.m_entrys[1], explore.GetClosestEntryByNavPath());

        // another cat finds no free spot
        var second = Cat(2, new Vector3(1, 0, 0)).Actions["Explore"];
        second.Enter(false);
        Assert.True(second.IsComplete);

        var passed = false;
        Assert.True(_w.RunUntil(() =>
        {
            explore.Update();
            // Latches once the cat comes within 0.4 of the chosen entry, because by the time the
            // animation starts it has moved on to the spot.
            passed |= Vector3.Distance(cat.Transform.Position, new Vector3(3.5f, 0, 0)) < 0.4f;
            return cat.m_controller!.GetInteger("ActionID") == 20003;
        }, 30));
        Assert.True(passed);
        Assert.False(explore.IsComplete);
        Assert.True(_w.RunUntil(() => { explore.Update(); return explore.IsComplete; }, 10));
        explore.Finish();
        Assert.False(spot.m_occupy);
    }

    [Fact]
    public void A_touch_while_facing_away_only_turns_and_facing_the_spot_plays_the_reaction()
    {
        _w.Field();
        // The spot lies behind the cat, which looks along Forward, so the first touch must turn it
        // and hold back reaction 2100.
        At<FieldConsensusAnchor>("Consensus", new Vector3(0, 0, -4), 180);
        var cat = Cat(1, Vector3.Zero, yaw: 0);
        var touch = cat.Actions["Touch"];
        touch.Enter(true);
        Assert.NotEqual(2100, cat.m_controller!.GetInteger("ActionID"));
        Assert.True(_w.RunUntil(() => { touch.Update(); return touch.IsComplete; }, 5));
        touch.Finish();

        // The spot is at 180 degrees, so a yaw of 150 leaves the cat 30 degrees off, close enough
        // to count as facing it and react within Enter.
        cat.Transform.Rotation = Mathx.Euler(0, 150, 0);
        touch.Enter(true);
        Assert.Equal(2100, cat.m_controller.GetInteger("ActionID"));
        Assert.Equal(1f, touch.Duration);
        Assert.Contains(UIShown(), a => a is UIFloatingArticle.StatusEmojiArticleArgument { m_key: "CAT_TOUCH_REACTION_FRONT" });
        var ticks = 0;
        // Update runs without world steps, so the action's own timer is measured: one second takes
        // 60 ticks, with up to three spare.
        while (!touch.IsComplete) { touch.Update(); ticks++; }
        Assert.InRange(ticks, 60, 63);
    }

    [Fact]
    public void Without_its_row_a_touch_that_turns_ends_on_its_second_tick()
    {
        // Removed before the cat is placed, so the action has no row to work from at any point.
        Tables.m_tableCatactionenums.Remove("Touch");
        _w.Field();
        At<FieldConsensusAnchor>("Consensus", new Vector3(0, 0, -4), 180);
        var touch = Cat(1, Vector3.Zero).Actions["Touch"];
        touch.Enter(true);
        // The world is not stepped between the two updates, so the ending depends on the calls to
        // Update alone and not on a finished turn.
        touch.Update();
        Assert.False(touch.IsComplete);
        touch.Update();
        Assert.True(touch.IsComplete);
    }

    /// <summary>
    /// Gathers the arguments of shown articles across the UIFloating objects found, so a test need
    /// not know which one carries the emoji.
    /// </summary>
    static IEnumerable<UIFloatingArticle.FloatingArticleArgument> UIShown() =>
        SceneObject.FindObjectsOfType<UIFloating>(true).SelectMany(f => f.ShownArticles.Select(a => a.m_argument!));
}
