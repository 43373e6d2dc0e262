using Engine.Platform;

namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a tweener (one value from its value at the start to an end value)
/// or a sequence of tweens. A tween starts playing when it is made, waits its delay, captures its start
/// value, runs its loops and then completes; its completion call runs once, then its kill call. Tweens
/// belong to nobody: whoever starts one kills it (by handle or by target) when it must stop early.
/// A tween whose target is a destroyed object is killed without completing.
/// </summary>
public abstract class Tween
{
    Action? _onComplete;
    Action? _onKill;
    float _elapsed;
    bool _started;
    bool _ended;
    bool _killed;
    int _loop = -1;

    protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0, duration);
        Ease = ease;
    }

    /// <summary>What the tween works on, for killing by target; none for free tweens.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs in unscaled time: it keeps going while the time scale is 0.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Not yet killed (completing kills it).</summary>
    public bool IsActive => !_killed;

    /// <summary>Reached its end (all loops) or was completed.</summary>
    public bool IsComplete => _ended;

    /// <summary>The sequence this tween was put into; it then plays only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay and every loop; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => _elapsed;

    // ---- settings (chained through TweenSettings) ----------------------------------------------

    internal void AssignTarget(object? target) => Target = target;
    internal void AssignDelay(float delay) => Delay = Math.Max(0, delay);
    internal void AssignEase(Ease ease) => Ease = ease;

    internal void AssignLoops(int loops, LoopType type)
    {
        if (Parent != null && loops < 0) throw new InvalidOperationException("a tween inside a sequence cannot loop for ever");
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void AssignUnscaled(bool unscaled) => IsUnscaled = unscaled;
    internal void AssignOnComplete(Action? action) => _onComplete = action;
    internal void AssignOnKill(Action? action) => _onKill = action;

    // ---- playing -----------------------------------------------------------------------------

    /// <summary>Captures the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at eased progress of its current loop.</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>Told when a new loop begins, before it is shown.</summary>
    protected virtual void OnLoopStart(int loop) { }

    /// <summary>Moves the tween to a time since its beginning (delay included); callbacks fire when their moment is passed.</summary>
    internal void Goto(float time)
    {
        if (time < Delay) return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        var local = time - Delay;
        var finished = Loops >= 0 && local >= Duration * Loops;
        int loop;
        float p;
        if (Duration <= 0 || finished)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            p = 1;
        }
        else
        {
            loop = (int)(local / Duration);
            p = (local - loop * Duration) / Duration;
        }
        if (loop != _loop)
        {
            if (_loop >= 0) OnLoopStart(loop);
            _loop = loop;
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1 - p;
        Apply(Easing.Evaluate(Ease, p), p);
        if (finished && !_ended)
        {
            _ended = true;
            Run(_onComplete);
        }
    }

    /// <summary>Back to its first moment, keeping the start values already captured (a sequence's next loop).</summary>
    internal void Rewind()
    {
        _ended = false;
        _loop = -1;
        if (!_started) return;
        OnRewind();
        Apply(Easing.Evaluate(Ease, 0), 0);
    }

    /// <summary>Told when the tween is rewound, before its first moment is shown.</summary>
    protected virtual void OnRewind() { }

    /// <summary>Advances a top-level tween; true when it has ended.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (_killed) return false;
        _elapsed += IsUnscaled ? unscaledDelta : scaledDelta;
        Goto(_elapsed);
        return _ended;
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens), runs the completion call and kills the tween.</summary>
    public void Complete()
    {
        if (_killed || Parent != null) return;
        if (!_ended)
        {
            if (Loops < 0)
            {
                // an endless tween ends where its current loop would
                Loops = Math.Max(1, _loop + 1);
            }
            _elapsed = TotalDuration;
            Goto(_elapsed);
        }
        Kill();
    }

    /// <summary>Stops the tween where it is (or completes it first) and runs its kill call. A tween inside a sequence stops with the sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || Parent != null) return;
        if (complete && !_ended)
        {
            Complete();
            return;
        }
        _killed = true;
        OnKilled();
        Run(_onKill);
    }

    /// <summary>Stops a tween inside a sequence that is being killed.</summary>
    internal void KillWithParent()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        Run(_onKill);
    }

    /// <summary>Told when the tween is killed, before its kill call runs.</summary>
    protected virtual void OnKilled() { }

    static void Run(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
