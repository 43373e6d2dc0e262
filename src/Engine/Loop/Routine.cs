/*
 * Runs iterator bodies as routines that pause at a yield and continue in a later frame or at the
 * end of the same one. RoutineScheduler.Start runs a body up to its first wait; after that Tick
 * and TickEndOfFrame, which World.Step calls once per frame, pick the routines that are due and
 * hand them to Step. Step turns the yielded object into a wait kind and its data on the Routine,
 * and Ready reads these in later frames. Finished routines stay in the list, marked IsDone, until
 * Tick removes them, so a loop over the list has to skip them.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Engine.Loop;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, ScaledTime, UnscaledTime, Until, While, Operation, Routine, EndOfFrame }

    /// <summary>
    /// The innermost body is on top: a yielded IEnumerator is pushed here and runs to its end
    /// before the one below it continues.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    /// <summary>
    /// Clock reading that ends a timed wait, in scaled or unscaled time depending on Kind.
    /// </summary>
    internal float WaitTarget;
    internal Func<bool>? Condition;
    internal AsyncOperation? Operation;
    internal Routine? Awaited;
    /// <summary>
    /// Frame of the last yield. Tick skips the routine during that frame, so even WaitSeconds(0)
    /// resumes one frame later at the earliest.
    /// </summary>
    internal int YieldFrame;

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    internal Routine(Behaviour? owner) => Owner = owner;

    public void Stop() => Finish();

    /// <summary>
    /// Shared by a normal end, Stop, an exception and a lost owner. A routine that waits for this
    /// one tests only IsDone, so it continues in all four cases.
    /// </summary>
    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Operation = null;
        Awaited = null;
    }
}

/// <summary>Runs the routines of one world in the frame's routine phase and at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => !r.IsDone);

    /// <summary>
    /// The body runs at once up to its first wait, so the returned routine may already be done. An
    /// unusable owner yields a finished routine rather than null, and waiting for that one takes no
    /// time.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (owner.IsMissing() || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"[Routine] cannot start a routine on inactive or destroyed {owner}");
            r.Finish();
            return r;
        }
        r.Stack.Push(body);
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) r.Finish();
    }

    internal void Tick()
    {
        var frame = _world.Clock.FrameCount;
        // Routines started while the loop runs are appended past this count; Start has already run
        // their first step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Kind == Routine.WaitKind.EndOfFrame || r.YieldFrame == frame) continue;
            if (OwnerGone(r)) { r.Finish(); continue; }
            if (Ready(r)) Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    internal void TickEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // YieldFrame is not tested here, so a routine that yields WaitEndOfFrame during Update
            // resumes at the end of that same frame.
            if (r.IsDone || r.Kind != Routine.WaitKind.EndOfFrame) continue;
            if (OwnerGone(r)) { r.Finish(); continue; }
            Step(r);
            // a routine that waits for the end of the frame again waits for the next frame's end
            if (r.Kind == Routine.WaitKind.EndOfFrame) r.YieldFrame = _world.Clock.FrameCount;
        }
    }

    static bool OwnerGone(Routine r) => r.Owner is { } o && (o.IsMissing() || !o.SceneObject.ActiveInHierarchy);

    bool Ready(Routine r) => r.Kind switch
    {
        Routine.WaitKind.ScaledTime => _world.Clock.Time >= r.WaitTarget,
        Routine.WaitKind.UnscaledTime => _world.Clock.UnscaledTime >= r.WaitTarget,
        Routine.WaitKind.Until => r.Condition!(),
        Routine.WaitKind.While => !r.Condition!(),
        Routine.WaitKind.Operation => r.Operation!.IsDone,
        Routine.WaitKind.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    void Step(Routine r)
    {
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
                // An exception in a nested body ends the whole routine, including the bodies below
                // it on the stack.
                r.Finish();
                return;
            }
            // The body may have stopped its own routine during MoveNext; its yielded value must
            // then not set up a new wait.
            if (r.IsDone) return;
            if (!moved)
            {
                // The enclosing body continues in the same frame, without a wait in between.
                r.Stack.Pop();
                continue;
            }
            r.Condition = null;
            r.Operation = null;
            r.Awaited = null;
            r.YieldFrame = _world.Clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    // A finished routine costs no frame, unlike a finished AsyncOperation below,
                    // which resumes in the next one.
                    if (other.IsDone) continue;
                    r.Kind = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case WaitSeconds s:
                    r.Kind = Routine.WaitKind.ScaledTime;
                    // With Time at 2.0 and 0.5 seconds the target is 2.5, and the first Tick at or
                    // past it resumes the routine.
                    r.WaitTarget = _world.Clock.Time + s.Seconds;
                    return;
                case WaitRealSeconds s:
                    r.Kind = Routine.WaitKind.UnscaledTime;
                    r.WaitTarget = _world.Clock.UnscaledTime + s.Seconds;
                    return;
                case WaitUntil u:
                    r.Kind = Routine.WaitKind.Until;
                    r.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    r.Kind = Routine.WaitKind.While;
                    r.Condition = w.Condition;
                    return;
                case AsyncOperation op:
                    if (op.IsDone) { r.Kind = Routine.WaitKind.NextFrame; return; }
                    r.Kind = Routine.WaitKind.Operation;
                    r.Operation = op;
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
        r.Finish();
    }
}
