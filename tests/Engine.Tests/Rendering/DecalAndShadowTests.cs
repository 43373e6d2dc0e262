/*
 * Checks the draw matrices of floor decals and blob shadows by sending points of a unit quad
 * through them and comparing where they land in the world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DecalAndShadowTests : IDisposable
{
    readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_floor_decal_covers_its_size_on_the_ground_and_faces_up()
    {
        var o = new SceneObject("Decal");
        o.Transform.Position = new Vector3(1, 0.02f, 2);
        // A quad faces -Z, and a pitch of 90 degrees turns that face up.
        o.Transform.Rotation = Mathx.Euler(90, 0, 0);
        var decal = o.AddComponent<DecalProjector>();
        decal.Size = new Vector3(4, 2, 0.5f);
        var m = decal.DrawMatrix;
        // The quad's corner at (0.5, 0.5) lands at x = 1 + 4 * 0.5 and z = 2 + 2 * 0.5.
        Assert.True(Vector3.Distance(new Vector3(3, 0.02f, 3), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m)) < 1e-4f);
        var normal = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m));
        Assert.True(Vector3.Distance(Vector3.UnitY, normal) < 1e-4f, "the quad's face looks up");
    }

    [Fact]
    public void A_blob_shadow_lies_flat_under_its_object_whatever_the_object_does()
    {
        var o = new SceneObject("Cat");
        o.Transform.Position = new Vector3(2, 0, -1);
        o.Transform.EulerAngles = new Vector3(30, 70, 10);
        var shadow = o.AddComponent<BlobShadow>();
        shadow.Radius = 0.5f;
        var m = shadow.DrawMatrix;
        Assert.True(Vector3.Distance(new Vector3(2, shadow.Lift, -1), Vector3.Transform(Vector3.Zero, m)) < 1e-4f);
        // A radius of 0.5 makes the quad 1 wide, and its corner stays parallel to the axes
        // although the object is turned.
        Assert.True(Vector3.Distance(new Vector3(2.5f, shadow.Lift, -0.5f), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m)) < 1e-4f);
        Assert.Contains(shadow, _w.World.Service<RenderScene>().Shadows);
        // The blob fades to nothing at the corner, so the quad's square outline does not show.
        Assert.Equal(0f, BlobShadow.Texture.GetPixel(0, 0).A, 2);
        Assert.True(BlobShadow.Texture.GetPixel(32, 32).A > 0.95f);
    }
}
