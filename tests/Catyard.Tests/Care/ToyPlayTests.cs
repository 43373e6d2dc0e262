/*
 * Follows a toy from being set out to the care it earns: the cat takes up PlayWithToy, the toy
 * starts and switches to its own camera, and at its end the main view returns and the care reaches
 * the cat. CareWorld supplies cats, toys, the clock and the event counts. Tests wait for a state
 * with RunUntil, then compare counts, since care applied twice shows up only there.
 */
using System.Numerics;
using Engine.Core;
using static Catyard.Tests.Care.CareWorld;

namespace Catyard.Tests.Care;

public class ToyPlayTests : IDisposable
{
    readonly CareWorld _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// The cat starts on the spot itself, so the zone event seats it without a walk. The event
    /// carries the cat's key, so the cat must exist first.
    /// </summary>
    CatBrain SeatedCat()
    {
        var cat = _c.Cat(1, SpotPosition, 180, trust: 100);
        EventManager.Trigger(new ComeConsensusZoneEvent(cat.Key));
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 5));
        _c.W.Step();
        return cat;
    }

    bool MainViewLive => _c.MainVcam.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void A_toy_is_played_with_under_its_own_camera_five_times_then_the_care_is_applied_once_and_the_view_comes_back(int row, int argument)
    {
        var cat = SeatedCat();
        var toy = _c.Toy(row, cat);
        // The action object is kept so that CurrentAction can be compared by reference, which also
        // tells when this play has ended.
        var play = (CatPlayWithToyAction)cat.Actions["PlayWithToy"];
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction == play, 5));
        Assert.Equal(argument, play.Argument);
        Assert.True(_c.W.RunUntil(() => toy.IsStarted, 5));
        Assert.Equal((2104, argument), (cat.m_controller!.GetInteger("ActionID"), cat.m_controller.GetInteger("Argument")));
        Assert.True(toy.m_camera!.SceneObject.ActiveSelf);
        Assert.False(MainViewLive);
        // five runs of the toy's clip
        _c.W.RunSeconds(5 * toy.m_animation!.Clips[0].Length - 0.5f);
        // Checked half a second short of five runs: with a 2 second clip that is at 9.5 seconds,
        // and the finish must follow within 2 more.
        Assert.False(toy.IsFinished);
        Assert.True(_c.W.RunUntil(() => toy.IsFinished, 2));
        Assert.True(MainViewLive);
        // The main camera takes over from where the toy's camera stood.
        Assert.Equal(toy.m_camera.Transform.Position, _c.MainVcam.Transform.Position);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction != play, 10));
        // Counted after the action has ended, so care applied at its exit is included.
        Assert.Equal(1, _c.Count<ChangedClosenessValueEvent>());
        Assert.Equal((1, 1), (_c.Count<ImportantActionStarted>(), _c.Count<ImportantActionCompleted>()));
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 20));
    }

    [Fact]
    public void Skipping_while_the_toy_plays_applies_the_care_once_and_the_toys_own_end_never_runs()
    {
        var cat = SeatedCat();
        var toy = _c.Toy(4, cat);
        var play = (CatPlayWithToyAction)cat.Actions["PlayWithToy"];
        Assert.True(_c.W.RunUntil(() => toy.IsStarted, 5));
        _c.W.RunSeconds(1);
        play.Skip();
        // The second call must change nothing; the counts below stay at one.
        play.Skip();
        _c.W.Step();
        Assert.True(toy.IsDestroyed);
        Assert.True(MainViewLive);
        // Time runs on after the toy is destroyed, so an ending that still fired would push the
        // counts above one.
        _c.W.RunSeconds(8);
        Assert.Equal(1, _c.Count<ChangedClosenessValueEvent>());
        Assert.Equal((1, 1), (_c.Count<ImportantActionStarted>(), _c.Count<ImportantActionCompleted>()));
    }

    [Fact]
    public void A_toy_without_a_care_row_applies_nothing_but_still_gives_the_view_back()
    {
        var cat = SeatedCat();
        // Without its row the toy still starts and finishes; only the closeness change is missing.
        var toy = _c.Toy(5, cat, withRow: false);
        Assert.True(_c.W.RunUntil(() => toy.IsStarted, 5));
        Assert.True(_c.W.RunUntil(() => toy.IsFinished, 10));
        Assert.True(MainViewLive);
        Assert.Equal(0, _c.Count<ChangedClosenessValueEvent>());
    }

    [Fact]
    public void A_play_called_off_before_the_toy_started_takes_the_toy_away_untouched_and_closes_the_important_action()
    {
        // far from the spot, so the cat is still walking when the player leaves
        var cat = _c.Cat(1, new Vector3(3, 0, 4), trust: 100);
        var toy = _c.Toy(4, cat);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "PlayWithToy", 5));
        _c.W.Step(5);
        Assert.False(toy.IsStarted);
        // Ends the action directly while the cat is on its way, before the toy has started.
        cat.CurrentAction!.Exit(true);
        _c.W.Step(2);
        Assert.True(toy.IsDestroyed);
        Assert.True(MainViewLive);
        Assert.Equal(0, _c.Count<ChangedClosenessValueEvent>());
        // The start was already announced, so the completion must follow even though no care was
        // given.
        Assert.Equal((1, 1), (_c.Count<ImportantActionStarted>(), _c.Count<ImportantActionCompleted>()));
    }

    [Fact]
    public void Two_care_acts_in_a_row_each_reach_the_cat_once()
    {
        var cat = SeatedCat();
        // Counts add up over the rounds: if round one left a handler behind, round two would bring
        // the total to 3 instead of 2. Waiting for ConsensusIn seats the cat again before the next
        // toy.
        for (var round = 1; round <= 2; round++)
        {
            var toy = _c.Toy(5, cat);
            Assert.True(_c.W.RunUntil(() => toy.IsFinished, 15));
            Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 20));
            Assert.Equal(round, _c.Count<ChangedClosenessValueEvent>());
            Assert.Equal(round, _c.Count<ImportantActionCompleted>());
        }
    }
}
