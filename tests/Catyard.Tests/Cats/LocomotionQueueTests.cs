/*
 * Drives a cat's locomotion queue by hand: steps are enqueued by type, given a target, and moved
 * on by one Process call per frame. Runner places a cat in a fresh test world, steps once and
 * hands back that cat's queue, so a test starts with nothing queued. Tests that need real movement
 * alternate Process with a world step; the others watch only what Process answers. The world
 * belongs to one test and is closed by Dispose.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Catyard.Tests.Cats;

public class LocomotionQueueTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    CatLocomotion Runner(out CatBrain cat)
    {
        cat = _w.Place(1, Vector3.Zero);
        _w.Step();
        // Read only after the world step, because the null-forgiving access relies on the queue
        // having been set up by then.
        return cat.m_locomotion!;
    }

    [Fact]
    public void An_empty_queue_answers_false_and_changes_nothing()
    {
        var runner = Runner(out _);
        Assert.False(runner.Process());
        Assert.False(runner.IsExecuting());
        Assert.False(runner.HasQueuedLocomotions());
        Assert.True(runner.IsCancelable());
    }

    [Fact]
    public void A_queue_of_three_answers_true_only_when_the_third_completes()
    {
        var runner = Runner(out var cat);
        // three walks to points already reached: each completes in the call that starts it
        for (var i = 0; i < 3; i++) runner.EnqueueLocomotion<Approaching>()!.Destination = cat.Transform.Position;
        Assert.False(runner.Process());
        Assert.False(runner.Process());
        // One walk completes per call: calls one and two finish a walk but answer false because
        // others still wait, call three finishes the last, and call four finds the queue empty,
        // which also answers false.
        Assert.True(runner.Process());
        Assert.False(runner.Process());
    }

    [Fact]
    public void A_queue_answers_true_in_the_frame_a_long_walk_ends()
    {
        var runner = Runner(out var cat);
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 2);
        var answers = new List<bool>();
        // LastOrDefault is false on the empty list, so the loop starts; it stops after the first
        // true answer or after 600 frames.
        for (var i = 0; i < 600 && !answers.LastOrDefault(); i++)
        {
            answers.Add(runner.Process());
            _w.Step();
        }
        Assert.Single(answers, a => a);
        // More than 60 answers shows that the walk took real frames and did not complete in its
        // starting call.
        Assert.True(answers.Count > 60);
        Assert.InRange(Vector3.Distance(cat.Transform.Position with { Y = 0 }, new Vector3(0, 0, 2)), 0, Approaching.DefaultArrivalThreshold + 0.01f);
    }

    [Fact]
    public void Cancelling_everything_rests_the_animator_and_pools_every_step()
    {
        var runner = Runner(out var cat);
        runner.EnqueueLocomotion<Approaching>()!.Destination = new Vector3(0, 0, 5);
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = Mathx.Right;
        runner.EnqueueLocomotion<Retreating>()!.Destination = new Vector3(0, 0, -5);
        runner.Process();
        Assert.True(runner.IsExecuting());
        // Set by hand so that the 0 read after the cancel proves a reset and not a value that was
        // never touched.
        cat.m_controller!.SetInteger("StatesID", 1);

        runner.CancelAllLocomotions();

        Assert.False(runner.IsExecuting());
        Assert.False(runner.HasQueuedLocomotions());
        Assert.Equal(0, cat.m_controller.GetInteger("StatesID"));
        Assert.True(cat.m_controller.GetBool("States"));
        // The first enqueues may log created instances, so the log is emptied before the reuse
        // messages are counted.
        _w.ClearLog();
        // the next steps of each kind come back out of the pools
        runner.EnqueueLocomotion<Approaching>();
        runner.EnqueueLocomotion<FacingAligner>();
        runner.EnqueueLocomotion<Retreating>();
        Assert.Equal(3, _w.Infos.Count(l => l.Contains("인스턴스를 재사용합니다.")));
        Assert.DoesNotContain(_w.Infos, l => l.Contains("인스턴스를 생성합니다."));
    }

    [Fact]
    public void A_kind_leaves_the_active_table_when_any_step_of_it_returns()
    {
        var runner = Runner(out var cat);
        // turn (none needed), walk (already there), turn: the first turn returns while the second waits
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = cat.Transform.Forward;
        runner.EnqueueLocomotion<Approaching>()!.Destination = cat.Transform.Position;
        runner.EnqueueLocomotion<FacingAligner>()!.FacingDirection = cat.Transform.Forward;
        Assert.True(runner.IsActive<FacingAligner>());
        runner.Process();
        // False although the second turn is still queued: the table is kept per kind, not per
        // step, so a false answer does not mean that no step of that kind waits.
        Assert.False(runner.IsActive<FacingAligner>());
        Assert.True(runner.HasQueuedLocomotions());
        Assert.True(runner.IsActive<Approaching>());
    }

    [Fact]
    public void A_second_pool_for_a_kind_is_refused_with_a_warning()
    {
        var runner = Runner(out _);
        runner.RegisterLocomotionPool(typeof(Approaching));
        Assert.Contains(_w.Warnings, l => l == "[CatLocomotion] 풀 'Approaching'이 이미 등록되어 있습니다.");
        // A kind without a registered pool gives null, where the other tests can use the result
        // directly because their kinds have pools.
        Assert.Null(runner.EnqueueLocomotion<UnknownStep>());
    }

    sealed class UnknownStep : ICatLocomotion
    {
        public int ControllerStateID => 0;
        public string LocomotionName => "";
        public bool IsComplete => true;
        public bool IsCancelable => true;
        public void Excute(CatLocomotion locomotion) { }
        public void Update() { }
        public void Finish() { }
    }
}
