/*
 * Holds the state of a running game and advances it one frame per call to Step. Components enter
 * through Register or Wake; Activate then calls Awake and OnEnable and queues Start, which the
 * next RunStarts calls ahead of the updates. Step runs the phases in a fixed order: input, starts,
 * updates, routines, loads, the simulation systems, late updates, tweens, rendering, end-of-frame
 * routines, destruction and posted continuations. Destroyed components are only flagged at first
 * and leave the lists at the end of the frame, so loops by index stay valid while hooks destroy
 * things.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Resources;

namespace Engine.Loop;

public enum FramePhase { Input, Animation, Physics, Navigation, Tweens, Render }

/// <summary>A piece of the engine ticked once per frame in its phase (input, animators, rigid bodies, agents, tweens, drawing).</summary>
public interface IFrameSystem
{
    void Tick(World world);
}

/// <summary>
/// The running game: scenes, objects, the clock and the frame loop. One world is current at a time;
/// the window host and the headless host both drive it through <see cref="Step"/>.
/// </summary>
public sealed class World
{
    static World? _current;

    /// <summary>
    /// Throws until the first world is built. After that it is never null, as only a constructor or
    /// Step sets it, to the world concerned.
    /// </summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("no world is running");
        private set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    readonly List<Component> _components = new();
    readonly List<Behaviour> _behaviours = new();
    readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// At is a reading of the scaled Clock.Time, so these delays stand still while TimeScale is 0.
    /// </summary>
    readonly List<(object Target, float At)> _timedDestroys = new();
    readonly List<object> _pendingDestroys = new();
    readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = new();
    readonly Dictionary<Type, object> _services = new();
    bool _quitSent;

    public Clock Clock { get; } = new();
    public RoutineScheduler Routines { get; }
    public SceneManager SceneManager { get; }
    public ResourceStore Resources { get; }
    public MainThreadContext Context { get; } = new();
    public bool IsPlaying { get; } = true;
    public bool HasQuit => _quitSent;

    /// <summary>Creates a world, makes it current, and points its resources at <paramref name="contentRoot"/>.</summary>
    public World(string contentRoot)
    {
        Current = this;
        Routines = new RoutineScheduler(this);
        Resources = new ResourceStore(contentRoot);
        SceneManager = new SceneManager(this);
        // From here on, an await on this thread posts its continuation to Context, and Step runs
        // it at the end of a frame. Context also takes the constructing thread as the main thread,
        // so build the world on the thread that steps it.
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>The content folder copied next to the build output.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    // ---- services and systems ---------------------------------------------------------------

    /// <summary>One instance per world of an engine service (renderer lists, tween engine, input state).</summary>
    public T Service<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            // Stored before Attach runs, so an Attach that asks for the same service gets this
            // instance instead of creating another.
            _services[typeof(T)] = s;
            if (s is IWorldService ws) ws.Attach(this);
        }
        return (T)s;
    }

    /// <summary>
    /// Replaces whatever is stored under T. The key is the type argument, not the runtime type, so
    /// a service set under an interface is found only by asking for that interface.
    /// </summary>
    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        if (service is IWorldService ws) ws.Attach(this);
    }

    /// <summary>
    /// Unlike Service, this never creates the service; it returns null when there is none.
    /// </summary>
    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Systems of a phase tick in the order they were added; adding the same one twice to a phase
    /// has no effect.
    /// </summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new();
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system)
    {
        if (_systems.TryGetValue(phase, out var list)) list.Remove(system);
    }

    void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list)) return;
        // Iterates over a copy, so a system may add or remove systems while it ticks. One added
        // now first ticks in the next run of the phase, and one removed now may still tick in this
        // run.
        foreach (var s in list.ToArray())
        {
            try { s.Tick(this); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    // ---- the frame --------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        // With several worlds, the one being stepped becomes current, so the static Time class
        // reads its clock.
        Current = this;
        // The clock moves first, so all phases of the frame see the same time. Advance limits the
        // step: a stall of 2 seconds counts as a third of a second.
        Clock.Advance(unscaledDelta);
        RunSystems(FramePhase.Input);
        RunStarts();
        // The count is fixed before the loop because Update may register behaviours, which are
        // appended. Started keeps out those whose Start is still due.
        var n = _behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) Call(b, static x => x.CallUpdate());
        }
        // A routine started in an Update above has already run its first step, and its YieldFrame
        // keeps it from being resumed here in the same frame.
        Routines.Tick();
        SceneManager.TickLoads();
        RunSystems(FramePhase.Animation);
        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.Navigation);
        n = _behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) Call(b, static x => x.CallLateUpdate());
        }
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Render);
        Routines.TickEndOfFrame();
        RunDestroys();
        // Comes after RunDestroys, so an object that a continuation passes to DestroyLater goes at
        // the end of the next frame.
        Context.Pump();
        // thousands of components, few destroyed in any frame: sweep the lists only after a frame that destroyed some
        if (_sweepDue)
        {
            _sweepDue = false;
            _components.RemoveAll(c => c.Destroyed);
            _behaviours.RemoveAll(b => b.Destroyed);
        }
    }

    bool _sweepDue;

    /// <summary>A registered component was destroyed: the end of the frame takes it out of the lists.</summary>
    internal void SweepDestroyed() => _sweepDue = true;

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Works on a copy with the queue emptied, so a behaviour queued by a Start hook gets its
        // own Start in the next frame.
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var b in batch)
        {
            // Cleared before the checks, so a behaviour skipped as disabled can be queued again by
            // QueueStart.
            b.InStartQueue = false;
            if (b.Destroyed || b.Started) continue;
            if (!b.IsActiveAndEnabled)
            {
                // started when it is first enabled
                continue;
            }
            // Set before the hook, so a Start that throws is not repeated and the behaviour still
            // gets its updates.
            b.Started = true;
            Call(b, static x => x.CallStart());
        }
    }

    void RunDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            var now = Clock.Time;
            for (var i = 0; i < _timedDestroys.Count; i++)
            {
                if (_timedDestroys[i].At > now) continue;
                _pendingDestroys.Add(_timedDestroys[i].Target);
                // Stepping i back keeps the entry that slides into this slot from being skipped:
                // when entries 0 and 1 are both due, the second is examined at index 0 again.
                _timedDestroys.RemoveAt(i--);
            }
        }
        // OnDestroy hooks may queue more targets without delay; the loop repeats until none are
        // left, so those go in this frame too.
        while (_pendingDestroys.Count > 0)
        {
            var batch = _pendingDestroys.ToArray();
            _pendingDestroys.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) DestroyNow(o);
                else if (t is Component c) DestroyNow(c);
            }
        }
    }

    /// <summary>
    /// Logs an exception from a hook instead of passing it on, so one failing behaviour does not
    /// end the frame for the others.
    /// </summary>
    static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    // ---- application events -----------------------------------------------------------------

    public void NotifyFocus(bool hasFocus)
    {
        // Copied because hooks may change the list, and each behaviour is tested just before its
        // call because an earlier hook may have destroyed or deactivated it.
        foreach (var b in _behaviours.ToArray())
            if (b.Awoken && !b.Destroyed && b.SceneObject.ActiveInHierarchy)
                Call(b, x => x.CallOnApplicationFocus(hasFocus));
    }

    /// <summary>Tells every behaviour the application quits; later calls do nothing.</summary>
    public void Quit()
    {
        if (_quitSent) return;
        // Set before the hooks run, so a hook that calls Quit returns at once and sees HasQuit as
        // true.
        _quitSent = true;
        foreach (var b in _behaviours.ToArray())
            if (b.Awoken && !b.Destroyed && b.SceneObject.ActiveInHierarchy)
                Call(b, static x => x.CallOnApplicationQuit());
    }

    // ---- registration and hooks -------------------------------------------------------------

    internal void Register(Component c)
    {
        _components.Add(c);
        if (c is Behaviour b) _behaviours.Add(b);
    }

    /// <summary>
    /// Awake runs once per behaviour, even on a disabled one; OnEnable and the queueing of Start
    /// need Enabled.
    /// </summary>
    internal void Activate(Behaviour b)
    {
        if (b.Destroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.CallAwake());
            // Awake may have destroyed or deactivated its own object. Awoken stays set, so a later
            // activation goes straight on to OnEnable.
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            // Set before the hook, so a behaviour disabled inside its own OnEnable is still paired
            // with an OnDisable.
            b.EnabledCalled = true;
            Call(b, static x => x.CallOnEnable());
        }
        QueueStart(b);
    }

    void QueueStart(Behaviour b)
    {
        if (b.Started || b.InStartQueue || !b.Enabled) return;
        b.InStartQueue = true;
        _startQueue.Add(b);
    }

    /// <summary>
    /// Also ends the behaviour's routines, which merely disabling it through
    /// OnBehaviourEnabledChanged does not do.
    /// </summary>
    void Deactivate(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, static x => x.CallOnDisable());
        }
        Routines.StopAll(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake or on an inactive object no hook is due; Activate reads Enabled when the
        // object becomes active.
        if (!b.Awoken || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.EnabledCalled)
            {
                b.EnabledCalled = true;
                Call(b, static x => x.CallOnEnable());
            }
            QueueStart(b);
        }
        else if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, static x => x.CallOnDisable());
        }
    }

    /// <summary>Brings the hooks of a subtree in line after its active-in-hierarchy state may have changed.</summary>
    internal void ApplyActiveChange(SceneObject root, bool wasActive)
    {
        // Compares the effective state, so switching on a child below an inactive parent leaves
        // both values false and calls no hook.
        var now = root.ActiveInHierarchy;
        if (now == wasActive) return;
        Walk(root, now, true);
    }

    void Walk(SceneObject o, bool active, bool isRoot)
    {
        // below the root, an object that is inactive itself was inactive before and stays so
        if (o.Destroyed || (!isRoot && !o.ActiveSelf)) return;
        foreach (var c in o.Components.ToArray())
        {
            if (c is not Behaviour b || b.Destroyed) continue;
            // Tested again for each component, as the hook of an earlier one may have deactivated
            // the object.
            if (active) { if (o.ActiveInHierarchy) Activate(b); }
            else Deactivate(b);
        }
        foreach (var child in o.Children.ToArray()) Walk(child, active, false);
    }

    /// <summary>Wakes a subtree that was built dormant: registers its components, then runs their hooks.</summary>
    internal void Wake(SceneObject root)
    {
        // Everything is registered before the first hook runs, so an Awake in this subtree can
        // already find the other components through the world's lists.
        foreach (var o in root.SelfAndDescendants())
        {
            o.Dormant = false;
            foreach (var c in o.Components)
                Register(c);
        }
        ApplyActiveChange(root, false);
    }

    /// <summary>
    /// T may be an interface. Results come in registration order, without objects outside a scene;
    /// each call scans all registered components.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
        {
            if (c.Destroyed || c is not T t) continue;
            var o = c.SceneObject;
            if (o.IsDestroyed || o.Scene is null) continue;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            result.Add(t);
        }
        return result.ToArray();
    }

    // ---- destruction ------------------------------------------------------------------------

    internal void DestroyLater(object target, float delay)
    {
        if (delay > 0) _timedDestroys.Add((target, Clock.Time + delay));
        else
        {
            // Marked at once, although the object's hooks run only in RunDestroys.
            if (target is SceneObject o) o.PendingDestroy = true;
            _pendingDestroys.Add(target);
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.Destroyed) return;
        var dormant = obj.Root.Dormant;
        // OnDisable runs over the whole active subtree before the first OnDestroy. A dormant
        // subtree has had no hooks, so it gets none here.
        if (!dormant && obj.ActiveInHierarchy) Walk(obj, false, true);
        foreach (var o in obj.SelfAndDescendants().ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b)
                {
                    Routines.StopAll(b);
                    if (b.Awoken && !b.Destroyed)
                    {
                        // Set before OnDestroy, so destroying the behaviour again from within its
                        // own hook does nothing. A behaviour that never had Awake gets no
                        // OnDestroy.
                        b.Destroyed = true;
                        Call(b, static x => x.CallOnDestroy());
                    }
                }
                c.Destroyed = true;
            }
            o.Destroyed = true;
        }
        _sweepDue = true;
        obj.DetachForDestroy();
    }

    internal void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.Awoken)
            {
                b.Destroyed = true;
                Call(b, static x => x.CallOnDestroy());
            }
        }
        c.Destroyed = true;
        _sweepDue = true;
        // Removed only after its hooks, so OnDisable and OnDestroy run while the component is
        // still on its object.
        c.SceneObject.RemoveComponent(c);
    }
}

/// <summary>A world service told which world it belongs to when created.</summary>
public interface IWorldService
{
    void Attach(World world);
}
