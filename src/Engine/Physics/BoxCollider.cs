/*
 * Answers bounds, nearest-point, ray and sphere-sweep queries for a box by restating them in the
 * box's own axes. Each query builds a new Frame from the current transform, so there is no cache
 * to refresh after a move. The base class calls CastRay and CastSphere after its own checks, and
 * deals with a sphere that starts in contact through ClosestPoint. The axes have unit length, so
 * distances found in the frame are world distances.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>The box in world space: its centre, unit axes and half sizes along them.</summary>
    readonly struct Frame
    {
        public readonly Vector3 Center;
        public readonly Vector3 X, Y, Z;
        public readonly Vector3 Half;

        public Frame(BoxCollider box)
        {
            var m = box.Transform.LocalToWorldMatrix;
            Center = Vector3.Transform(box.Center, m);
            var x = Vector3.TransformNormal(Vector3.UnitX, m);
            var y = Vector3.TransformNormal(Vector3.UnitY, m);
            var z = Vector3.TransformNormal(Vector3.UnitZ, m);
            // Drops the sign of Size; the axis lengths then carry the scale into Half, so Size.X 2
            // under scale 3 gives 1 × 3 = 3.
            var size = Vector3.Abs(box.Size) * 0.5f;
            Half = new Vector3(size.X * x.Length(), size.Y * y.Length(), size.Z * z.Length());
            X = Mathx.Normalize(x);
            Y = Mathx.Normalize(y);
            Z = Mathx.Normalize(z);
        }

        public Vector3 Axis(int i) => i switch { 0 => X, 1 => Y, _ => Z };
        public Vector3 ToLocal(Vector3 world) { var d = world - Center; return new(Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z)); }
        public Vector3 ToLocalDirection(Vector3 d) => new(Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z));
        public Vector3 ToWorld(Vector3 local) => Center + X * local.X + Y * local.Y + Z * local.Z;
    }

    public override Bounds Bounds
    {
        get
        {
            var f = new Frame(this);
            // Adds up each half axis's reach along the world axes: half sizes of 1 turned 45°
            // about Y reach about 1.41 along X and Z.
            var e = Vector3.Abs(f.X) * f.Half.X + Vector3.Abs(f.Y) * f.Half.Y + Vector3.Abs(f.Z) * f.Half.Z;
            return Bounds.FromMinMax(f.Center - e, f.Center + e);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var f = new Frame(this);
        return f.ToWorld(Vector3.Clamp(f.ToLocal(point), -f.Half, f.Half));
    }

    protected override bool CastRay(Ray ray, out float distance, out Vector3 normal)
    {
        var f = new Frame(this);
        normal = default;
        if (!Geometry.RaySlabs(f.ToLocal(ray.Origin), f.ToLocalDirection(ray.Direction), -f.Half, f.Half, out distance, out var face) || face == 0)
            return false;
        // The face number is a one-based axis with a sign: -2 gives Axis(1) times -1, the -Y side.
        normal = f.Axis(Math.Abs(face) - 1) * Math.Sign(face);
        return true;
    }

    protected override bool CastSphere(Ray ray, float radius, out float distance)
    {
        var f = new Frame(this);
        var o = f.ToLocal(ray.Origin);
        var d = f.ToLocalDirection(ray.Direction);
        // The sphere's centre can touch the box only from within this grown box, so missing it
        // rules out a hit.
        var grown = f.Half + new Vector3(radius);
        if (!Geometry.RaySlabs(o, d, -grown, grown, out distance, out _)) return false;
        var p = o + d * distance;
        var outside = 0;
        for (var i = 0; i < 3; i++)
            if (MathF.Abs(p[i]) > f.Half[i] + 1e-5f) outside++;
        // Past the half size on one axis at most, the sphere meets a flat face and the distance is
        // already exact.
        if (outside <= 1) return true;
        // near an edge or a corner the grown box is round: meet the capsules around the twelve edges
        distance = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            for (var su = -1; su <= 1; su += 2)
                for (var sv = -1; sv <= 1; sv += 2)
                {
                    var a = Vector3.Zero;
                    a[u] = su * f.Half[u];
                    a[v] = sv * f.Half[v];
                    // Copied before the axis component is set, so both ends share one edge: axis
                    // 0, su -1, sv 1 runs from (-hx, -hy, hz) to (hx, -hy, hz).
                    var b = a;
                    a[axis] = -f.Half[axis];
                    b[axis] = f.Half[axis];
                    if (Geometry.RayCapsule(o, d, a, b, radius, out var t)) distance = MathF.Min(distance, t);
                }
        }
        return !float.IsPositiveInfinity(distance);
    }
}
