/*
 * Builds and takes apart rotations in the world's axis convention and supplies the small vector,
 * angle and smoothing helpers around them. Rotation builders go through Normalize, whose exact
 * zero for very short input LookRotation tests for. RotateTowards steps by the angle that
 * QuaternionAngle measures. Nothing is kept between calls: SmoothDamp's velocity belongs to the
 * caller, who must pass the same variable back each step.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// World conventions: left-handed, +X right, +Y up, +Z forward, degrees, Euler applied Z then X then Y.
/// System.Numerics rotations already turn +Z towards +X for a positive yaw, so only the angle units
/// and the Euler order live here.
/// </summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-5f;

    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Right = new(1, 0, 0);

    /// <summary>
    /// In a quaternion product the right-hand factor acts first, so this order gives Z, then X,
    /// then Y; ToEuler depends on it.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Normalize(axis), degrees * Deg2Rad);

    /// <summary>Euler angles in degrees, each brought into [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Forward, q);
        var r = Vector3.Transform(Right, q);
        var u = Vector3.Transform(Up, q);
        float x, y, z;
        // The forward axis has Y = -sin(pitch). Rounding can push it slightly past 1, where Asin
        // would return NaN.
        var sx = Math.Clamp(-f.Y, -1f, 1f);
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis
        // and can't be told apart. Roll is set to 0 and yaw, read from the right axis, carries the
        // whole turn.
        if (MathF.Abs(sx) > 0.99999f)
        {
            x = MathF.Asin(sx);
            z = 0;
            y = MathF.Atan2(-r.Z, r.X);
        }
        else
        {
            x = MathF.Asin(sx);
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of the input, so -30 stays -30 here and becomes 330 on the
        // next line.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // Rounding noise just under a full turn becomes 0, so an angle of -0.00005 does not show
        // up as almost 360.
        if (d >= 360f - 1e-4f && d < 360f) d = 0;
        return d;
    }

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Normalize(forward);
        if (z == Vector3.Zero) return Quaternion.Identity;
        // The order of the operands matters: Up cross Forward gives Right, and swapping them would
        // mirror the axis.
        var x = Normalize(Vector3.Cross(up, z));
        if (x == Vector3.Zero)
        {
            // forward parallel to up: pick any perpendicular right axis
            x = Normalize(Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Up : Right, z));
        }
        // Recomputed from the other two, so the axes are perpendicular even when the given up is
        // tilted. They become matrix rows because System.Numerics multiplies row vectors.
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Up);

    public static Vector3 Normalize(Vector3 v)
    {
        var len = v.Length();
        // A vector shorter than Epsilon has no dependable direction; returning zero avoids NaN and
        // gives callers something exact to compare with.
        return len < Epsilon ? Vector3.Zero : v / len;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        var len = v.Length();
        return len < Epsilon ? Vector2.Zero : v / len;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0;
        // Rounding can take the cosine of parallel vectors just outside -1 to 1, where Acos gives
        // NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Angle from a to b about axis; negative when b lies to the left (counter-clockwise seen from the axis).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // Only the sign comes from the axis; the size is the full angle between the vectors, not
        // its projection. Forward to Right about Up is +90, and opposite vectors, whose cross
        // product is zero, give +180.
        var sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return sign < 0 ? -angle : angle;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n2 = normal.LengthSquared();
        if (n2 < 1e-15f) return v;
        // Dividing by the squared length lets the normal have any length.
        return v - normal * (Vector3.Dot(v, normal) / n2);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        // Landing exactly on the target prevents overshoot and, at zero distance, a division by
        // zero.
        if (len <= maxDelta || len < 1e-9f) return target;
        return current + d / len * maxDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        // The spring pulls towards this nearer point when the distance was clamped; the true
        // target is kept in originalTo for the overshoot test.
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the output has passed the target from either side: 0 to 10 reaching 10.2
        // compares true with true, and 10 to 0 reaching -0.2 compares false with false.
        if (originalTo - current > 0.0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    /// <summary>The vector form: the change is limited in length to <paramref name="maxSpeed"/> times the smoothing time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var originalTo = target;
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        // Scales the whole vector so its direction is kept: maxSpeed 4 and smoothTime 0.5 allow a
        // length of 2, so a change of length 10 is multiplied by 0.2.
        if (length > maxChange) change *= maxChange / length;
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // never past the target: stop on it
        if (Vector3.Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            velocity = deltaTime > 0f ? (output - originalTo) / deltaTime : Vector3.Zero;
        }
        return output;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    /// <summary>
    /// Ends that coincide give 0 instead of a division by zero; a may be greater than b.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => MathF.Abs(b - a) < 1e-12f ? 0 : Math.Clamp((v - a) / (b - a), 0f, 1f);
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float DeltaAngle(float current, float target)
    {
        // Finds the shorter way round: 350 to 10 gives -340, which becomes +20.
        var d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = QuaternionAngle(from, to);
        if (angle < 1e-4f) return to;
        // Slerp takes a share of the arc: 90 degrees apart with a limit of 30 goes a third of the
        // way. The cap at 1 stops it at the target.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static float QuaternionAngle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped. Acos then
        // gives half the angle, hence the doubling; differences below about 0.16 degrees count as
        // 0, which makes RotateTowards snap to its goal.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }
}
