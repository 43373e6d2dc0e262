/*
 * Answers ray, sweep and nearest-point questions with stateless functions that return whether
 * there is a hit and pass the distance out. The harder shapes are built from simpler ones: a
 * capsule is two spheres plus a cylinder wall, and a swept sphere becomes a ray against the
 * triangle's plane shifted by the radius and against a capsule around each edge. Use a distance
 * only when the result is true, since a miss leaves 0 in some methods and infinity in others.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Intersection and closest-point primitives shared by the physics queries and the navigation mesh.
/// Ray directions are unit length unless a method says otherwise; entry distances are never negative,
/// and a ray that starts inside a solid does not hit it.
/// </summary>
public static class Geometry
{
    /// <summary>
    /// Entry distance of a ray (any direction length, distances in its units) into an axis-aligned box,
    /// 0 when it starts inside; <paramref name="entryAxis"/> is the entered face as ±(axis + 1), 0 from inside.
    /// </summary>
    public static bool RaySlabs(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float distance, out int entryAxis)
    {
        // The ray is inside the box for t between tMin and tMax, narrowed by one pair of planes
        // per axis. Starting at 0 leaves out what lies behind the origin.
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        entryAxis = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // Nearly parallel to this pair of planes: the division would blow up, and the ray can
            // only hit if its origin already lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) { distance = 0; return false; }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            var face = -(axis + 1);
            // A negative direction meets the max plane first, so the times are swapped and the
            // face turns positive. From x = 0 with direction 2 towards a box from 1 to 3, t1 = 0.5
            // and the face is -1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                face = axis + 1;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                entryAxis = face;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }

    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        // On the surface counts as inside, so a ray starting there reports no hit.
        if (c <= 0) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0) return false;
        // Discriminant of t² + 2bt + c = 0, which holds only for a unit direction. With the centre
        // 10 ahead and radius 2, b = -10, c = 96 and disc = 4, giving a distance of 10 - 2 = 8.
        var disc = b * b - c;
        if (disc < 0) return false;
        distance = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Entry into the capsule around segment a–b: the finite cylinder and the two end spheres.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = float.PositiveInfinity;
        // Tests the start against the whole capsule first; otherwise a start inside the cylinder
        // but outside one end sphere could report that sphere's surface as an entry.
        if ((origin - ClosestPointOnSegment(origin, a, b)).LengthSquared() <= radius * radius) { distance = 0; return false; }
        if (RaySphere(origin, direction, a, radius, out var t)) distance = t;
        if (RaySphere(origin, direction, b, radius, out t)) distance = MathF.Min(distance, t);
        var axis = b - a;
        var len2 = axis.LengthSquared();
        if (len2 > 1e-12f)
        {
            var oa = origin - a;
            var bard = Vector3.Dot(axis, direction);
            var baoa = Vector3.Dot(axis, oa);
            // The quadratic for the infinite cylinder is multiplied through by len2 to avoid
            // dividing by the axis length. qa falls to 0 when the ray runs along the axis; then
            // only the end spheres can be entered.
            var qa = len2 - bard * bard;
            var qb = len2 * Vector3.Dot(direction, oa) - baoa * bard;
            var qc = len2 * oa.LengthSquared() - baoa * baoa - radius * radius * len2;
            var h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0)
            {
                t = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis scaled by its length: 0 at a, len2 at b. Wall hits
                // outside that range are not on the capsule.
                var y = baoa + t * bard;
                if (t >= 0 && y > 0 && y < len2) distance = MathF.Min(distance, t);
            }
        }
        return !float.IsPositiveInfinity(distance);
    }

    /// <summary>Ray against a triangle from either side (any direction length).</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float distance)
    {
        distance = 0;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        // The ray runs parallel to the triangle's plane, or the triangle has no area. The sign of
        // det is not tested, which is what lets both sides be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - v0;
        // u and v are the weights of v1 and v2 at the hit point; v0 has the remaining 1 - u - v,
        // so the three together must not go negative.
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0 || u + v > 1) return false;
        var t = Vector3.Dot(e2, q) * inv;
        if (t < 0) return false;
        distance = t;
        return true;
    }

    /// <summary>First contact of a moving sphere with a triangle: its face, then its edges and corners.</summary>
    public static bool SweepSphereTriangle(Vector3 origin, Vector3 direction, float radius, Vector3 v0, Vector3 v1, Vector3 v2, out float distance)
    {
        distance = float.PositiveInfinity;
        var normal = Vector3.Cross(v1 - v0, v2 - v0);
        var len = normal.Length();
        if (len < 1e-12f) return false;
        normal /= len;
        var side = Vector3.Dot(origin - v0, normal);
        var dn = Vector3.Dot(direction, normal);
        var sign = side >= 0 ? 1f : -1f;
        // The face matters only while the centre moves towards the plane from the side it is on.
        if (dn * sign < 0)
        {
            // Time at which the centre is one radius from the plane: at height 5 with radius 1 and
            // dn = -1, t = 4. It is negative when the centre starts nearer than that, which leaves
            // the edges to decide.
            var t = (sign * radius - side) / dn;
            if (t >= 0)
            {
                var contact = origin + direction * t - normal * (sign * radius);
                if (InsideTriangle(contact, v0, v1, v2, normal)) distance = t;
            }
        }
        // The end spheres of these capsules cover the corners, so corners need no test of their
        // own.
        if (RayCapsule(origin, direction, v0, v1, radius, out var te)) distance = MathF.Min(distance, te);
        if (RayCapsule(origin, direction, v1, v2, radius, out te)) distance = MathF.Min(distance, te);
        if (RayCapsule(origin, direction, v2, v0, radius, out te)) distance = MathF.Min(distance, te);
        return !float.IsPositiveInfinity(distance);
    }

    /// <summary>
    /// The normal must match the winding a, b, c, or inside and outside swap. Points on an edge
    /// count as inside.
    /// </summary>
    static bool InsideTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0 &&
        Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0 &&
        Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0;

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of triangle a, b, c nearest to p, by its Voronoi regions.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        // Corner and edge regions are ruled out one after another, and the interior formula at the
        // end holds only once they have all failed.
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        // Nearest to edge ab: d1 = 3 and d3 = -1 put the point 3/4 of the way from a to b.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denom = va + vb + vc;
        // A triangle with almost no area has no usable weights, so corner a stands in.
        if (MathF.Abs(denom) < 1e-20f) return a;
        var v = vb / denom;
        var w = vc / denom;
        return a + ab * v + ac * w;
    }
}
