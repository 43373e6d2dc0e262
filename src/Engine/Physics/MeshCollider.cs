/*
 * Answers physics queries by testing the mesh's triangles one after another, so the cost grows
 * with the triangle count. Two caches feed these loops: Shape holds the checked triangle list and
 * the closed flag, and WorldVertices holds the vertices under the last matrix used. Both are
 * filled on demand; assigning Vertices or Triangles discards the Shape, while a changed matrix or
 * a new vertex array refreshes the world positions. The indices in Shape point into the world
 * array, so the two must come from the same vertices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A collider made of triangles in local space; created without any, it takes the mesh its object's
/// renderer draws. A closed mesh (every edge shared by two triangles) is solid: points inside it are their
/// own closest point and overlap any sphere around them.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] Vector3[] _vertices = [];
    [Serialized] int[] _triangles = [];

    /// <summary>
    /// Null means out of date; CurrentShape builds it again on the next query.
    /// </summary>
    Shape? _shape;
    Matrix4x4 _worldMatrix;
    /// <summary>
    /// The array _world was computed from, compared by reference, so writing into Vertices in place
    /// goes unnoticed.
    /// </summary>
    Vector3[]? _worldSource;
    Vector3[] _world = [];

    /// <summary>Local vertices; assign a new array to change the shape.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; _shape = null; }
    }

    /// <summary>Three vertex indices per triangle; assign a new array to change the shape.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; _shape = null; }
    }

    /// <summary>
    /// The shape is built only when a query needs it, so the new vertices are not checked against
    /// the old triangles between these two assignments.
    /// </summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
    }

    protected override void Awake()
    {
        // Vertices that were set or loaded earlier win over the renderer's mesh.
        if (_vertices.Length == 0 && GetComponent<Renderer>()?.Mesh is { } mesh) SetMesh(mesh.Vertices, mesh.Triangles);
    }

    internal override bool HasShape => CurrentShape.Triangles.Length > 0;

    /// <summary>
    /// Encloses vertices that no kept triangle uses as well, so the box may be larger than the
    /// shape.
    /// </summary>
    public override Bounds Bounds => Bounds.Enclosing(WorldVertices());

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var shape = CurrentShape;
        var w = WorldVertices();
        if (shape.Triangles.Length == 0) return Transform.Position;
        // Only a closed mesh has an inside; for an open one the nearest surface point is the
        // answer from either side.
        if (shape.Closed && Contains(shape, w, point)) return point;
        var best = point;
        var bestD = float.PositiveInfinity;
        var tris = shape.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var q = Geometry.ClosestPointOnTriangle(point, w[tris[i]], w[tris[i + 1]], w[tris[i + 2]]);
            var d = (q - point).LengthSquared();
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    protected override bool CastRay(Ray ray, out float distance, out Vector3 normal)
    {
        var tris = CurrentShape.Triangles;
        var w = WorldVertices();
        distance = float.PositiveInfinity;
        normal = default;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var a = w[tris[i]];
            var b = w[tris[i + 1]];
            var c = w[tris[i + 2]];
            if (!Geometry.RayTriangle(ray.Origin, ray.Direction, a, b, c, out var t) || t >= distance) continue;
            distance = t;
            normal = Mathx.Normalize(Vector3.Cross(b - a, c - a));
            // Turns the normal against the ray, so the winding of the triangle does not decide
            // which way it faces.
            if (Vector3.Dot(normal, ray.Direction) > 0) normal = -normal;
        }
        return !float.IsPositiveInfinity(distance);
    }

    protected override bool CastSphere(Ray ray, float radius, out float distance)
    {
        // A start in contact, or inside a closed mesh, has already been answered by SphereCast
        // through ClosestPoint, so only the earliest touch among the triangles is sought.
        var tris = CurrentShape.Triangles;
        var w = WorldVertices();
        distance = float.PositiveInfinity;
        for (var i = 0; i < tris.Length; i += 3)
            if (Geometry.SweepSphereTriangle(ray.Origin, ray.Direction, radius, w[tris[i]], w[tris[i + 1]], w[tris[i + 2]], out var t))
                distance = MathF.Min(distance, t);
        return !float.IsPositiveInfinity(distance);
    }

    // an odd number of crossings along a fixed skew direction means inside; the skew keeps it off edges
    static readonly Vector3 ParityDirection = Vector3.Normalize(new Vector3(0.5773f, 0.6123f, 0.5407f));

    /// <summary>
    /// Meaningful only for a closed mesh: from inside a cube the line leaves once, which is odd;
    /// from outside it crosses 0 or 2 times.
    /// </summary>
    static bool Contains(Shape shape, Vector3[] w, Vector3 point)
    {
        var crossings = 0;
        var tris = shape.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
            if (Geometry.RayTriangle(point, ParityDirection, w[tris[i]], w[tris[i + 1]], w[tris[i + 2]], out var t) && t > 0) crossings++;
        return (crossings & 1) == 1;
    }

    /// <summary>
    /// Returns the shared buffer, which a later call may overwrite; callers should read it at once
    /// and not change or keep it.
    /// </summary>
    Vector3[] WorldVertices()
    {
        var m = Transform.LocalToWorldMatrix;
        if (ReferenceEquals(_worldSource, _vertices) && m == _worldMatrix) return _world;
        if (_world.Length != _vertices.Length) _world = new Vector3[_vertices.Length];
        for (var i = 0; i < _vertices.Length; i++) _world[i] = Vector3.Transform(_vertices[i], m);
        _worldMatrix = m;
        _worldSource = _vertices;
        return _world;
    }

    Shape CurrentShape => _shape ??= Shape.Build(_vertices, _triangles, Name);

    /// <summary>The usable triangles of the mesh and whether they close up.</summary>
    sealed class Shape
    {
        public int[] Triangles = [];
        public bool Closed;

        public static Shape Build(Vector3[] vertices, int[] triangles, string owner)
        {
            var kept = new List<int>(triangles.Length);
            // Counts the indices left over after the last whole triangle: 8 indices make two
            // triangles and leave 2.
            var dropped = triangles.Length % 3;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
                // comparison covers both ends of the range. One bad index drops its whole
                // triangle.
                if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length) { dropped += 3; continue; }
                kept.Add(a); kept.Add(b); kept.Add(c);
            }
            if (dropped > 0) Log.Warning($"[MeshCollider] {owner}: {dropped} triangle indices out of range were ignored");
            // faces drawn with their own copies of a corner still meet there: weld corners by position
            var weld = new Dictionary<Vector3, int>();
            var corner = new int[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                // The first vertex at a position stands for later ones with exactly equal
                // coordinates. Without this, a cube with separate corners for each face would
                // count its outer edges once and pass for open.
                if (!weld.TryGetValue(vertices[i], out var first)) weld[vertices[i]] = first = i;
                corner[i] = first;
            }
            var edges = new Dictionary<(int, int), int>();
            for (var i = 0; i < kept.Count; i += 3)
                for (var k = 0; k < 3; k++)
                {
                    int p = corner[kept[i + k]], q = corner[kept[i + (k + 1) % 3]];
                    // Smaller index first, so neighbours that run along the edge in opposite
                    // directions, 2 to 5 and 5 to 2, add to the same count.
                    var key = p < q ? (p, q) : (q, p);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            // A lone square of two triangles has its diagonal counted twice but its four sides
            // once, so it is not closed. The kept triangles hold the unwelded indices, which still
            // match the vertex array.
            return new Shape { Triangles = kept.ToArray(), Closed = edges.Count > 0 && edges.Values.All(n => n == 2) };
        }
    }
}
