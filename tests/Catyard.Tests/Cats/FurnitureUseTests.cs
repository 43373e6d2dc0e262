/*
 * Follows a cat's use of furniture at three levels: which piece GetInteractionObjectsInArea picks,
 * how a FieldInteractionObject takes and releases a cat through StartBehavior and UpdateBehavior,
 * and the whole UseFuniture action from Enter to Finish. While a piece is in use it remembers its
 * Interactor and that cat's navigation agent is switched off. A use ends when the same cat's
 * matching animation exits, after which the next UpdateBehavior returns true. Transfer tests edit
 * a shared configuration and must put it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Catyard.Tests.Cats;

public class FurnitureUseTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>A piece of furniture on the dynamic-object layer, tagged as furniture, carrying interaction objects of the given kinds.</summary>
    static SceneObject Furniture(Vector3 at, params FieldInteractionObjectType[] kinds)
    {
        var o = new SceneObject("Furniture") { Tag = "Furniture", Layer = 7 };
        // Kept inactive while the components are added, so the type of a FieldInteractionObject is
        // set before activation registers it by pattern.
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.6f);
        foreach (var kind in kinds) o.AddComponent<FieldInteractionObject>().type = kind;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Single throws when the kind is absent or present twice, so a badly built piece fails here
    /// and not in a later assertion.
    /// </summary>
    static FieldInteractionObject Use(SceneObject furniture, FieldInteractionObjectType kind) =>
        furniture.GetComponents<FieldInteractionObject>().Single(f => f.Type == kind);

    CatBrain Cat(int id, Vector3 at, float yaw = 0)
    {
        var cat = _w.Place(id, at, yaw);
        _w.Step();
        return cat;
    }

    /// <summary>
    /// The lookup key has to match the spelling UseFuniture, under which the action is registered.
    /// </summary>
    static CatUseFunitureAction UseAction(CatBrain cat) => (CatUseFunitureAction)cat.Actions["UseFuniture"];

    [Fact]
    public void A_cat_gets_the_piece_for_its_pattern_or_else_the_one_for_every_pattern()
    {
        // One object offers a piece for pattern B and one open to every pattern. Cat 2 has pattern
        // B and gets its own; cat 3 has pattern C, finds none of its own and falls back to
        // StairsUp_Sit.
        var box = Furniture(new Vector3(0, 0, 3), FieldInteractionObjectType.CBox01_Pattern_B, FieldInteractionObjectType.StairsUp_Sit);
        var patternB = Cat(2, Vector3.Zero);
        var patternC = Cat(3, new Vector3(1, 0, 0));
        Assert.Same(Use(box, FieldInteractionObjectType.CBox01_Pattern_B), UseAction(patternB).GetInteractionObjectsInArea());
        Assert.Same(Use(box, FieldInteractionObjectType.StairsUp_Sit), UseAction(patternC).GetInteractionObjectsInArea());
    }

    [Fact]
    public void Of_two_usable_pieces_the_cat_takes_the_longer_walk()
    {
        Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.PlayWith_Ball);
        // Five units away against two for the ball, so the tower is expected although the ball is
        // nearer.
        var far = Furniture(new Vector3(0, 0, -5), FieldInteractionObjectType.PlayWith_CatTower);
        Assert.Same(Use(far, FieldInteractionObjectType.PlayWith_CatTower), UseAction(Cat(1, Vector3.Zero)).GetInteractionObjectsInArea());
    }

    [Fact]
    public void Furniture_off_the_dynamic_layer_or_untagged_is_never_chosen()
    {
        var untagged = Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.PlayWith_Ball);
        // Tag and layer are changed after the pieces were activated, so having been registered is
        // not enough: the search itself has to turn them down.
        untagged.Tag = "Untagged";
        var elsewhere = Furniture(new Vector3(0, 0, -2), FieldInteractionObjectType.PlayWith_Ball);
        elsewhere.Layer = 0;
        var action = UseAction(Cat(1, Vector3.Zero));
        Assert.Null(action.GetInteractionObjectsInArea());
        // Entering with nothing to use completes at once, so the cat is not left waiting.
        action.Enter(false);
        Assert.True(action.IsComplete);
    }

    [Fact]
    public void A_piece_serves_one_cat_at_a_time()
    {
        var ball = Use(Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.PlayWith_Ball), FieldInteractionObjectType.PlayWith_Ball);
        var first = Cat(1, new Vector3(0, 0, 1));
        var second = Cat(2, new Vector3(1, 0, 1));
        Assert.True(ball.StartBehavior(first));
        // CanUse refuses the cat already on the piece but accepts another, so it does not tell
        // whether the piece is free. StartBehavior is what turns the second cat away.
        Assert.False(ball.CanUse(first));
        Assert.True(ball.CanUse(second));
        Assert.False(ball.StartBehavior(second));
        Assert.False(first.m_agent!.Enabled);

        // The right animation name from the wrong cat must leave the use running.
        CatTestWorld.Exit(second, "PlayWith_Ball");
        Assert.False(ball.UpdateBehavior(1f / 60f));
        CatTestWorld.Exit(first, "PlayWith_Ball");
        // True means the use is over: the agent is back on and the piece will accept the second
        // cat.
        Assert.True(ball.UpdateBehavior(1f / 60f));
        Assert.True(first.m_agent.Enabled);
        Assert.True(ball.StartBehavior(second));
    }

    [Fact]
    public void Without_an_entry_the_cat_is_eased_to_a_point_short_of_the_piece_on_its_line()
    {
        var ball = Use(Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.PlayWith_Ball), FieldInteractionObjectType.PlayWith_Ball);
        var cat = Cat(1, new Vector3(0, 0, 1), yaw: 90);
        ball.StartBehavior(cat);
        // World steps alone carry the easing, with no call to UpdateBehavior. The goal is z 1.9, a
        // tenth short of the ball at z 2; the cat is still under way after 10 ticks and there
        // after 20.
        _w.Step(10);
        Assert.NotEqual(new Vector3(0, 0, 1.9f), cat.Transform.Position);
        _w.Step(10);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1.9f), cat.Transform.Position) < 1e-4f);
        // The cat began at yaw 90 and must end at identity, looking along its line to the piece.
        Assert.True(Mathx.QuaternionAngle(Quaternion.Identity, cat.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_transfer_carries_the_cat_to_the_destination_and_back_on_its_own_animations()
    {
        var config = Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG!;
        // A copy, because the list itself is cleared next; the finally block refills it so that
        // other tests find the configuration as it was.
        var saved = config.fieldInteractionObjectConfigs.ToList();
        try
        {
            config.fieldInteractionObjectConfigs.Clear();
            config.fieldInteractionObjectConfigs.Add(new FieldInteractionBehaviorConfig.FieldTransferInteractionObjectConfig
            {
                InteractionObjectType = FieldInteractionObjectType.CBox01_Pattern_C,
                m_enterDuration = 0.5f,
                m_exitDuration = 1f,
            });
            var furniture = Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.CBox01_Pattern_C);
            var destination = new SceneObject("Inside");
            destination.SetParent(furniture, false);
            // A child of the furniture at z 2, so the destination's world position is (0, 0.1, 2).
            destination.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            var box = Use(furniture, FieldInteractionObjectType.CBox01_Pattern_C);
            box.m_destination = destination;
            var cat = Cat(3, new Vector3(0, 0, 1));
            var start = cat.Transform.Position;
            Assert.True(box.StartBehavior(cat));
            // The cat is first eased to its starting point; 16 ticks are enough for that, and the
            // enter animation 10021 is then running.
            _w.Step(16);
            Assert.Equal(10021, cat.m_controller!.GetInteger("ActionID"));

            // the factor would only be 0.5 at 0.5 s; the phase still ends on the destination
            for (var i = 0; i < 30; i++) box.UpdateBehavior(1f / 60f);
            box.UpdateBehavior(1f / 60f);
            Assert.Equal(destination.Transform.Position, cat.Transform.Position);

            // Neither another animation of this cat nor the right animation of another cat may
            // start the way back, so the cat stays at the destination.
            CatTestWorld.Exit(cat, "Some_Other_Animation");
            CatTestWorld.Exit(_w.Place(1, new Vector3(3, 0, 0)), "CBox01_Pattern_C_Enter");
            box.UpdateBehavior(1f / 60f);
            Assert.Equal(destination.Transform.Position, cat.Transform.Position);
            CatTestWorld.Exit(cat, "CBox01_Pattern_C_Enter");
            Assert.Equal(10022, cat.m_controller.GetInteger("ActionID"));
            // The exit phase is set to one second, which is 60 updates, plus one to settle on the
            // starting point.
            for (var i = 0; i < 61; i++) box.UpdateBehavior(1f / 60f);
            Assert.True(Vector3.Distance(start, cat.Transform.Position) < 0.02f);
            // Being back in place is not the end; the piece holds on until the cat's exit
            // animation has left.
            Assert.False(box.UpdateBehavior(1f / 60f));
            CatTestWorld.Exit(cat, "CBox01_Pattern_C_Exit");
            Assert.True(box.UpdateBehavior(1f / 60f));
        }
        finally
        {
            // Cleared first, so the entry added by this test does not stay beside the restored
            // ones.
            config.fieldInteractionObjectConfigs.Clear();
            config.fieldInteractionObjectConfigs.AddRange(saved);
        }
    }

    [Fact]
    public void A_transfer_without_its_configuration_takes_default_durations()
    {
        var config = Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG!;
        var saved = config.fieldInteractionObjectConfigs.ToList();
        try
        {
            config.fieldInteractionObjectConfigs.Clear();
            var box = Use(Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.CBox01_Pattern_C), FieldInteractionObjectType.CBox01_Pattern_C);
            var cat = Cat(3, new Vector3(0, 0, 1));
            box.StartBehavior(cat);
            _w.Step(16);
            // With no entry for the type, 60 updates, or one second, must be enough to arrive. No
            // destination was set either, so the goal is the piece's own position.
            for (var i = 0; i < 60; i++) box.UpdateBehavior(1f / 60f);
            Assert.True(Vector3.Distance(box.Transform.Position, cat.Transform.Position) < 1e-4f);
            Assert.Contains(_w.Warnings, l => l.StartsWith("[FieldTransferInteractionObjectBehavior]"));
        }
        finally
        {
            // The list was emptied above and this test adds nothing to it, so putting the saved
            // entries back is enough.
            config.fieldInteractionObjectConfigs.AddRange(saved);
        }
    }

    [Fact]
    public void A_cat_walks_to_the_piece_plays_on_it_and_is_let_go_when_its_own_animation_ends()
    {
        var ball = Use(Furniture(new Vector3(0, 0, 3), FieldInteractionObjectType.PlayWith_Ball), FieldInteractionObjectType.PlayWith_Ball);
        var cat = Cat(1, Vector3.Zero, yaw: 180);
        var other = Cat(2, new Vector3(3, 0, 0));
        var use = UseAction(cat);
        use.Enter(false);
        Assert.Same(ball, use.Furniture);
        // Enter picks the piece, but the cat becomes its Interactor later, after turning round
        // from yaw 180 and walking over.
        Assert.True(_w.RunUntil(() => { use.Update(); return ReferenceEquals(ball.Interactor, cat); }, 15));
        Assert.Equal(11102, cat.m_controller!.GetInteger("ActionID"));
        // Another cat's exit from the same animation must not complete this action.
        CatTestWorld.Exit(other, "PlayWith_Ball");
        use.Update();
        Assert.False(use.IsComplete);
        // the model's own animation ends by itself and its bridge tells the bus
        Assert.True(_w.RunUntil(() => { use.Update(); return use.IsComplete; }, 6));
        Assert.Null(ball.Interactor);
        Assert.True(cat.m_agent!.Enabled);
        use.Finish();
    }

    [Fact]
    public void A_cat_walking_to_a_piece_in_use_neither_ticks_nor_ends_the_other_cats_use()
    {
        var ball = Use(Furniture(new Vector3(0, 0, 1.2f), FieldInteractionObjectType.PlayWith_Ball), FieldInteractionObjectType.PlayWith_Ball);
        var first = Cat(1, Vector3.Zero);
        var second = Cat(2, new Vector3(4, 0, 4));
        var firstUse = UseAction(first);
        var secondUse = UseAction(second);
        firstUse.Enter(false);
        secondUse.Enter(false);
        // The ball is still free when both cats enter, so both choose it; the first is 1.2 units
        // away and the second nearly 5, so the first gets there well ahead.
        Assert.Same(ball, secondUse.Furniture);
        Assert.True(_w.RunUntil(() => { firstUse.Update(); secondUse.Update(); return ball.IsProcessing; }, 10));
        // the first cat's animation ends while the second is still on its way
        Assert.True(_w.RunUntil(() => { secondUse.Update(); firstUse.Update(); return firstUse.IsComplete; }, 8));
        Assert.True(first.m_agent!.Enabled);
        // The second action must reach its own end as well and not hang on a piece that was busy
        // when it was chosen.
        Assert.True(_w.RunUntil(() => { secondUse.Update(); return secondUse.IsComplete; }, 20));
    }

    [Fact]
    public void A_use_cut_short_lets_go_of_the_cat_and_the_piece()
    {
        var ball = Use(Furniture(new Vector3(0, 0, 1.2f), FieldInteractionObjectType.PlayWith_Ball), FieldInteractionObjectType.PlayWith_Ball);
        var cat = Cat(1, Vector3.Zero);
        var use = UseAction(cat);
        use.Enter(false);
        Assert.True(_w.RunUntil(() => { use.Update(); return ball.IsProcessing; }, 10));
        // Cuts the use off while the animation is still playing. Exit and Finish together must
        // restore the agent and clear Interactor and IsProcessing without an animation exit.
        use.Exit(true);
        use.Finish();
        Assert.True(cat.m_agent!.Enabled);
        Assert.Null(ball.Interactor);
        Assert.False(ball.IsProcessing);
        // nothing of the old use still listens
        CatTestWorld.Exit(cat, "PlayWith_Ball");
        // A late exit event finds no use to end, so the update reports nothing finished and the
        // piece is free for cat 2.
        Assert.False(ball.UpdateBehavior(1f / 60f));
        Assert.True(ball.StartBehavior(Cat(2, new Vector3(1, 0, 1))));
    }

    [Fact]
    public void A_second_piece_for_a_pattern_on_one_object_is_refused_and_cannot_unregister_the_first()
    {
        var o = Furniture(new Vector3(0, 0, 2), FieldInteractionObjectType.CBox01_Pattern_A);
        var first = Use(o, FieldInteractionObjectType.CBox01_Pattern_A);
        // Switched off so the second component gets its type before it tries to register.
        // CBox01_Pattern_A and CBox02_Pattern_A share pattern A, and the cache has room for one
        // piece per pattern on a transform.
        o.SetActive(false);
        var second = o.AddComponent<FieldInteractionObject>();
        second.type = FieldInteractionObjectType.CBox02_Pattern_A;
        o.SetActive(true);
        Assert.Contains(_w.Errors, l => l.StartsWith("[FieldInteractionObject]"));
        // The refused piece was not registered, so destroying it must leave the first one's entry
        // in place.
        SceneObject.DestroyImmediate(second);
        Assert.Same(first, FieldInteractionObject.Cache[o.Transform][CatPersonalityPattern.A]);
        SceneObject.DestroyImmediate(first);
        // Once its last piece is gone, the transform's own entry goes too, not just the pattern
        // inside it.
        Assert.False(FieldInteractionObject.Cache.ContainsKey(o.Transform));
    }
}
