using System.Numerics;

/// <summary>
/// Outline geometry of the placement areas. Point tests and distances work in the outline's own plane
/// (so wall areas work too); triangulation works on the ground projection.
/// </summary>
public static class MathUtil
{
    const float ZeroLengthSquared = 1e-6f;
    const float NormalizeLength = 1e-5f;

    static readonly Vector3 Up = new(0, 1, 0);

    /// <summary>Ear clipping of the ground projection; three of the outline's own points per triangle, counter-clockwise.</summary>
    public static Vector3[] Triangulate(Vector3[]? vertices)
    {
        if (vertices == null || vertices.Length < 3) return [];
        var n = vertices.Length;
        var q = new Vector2[n];
        for (var i = 0; i < n; i++) q[i] = new Vector2(vertices[i].X, vertices[i].Z);

        var V = new int[n];
        var ccw = Area(q) > 0;
        for (var k = 0; k < n; k++) V[k] = ccw ? k : n - 1 - k;

        var corners = new List<int>();
        var nv = n;
        var budget = 2 * nv;
        for (var v = nv - 1; nv > 2;)
        {
            // a budget spent without finding an ear means the outline cannot be clipped
            if (budget-- <= 0) return [];
            var u = v;
            if (u >= nv) u = 0;
            v = u + 1;
            if (v >= nv) v = 0;
            var w = v + 1;
            if (w >= nv) w = 0;
            if (!Snip(q, u, v, w, nv, V)) continue;
            corners.Add(V[u]);
            corners.Add(V[v]);
            corners.Add(V[w]);
            for (var s = v; s + 1 < nv; s++) V[s] = V[s + 1];
            nv--;
            budget = 2 * nv;
        }
        return corners.Select(i => vertices[i]).ToArray();
    }

    public static bool IsPointInPolygon(Vector3 point, Vector3[]? vertices)
    {
        if (vertices == null || vertices.Length < 3) return false;
        var polygon = ToPlane(vertices, out var map);
        return IsPointInPolygon2D(map(point), polygon);
    }

    /// <summary>Whether a point of the first outline lies inside the second; edges that only cross do not count.</summary>
    public static bool IsPolygonInPolygon(Vector3[]? vertices1, Vector3[]? vertices2)
    {
        if (vertices1 == null) return false;
        foreach (var p in vertices1)
            if (IsPointInPolygon(p, vertices2)) return true;
        return false;
    }

    public static float GetDistanceToPolygonEdge(Vector3 point, Vector3[]? vertices)
    {
        if (vertices == null || vertices.Length < 3) return 0f;
        var polygon = ToPlane(vertices, out var map);
        return GetDistanceToPolygonEdge2D(map(point), polygon);
    }

    /// <summary>The smallest distance from the point to an edge of the closed outline.</summary>
    public static float GetDistanceToPolygonEdge2D(Vector2 point, Vector2[] polygon)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
            best = MathF.Min(best, GetDistancePointToLineSegment2D(point, polygon[i], polygon[(i + 1) % polygon.Length]));
        return best;
    }

    /// <summary>
    /// The outline mapped into its own plane, or onto the ground when it has no plane frame, with the mapping
    /// for points: what the point tests do, made once for tests of many points against one outline.
    /// </summary>
    public static Vector2[] ToPlane(Vector3[] vertices, out Func<Vector3, Vector2> map)
    {
        if (TryGetPolygonAxes(vertices, out var origin, out var axisX, out var axisY))
            map = p => new Vector2(Vector3.Dot(p - origin, axisX), Vector3.Dot(p - origin, axisY));
        else map = Ground;
        return vertices.Select(map).ToArray();
    }

    /// <summary>Signed shoelace area; positive for a counter-clockwise order.</summary>
    public static float Area(Vector2[] contour)
    {
        var n = contour.Length;
        var a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += contour[p].X * contour[q].Y - contour[q].X * contour[p].Y;
        return a * 0.5f;
    }

    /// <summary>Whether the corner at v is an ear: a strictly convex turn with no other remaining point in it.</summary>
    public static bool Snip(Vector2[] contour, int u, int v, int w, int n, int[] V)
    {
        var A = contour[V[u]];
        var B = contour[V[v]];
        var C = contour[V[w]];
        if ((B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X) < float.Epsilon) return false;
        for (var p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(A, B, C, contour[V[p]])) return false;
        }
        return true;
    }

    /// <summary>Inside or on the edge of a counter-clockwise triangle.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P) =>
        Cross(C - B, P - B) >= 0f && Cross(B - A, P - A) >= 0f && Cross(A - C, P - C) >= 0f;

    public static bool TryBuildPolygon2D(Vector3[] vertices, Vector3 point, out Vector2 point2D, out Vector2[]? polygon2D)
    {
        point2D = Vector2.Zero;
        polygon2D = null;
        if (!TryGetPolygonAxes(vertices, out var origin, out var axisX, out var axisY)) return false;
        Vector2 Map(Vector3 p) => new(Vector3.Dot(p - origin, axisX), Vector3.Dot(p - origin, axisY));
        point2D = Map(point);
        polygon2D = vertices.Select(Map).ToArray();
        return true;
    }

    /// <summary>Even-odd ray crossing.</summary>
    public static bool IsPointInPolygon2D(Vector2 point, Vector2[] vertices)
    {
        var inside = false;
        for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i++)
        {
            var a = vertices[i];
            var b = vertices[j];
            if ((point.Y < a.Y) != (point.Y < b.Y) && point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    public static float GetDistancePointToLineSegment2D(Vector2 point, Vector2 lineStart, Vector2 lineEnd)
    {
        var line = lineEnd - lineStart;
        var lengthSquared = line.LengthSquared();
        if (lengthSquared == 0f) return Vector2.Distance(point, lineStart);
        var t = Math.Clamp(Vector2.Dot(point - lineStart, line) / lengthSquared, 0f, 1f);
        return Vector2.Distance(point, lineStart + line * t);
    }

    /// <summary>The outline's plane frame: its first point, and two unit axes in the plane (world right where it can).</summary>
    public static bool TryGetPolygonAxes(Vector3[]? vertices, out Vector3 origin, out Vector3 axisX, out Vector3 axisY)
    {
        origin = axisX = axisY = Vector3.Zero;
        if (vertices == null || vertices.Length < 3) return false;
        var normal = CalculatePolygonNormal(vertices);
        if (normal.LengthSquared() < ZeroLengthSquared)
        {
            normal = Vector3.Cross(vertices[1] - vertices[0], vertices[2] - vertices[0]);
            if (normal.LengthSquared() < ZeroLengthSquared) normal = Up;
        }
        normal = Normalize(normal);

        var x = Vector3.Zero;
        foreach (var world in (ReadOnlySpan<Vector3>)[new(1, 0, 0), new(0, 0, 1), Up])
        {
            x = ProjectOnPlane(world, normal);
            if (x.LengthSquared() >= ZeroLengthSquared) break;
        }
        if (x.LengthSquared() < ZeroLengthSquared) return false;
        x = Normalize(x);
        var y = Vector3.Cross(normal, x);
        if (y.LengthSquared() < ZeroLengthSquared) return false;

        origin = vertices[0];
        axisX = x;
        axisY = Normalize(y);
        return true;
    }

    /// <summary>The normalised sum of the fan of triangles at the first point; up when the outline is degenerate.</summary>
    public static Vector3 CalculatePolygonNormal(Vector3[]? vertices)
    {
        if (vertices == null || vertices.Length < 3) return Up;
        var sum = Vector3.Zero;
        var p0 = vertices[0];
        for (var i = 1; i < vertices.Length - 1; i++)
            sum += Vector3.Cross(vertices[i] - p0, vertices[i + 1] - p0);
        return sum.LengthSquared() < ZeroLengthSquared ? Up : Normalize(sum);
    }

    /// <summary>Clamped to ±max, and pushed out to ±minAbs when smaller (zero counts as positive).</summary>
    public static float ClampWithMin(float value, float minAbs, float max)
    {
        var v = Math.Clamp(value, -max, max);
        if (MathF.Abs(v) < minAbs) v = v < 0 ? -minAbs : minAbs;
        return v;
    }

    public static bool IsBoundValue(float value, float bound) => -bound <= value && value <= bound;

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > NormalizeLength ? v / length : Vector3.Zero;
    }

    static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var nn = Vector3.Dot(normal, normal);
        return nn < float.Epsilon ? v : v - normal * (Vector3.Dot(v, normal) / nn);
    }
}
