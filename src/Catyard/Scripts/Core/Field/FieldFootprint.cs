using System.Numerics;

/// <summary>
/// Footprints of furniture for the overlap test: the convex hull of a piece's collision vertices laid into
/// one plane, and whether two such hulls share any area.
/// </summary>
public static class FieldFootprint
{
    /// <summary>The points in the plane of (origin, axisX, axisY), as 2D coordinates along the two axes.</summary>
    public static List<Vector2> Project(IEnumerable<Vector3> points, Vector3 origin, Vector3 axisX, Vector3 axisY) =>
        points.Select(p => new Vector2(Vector3.Dot(p - origin, axisX), Vector3.Dot(p - origin, axisY))).ToList();

    /// <summary>The convex hull, counter-clockwise, without repeated or collinear points.</summary>
    public static List<Vector2> ConvexHull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3) return sorted;
        var hull = new List<Vector2>(sorted.Count * 2);
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Whether two convex polygons overlap with some area: either may lie wholly inside the other, or they may
    /// cross without a corner of one inside the other. Polygons that only touch do not overlap.
    /// </summary>
    public static bool Overlaps(List<Vector2> a, List<Vector2> b)
    {
        if (a.Count < 3 || b.Count < 3) return false;
        return !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);
    }

    static bool HasSeparatingAxis(List<Vector2> edges, List<Vector2> other)
    {
        const float Touch = 1e-5f;
        for (var i = 0; i < edges.Count; i++)
        {
            var e = edges[(i + 1) % edges.Count] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            var (minA, maxA) = Extent(edges, axis);
            var (minB, maxB) = Extent(other, axis);
            if (maxA <= minB + Touch || maxB <= minA + Touch) return true;
        }
        return false;
    }

    static (float Min, float Max) Extent(List<Vector2> polygon, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in polygon)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
