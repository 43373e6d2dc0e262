namespace Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Seconds before the tween starts (and captures its start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    /// <summary>Number of loops (-1 for ever) and how each loop plays.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.AssignLoops(loops, type);
        return tween;
    }

    /// <summary>Runs in unscaled time, so it keeps going while the game's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.AssignUnscaled(unscaled);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end or is completed.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween stops for good: after completing, or when killed.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.AssignOnKill(action);
        return tween;
    }
}
