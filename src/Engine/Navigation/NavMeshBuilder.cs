using System.Numerics;
using Engine.Platform;

namespace Engine.Navigation;

/// <summary>
/// Builds a navigation mesh: each walkable outline is cut into triangles by ear clipping, every obstacle
/// outline is subtracted from them (leaving convex pieces), and pieces whose edges lie along each other
/// are joined by portals. Obstacles may cross an outline's border or each other; walkable outlines join
/// where their edges meet.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Pieces thinner than this (square units) are dropped.</summary>
    const float MinArea = 1e-5f;
    /// <summary>How far apart two edges may lie and still be one edge.</summary>
    const float EdgeTolerance = 1e-3f;
    /// <summary>Greatest height difference across a shared edge.</summary>
    const float MaxStep = 0.4f;

    /// <param name="walkable">Outlines in world space; each runs either way and must not cross itself.</param>
    /// <param name="obstacles">Outlines on the ground plane (world x, z) cut out of every walkable outline below or above them.</param>
    public static NavMeshData Build(IEnumerable<IReadOnlyList<Vector3>> walkable, IEnumerable<IReadOnlyList<Vector2>> obstacles)
    {
        var holes = new List<Vector2[]>();
        foreach (var o in obstacles) holes.AddRange(ConvexParts(o));
        var pieces = new List<Vector3[]>();
        foreach (var outline in walkable)
            foreach (var tri in Triangles(outline))
                pieces.AddRange(Subtract(tri, holes));
        var cells = pieces.Select(p => new NavMeshData.Cell(p)).ToArray();
        var grid = new NavMeshData.Grid(cells);
        Connect(cells, grid);
        return new NavMeshData(cells, grid);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static IEnumerable<Vector3[]> Triangles(IReadOnlyList<Vector3> outline)
    {
        var points = Clean(outline);
        if (points.Count < 3) yield break;
        var flat = points.Select(Flat).ToArray();
        if (MathF.Abs(PolygonTriangulator.SignedArea2(flat)) < MinArea * 2)
        {
            Log.Warning("[NavMesh] a walkable outline without area was skipped");
            yield break;
        }
        var indices = PolygonTriangulator.Triangulate(flat);
        if (indices.Count / 3 < points.Count - 2)
            Log.Warning("[NavMesh] a walkable outline crosses itself; part of it was left out");
        for (var i = 0; i < indices.Count; i += 3)
            yield return [points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]];
    }

    static List<Vector3> Clean(IReadOnlyList<Vector3> outline)
    {
        var list = new List<Vector3>(outline.Count);
        foreach (var p in outline)
            if (list.Count == 0 || Vector2.DistanceSquared(Flat(list[^1]), Flat(p)) > 1e-10f) list.Add(p);
        while (list.Count > 1 && Vector2.DistanceSquared(Flat(list[0]), Flat(list[^1])) <= 1e-10f) list.RemoveAt(list.Count - 1);
        return list;
    }

    /// <summary>Convex counter-clockwise pieces of an obstacle outline: itself when convex, else its ear-clipped triangles.</summary>
    static IEnumerable<Vector2[]> ConvexParts(IReadOnlyList<Vector2> outline)
    {
        var points = Clean(outline.Select(p => new Vector3(p.X, 0, p.Y)).ToList()).Select(Flat).ToArray();
        if (points.Length < 3 || MathF.Abs(PolygonTriangulator.SignedArea2(points)) < MinArea * 2) yield break;
        if (PolygonTriangulator.SignedArea2(points) < 0) Array.Reverse(points);
        if (IsConvex(points))
        {
            yield return points;
            yield break;
        }
        var indices = PolygonTriangulator.Triangulate(points);
        for (var i = 0; i < indices.Count; i += 3)
            yield return [points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]];
    }

    static bool IsConvex(Vector2[] p)
    {
        for (var i = 0; i < p.Length; i++)
            if (PolygonTriangulator.Cross(p[i], p[(i + 1) % p.Length], p[(i + 2) % p.Length]) < 0) return false;
        return true;
    }

    /// <summary>The parts of a triangle outside every hole, as convex counter-clockwise pieces.</summary>
    static List<Vector3[]> Subtract(Vector3[] triangle, List<Vector2[]> holes)
    {
        var pieces = new List<Vector3[]> { triangle };
        foreach (var hole in holes)
        {
            var next = new List<Vector3[]>(pieces.Count + 2);
            foreach (var piece in pieces)
            {
                if (!Overlaps(piece, hole)) { next.Add(piece); continue; }
                var rest = piece;
                for (var i = 0; i < hole.Length && rest.Length >= 3; i++)
                {
                    var a = hole[i];
                    var b = hole[(i + 1) % hole.Length];
                    Split(rest, a, b, out var inside, out var outside);
                    if (outside.Length >= 3 && Area(outside) > MinArea) next.Add(outside);
                    rest = inside;
                }
                // what is left of the piece lies inside the hole
            }
            pieces = next;
        }
        return pieces;
    }

    static bool Overlaps(Vector3[] piece, Vector2[] hole)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var p in piece) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z); }
        var hMinX = hole.Min(h => h.X);
        var hMaxX = hole.Max(h => h.X);
        var hMinZ = hole.Min(h => h.Y);
        var hMaxZ = hole.Max(h => h.Y);
        return hMinX < maxX && hMaxX > minX && hMinZ < maxZ && hMaxZ > minZ;
    }

    /// <summary>Cuts a convex piece by the line a→b into the part on its left (inside a counter-clockwise hole) and the part on its right.</summary>
    static void Split(Vector3[] piece, Vector2 a, Vector2 b, out Vector3[] inside, out Vector3[] outside)
    {
        var dir = b - a;
        var len = dir.Length();
        var left = new List<Vector3>(piece.Length + 1);
        var right = new List<Vector3>(piece.Length + 1);
        for (var i = 0; i < piece.Length; i++)
        {
            var p = piece[i];
            var q = piece[(i + 1) % piece.Length];
            var dp = Side(p);
            var dq = Side(q);
            if (dp >= -EdgeTolerance) left.Add(p);
            if (dp <= EdgeTolerance) right.Add(p);
            if ((dp > EdgeTolerance && dq < -EdgeTolerance) || (dp < -EdgeTolerance && dq > EdgeTolerance))
            {
                var cut = Vector3.Lerp(p, q, dp / (dp - dq));
                left.Add(cut);
                right.Add(cut);
            }
        }
        inside = left.Count >= 3 ? left.ToArray() : [];
        outside = right.Count >= 3 ? right.ToArray() : [];

        float Side(Vector3 p) => ((p.Z - a.Y) * dir.X - (p.X - a.X) * dir.Y) / len;
    }

    static float Area(Vector3[] piece)
    {
        var sum = 0f;
        for (int i = 0, j = piece.Length - 1; i < piece.Length; j = i++)
            sum += piece[j].X * piece[i].Z - piece[i].X * piece[j].Z;
        return sum * 0.5f;
    }

    /// <summary>Joins every two pieces with edges that run along each other in opposite directions.</summary>
    static void Connect(NavMeshData.Cell[] cells, NavMeshData.Grid grid)
    {
        var portals = new List<NavMeshData.Portal>[cells.Length];
        for (var i = 0; i < cells.Length; i++) portals[i] = new();
        var near = new List<int>();
        for (var a = 0; a < cells.Length; a++)
        {
            var ca = cells[a];
            near.Clear();
            grid.Collect(ca.MinX - EdgeTolerance, ca.MinZ - EdgeTolerance, ca.MaxX + EdgeTolerance, ca.MaxZ + EdgeTolerance, near);
            foreach (var b in near)
            {
                if (b <= a) continue;
                var cb = cells[b];
                if (cb.MinX > ca.MaxX + EdgeTolerance || cb.MaxX < ca.MinX - EdgeTolerance ||
                    cb.MinZ > ca.MaxZ + EdgeTolerance || cb.MaxZ < ca.MinZ - EdgeTolerance) continue;
                for (var ea = 0; ea < ca.Corners.Length; ea++)
                    for (var eb = 0; eb < cb.Corners.Length; eb++)
                        Join(cells, a, ea, b, eb, portals);
            }
        }
        for (var i = 0; i < cells.Length; i++) cells[i].Portals = portals[i].ToArray();
    }

    static void Join(NavMeshData.Cell[] cells, int a, int ea, int b, int eb, List<NavMeshData.Portal>[] portals)
    {
        var (a0, a1) = cells[a].Edge(ea);
        var (b0, b1) = cells[b].Edge(eb);
        var da = Flat(a1) - Flat(a0);
        var db = Flat(b1) - Flat(b0);
        var la2 = da.LengthSquared();
        var lb2 = db.LengthSquared();
        if (la2 < 1e-10f || lb2 < 1e-10f || Vector2.Dot(da, db) >= 0) return;
        var la = MathF.Sqrt(la2);
        if (MathF.Abs(Cross(da, Flat(b0) - Flat(a0))) / la > EdgeTolerance) return;
        if (MathF.Abs(Cross(da, Flat(b1) - Flat(a0))) / la > EdgeTolerance) return;
        var s0 = Vector2.Dot(Flat(b0) - Flat(a0), da) / la2;
        var s1 = Vector2.Dot(Flat(b1) - Flat(a0), da) / la2;
        var lo = MathF.Max(0, MathF.Min(s0, s1));
        var hi = MathF.Min(1, MathF.Max(s0, s1));
        if ((hi - lo) * la <= EdgeTolerance) return;
        var right = Vector3.Lerp(a0, a1, lo);
        var left = Vector3.Lerp(a0, a1, hi);
        // the same stretch as seen from b, whose edge runs the other way
        var tRight = Vector2.Dot(Flat(left) - Flat(b0), db) / lb2;
        var tLeft = Vector2.Dot(Flat(right) - Flat(b0), db) / lb2;
        var bRight = Vector3.Lerp(b0, b1, tRight);
        var bLeft = Vector3.Lerp(b0, b1, tLeft);
        if (MathF.Abs(bRight.Y - left.Y) > MaxStep || MathF.Abs(bLeft.Y - right.Y) > MaxStep) return;
        portals[a].Add(new NavMeshData.Portal(b, ea, lo, hi, right, left));
        portals[b].Add(new NavMeshData.Portal(a, eb, tRight, tLeft, bRight, bLeft));
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
