using System.Numerics;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Starting and stopping tweens in the current world. A new tween plays at once and first moves in the
/// tween phase of the frame it was made in. Eases default to <see cref="DefaultEase"/>.
/// </summary>
public static class Tweens
{
    public const Ease DefaultEase = Ease.OutQuad;

    internal static TweenEngine Engine => World.Current.Service<TweenEngine>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Engine.Add(new Tweener<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, DefaultEase));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Engine.Add(new Tweener<Vector2>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, DefaultEase));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Engine.Add(new Tweener<Vector3>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, DefaultEase));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Engine.Add(new Tweener<Color>(getter, setter, end, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t), DefaultEase));

    /// <summary>
    /// Shakes a value out from where it is by <paramref name="punch"/> and back, <paramref name="vibrato"/>
    /// swings that fade out over the duration; <paramref name="elasticity"/> (0..1) is how far the swings
    /// go past the start on the way back. It ends where it started.
    /// </summary>
    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        vibrato = Math.Max(1, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        return Engine.Add(new Tweener<Vector3>(getter, setter, Vector3.Zero, duration, (start, _, t) =>
        {
            var wave = MathF.Sin(t * MathF.PI * vibrato) * (1 - t);
            if (wave < 0) wave *= elasticity;
            return start + punch * wave;
        }, Ease.Linear));
    }

    public static Sequence Sequence() => Engine.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after a delay; kill the tween to cancel it (completing it calls it at once).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetUnscaled(unscaled);

    /// <summary>Kills every running tween with this target, completing them first when asked; the number killed.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    public static bool IsTweening(object target) => Engine.IsTweening(target);
}
