/*
 * Tests ray casts, sphere casts, overlaps and closest points against box, sphere, capsule and mesh
 * colliders. Make and Cube place colliders in the current TestWorld, and the static Physics
 * queries then search the colliders there, while some tests ask a single collider directly.
 * Expected distances are worked out from the default sizes: unit boxes, and spheres and capsules
 * with a radius of 0.5. Results of the All queries are keyed by collider, sorted or counted, so no
 * test depends on their order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// Physics means the class here, through the alias above. Without it the bare name would resolve to
/// the enclosing Engine.Tests.Physics namespace.
/// </summary>
public class PhysicsQueryTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    static T Make<T>(string name, Vector3 position, int layer = 0) where T : Collider
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    /// <summary>A closed unit cube around the origin, as a furniture's collision mesh would be.</summary>
    static MeshCollider Cube(string name, Vector3 position, int layer = 0)
    {
        var mesh = Make<MeshCollider>(name, position, layer);
        Vector3[] v = [new(-.5f, -.5f, -.5f), new(.5f, -.5f, -.5f), new(.5f, .5f, -.5f), new(-.5f, .5f, -.5f),
                       new(-.5f, -.5f, .5f), new(.5f, -.5f, .5f), new(.5f, .5f, .5f), new(-.5f, .5f, .5f)];
        // Twelve triangles, two for each side, sharing the eight corners so that the surface is
        // closed. Each is wound so that the cross product of its first two edges points outwards:
        // 0, 2, 1 gives -z for the side at z = -0.5. Keep both when editing, since tests below
        // treat the cube as solid.
        int[] t = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5];
        mesh.SetMesh(v, t);
        return mesh;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Ray_cast_all_returns_every_collider_on_the_ray()
    {
        var box = Make<BoxCollider>("Box", new Vector3(0, 0, 5));
        var sphere = Make<SphereCollider>("Ball", new Vector3(0, 0, 10));
        var capsule = Make<CapsuleCollider>("Cat", new Vector3(0, 0, 15));
        var cube = Cube("Tower", new Vector3(0, 0, 20));
        // Stands 3 units to the side, so the ray must miss it and the count stays at four.
        Make<BoxCollider>("Aside", new Vector3(3, 0, 5));

        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(4, hits.Length);
        var byCollider = hits.ToDictionary(h => h.Collider);
        // Each distance is the centre's z less the half size of 0.5.
        Assert.Equal(4.5f, byCollider[box].Distance, 4);
        Assert.Equal(9.5f, byCollider[sphere].Distance, 4);
        Assert.Equal(14.5f, byCollider[capsule].Distance, 4);
        Assert.Equal(19.5f, byCollider[cube].Distance, 4);
        foreach (var h in hits)
        {
            // The ray meets each surface head on, so the normals point straight back at its
            // origin.
            Near(-Vector3.UnitZ, h.Normal);
            Near(new Vector3(0, 0, h.Distance), h.Point);
            Assert.Same(h.Collider.SceneObject, h.SceneObject);
        }
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var nearest));
        Assert.Same(box, nearest.Collider);
        // The limit of 12 lets in the hits at 4.5 and 9.5 and leaves out the one at 14.5.
        Assert.Equal(2, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 12f).Length);
    }

    [Fact]
    public void Ray_cast_sees_only_enabled_colliders_on_the_asked_layers()
    {
        Make<BoxCollider>("Floor", new Vector3(0, 0, 5), layer: 0);
        Make<BoxCollider>("Furniture", new Vector3(0, 0, 8), layer: 7);
        Make<BoxCollider>("Hidden", new Vector3(0, 0, 11), layer: Physics.IgnoreRaycastLayer);
        Make<BoxCollider>("Off", new Vector3(0, 0, 14)).Enabled = false;
        Make<BoxCollider>("Away", new Vector3(0, 0, 17)).SceneObject.SetActive(false);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The default mask leaves out the ignore layer, so Hidden is missing here although its
        // collider is enabled.
        Assert.Equal(["Floor", "Furniture"], Physics.RaycastAll(ray).Select(h => h.SceneObject.Name).Order());
        Assert.Equal(["Furniture"], Physics.RaycastAll(ray, layerMask: 1 << 7).Select(h => h.SceneObject.Name));
        // The full mask adds only Hidden. A disabled collider or an inactive object stays out
        // whatever the mask.
        Assert.Equal(3, Physics.RaycastAll(ray, layerMask: Physics.AllLayers).Length);
    }

    [Fact]
    public void Colliders_follow_position_rotation_and_scale()
    {
        var box = Make<BoxCollider>("Box", new Vector3(0, 0, 10));
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        box.Transform.Rotation = Mathx.Euler(0, 90, 0);
        // the long side now lies across the ray: its near face is half a unit away from the centre
        Assert.True(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(9.5f, hit.Distance, 4);
        // Scaled to 4 and turned a quarter, the box spans x from -2 to 2, so 1.9 hits and 2.1
        // passes by.
        Assert.True(box.Raycast(new Ray(new Vector3(1.9f, 0, 0), Vector3.UnitZ), out _));
        Assert.False(box.Raycast(new Ray(new Vector3(2.1f, 0, 0), Vector3.UnitZ), out _));

        var ball = Make<SphereCollider>("Ball", new Vector3(0, 5, 0));
        ball.Transform.LocalScale = new Vector3(1, 3, 1);
        // A sphere stays round under uneven scale: the stretched axis decides, 0.5 × 3 = 1.5, and
        // the near side is then at 5 - 1.5 = 3.5.
        Assert.Equal(1.5f, ball.WorldRadius, 4);
        Assert.True(ball.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), out hit));
        Assert.Equal(3.5f, hit.Distance, 4);
    }

    /// <summary>
    /// For a box with half sizes 1, 0.5 and 1, each coordinate is clamped to its own range: (3, 3,
    /// 3) becomes (1, 0.5, 1).
    /// </summary>
    public static TheoryData<Vector3, Vector3> BoxPoints => new()
    {
        { new Vector3(3, 0, 0), new Vector3(1, 0, 0) },        // beside a face
        { new Vector3(3, 3, 3), new Vector3(1, 0.5f, 1) },     // off a corner
        { new Vector3(0.2f, 0.1f, 0), new Vector3(0.2f, 0.1f, 0) }, // inside: the point itself
    };

    [Theory]
    [MemberData(nameof(BoxPoints))]
    public void Closest_point_on_a_box(Vector3 point, Vector3 expected)
    {
        var box = Make<BoxCollider>("Box", Vector3.Zero);
        box.Size = new Vector3(2, 1, 2);
        Near(expected, box.ClosestPoint(point));
    }

    [Fact]
    public void Closest_point_on_a_turned_box_sphere_and_solid_mesh()
    {
        var box = Make<BoxCollider>("Box", new Vector3(10, 0, 0));
        box.Transform.Rotation = Mathx.Euler(0, 45, 0);
        // the corner that faced +x +z now points along +x
        Near(new Vector3(10 + MathF.Sqrt(0.5f), 0, 0), box.ClosestPoint(new Vector3(20, 0, 0)));

        var ball = Make<SphereCollider>("Ball", new Vector3(0, 1, 0));
        ball.Radius = 2;
        // From the centre at y = 1 the point lies straight along z, so the answer is one radius of
        // 2 that way.
        Near(new Vector3(0, 1, 2), ball.ClosestPoint(new Vector3(0, 1, 7)));
        Near(new Vector3(0, 1.5f, 0), ball.ClosestPoint(new Vector3(0, 1.5f, 0)));

        var cube = Cube("Cube", new Vector3(0, 0, 20));
        Near(new Vector3(0, 0, 19.5f), cube.ClosestPoint(new Vector3(0, 0, 15)));
        // A point inside a closed mesh is returned as it is, like for the box and the sphere, not
        // moved to the nearest face.
        Near(new Vector3(0.1f, 0, 20), cube.ClosestPoint(new Vector3(0.1f, 0, 20)));
    }

    [Fact]
    public void Sphere_cast_reports_start_overlaps_at_distance_zero_and_later_hits_where_they_touch()
    {
        // Its near face lies at x = 0 and passes through the cast's origin, so the sphere overlaps
        // it before moving.
        var touching = Make<BoxCollider>("Touching", new Vector3(0.5f, 0, 0));
        var ahead = Make<SphereCollider>("Ahead", new Vector3(0, 0, 5));
        // Its near edge is at x = 0.2, z = 9.5: off the centre line, but within the sphere's
        // radius of 0.3.
        var edge = Make<BoxCollider>("Edge", new Vector3(0.7f, 0, 10));
        var hits = Physics.SphereCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 0.3f, 20f).ToDictionary(h => h.Collider);
        Assert.Equal(3, hits.Count);
        Assert.Equal(0f, hits[touching].Distance);
        Near(new Vector3(0, 0, 0), hits[touching].Point);
        // Distance is how far the sphere's centre travels, so both radii come off the 5 units:
        // 4.2. The reported point lies on the surface, at 4.5.
        Assert.Equal(5 - 0.5f - 0.3f, hits[ahead].Distance, 3);
        Near(new Vector3(0, 0, 4.5f), hits[ahead].Point);
        // passes 0.2 beside the box's near edge: the round of the moving sphere meets the edge, later than its flat would
        Assert.Equal(9.5f - MathF.Sqrt(0.3f * 0.3f - 0.2f * 0.2f), hits[edge].Distance, 3);
        Near(new Vector3(0.2f, 0, 9.5f), hits[edge].Point);
    }

    [Fact]
    public void Sphere_cast_meets_a_mesh_and_a_capsule_by_their_surfaces()
    {
        var cube = Cube("Cube", new Vector3(0, 0, 5));
        var capsule = Make<CapsuleCollider>("Cat", new Vector3(0, 0, 10));
        // Lays the capsule across the cast, so that the sphere meets the round of its side.
        capsule.Direction = CapsuleCollider.Axis.X;
        var hits = Physics.SphereCastAll(new Ray(new Vector3(0, 0.2f, 0), Vector3.UnitZ), 0.25f).ToDictionary(h => h.Collider);
        // The cube's face is at 4.5, less the sphere's radius of 0.25.
        Assert.Equal(4.25f, hits[cube].Distance, 3);
        Near(new Vector3(0, 0.2f, 4.5f), hits[cube].Point);
        // Contact comes when the centre is 0.5 + 0.25 from the capsule's axis. The cast runs 0.2
        // above that axis, which leaves about 0.723 along z.
        var side = MathF.Sqrt(0.75f * 0.75f - 0.2f * 0.2f);
        Assert.Equal(10 - side, hits[capsule].Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_keeps_to_the_layer_mask()
    {
        Make<BoxCollider>("Floor", new Vector3(0, -0.5f, 0), layer: 0);
        Cube("Cushion", new Vector3(1.5f, 0, 0), layer: 7);
        Make<SphereCollider>("Ball", new Vector3(0, 0, -1.2f), layer: 7);
        Make<SphereCollider>("Far", new Vector3(0, 0, 5), layer: 7);
        // The floor's top passes through the origin, the cushion's face is 1.0 away and the ball's
        // surface 0.7, all within 1.1. Far begins at 4.5.
        Assert.Equal(["Ball", "Cushion", "Floor"], Physics.OverlapSphere(Vector3.Zero, 1.1f).Select(c => c.SceneObject.Name).Order());
        Assert.Equal(["Ball", "Cushion"], Physics.OverlapSphere(Vector3.Zero, 1.1f, 1 << 7).Select(c => c.SceneObject.Name).Order());
        // a sphere deep inside a solid mesh overlaps it
        Assert.Single(Physics.OverlapSphere(new Vector3(1.5f, 0, 0), 0.1f, 1 << 7));
    }

    [Fact]
    public void Mesh_collider_without_vertices_takes_its_renderers_mesh()
    {
        var o = new SceneObject("Cushion");
        o.Transform.Position = new Vector3(0, 0, 5);
        o.Transform.LocalScale = new Vector3(2, 1, 2);
        o.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        var mesh = o.AddComponent<MeshCollider>();
        // Six faces with four corners each; no SetMesh call was made, so the vertices come from
        // the renderer's box.
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.True(mesh.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The z scale of 2 puts the near face 1 unit before the centre at 5, so the borrowed mesh
        // follows the transform.
        Assert.Equal(4f, hit.Distance, 4);
        // its faces keep their own corners, yet the box is closed and solid
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 5), 0.1f));
    }
}
