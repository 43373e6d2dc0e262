using System.Numerics;

namespace Engine.Rendering;

public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Cone, Plane, Quad }

/// <summary>
/// The built-in shapes, shared by every renderer that uses them. Sizes: box 1 x 1 x 1; sphere 1 across;
/// capsule and cylinder 1 across and 2 tall; cone 1 across and 1 tall; plane 10 x 10 facing up; quad
/// 1 x 1 facing -Z. All are centred on the origin.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Segments around a round shape at full detail, the detail <see cref="Get(PrimitiveShape)"/> gives.</summary>
    public const int FullSegments = 32;

    /// <summary>The coarser forms of the round shapes drawing may use where they look the same, coarsest first.</summary>
    static readonly int[] Details = [8, 12, 16, 24, FullSegments];

    static readonly Dictionary<(PrimitiveShape, int), Mesh> Cache = new();
    static readonly Dictionary<Mesh, (PrimitiveShape Shape, int Segments)> RoundShapes = new(ReferenceEqualityComparer.Instance);

    public static Mesh Get(PrimitiveShape shape) => Get(shape, FullSegments);

    /// <summary>
    /// The shape with <paramref name="segments"/> around (and, for the sphere and capsule, as fine along
    /// their curve). Shapes without a curve have one form whatever is asked.
    /// </summary>
    public static Mesh Get(PrimitiveShape shape, int segments)
    {
        if (!IsRound(shape)) segments = FullSegments;
        lock (Cache)
        {
            if (!Cache.TryGetValue((shape, segments), out var mesh))
            {
                Cache[(shape, segments)] = mesh = Build(shape, segments);
                if (IsRound(shape)) RoundShapes[mesh] = (shape, segments);
            }
            return mesh;
        }
    }

    /// <summary>
    /// The coarsest form of a round primitive whose outline strays from the true curve by at most
    /// <paramref name="tolerance"/> once the mesh is placed by <paramref name="placement"/>, never finer
    /// than <paramref name="mesh"/> itself. Any other mesh is given back as it is.
    /// </summary>
    public static Mesh Coarsest(Mesh mesh, Matrix4x4 placement, float tolerance)
    {
        // the largest axis scale: a squashed shape is judged by its widest curve
        var scale = MathF.Max(new Vector3(placement.M11, placement.M12, placement.M13).Length(),
            MathF.Max(new Vector3(placement.M21, placement.M22, placement.M23).Length(), new Vector3(placement.M31, placement.M32, placement.M33).Length()));
        (PrimitiveShape Shape, int Segments) own;
        lock (Cache)
            if (!RoundShapes.TryGetValue(mesh, out own)) return mesh;
        var radius = 0.5f * scale;
        foreach (var segments in Details)
        {
            if (segments >= own.Segments) break;
            // a face spans one step around and one along the curve: its middle sinks by about both chords' sag
            var (sin, _) = MathF.SinCos(MathF.PI / segments);
            if (radius * sin * sin <= tolerance) return Get(own.Shape, segments);
        }
        return mesh;
    }

    static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    static Mesh Build(PrimitiveShape shape, int segments)
    {
        var b = new Builder(segments);
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: b.Lathe(Arc(0.5f, 0f, -90f, 90f, segments / 2, 0f, 1f)); break;
            case PrimitiveShape.Capsule:
                b.Lathe([.. Arc(0.5f, -0.5f, -90f, 0f, segments / 4, 0f, 0.25f), .. Arc(0.5f, 0.5f, 0f, 90f, segments / 4, 0.75f, 1f)]);
                break;
            case PrimitiveShape.Cylinder:
                b.Lathe([new(0.5f, -1f, 1, 0, 0), new(0.5f, 1f, 1, 0, 1)]);
                b.Disc(-1f, down: true);
                b.Disc(1f, down: false);
                break;
            case PrimitiveShape.Cone:
                {
                    // the side's normal leans up by the slope of the side: rise 1 over run 0.5
                    var n = Vector2.Normalize(new Vector2(1f, 0.5f));
                    b.Lathe([new(0.5f, -0.5f, n.X, n.Y, 0), new(0f, 0.5f, n.X, n.Y, 1)]);
                    b.Disc(-0.5f, down: true);
                    break;
                }
            case PrimitiveShape.Plane:
                b.Face(Vector3.Zero, Vector3.UnitY, new Vector3(10, 0, 0), new Vector3(0, 0, 10));
                break;
            case PrimitiveShape.Quad:
                b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
                break;
        }
        return b.ToMesh(shape.ToString());
    }

    static void Box(Builder b)
    {
        var half = 0.5f;
        b.Face(new(0, 0, -half), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        b.Face(new(0, 0, half), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        b.Face(new(half, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Face(new(-half, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        b.Face(new(0, half, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        b.Face(new(0, -half, 0), -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
    }

    /// <summary>A ring of the profile: radius, height, normal (outward, up) and texture v.</summary>
    readonly record struct Ring(float Radius, float Y, float NormalOut, float NormalUp, float V);

    static Ring[] Arc(float radius, float centreY, float fromDegrees, float toDegrees, int steps, float v0, float v1)
    {
        var rings = new Ring[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var a = (fromDegrees + (toDegrees - fromDegrees) * t) * MathF.PI / 180f;
            var c = MathF.Cos(a);
            var s = MathF.Sin(a);
            rings[i] = new Ring(radius * c, centreY + radius * s, c, s, v0 + (v1 - v0) * t);
        }
        return rings;
    }

    sealed class Builder(int segments)
    {
        readonly List<Vector3> _positions = new();
        readonly List<Vector3> _normals = new();
        readonly List<Vector2> _uv = new();
        readonly List<int> _triangles = new();

        int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uv.Add(uv);
            return _positions.Count - 1;
        }

        // corners are put in clockwise order seen from the side the normals face; slivers are dropped
        void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            var facing = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(cross, facing) < 0) (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>A square face through <paramref name="centre"/>, spanning <paramref name="u"/> by <paramref name="v"/>.</summary>
        public void Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
        {
            var i0 = Vertex(centre - u / 2 - v / 2, normal, new(0, 0));
            var i1 = Vertex(centre + u / 2 - v / 2, normal, new(1, 0));
            var i2 = Vertex(centre + u / 2 + v / 2, normal, new(1, 1));
            var i3 = Vertex(centre - u / 2 + v / 2, normal, new(0, 1));
            Triangle(i0, i1, i2);
            Triangle(i0, i2, i3);
        }

        /// <summary>Turns a profile about the Y axis.</summary>
        public void Lathe(Ring[] profile)
        {
            var start = _positions.Count;
            foreach (var ring in profile)
            {
                for (var i = 0; i <= segments; i++)
                {
                    var a = 2f * MathF.PI * i / segments;
                    var (s, c) = MathF.SinCos(a);
                    Vertex(new(ring.Radius * s, ring.Y, ring.Radius * c),
                        Vector3.Normalize(new(ring.NormalOut * s, ring.NormalUp, ring.NormalOut * c)),
                        new((float)i / segments, ring.V));
                }
            }
            var row = segments + 1;
            for (var j = 0; j < profile.Length - 1; j++)
            {
                for (var i = 0; i < segments; i++)
                {
                    var a = start + j * row + i;
                    var b = a + 1;
                    var c = a + row;
                    var d = c + 1;
                    Triangle(a, b, d);
                    Triangle(a, d, c);
                }
            }
        }

        public void Disc(float y, bool down)
        {
            var n = down ? -Vector3.UnitY : Vector3.UnitY;
            var centre = Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
            var first = _positions.Count;
            for (var i = 0; i <= segments; i++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * i / segments);
                Vertex(new(0.5f * s, y, 0.5f * c), n, new(0.5f + 0.5f * s, 0.5f + 0.5f * c));
            }
            for (var i = 0; i < segments; i++) Triangle(centre, first + i, first + i + 1);
        }

        public Mesh ToMesh(string name) => new()
        {
            Name = name,
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            Triangles = _triangles.ToArray(),
        };
    }
}
