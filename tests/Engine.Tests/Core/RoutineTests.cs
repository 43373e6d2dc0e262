/*
 * Checks when coroutines start, resume and stop, by running them on one Probe and stepping the
 * TestWorld. The small iterators write entries into _log, mostly with Time.FrameCount, so a test
 * can compare the exact frame of a resumption. A routine runs up to its first yield inside Run;
 * after that it advances only during Step. Frame numbers start at 0 for a world that has not been
 * stepped.
 */
using System.Collections;
using Engine.Core;
using Engine.Loop;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly TestWorld _t = new();
    readonly List<string> _log = new();
    readonly Probe _owner;

    public RoutineTests()
    {
        _owner = new SceneObject("owner").AddComponent<Probe>();
    }

    public void Dispose() => _t.Dispose();

    IEnumerator Frames()
    {
        _log.Add("a" + Time.FrameCount);
        yield return null;
        _log.Add("b" + Time.FrameCount);
        yield return null;
        _log.Add("c" + Time.FrameCount);
    }

    [Fact]
    public void Runs_at_once_then_once_per_frame()
    {
        _t.Step();
        var r = _owner.Run(Frames());
        Assert.Equal(["a1"], _log);
        _t.Step();
        _t.Step();
        Assert.Equal(["a1", "b2", "c3"], _log);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Takes any object a routine can wait for, not just seconds: the tests pass conditions,
    /// operations and other routines too.
    /// </summary>
    IEnumerator Seconds(object wait)
    {
        yield return wait;
        _log.Add("done@" + Time.FrameCount);
    }

    [Fact]
    public void Scaled_wait_stops_with_time_scale_zero_but_real_wait_does_not()
    {
        Time.TimeScale = 0;
        _owner.Run(Seconds(new WaitSeconds(0.1f)));
        _owner.Run(Seconds(new WaitRealSeconds(0.11f)));
        _t.Step(10);
        // At 1/60 s a step, six steps give 0.1 s and the seventh 0.117 s, the first past 0.11 s.
        // The scaled wait has had no time at all so far and gets its own seven steps once the
        // scale is 1.
        Assert.Equal(["done@7"], _log);
        Time.TimeScale = 1;
        _t.Step(7);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Wait_until_is_tested_once_per_frame_and_wait_while_inverts()
    {
        var flag = false;
        var checks = 0;
        _owner.Run(Seconds(new WaitUntil(() => { checks++; return flag; })));
        _owner.Run(Seconds(new WaitWhile(() => !flag)));
        _t.Step(3);
        Assert.Equal(3, checks);
        flag = true;
        _t.Step();
        Assert.Equal(2, _log.Count);
    }

    IEnumerator Outer()
    {
        _log.Add("outer-start");
        yield return Inner();
        _log.Add("outer-end@" + Time.FrameCount);
    }

    IEnumerator Inner()
    {
        _log.Add("inner@" + Time.FrameCount);
        yield return null;
        yield return null;
    }

    [Fact]
    public void Nested_routine_is_waited_for()
    {
        _t.Step();
        _owner.Run(Outer());
        Assert.Equal(["outer-start", "inner@1"], _log);
        _t.Step(2);
        // Inner resumes in frames 2 and 3 and ends in 3; the outer routine goes on in that same
        // frame, without losing one.
        Assert.Equal("outer-end@3", _log[^1]);
    }

    IEnumerator EndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        _log.Add("eof:" + Probe.Journal.Count(j => j == "probe.LateUpdate"));
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        // The constructor here does not clear the shared journal, and "probe.LateUpdate" entries
        // left by earlier tests would be counted.
        Probe.Journal.Clear();
        _owner.Run(EndOfFrame());
        _t.Step();
        Assert.Equal(["eof:1"], _log);
    }

    [Fact]
    public void Waiting_for_an_operation_and_another_routine()
    {
        var load = _t.World.Resources.LoadAsync<Engine.Resources.BytesAsset>("Missing/Thing");
        _owner.Run(Seconds(load));
        var other = _owner.Run(Frames());
        _owner.Run(Seconds(other));
        _t.Step(3);
        Assert.True(load.IsDone);
        // A load that finds nothing must still complete, or the routine waiting for it would hang.
        Assert.Null(load.Asset);
        Assert.Equal(2, _log.Count(l => l.StartsWith("done")));
    }

    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var r1 = _owner.Run(Frames());
        _owner.SceneObject.SetActive(false);
        _t.Step(3);
        Assert.True(r1.IsDone);
        Assert.Equal(["a0"], _log);
        // Switching the object on again does not revive r1, so only r2 adds an entry, at frame 3.
        _owner.SceneObject.SetActive(true);
        var r2 = _owner.Run(Frames());
        SceneObject.DestroyImmediate(_owner.SceneObject);
        _t.Step(3);
        Assert.True(r2.IsDone);
        Assert.Equal(["a0", "a3"], _log);
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine()
    {
        var r1 = _owner.Run(Frames());
        _owner.Run(Frames());
        r1.Stop();
        _t.Step(3);
        // One line from the stopped routine and three from the other; six would mean that Stop did
        // nothing.
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void Worker_continuations_resume_on_the_main_thread_during_the_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var task = Work();
        // The continuation needs Step to run it, so the test polls instead of blocking on the
        // task. The 200 rounds keep a failure finite: resumedOn then stays null and the assertion
        // fails.
        for (var i = 0; i < 200 && !task.IsCompleted; i++)
        {
            Thread.Sleep(2);
            _t.Step();
        }
        Assert.Equal(mainThread, resumedOn);
    }
}
