using System.Numerics;

namespace Engine.Navigation;

/// <summary>A path over the navigation mesh: its corners from the start to the end, and how it ends. Reused across queries.</summary>
public sealed class NavPath
{
    readonly List<Vector3> _corners = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The start, every turn, then the end; empty when the path is invalid.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public int CornerCount => _corners.Count;

    /// <summary>The sum of the straight distances between the corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    /// <summary>Adds a turn unless it repeats the last corner.</summary>
    internal void AddTurn(Vector3 p)
    {
        if (_corners.Count == 0 || Vector3.DistanceSquared(_corners[^1], p) > 1e-8f) Append(p);
    }

    /// <summary>The end is a corner of its own, even when it coincides with the start.</summary>
    internal void AddEnd(Vector3 p)
    {
        if (_corners.Count >= 2 && Vector3.DistanceSquared(_corners[^1], p) <= 1e-8f) return;
        Append(p);
    }

    /// <summary>A corner the path runs straight through is no turn: the new corner replaces it.</summary>
    void Append(Vector3 p)
    {
        var n = _corners.Count;
        if (n >= 2)
        {
            var a = _corners[n - 2];
            var b = _corners[n - 1];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var bp = new Vector2(p.X - b.X, p.Z - b.Z);
            var cross = ab.X * bp.Y - ab.Y * bp.X;
            if (MathF.Abs(cross) <= 1e-5f * ab.Length() * bp.Length() && Vector2.Dot(ab, bp) > 0)
            {
                _corners[n - 1] = p;
                return;
            }
        }
        _corners.Add(p);
    }
}
