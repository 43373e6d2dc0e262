using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// A built navigation mesh: convex pieces of walkable ground joined by portals, with queries for paths,
/// nearest points and straight walks. Queries reuse buffers, so one mesh serves one thread.
/// </summary>
public sealed class NavMeshData
{
    readonly Cell[] _cells;
    readonly Grid _grid;
    readonly List<int> _near = new();
    readonly NavPathSearch _search;

    internal NavMeshData(Cell[] cells, Grid grid)
    {
        _cells = cells;
        _grid = grid;
        _search = new NavPathSearch(this);
    }

    internal Cell[] Cells => _cells;

    public int PolygonCount => _cells.Length;

    /// <summary>The corners of one convex piece, counter-clockwise seen from above.</summary>
    public ReadOnlySpan<Vector3> Polygon(int index) => _cells[index].Corners;

    /// <summary>The walkable area seen from above.</summary>
    public float Area => _cells.Sum(c => c.FlatArea);

    /// <summary>The mesh point nearest to <paramref name="point"/>, when one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        if (FindNearest(point, maxDistance, out _, out var found))
        {
            hit = new NavHit { Hit = true, Position = found, Distance = Vector3.Distance(point, found) };
            return true;
        }
        hit = new NavHit { Position = point, Distance = float.PositiveInfinity };
        return false;
    }

    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>; false when it is invalid.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path) => _search.Find(from, to, path);

    /// <summary>
    /// Walks straight over the mesh (seen from above) from the mesh point under <paramref name="from"/> towards
    /// <paramref name="to"/>. True when a border stops it first; the hit then holds where. A start off the mesh is blocked at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (!FindNearest(from, NavMesh.SnapDistance, out var cell, out var start))
        {
            hit = new NavHit { Hit = true, Position = from };
            return true;
        }
        var s = Flat(start);
        var d = Flat(to) - s;
        cell = StartCell(cell, start, s, d);
        var t = 0f;
        for (var guard = 0; guard <= _cells.Length * 2 + 8; guard++)
        {
            var c = _cells[cell];
            var exit = Exit(c, s, d, t, out var exitEdge);
            // an end on the border counts as reached, not as blocked a hair before it
            if (exitEdge < 0 || (1 - exit) * d.Length() < Slack)
            {
                var end = new Vector3(to.X, c.HeightAt(to.X, to.Z), to.Z);
                hit = new NavHit { Position = end, Distance = Vector3.Distance(start, end) };
                return false;
            }
            var (p0, p1) = c.Edge(exitEdge);
            var edge = Flat(p1) - Flat(p0);
            var u = Math.Clamp(Vector2.Dot(s + d * exit - Flat(p0), edge) / edge.LengthSquared(), 0f, 1f);
            var next = -1;
            var tolerance = 1e-3f / MathF.Sqrt(edge.LengthSquared());
            foreach (var portal in c.Portals)
                if (portal.Edge == exitEdge && u >= portal.From - tolerance && u <= portal.To + tolerance) { next = portal.Neighbor; break; }
            // through a corner point the walk goes on into whatever piece lies just beyond it
            if (next < 0 && (u <= tolerance || u >= 1 - tolerance)) next = CellAt(s + d * (exit + Slack / d.Length()), cell);
            if (next < 0)
            {
                var stop = Vector3.Lerp(p0, p1, u);
                hit = new NavHit
                {
                    Hit = true,
                    Position = stop,
                    Normal = Mathx.Normalize(new Vector3(-edge.Y, 0, edge.X)),
                    Distance = Vector3.Distance(start, stop),
                };
                return true;
            }
            cell = next;
            t = exit;
        }
        // only a degenerate mesh walks in circles; treat it as a border where the walk stands
        var here = start + new Vector3(d.X * t, 0, d.Y * t);
        hit = new NavHit { Hit = true, Position = here, Distance = Vector3.Distance(start, here) };
        return true;
    }

    /// <summary>How near (units) a walk may pass a border's end, or stop short of its own end, and still go through.</summary>
    const float Slack = 1e-3f;

    /// <summary>A piece other than <paramref name="except"/> that holds the ground point, or -1.</summary>
    int CellAt(Vector2 point, int except)
    {
        _near.Clear();
        _grid.Collect(point.X, point.Y, point.X, point.Y, _near);
        foreach (var i in _near)
            if (i != except && _cells[i].Contains(point)) return i;
        return -1;
    }

    /// <summary>Where the walk s + d·t (t from <paramref name="t"/> on) leaves a piece, and through which edge; no edge when it ends inside.</summary>
    static float Exit(Cell c, Vector2 s, Vector2 d, float t, out int edge)
    {
        var exit = 1f;
        edge = -1;
        for (var i = 0; i < c.Corners.Length; i++)
        {
            var (a, b) = c.Edge(i);
            var e = Flat(b) - Flat(a);
            var den = Cross(e, d);
            if (den >= -1e-12f) continue;
            var ti = -Cross(e, s - Flat(a)) / den;
            if (ti < t - 1e-5f || ti >= exit) continue;
            exit = MathF.Max(ti, t);
            edge = i;
        }
        return exit;
    }

    /// <summary>
    /// A start on a corner or an edge touches several pieces; the walk begins in the one it goes into
    /// furthest, not in one it would leave at once through a border.
    /// </summary>
    int StartCell(int nearest, Vector3 start, Vector2 s, Vector2 d)
    {
        var best = nearest;
        var bestExit = Exit(_cells[nearest], s, d, 0, out var edge);
        if (edge < 0) return nearest;
        _near.Clear();
        _grid.Collect(start.X - 1e-3f, start.Z - 1e-3f, start.X + 1e-3f, start.Z + 1e-3f, _near);
        foreach (var i in _near)
        {
            if (i == nearest || Vector3.DistanceSquared(_cells[i].ClosestPoint(start), start) > 1e-8f) continue;
            var exit = Exit(_cells[i], s, d, 0, out edge);
            if (edge < 0) return i;
            if (exit > bestExit) { bestExit = exit; best = i; }
        }
        return best;
    }

    /// <summary>The piece and point of the mesh nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    internal bool FindNearest(Vector3 point, float maxDistance, out int cell, out Vector3 nearest)
    {
        cell = -1;
        nearest = point;
        if (_cells.Length == 0 || !(maxDistance >= 0)) return false;
        var best = maxDistance * maxDistance;
        _near.Clear();
        _grid.Collect(point.X - maxDistance, point.Z - maxDistance, point.X + maxDistance, point.Z + maxDistance, _near);
        foreach (var i in _near)
        {
            var c = _cells[i];
            var dx = MathF.Max(0, MathF.Max(c.MinX - point.X, point.X - c.MaxX));
            var dy = MathF.Max(0, MathF.Max(c.MinY - point.Y, point.Y - c.MaxY));
            var dz = MathF.Max(0, MathF.Max(c.MinZ - point.Z, point.Z - c.MaxZ));
            if (dx * dx + dy * dy + dz * dz > best) continue;
            var q = c.ClosestPoint(point);
            var d2 = Vector3.DistanceSquared(q, point);
            if (d2 > best || (cell >= 0 && d2 == best)) continue;
            best = d2;
            cell = i;
            nearest = q;
        }
        return cell >= 0;
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>A convex piece of walkable ground.</summary>
    internal sealed class Cell
    {
        public readonly Vector3[] Corners;
        public Portal[] Portals = [];
        public readonly float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;
        public readonly float FlatArea;
        readonly Vector3 _normal;

        public Cell(Vector3[] corners)
        {
            Corners = corners;
            MinX = MinY = MinZ = float.MaxValue;
            MaxX = MaxY = MaxZ = float.MinValue;
            var area = 0f;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var p = corners[i];
                MinX = MathF.Min(MinX, p.X); MaxX = MathF.Max(MaxX, p.X);
                MinY = MathF.Min(MinY, p.Y); MaxY = MathF.Max(MaxY, p.Y);
                MinZ = MathF.Min(MinZ, p.Z); MaxZ = MathF.Max(MaxZ, p.Z);
                area += corners[j].X * p.Z - p.X * corners[j].Z;
                var q = corners[j];
                // Newell's normal: steady for any planar polygon
                _normal += new Vector3((q.Y - p.Y) * (q.Z + p.Z), (q.Z - p.Z) * (q.X + p.X), (q.X - p.X) * (q.Y + p.Y));
            }
            FlatArea = area * 0.5f;
        }

        public (Vector3 A, Vector3 B) Edge(int i) => (Corners[i], Corners[(i + 1) % Corners.Length]);

        /// <summary>The ground point lies inside or on the border, seen from above.</summary>
        public bool Contains(Vector2 p)
        {
            for (var i = 0; i < Corners.Length; i++)
            {
                var (a, b) = Edge(i);
                if (Cross(Flat(b) - Flat(a), p - Flat(a)) < -1e-6f) return false;
            }
            return true;
        }

        /// <summary>The height of the piece's plane above a ground point.</summary>
        public float HeightAt(float x, float z)
        {
            var o = Corners[0];
            if (MathF.Abs(_normal.Y) < 1e-9f) return o.Y;
            return o.Y - (_normal.X * (x - o.X) + _normal.Z * (z - o.Z)) / _normal.Y;
        }

        public Vector3 ClosestPoint(Vector3 p)
        {
            var best = Corners[0];
            var bestD = float.PositiveInfinity;
            for (var i = 1; i + 1 < Corners.Length; i++)
            {
                var q = Geometry.ClosestPointOnTriangle(p, Corners[0], Corners[i], Corners[i + 1]);
                var d = Vector3.DistanceSquared(p, q);
                if (d < bestD) { bestD = d; best = q; }
            }
            return best;
        }
    }

    /// <summary>
    /// The stretch [From, To] (fractions of edge <see cref="Edge"/>) shared with a neighbour, with its ends
    /// as seen walking out of the piece through it.
    /// </summary>
    internal readonly record struct Portal(int Neighbor, int Edge, float From, float To, Vector3 Right, Vector3 Left);

    /// <summary>Buckets of pieces over the ground plane, for finding pieces near a point quickly.</summary>
    internal sealed class Grid
    {
        readonly float _x0, _z0, _size;
        readonly int _cols, _rows;
        readonly List<int>[] _buckets;
        readonly int[] _mark;
        int _stamp;

        public Grid(Cell[] cells)
        {
            _mark = new int[cells.Length];
            if (cells.Length == 0)
            {
                _cols = _rows = 1;
                _size = 1;
                _buckets = [new()];
                return;
            }
            float minX = cells.Min(c => c.MinX), maxX = cells.Max(c => c.MaxX);
            float minZ = cells.Min(c => c.MinZ), maxZ = cells.Max(c => c.MaxZ);
            var side = (int)Math.Clamp(MathF.Ceiling(MathF.Sqrt(cells.Length)), 1, 128);
            _size = MathF.Max(MathF.Max(maxX - minX, maxZ - minZ) / side, 1e-3f);
            _x0 = minX;
            _z0 = minZ;
            _cols = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _size));
            _rows = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _size));
            _buckets = new List<int>[_cols * _rows];
            for (var i = 0; i < _buckets.Length; i++) _buckets[i] = new();
            for (var i = 0; i < cells.Length; i++)
            {
                var c = cells[i];
                Range(c.MinX, c.MinZ, c.MaxX, c.MaxZ, out var c0, out var r0, out var c1, out var r1);
                for (var r = r0; r <= r1; r++)
                    for (var col = c0; col <= c1; col++)
                        _buckets[r * _cols + col].Add(i);
            }
        }

        void Range(float minX, float minZ, float maxX, float maxZ, out int c0, out int r0, out int c1, out int r1)
        {
            c0 = Index(minX, _x0, _cols);
            c1 = Index(maxX, _x0, _cols);
            r0 = Index(minZ, _z0, _rows);
            r1 = Index(maxZ, _z0, _rows);
        }

        int Index(float v, float origin, int count) => (int)Math.Clamp((v - origin) / _size, 0f, count - 1);

        /// <summary>Adds, once each, the pieces whose buckets meet the box.</summary>
        public void Collect(float minX, float minZ, float maxX, float maxZ, List<int> into)
        {
            if (_mark.Length == 0) return;
            if (++_stamp == int.MaxValue)
            {
                Array.Clear(_mark);
                _stamp = 1;
            }
            Range(minX, minZ, maxX, maxZ, out var c0, out var r0, out var c1, out var r1);
            for (var r = r0; r <= r1; r++)
                for (var col = c0; col <= c1; col++)
                    foreach (var i in _buckets[r * _cols + col])
                    {
                        if (_mark[i] == _stamp) continue;
                        _mark[i] = _stamp;
                        into.Add(i);
                    }
        }
    }
}
