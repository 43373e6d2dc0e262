/*
 * Maps a tween's linear progress to eased progress by a stateless formula per ease; Tween calls it
 * for each step it shows and again when it rewinds.
 */
namespace Engine.Tweening;

public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>Eased progress for linear progress t in 0..1; 0 at 0 and 1 at 1 (the back eases overshoot in between).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Without the clamp, progress past the end would run on: InQuad at 1.5 would give 2.25.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1 - MathF.Pow(1 - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - MathF.Pow(-2 * t + 2, 5) / 2,
            Ease.InBack => (Overshoot + 1) * t * t * t - Overshoot * t * t,
            Ease.OutBack => 1 + (Overshoot + 1) * MathF.Pow(t - 1, 3) + Overshoot * MathF.Pow(t - 1, 2),
            Ease.InOutBack => InOutBack(t),
            _ => t,
        };
    }

    static float InOutBack(float t)
    {
        const float c = Overshoot * 1.525f;
        // Both halves give 0.5 at t = 0.5, so the curve has no jump there. At t = 0.25 the first
        // gives about -0.1, the dip below the start.
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
    }
}
