using System.Numerics;

namespace Engine.Navigation;

/// <summary>Ear clipping of simple polygons on the ground plane (x, z given as Vector2 x, y).</summary>
public static class PolygonTriangulator
{
    const float Epsilon = 1e-7f;

    /// <summary>Twice the signed area: positive when the corners run counter-clockwise seen from above.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum;
    }

    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Indices of triangles covering the polygon, three per triangle, each counter-clockwise. The polygon
    /// may run either way; it should not cross itself. Clipping stops (keeping what it made) when no ear
    /// is left, which only a crossing or collapsed outline causes.
    /// </summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<int>();
        var n = polygon.Length;
        if (n < 3) return result;
        var ring = new List<int>(n);
        if (SignedArea2(polygon) >= 0) for (var i = 0; i < n; i++) ring.Add(i);
        else for (var i = n - 1; i >= 0; i--) ring.Add(i);

        while (ring.Count > 3)
        {
            var ear = FindEar(polygon, ring);
            if (ear < 0)
            {
                if (DropStraightCorner(polygon, ring)) continue;
                return result;
            }
            var count = ring.Count;
            result.Add(ring[(ear + count - 1) % count]);
            result.Add(ring[ear]);
            result.Add(ring[(ear + 1) % count]);
            ring.RemoveAt(ear);
        }
        if (Cross(polygon[ring[0]], polygon[ring[1]], polygon[ring[2]]) > Epsilon)
            result.AddRange(ring);
        return result;
    }

    /// <summary>The convex corner whose triangle holds no other corner and is the least thin.</summary>
    static int FindEar(ReadOnlySpan<Vector2> p, List<int> ring)
    {
        var count = ring.Count;
        var best = -1;
        var bestQuality = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            var a = p[ring[(i + count - 1) % count]];
            var b = p[ring[i]];
            var c = p[ring[(i + 1) % count]];
            var area = Cross(a, b, c);
            if (area <= Epsilon) continue;
            if (ContainsOtherCorner(p, ring, i, a, b, c)) continue;
            // prefer fat ears: area over the longest side squared
            var longest = MathF.Max((b - a).LengthSquared(), MathF.Max((c - b).LengthSquared(), (a - c).LengthSquared()));
            var quality = area / longest;
            if (quality > bestQuality)
            {
                bestQuality = quality;
                best = i;
            }
        }
        return best;
    }

    /// <summary>A corner on a straight run (or on its neighbour) bounds no ear; dropping it loses no area.</summary>
    static bool DropStraightCorner(ReadOnlySpan<Vector2> p, List<int> ring)
    {
        var count = ring.Count;
        for (var i = 0; i < count; i++)
        {
            var a = p[ring[(i + count - 1) % count]];
            var b = p[ring[i]];
            var c = p[ring[(i + 1) % count]];
            if (MathF.Abs(Cross(a, b, c)) <= Epsilon && Vector2.Dot(b - a, c - b) >= 0)
            {
                ring.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    static bool ContainsOtherCorner(ReadOnlySpan<Vector2> p, List<int> ring, int ear, Vector2 a, Vector2 b, Vector2 c)
    {
        var count = ring.Count;
        for (var k = 0; k < count; k++)
        {
            if (k == ear || k == (ear + 1) % count || k == (ear + count - 1) % count) continue;
            var q = p[ring[k]];
            if (q == a || q == b || q == c) continue;
            if (Cross(a, b, q) >= 0 && Cross(b, c, q) >= 0 && Cross(c, a, q) >= 0) return true;
        }
        return false;
    }
}
