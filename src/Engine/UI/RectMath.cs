using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>The rectangle arithmetic the interface needs.</summary>
internal static class RectMath
{
    public static Rect Of(Vector2 position, Vector2 size) => new(position.X, position.Y, size.X, size.Y);

    public static Rect FromCorners(Vector2 min, Vector2 max) => Rect.MinMax(min.X, min.Y, max.X, max.Y);

    public static Vector2 MinCorner(this Rect r) => new(r.X, r.Y);

    public static Vector2 MaxCorner(this Rect r) => new(r.XMax, r.YMax);

    /// <summary>The common part; zero size when the rectangles do not meet.</summary>
    public static Rect Intersect(this Rect a, Rect b)
    {
        var min = Vector2.Max(a.MinCorner(), b.MinCorner());
        var max = Vector2.Max(min, Vector2.Min(a.MaxCorner(), b.MaxCorner()));
        return FromCorners(min, max);
    }
}
