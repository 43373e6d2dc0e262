namespace Engine.Tweening;

/// <summary>A tween of one value, read when the tween starts and set every frame until it reaches its end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _interpolate;
    T _start = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate, Ease ease)
        : base(duration, ease)
    {
        _getter = getter;
        _setter = setter;
        EndValue = end;
        _interpolate = interpolate;
    }

    public T EndValue { get; }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float eased, float linear) => _setter(_interpolate(_start, EndValue, eased));
}
