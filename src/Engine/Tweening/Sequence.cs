namespace Engine.Tweening;

/// <summary>
/// Tweens and calls placed on one timeline: appended one after another, joined to start with the last one
/// added, or inserted at a time. Each nested tween captures its start value when its turn comes, so a tween
/// appended after another starts from where that one ended. Nested tweens play only as part of the sequence
/// and stop with it. A sequence eases linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    sealed record Item(float At, Tween? Tween, Action? Callback);

    readonly List<Item> _items = new();
    float _lastStart;
    float _shownAt = -1;

    internal Sequence() : base(0, Ease.Linear) { }

    public Sequence Append(Tween tween)
    {
        Add(Duration, tween);
        return this;
    }

    /// <summary>Starts the tween together with the tween added last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastStart, tween);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Add(Math.Max(0, at), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        _lastStart = Duration;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Place(new Item(Duration, null, callback));
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        Place(new Item(Math.Max(0, at), null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    void Add(float at, Tween tween)
    {
        if (ReferenceEquals(tween, this) || tween.Parent != null) throw new InvalidOperationException("a tween can be in one sequence only");
        if (tween.Loops < 0) throw new InvalidOperationException("a tween that loops for ever cannot be put into a sequence");
        if (tween.Elapsed > 0 || !tween.IsActive) throw new InvalidOperationException("a tween that already played cannot be put into a sequence");
        Tweens.Engine.Remove(tween);
        tween.Parent = this;
        Place(new Item(at, tween, null));
        _lastStart = at;
        Duration = Math.Max(Duration, at + tween.TotalDuration);
    }

    /// <summary>Keeps the items in time order, later additions after earlier ones at the same time.</summary>
    void Place(Item item)
    {
        var i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At) i--;
        _items.Insert(i, item);
    }

    protected override void Begin() { }

    protected override void Apply(float eased, float linear) => ShowAt(Math.Clamp(eased, 0f, 1f) * Duration);

    void ShowAt(float position)
    {
        foreach (var item in _items.ToArray())
        {
            if (item.Tween is { } tween)
            {
                if (position >= item.At) tween.Goto(Math.Min(position - item.At, tween.TotalDuration));
                else if (_shownAt >= item.At) tween.Rewind();
            }
            else if (item.Callback is { } callback && _shownAt < item.At && item.At <= position)
            {
                try { callback(); }
                catch (Exception ex) { Platform.Log.Exception(ex); }
            }
        }
        _shownAt = position;
    }

    protected override void OnLoopStart(int loop)
    {
        if (LoopType != LoopType.Restart) return;
        // finish the loop that ended, then play the next from the start
        ShowAt(Duration);
        OnRewind();
    }

    protected override void OnRewind()
    {
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
        _shownAt = -1;
    }

    protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillWithParent();
    }
}
