using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of transforms, interface rectangles, canvas groups and graphics; each has the object it changes as its target.</summary>
public static class TweenExtensions
{
    /// <summary>World position.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Shakes the local scale by <paramref name="punch"/> and back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tweener<Vector3> PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>The anchored x alone; a tween of the anchored y may run at the same time.</summary>
    public static Tweener<float> TweenAnchoredX(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration).SetTarget(t);

    /// <summary>The anchored y alone; a tween of the anchored x may run at the same time.</summary>
    public static Tweener<float> TweenAnchoredY(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration).SetTarget(t);

    /// <summary>Shakes the anchored position by <paramref name="punch"/> and back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tweener<Vector3> PunchAnchoredPosition(this RectTransform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tweens.Punch(() => new Vector3(t.AnchoredPosition, 0), v => t.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(punch, 0), duration, vibrato, elasticity)
            .SetTarget(t);

    /// <summary>Size delta: the rectangle's size where its anchors meet.</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenAlpha(this CanvasGroup g, float end, float duration) =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, end, duration).SetTarget(g);

    /// <summary>The alpha of the graphic's colour.</summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, end, duration).SetTarget(g);

    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);
}
