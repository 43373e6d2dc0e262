/*
 * Checks how a cat comes to the consensus spot and how it leaves it or backs off. Each test places
 * a cat in a CareWorld, raises an event or calls an action, steps the world and compares position,
 * facing and current action. W.Infos, the world's log, serves as the trace of what happened in
 * between, so several checks depend on the exact text of its lines.
 */
using System.Numerics;
using Engine.Mathematics;
using Catyard.Tests.Cats;
using static Catyard.Tests.Care.CareWorld;

namespace Catyard.Tests.Care;

public class ConsensusActionTests : IDisposable
{
    readonly CareWorld _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// The way the spot faces: it is placed with a yaw of 180, which turns +Z into -Z.
    /// </summary>
    static readonly Vector3 Away = new(0, 0, -1);

    /// <summary>
    /// With a marker, the log is read from the marker's first appearance on. If the marker was
    /// never logged nothing is left to read and the answer is false, so wait for that line before
    /// trusting a false.
    /// </summary>
    bool Walked(CatBrain cat, string? after = null) => _c.W.Infos.SkipWhile(l => after != null && l != after).Any(l => l == "Approaching Excute");

    [Fact]
    public void A_far_cat_walks_through_the_entry_onto_the_spot_faces_its_way_and_opens_the_care_screen()
    {
        // About 6.1 units from the spot, far enough that the cat has to walk.
        var cat = _c.Cat(1, new Vector3(3, 0, 4));
        EventManager.Trigger(new ComeConsensusZoneEvent(cat.Key));
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 5));
        Assert.True(cat.m_isConsensusTarget);
        // on arrival the care screen opens, and its showing calls the cat once more: it finds itself seated
        Assert.True(_c.W.RunUntil(() => MonoSingleton<UIManager>.Instance.IsShowUI<UICatCare>(), 30));
        Assert.True(_c.W.RunUntil(() => _c.W.Infos.Contains("[ConsensusIn] 상태 Restart"), 2));
        _c.W.Step(30);
        Assert.True(Vector3.Distance(cat.Transform.Position, SpotPosition) < 0.01f);
        Assert.True(Faces(cat, Away));
        Assert.Equal(2001, cat.m_controller!.GetInteger("ActionID"));
        Assert.False(Walked(cat, after: "[ConsensusIn] 상태 Restart"));
        // it stays seated until something else is asked of it
        _c.W.RunSeconds(5);
        Assert.Equal("ConsensusIn", cat.CurrentAction?.ActionName);
        // A seated cat can be interrupted, unlike one that is eating.
        Assert.True(cat.CurrentAction!.IsCancelable);
    }

    [Fact]
    public void A_near_cat_is_put_on_the_spot_without_walking_and_the_screen_is_left_to_the_caller()
    {
        // At 0.8 units the cat is moved over within 30 steps, with no approach logged. Here the
        // care screen must stay closed, while the far cat's arrival opens it.
        var cat = _c.Cat(1, SpotPosition + new Vector3(0.8f, 0, 0));
        EventManager.Trigger(new ComeConsensusZoneEvent(cat.Key));
        _c.W.Step(30);
        Assert.True(Vector3.Distance(cat.Transform.Position, SpotPosition) < 0.01f);
        Assert.True(Faces(cat, Away));
        Assert.False(Walked(cat));
        Assert.False(MonoSingleton<UIManager>.Instance.IsShowUI<UICatCare>());
    }

    [Theory]
    [InlineData(false, true)]  // entered: 0.03 is not yet seated, so it is placed
    [InlineData(true, false)]  // restarted after the visit that opened the screen: seated already
    public void A_cat_three_hundredths_off_the_spot_is_placed_on_entering_and_left_alone_on_restarting(bool restart, bool placed)
    {
        // The yaw already matches the spot, so the 0.03 offset is the one thing left to correct.
        var cat = _c.Cat(1, SpotPosition + new Vector3(0.03f, 0, 0), 180);
        var action = cat.Actions["ConsensusIn"];
        // The action is called directly and no step follows, so the distance shows what this call
        // alone did: under 0.001 when placed, still 0.03 when left alone.
        if (restart) action.Restart(false);
        else action.Enter(false);
        Assert.Equal(placed, Vector3.Distance(cat.Transform.Position, SpotPosition) < 0.001f);
        Assert.Equal(2001, cat.m_controller!.GetInteger("ActionID"));
    }
}

public class LeavingTheSpotTests : IDisposable
{
    readonly CareWorld _c = new();

    public void Dispose() => _c.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Going_out_turns_from_the_spot_and_walks_to_the_home_of_the_given_stage_through_the_entry_only_after_sitting(bool afterSitting, bool viaEntry)
    {
        var cat = _c.Cat(1, SpotPosition + new Vector3(0, 0, 0.5f), 180, trust: 0);
        // Gives the cat an idle action to go to once it is out. The walking loop below ends on
        // that change of action.
        CatTestWorld.Transitions(("Idle", "Idle", 1, 0), ("ConsensusOut", "Idle", 1, 0));
        if (afterSitting)
        {
            EventManager.Trigger(new ComeConsensusZoneEvent(cat.Key));
            Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusIn", 5));
            _c.W.Step();
        }
        // The stage passed in picks the home, not the cat's own trust of 0; HalfOpen leads to the
        // anchor at (4, 0, 3).
        cat.OnDebugAction("ConsensusOut", (int)CatTrustLevel.HalfOpen);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "ConsensusOut", 5));
        Assert.False(cat.m_isConsensusTarget);
        // The restart line must be logged for a cat that had been seated and be missing for one
        // that had not.
        Assert.Equal(afterSitting, _c.W.Infos.Contains("[ConsensusOut] 상태 Restart"));
        // The cat is near the entry for just part of the walk, so every step is sampled. Its
        // start, 0.8 from the entry, lies outside the 0.25 radius and cannot count as passing.
        var passedEntry = false;
        for (var i = 0; i < 60 * 30 && cat.CurrentAction?.ActionName == "ConsensusOut"; i++)
        {
            _c.W.Step();
            passedEntry |= Vector3.Distance(cat.Transform.Position with { Y = 0 }, EntryPosition) < 0.25f;
        }
        // If the loop ran out of its 1800 steps, the walk never ended and this fails.
        Assert.NotEqual("ConsensusOut", cat.CurrentAction?.ActionName);
        Assert.True(Vector3.Distance(cat.Transform.Position with { Y = 0 }, new Vector3(4, 0, 3)) <= 0.6f, "at the half-open home");
        Assert.Equal(viaEntry, passedEntry);
    }

    [Fact]
    public void Backing_off_steps_away_from_the_way_the_cats_home_faces_in_the_sneak_pose()
    {
        CatTestWorld.Transitions(("Idle", "Idle", 1, 0), ("BackStep", "Idle", 1, 0));
        var cat = _c.Cat(1, new Vector3(1, 0, 1), trust: 0);
        cat.OnDebugAction("BackStep", 0);
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName == "BackStep", 5));
        // Read while the action runs, since the pose belongs to the backing off and not to what
        // follows.
        Assert.Equal(1, cat.m_controller!.GetInteger("Pose"));
        Assert.True(_c.W.RunUntil(() => cat.CurrentAction?.ActionName != "BackStep", 10));
        // the close home faces +Z, so the cat ends near one unit behind where it stood
        Assert.True(Vector3.Distance(cat.Transform.Position with { Y = 0 }, new Vector3(1, 0, 0)) <= 0.55f);
        Assert.True(cat.Transform.Position.Z < 1);
    }
}
