/*
 * Checks the built-in primitive meshes and the choice of coarser versions for drawing. The first
 * class looks at the full shapes: size, centre, triangle winding and normals. The second asks for
 * fewer segments, either directly or through Coarsest, which picks a form from the placement and
 * an allowed error, and makes sure that the shape still holds.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveShape.Quad, 1f, 1f, 0f)]
    public void Primitives_have_their_sizes_centred_and_every_face_turns_clockwise_towards_its_normals(
        PrimitiveShape shape, float sx, float sy, float sz)
    {
        var mesh = PrimitiveMeshes.Get(shape);
        var (min, max) = mesh.Bounds;
        Assert.True(Vector3.Distance(new Vector3(sx, sy, sz), max - min) < 1e-3f, $"size {max - min}");
        // The bounds are centred on the origin exactly when min and max cancel out.
        Assert.True((min + max).Length() < 1e-3f, "centred");
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // With left-handed axes this points to the side from which the corners a, b, c run
            // clockwise.
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The sum gives the face's general direction even where smooth shading makes the three
            // normals differ.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Strictly above zero, so a triangle without area fails too.
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{shape} triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_minus_z()
    {
        Assert.All(PrimitiveMeshes.Get(PrimitiveShape.Plane).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(PrimitiveMeshes.Get(PrimitiveShape.Quad).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Closed_shapes_point_their_normals_outwards()
    {
        // These shapes are convex and centred on the origin, so a vertex's own position already
        // points outwards and can be compared with its normal.
        foreach (var shape in new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder })
        {
            var mesh = PrimitiveMeshes.Get(shape);
            for (var i = 0; i < mesh.Vertices.Length; i++)
                Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0, $"{shape} vertex {i}");
        }
    }
}

public class PrimitiveDetailTests
{
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 8)]
    [InlineData(PrimitiveShape.Sphere, 16)]
    [InlineData(PrimitiveShape.Capsule, 8)]
    [InlineData(PrimitiveShape.Capsule, 12)]
    [InlineData(PrimitiveShape.Cylinder, 12)]
    [InlineData(PrimitiveShape.Cone, 8)]
    public void Coarser_forms_keep_the_shape_size_and_face_turning(PrimitiveShape shape, int segments)
    {
        var full = PrimitiveMeshes.Get(shape);
        var coarse = PrimitiveMeshes.Get(shape, segments);
        Assert.True(coarse.Vertices.Length < full.Vertices.Length);
        // Fewer segments must still reach the same extents, otherwise an object would change size
        // when its mesh is swapped.
        Assert.True(Vector3.Distance(full.Bounds.Max - full.Bounds.Min, coarse.Bounds.Max - coarse.Bounds.Min) < 1e-3f);
        for (var i = 0; i < coarse.Triangles.Length; i += 3)
        {
            int a = coarse.Triangles[i], b = coarse.Triangles[i + 1], c = coarse.Triangles[i + 2];
            var cross = Vector3.Cross(coarse.Vertices[b] - coarse.Vertices[a], coarse.Vertices[c] - coarse.Vertices[a]);
            Assert.True(Vector3.Dot(cross, coarse.Normals[a] + coarse.Normals[b] + coarse.Normals[c]) > 0, $"triangle {i / 3}");
        }
    }

    /// <summary>
    /// What decides is tolerance over scale: 0.004 / 0.3 = 0.013 and 0.5 / 40 = 0.0125 leave room
    /// for a coarser form, while 0.004 / 2 = 0.002 does not.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.004f, true)]
    [InlineData(0.3f, 0.004f, true)]
    [InlineData(2f, 0.004f, false)]
    [InlineData(1f, 0.0001f, false)]
    [InlineData(40f, 0.5f, true)]
    public void A_coarser_sphere_never_strays_from_the_true_curve_by_more_than_asked(float scale, float tolerance, bool coarser)
    {
        var full = PrimitiveMeshes.Get(PrimitiveShape.Sphere);
        // Squashed in Y and moved away: the largest axis scale has to count, and the position must
        // not.
        var placement = Matrix4x4.CreateScale(scale, scale * 0.5f, scale) * Matrix4x4.CreateTranslation(3, 1, -2);
        var mesh = PrimitiveMeshes.Coarsest(full, placement, tolerance);
        Assert.Equal(coarser, mesh.Vertices.Length < full.Vertices.Length);
        if (!coarser) return;
        // every point of every flat face, sampled on a fine grid, against the true sphere the full mesh stands for
        var worst = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            for (var u = 0; u <= 10; u++)
                for (var v = 0; u + v <= 10; v++)
                {
                    // Since u + v stays within 10, the point never leaves the triangle. That makes
                    // 66 samples per face.
                    var p = a + (b - a) * (u / 10f) + (c - a) * (v / 10f);
                    // The unit sphere has radius 0.5 and flat faces cut inside it. Multiplying the
                    // gap by the largest scale gives the most it can measure in the world.
                    worst = MathF.Max(worst, (0.5f - p.Length()) * scale);
                }
        }
        Assert.True(worst <= tolerance, $"strays {worst} with {mesh.Vertices.Length} vertices");
    }

    [Fact]
    public void Shapes_without_curves_and_other_meshes_are_drawn_as_they_are()
    {
        // Tiny in fact, and with a tolerance of 1 any curved primitive could be made coarser, so
        // getting the same mesh back is down to its kind.
        var huge = Matrix4x4.CreateScale(0.01f);
        foreach (var shape in new[] { PrimitiveShape.Box, PrimitiveShape.Plane, PrimitiveShape.Quad })
            Assert.Same(PrimitiveMeshes.Get(shape), PrimitiveMeshes.Coarsest(PrimitiveMeshes.Get(shape), huge, 1f));
        // Shares the sphere's arrays but is another Mesh object, so equal data alone must not make
        // it count as a primitive.
        var own = new Mesh { Vertices = PrimitiveMeshes.Get(PrimitiveShape.Sphere).Vertices, Triangles = PrimitiveMeshes.Get(PrimitiveShape.Sphere).Triangles };
        Assert.Same(own, PrimitiveMeshes.Coarsest(own, huge, 1f));
        // a coarse form is never made finer again
        var coarse = PrimitiveMeshes.Get(PrimitiveShape.Sphere, 8);
        // Large scale and zero tolerance ask for the finest form, yet the coarse mesh comes back
        // unchanged.
        Assert.Same(coarse, PrimitiveMeshes.Coarsest(coarse, Matrix4x4.CreateScale(100f), 0f));
    }
}
