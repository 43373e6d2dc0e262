/*
 * Checks the bowl and the eating action together: a liked bowl is eaten and paid for once, a
 * disliked one is taken away, and a called-off meal costs nothing. SeatedCat puts a cat on the
 * spot with stock, CareWorld.Bowl makes a bowl and hands it over, and the tests step until the
 * cat's action or the bowl's state changes. The last two tests look at the bowl alone, without the
 * eating action.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using static Catyard.Tests.Care.CareWorld;

namespace Catyard.Tests.Care;

public class FeedingTests : IDisposable
{
    readonly CareWorld _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Stock of an item in the inventory, as opposed to _c.Count, which counts events.
    /// </summary>
    static int Count(int item) => User.UserDetails.UserInventory.GetCount(item);

    /// <summary>The cat seated on the consensus spot, with food, water and snacks in stock.</summary>
    CatBrain SeatedCat(int id, int trust = 0)
    {
        var cat = _c.Cat(id, SpotPosition, 180, trust);
        // Three of each, so one meal leaves 2 and a refusal leaves 3.
        ItemLogic.Set(101, 3);
        ItemLogic.Set(102, 3);
        ItemLogic.Set(103, 3);
        EventManager.Trigger(new ComeConsensusZoneEvent(cat.Key));
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 5));
        _c.W.Step();
        return cat;
    }

    /// <summary>
    /// The row is the key of the interaction item, the item is what the inventory loses, and the
    /// gain is the closeness reported by the event.
    /// </summary>
    [Theory]
    [InlineData(1, 101, 3)]
    [InlineData(2, 102, 2)]
    [InlineData(3, 103, 5)]
    public void A_liked_bowl_is_eaten_and_the_care_applied_once_before_the_bowl_goes(int row, int item, int gain)
    {
        var cat = SeatedCat(1, trust: 100);
        var closeness = cat.Profile!.Closeness;
        var bowl = _c.Bowl(row, cat);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "Eat", 5));
        // The lock holds from the start of the action, before the cat has reached the bowl; eating
        // itself begins later, with IsEating.
        Assert.False(cat.CurrentAction!.IsCancelable);
        Assert.True(cat.IsActionLocked());
        Assert.True(_c.W.RunUntil(() => bowl.IsEating, 10));
        Assert.Equal(2007, cat.m_controller!.GetInteger("ActionID"));
        Assert.True(Vector3.Distance(cat.Transform.Position, bowl.Destination) < 0.6f);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName != "Eat", 20));

        Assert.True(bowl.IsDestroyed);
        Assert.Equal(2, Count(item));
        Assert.Equal(1, _c.Count<ChangedClosenessValueEvent>());
        Assert.True(cat.Profile.Closeness > closeness);
        // The exact gain is checked on the event; the profile is only required to have risen.
        Assert.Equal(gain, ((ChangedClosenessValueEvent)_c.Events.Single(e => e is ChangedClosenessValueEvent)).m_closenessGain);
        Assert.Equal(_c.Count<ImportantActionStarted>(), _c.Count<ImportantActionCompleted>());
        // Together with the equality above, this means one start and one completion.
        Assert.Equal(1, _c.Count<ImportantActionStarted>());
        // the cat goes back to its spot afterwards
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 20));
    }

    [Fact]
    public void A_disliked_snack_is_refused_the_bowl_taken_away_and_nothing_granted()
    {
        // the independent cat will not take snacks while it is still wary
        var cat = SeatedCat(2, trust: 0);
        // Makes sure the setup really gives a dislike before the refusal is tested.
        Assert.Equal(0, cat.Profile!.GetPersonalityValue("snack"));
        var closeness = cat.Profile.Closeness;
        var mood = cat.Profile.m_mood;
        var bowl = _c.Bowl(3, cat);
        // One step is enough for the bowl to go and the mood to drop by 1; the hiss may take
        // longer and is waited for separately.
        _c.W.Step();
        Assert.True(bowl.IsDestroyed);
        Assert.Equal(1, _c.Count<CatDislikeEvent>());
        Assert.Equal(mood - 1, cat.Profile.m_mood);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "Hiss", 5));
        // Leaves time for a late grant or a late charge to show before the values are compared.
        _c.W.RunSeconds(3);
        Assert.Equal(3, Count(103));
        Assert.Equal(closeness, cat.Profile.Closeness);
        Assert.Equal(0, _c.Count<ChangedClosenessValueEvent>());
        Assert.Equal(0, _c.Count<ImportantActionStarted>());
    }

    [Fact]
    public void A_cat_on_the_eating_point_eats_in_the_same_frame_and_a_skip_press_seats_it_only_once()
    {
        // Exactly the feeding spot's eating point, so there is no way to go and arriving and
        // eating fall together.
        var cat = _c.Cat(1, new Vector3(0.5f, 0, -1.6f), trust: 100);
        ItemLogic.Set(101, 3);
        var bowl = _c.Bowl(1, cat);
        var eat = (CatEatAction)cat.Actions["Eat"];
        // The current action is ended by hand so that the cat moves on to the eating without
        // waiting it out.
        cat.CurrentAction!.Exit(true);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction == eat, 5));
        Assert.True(eat.IsArrived);
        Assert.True(bowl.IsEating);
        eat.Skip();
        eat.Skip();
        // Sound lines and the enter line are counted together, so a second skip that logged either
        // of them would raise the total to 2.
        Assert.Equal(1, _c.W.Infos.Count(l => l.Contains("Eat_SoundFX_") || l == "[Eat] 상태 Enter"));
    }

    [Fact]
    public void A_blend_step_that_comes_after_the_eating_was_called_off_does_nothing()
    {
        var cat = SeatedCat(1, trust: 100);
        var bowl = _c.Bowl(1, cat);
        var eat = (CatEatAction)cat.Actions["Eat"];
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction == eat, 5));
        // the cat is near enough to be jumped to the bowl behind a blend; the player leaves the spot meanwhile
        var ui = MonoSingleton<UIManager>.Instance;
        // Sent after the action has begun but before the bowl is being eaten from. The two seconds
        // that follow let a pending blend step come due.
        EventManager.Trigger(new OutConsensusZoneEvent());
        _c.W.RunSeconds(2);
        Assert.False(bowl.IsEating);
        Assert.True(bowl.IsDestroyed, "a bowl the cat never reached is taken away");
        Assert.Equal(3, Count(101));
        // Calling the meal off must still close the important action it opened.
        Assert.Equal(_c.Count<ImportantActionStarted>(), _c.Count<ImportantActionCompleted>());
    }

    /// <summary>
    /// A tag that names no kind of care falls back to the meal.
    /// </summary>
    [Theory]
    [InlineData("Water", PreferenceArchiveEvent.Give_Water)]
    [InlineData("Snack", PreferenceArchiveEvent.Give_Snack)]
    [InlineData("Food", PreferenceArchiveEvent.Give_Meal)]
    [InlineData("Untagged", PreferenceArchiveEvent.Give_Meal)]
    public void A_bowls_tag_names_the_care_it_records(string tag, PreferenceArchiveEvent expected)
    {
        var o = new SceneObject("Bowl") { Tag = tag };
        // The component is added to an inactive object that already has its tag, so the tag is in
        // place by the time the bowl goes live.
        o.SetActive(false);
        var bowl = o.AddComponent<CatBowlObject>();
        o.SetActive(true);
        Assert.Equal(expected, bowl.m_preferenceEvent);
    }

    [Fact]
    public void A_bowl_poses_the_cat_its_threshold_short_of_its_centre_on_the_line_from_the_cat()
    {
        // The cat stands at 0 and the bowl at 2 on the Z axis; with a threshold of 0.3 the cat
        // must end at 2 - 0.3 = 1.7.
        var cat = _c.Cat(1, new Vector3(0, 0, 0), trust: 100);
        var template = _c.W.World.Resources.Load<SceneObject>("Care/FoodBowl")!;
        var bowl = SceneObject.Instantiate(template, new Vector3(0, 0, 2), Quaternion.Identity).GetComponent<CatBowlObject>()!;
        _c.W.Step();
        bowl.m_arrivalThreshold = 0.3f;
        // The speeds are high so that ten steps suffice to finish the alignment.
        bowl.m_alignSpeed = 100;
        bowl.m_rotationSpeed = 100;
        bowl.m_catBrain = cat;
        // Called without Trigger, which is why the cat had to be assigned to the bowl by hand.
        bowl.Action();
        _c.W.Step(10);
        Assert.True(Vector3.Distance(cat.Transform.Position, new Vector3(0, 0, 1.7f)) < 0.02f, cat.Transform.Position.ToString());
        Assert.True(Faces(cat, Vector3.UnitZ));
    }
}
