/*
 * Represents a box by its two corners and answers containment, overlap, nearest-point and ray
 * queries on them. The queries expect Min to be at most Max on each axis; the public constructor
 * and FromMinMax establish that order.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public Bounds(Vector3 center, Vector3 size)
    {
        // Abs accepts negative sizes: a size of (-2, 4, 6) gives half extents (1, 2, 3).
        var half = Vector3.Abs(size) * 0.5f;
        Min = center - half;
        Max = center + half;
    }

    /// <summary>
    /// Takes the corners as they are; the unused bool only sets this overload apart from the centre
    /// and size one.
    /// </summary>
    Bounds(Vector3 min, Vector3 max, bool _)
    {
        Min = min;
        Max = max;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new(Vector3.Min(min, max), Vector3.Max(min, max), true);

    /// <summary>The smallest box holding every point; an empty box at the origin for none.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        // Starts from a point, not from zero, so points with X of 2 and 5 give 2..5 and not 0..5.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max, true);
    }

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Moves each face, so 0.5 turns a width of 2 into 3. A negative amount shrinks the box and
    /// must not exceed half its smallest side, or Min passes Max.
    /// </summary>
    public Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount), true);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Boxes that merely touch count as intersecting.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>Distance along the ray at which it enters the box (0 when it starts inside).</summary>
    public bool IntersectRay(Ray ray, out float distance) =>
        Geometry.RaySlabs(ray.Origin, ray.Direction, Min, Max, out distance, out _);

    public override string ToString() => $"Bounds(min {Min}, max {Max})";
}
