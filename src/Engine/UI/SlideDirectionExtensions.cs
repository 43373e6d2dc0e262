using System.Numerics;

namespace Engine.UI;

public static class SlideDirectionExtensions
{
    public static int Axis(this SlideDirection d) => d is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(this SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Where a point of the game view lies along a track rectangle, 0 at the minimum end and 1 at the maximum.</summary>
    public static float FractionAlong(this SlideDirection d, RectTransform track, Vector2 screenPoint)
    {
        if (!track.ScreenPointToLocalPoint(screenPoint, out var local)) return 0;
        var r = track.Rect;
        var axis = d.Axis();
        var size = r.Size[axis];
        if (size <= 0) return 0;
        var f = Math.Clamp((local[axis] - r.Position[axis]) / size, 0f, 1f);
        return d.Reversed() ? 1 - f : f;
    }

    /// <summary>Anchors that span the fraction range [from, to] along the direction and the whole other axis.</summary>
    public static void SetAnchorSpan(this SlideDirection d, RectTransform rect, float from, float to)
    {
        var axis = d.Axis();
        if (d.Reversed()) (from, to) = (1 - to, 1 - from);
        var min = Vector2.Zero;
        var max = Vector2.One;
        min[axis] = from;
        max[axis] = to;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
