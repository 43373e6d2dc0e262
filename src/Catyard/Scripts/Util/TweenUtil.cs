using System.Numerics;
using Engine.Core;
using Engine.Tweening;

/// <summary>Ready-made tweens of interface elements: the gain effects' punch and the flight of an icon out of a point.</summary>
public static class TweenUtil
{
    /// <summary>Seconds a preset takes when it is given a negative duration.</summary>
    public const float defaultDuration = 0.5f;

    /// <summary>
    /// Swells the target to <paramref name="restScale"/> times <paramref name="punch"/> and back. A punch still
    /// running is first brought to its end; the target ends at its resting scale however the punch stops.
    /// </summary>
    public static Sequence ScalePunch(Transform target, Vector3 restScale, float punch, float duration, Action? callback)
    {
        if (duration < 0) duration = defaultDuration;
        Tweens.Kill(target, complete: true);
        void Rest()
        {
            if (target.IsAlive()) target.LocalScale = restScale;
        }
        return Tweens.Sequence()
            .Append(target.TweenScale(restScale * punch, duration * 0.3f).SetEase(Ease.OutQuad))
            .Append(target.TweenScale(restScale, duration * 0.7f).SetEase(Ease.InOutQuad))
            .SetTarget(target)
            .OnComplete(() =>
            {
                Rest();
                callback?.Invoke();
            })
            .OnKill(Rest);
    }

    /// <summary>Flings the target out of <paramref name="from"/> within <paramref name="range"/>, then flies it to <paramref name="to"/> and puts it away.</summary>
    public static void Explosion(Transform target, Vector2 from, Vector2 to, float range, Action? callback)
    {
        target.Position = new Vector3(from, 0);
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(Random.Shared.NextSingle());
        var burst = from + range * radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Tweens.Sequence()
            .Append(target.TweenPosition(new Vector3(burst, 0), 0.25f).SetEase(Ease.OutCubic))
            .Append(target.TweenPosition(new Vector3(to, 0), 0.5f).SetEase(Ease.InCubic))
            .SetTarget(target)
            .OnComplete(() =>
            {
                GameUtil.SetActive(target, false);
                callback?.Invoke();
            });
    }
}
