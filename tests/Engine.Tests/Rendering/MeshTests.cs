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
        Assert.True((min + max).Length() < 1e-3f, "centred");
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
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
        foreach (var shape in new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder })
        {
            var mesh = PrimitiveMeshes.Get(shape);
            for (var i = 0; i < mesh.Vertices.Length; i++)
                Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0, $"{shape} vertex {i}");
        }
    }
}
