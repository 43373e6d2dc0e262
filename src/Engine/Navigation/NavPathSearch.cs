/*
 * Find snaps both points to the mesh, Search spreads from the start piece until the goal piece is
 * taken or nothing reachable is left, and Funnel turns the result into corners. Search leaves its
 * answer in the per-piece arrays, not in a return value, so Funnel must run before another search
 * overwrites them. Those arrays are never cleared between queries: an entry counts only while the
 * piece's _seen equals _stamp. Since the buffers are shared, two queries on one instance must not
 * overlap.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the pieces of one mesh (moving between portal midpoints), then the funnel pass that pulls the
/// corridor tight into corners. Buffers are sized to the mesh once and reused.
/// </summary>
internal sealed class NavPathSearch
{
    readonly NavMeshData _mesh;
    /// <summary>
    /// Length walked up to _entry; for the goal piece it also holds the last leg to the goal.
    /// </summary>
    readonly float[] _cost;
    readonly int[] _parent;
    /// <summary>
    /// Index into the parent piece's Portals, not the piece's own, so Left and Right are as seen
    /// walking forwards.
    /// </summary>
    readonly int[] _parentPortal;
    readonly Vector3[] _entry;
    readonly int[] _seen;
    readonly bool[] _closed;
    readonly List<int> _closedList = new();
    readonly PriorityQueue<int, float> _open = new();
    readonly List<(Vector3 Left, Vector3 Right)> _portals = new();
    readonly List<int> _corridor = new();
    int _stamp;

    /// <summary>
    /// Reads mesh.Cells for the sizes, so the mesh must have its pieces set before it creates the
    /// search.
    /// </summary>
    public NavPathSearch(NavMeshData mesh)
    {
        _mesh = mesh;
        var n = mesh.Cells.Length;
        _cost = new float[n];
        _parent = new int[n];
        _parentPortal = new int[n];
        _entry = new Vector3[n];
        _seen = new int[n];
        _closed = new bool[n];
    }

    public bool Find(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!_mesh.FindNearest(from, NavMesh.SnapDistance, out var startCell, out var start)) return false;
        // Without a goal piece, -1 is passed on; it matches no piece, so the search covers
        // everything reachable and the path ends up partial.
        var hasGoal = _mesh.FindNearest(to, NavMesh.SnapDistance, out var goalCell, out var goal);
        if (!hasGoal) goal = to;

        var reached = Search(startCell, start, hasGoal ? goalCell : -1, goal);
        var endCell = goalCell;
        var end = goal;
        if (!reached)
        {
            // the reachable piece nearest to where we wanted to go
            var best = float.PositiveInfinity;
            foreach (var c in _closedList)
            {
                var q = _mesh.Cells[c].ClosestPoint(to);
                var d = Vector3.DistanceSquared(q, to);
                if (d >= best) continue;
                best = d;
                endCell = c;
                end = q;
            }
        }
        Funnel(start, endCell, end, path);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    bool Search(int startCell, Vector3 start, int goalCell, Vector3 goal)
    {
        // Raising the stamp outdates all entries at once; it starts from 1 because new arrays hold
        // 0.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        _open.Clear();
        _closedList.Clear();
        Open(startCell, 0, -1, -1, start, Vector3.Distance(start, goal));
        var cells = _mesh.Cells;
        while (_open.TryDequeue(out var c, out _))
        {
            // A piece is queued again when a cheaper way in turns up, so later, dearer entries for
            // it are dropped here.
            if (_closed[c]) continue;
            _closed[c] = true;
            _closedList.Add(c);
            if (c == goalCell) return true;
            var portals = cells[c].Portals;
            for (var i = 0; i < portals.Length; i++)
            {
                var p = portals[i];
                var n = p.Neighbor;
                if (_seen[n] == _stamp && _closed[n]) continue;
                var mid = (p.Left + p.Right) * 0.5f;
                var cost = _cost[c] + Vector3.Distance(_entry[c], mid);
                var estimate = Vector3.Distance(mid, goal);
                // The last leg is added so that ways into the goal compare by full length: 5 + 3 =
                // 8 beats 4 + 6 = 10, though 4 alone is less than 5.
                if (n == goalCell)
                {
                    cost += estimate;
                    estimate = 0;
                }
                if (_seen[n] == _stamp && cost >= _cost[n]) continue;
                Open(n, cost, c, i, mid, estimate);
            }
        }
        return false;
    }

    void Open(int cell, float cost, int parent, int portal, Vector3 entry, float estimate)
    {
        if (_seen[cell] != _stamp)
        {
            _seen[cell] = _stamp;
            _closed[cell] = false;
        }
        _cost[cell] = cost;
        _parent[cell] = parent;
        _parentPortal[cell] = portal;
        _entry[cell] = entry;
        _open.Enqueue(cell, cost + estimate);
    }

    /// <summary>The simple stupid funnel: the corridor's portals are narrowed from the apex until one side crosses the other.</summary>
    void Funnel(Vector3 start, int endCell, Vector3 end, NavPath path)
    {
        _corridor.Clear();
        // The start piece has parent -1, which ends the walk back.
        for (var c = endCell; c >= 0; c = _parent[c]) _corridor.Add(c);
        _corridor.Reverse();
        _portals.Clear();
        _portals.Add((start, start));
        var cells = _mesh.Cells;
        for (var i = 1; i < _corridor.Count; i++)
        {
            var p = cells[_corridor[i - 1]].Portals[_parentPortal[_corridor[i]]];
            _portals.Add((p.Left, p.Right));
        }
        // The end acts as a portal of no width, forcing any corner still pending to be added.
        _portals.Add((end, end));

        path.AddEnd(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < _portals.Count; i++)
        {
            var (l, r) = _portals[i];
            // With the apex at x, z (0, 0), left (-1, 2) and right (1, 2), a new right of (0, 4)
            // narrows the funnel, while (-3, 4) crosses the left side and makes left a corner.
            if (Area2(apex, right, r) <= 0)
            {
                if (Same(apex, right) || Area2(apex, left, r) > 0)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.AddTurn(left);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    // Scanning resumes at the portal after the new apex; the left test is skipped
                    // because l belongs to the portal scanned before.
                    i = apexIndex;
                    continue;
                }
            }
            if (Area2(apex, left, l) >= 0)
            {
                if (Same(apex, left) || Area2(apex, right, l) < 0)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.AddTurn(right);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                }
            }
        }
        path.AddEnd(end);
    }

    /// <summary>Twice the area of a, b, c on the ground plane, positive when c lies to the right of a→b.</summary>
    static float Area2(Vector3 a, Vector3 b, Vector3 c) => (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    /// <summary>
    /// Ignores height and accepts gaps under 0.001 units; a side lying on the apex has no
    /// direction, so Area2 cannot judge it.
    /// </summary>
    static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-6f;
}
