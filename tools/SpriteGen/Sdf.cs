using System.Numerics;

/// <summary>
/// Signed distances in pixels (negative inside) of the shapes the sprites are drawn from, with y down as
/// in a picture editor, and the ways of combining them.
/// </summary>
static class Sdf
{
    public delegate float Shape(Vector2 p);

    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>An axis-aligned ellipse; the distance is approximate but good for edges of a pixel or two.</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry) => p =>
    {
        var q = (p - new Vector2(x, y)) / new Vector2(rx, ry);
        var k = q.Length();
        return (k - 1) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle with rounded corners, by centre, half size and corner radius.</summary>
    public static Shape RoundBox(float x, float y, float hw, float hh, float r) => p =>
    {
        var q = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(hw - r, hh - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    };

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        var h = Math.Clamp(Vector2.Dot(p - a, ba) / ba.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ba * h) - r;
    };

    public static Shape Polygon(params float[] xy) => p =>
    {
        var n = xy.Length / 2;
        var v = new Vector2[n];
        for (var i = 0; i < n; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A band of width 2w along the shape's edge.</summary>
    public static Shape Ring(Shape a, float w) => p => MathF.Abs(a(p)) - w;

    public static Shape Union(params Shape[] shapes) => p => shapes.Min(s => s(p));

    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown (or shrunk, when negative) by d pixels.</summary>
    public static Shape Grow(Shape a, float d) => p => a(p) - d;

    /// <summary>The shape turned by degrees about a point.</summary>
    public static Shape Rotate(Shape a, float cx, float cy, float degrees)
    {
        var r = -degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(r);
        return p =>
        {
            var q = p - new Vector2(cx, cy);
            return a(new Vector2(cx + q.X * cos - q.Y * sin, cy + q.X * sin + q.Y * cos));
        };
    }
}
