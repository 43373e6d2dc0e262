/*
 * Tests the placement areas of a field: whether a footprint fits, and the mask textures and decals
 * that display each area. Build creates a FieldArea from area data, and activating it produces one
 * mask and one decal slot per area. Placement tests then query it with footprints, while the
 * display tests read the generated slots, transforms and pixels. Areas are plain corner lists in
 * world units, so expected values can be worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Catyard.Tests.Yard;

public class FieldAreaTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    static FieldAreaData Floor(FieldAreaType type, float x0, float z0, float x1, float z1, bool enabled = true) => new(type)
    {
        vertices = [new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1)],
        isEnabled = enabled,
    };

    /// <summary>
    /// An upright rectangle at z = 4, 4 wide and 2 high, centred on (0, 1.5, 4).
    /// </summary>
    static FieldAreaData FrontWall() => new(FieldAreaType.Wall)
    {
        vertices = [new(-2, 0.5f, 4), new(-2, 2.5f, 4), new(2, 2.5f, 4), new(2, 0.5f, 4)],
        targetCamera = "PlacementCamera-FrontWall",
    };

    /// <summary>
    /// The object stays inactive until areas, mask size, depth and material are set, because masks
    /// and decals are made from them on activation.
    /// </summary>
    static FieldArea Build(params FieldAreaData[] areas)
    {
        var o = new SceneObject("Area");
        o.SetActive(false);
        var area = o.AddComponent<FieldArea>();
        area.areas = areas.ToList();
        area.maskTextureSize = 32;
        area.decalDepth = 0.02f;
        area.decalMaterial = new Material(Shaders.Decal);
        o.SetActive(true);
        return area;
    }

    /// <summary>
    /// The half size reaches out from the centre: Square(3, 1, 0.3) covers x from 2.7 to 3.3.
    /// </summary>
    static List<Vector3> Square(float x, float z, float half) =>
        [new(x - half, 0, z - half), new(x + half, 0, z - half), new(x + half, 0, z + half), new(x - half, 0, z + half)];

    [Fact]
    public void A_footprint_must_lie_in_one_area_of_its_type_not_across_two_that_touch()
    {
        // The two playgrounds share the edge x = 2, while a single decoration area spans both.
        var area = Build(Floor(FieldAreaType.Playground, 0, 0, 2, 2), Floor(FieldAreaType.Playground, 2, 0, 4, 2), Floor(FieldAreaType.Decoration, 0, 0, 4, 2));
        Assert.True(area.CanPlaceArea(FieldAreaType.Playground, Square(1, 1, 0.3f)));
        // The optional index limits the check to one area: this square fits the second playground
        // and fails against the first.
        Assert.True(area.CanPlaceArea(FieldAreaType.Playground, Square(3, 1, 0.3f), 1));
        Assert.False(area.CanPlaceArea(FieldAreaType.Playground, Square(3, 1, 0.3f), 0));
        // Covering x from 1.7 to 2.3, the square lies within the two playgrounds together but in
        // neither alone.
        Assert.False(area.CanPlaceArea(FieldAreaType.Playground, Square(2, 1, 0.3f)));
        Assert.True(area.CanPlaceArea(FieldAreaType.Decoration, Square(2, 1, 0.3f)));
        Assert.False(area.CanPlaceArea(FieldAreaType.Wall, Square(1, 1, 0.3f)));
        Assert.Equal([FieldAreaType.Playground, FieldAreaType.Decoration], area.GetAreaTypeAtPosition(new Vector3(1, 0, 1)));
    }

    [Fact]
    public void An_empty_footprint_needs_only_a_usable_area_and_an_index_past_the_usable_ones_fails()
    {
        var area = Build(Floor(FieldAreaType.Playground, 0, 0, 2, 2), Floor(FieldAreaType.Decoration, 0, 0, 2, 2, enabled: false));
        Assert.True(area.CanPlaceArea(FieldAreaType.Playground, new List<Vector3>()));
        Assert.False(area.CanPlaceArea(FieldAreaType.Decoration, new List<Vector3>()));
        // The footprint fits the only playground, so the index alone makes this fail.
        Assert.False(area.CanPlaceArea(FieldAreaType.Playground, Square(1, 1, 0.3f), 1));
    }

    [Fact]
    public void Unusable_areas_get_no_mask_and_no_decal_and_decals_start_hidden()
    {
        // Two corners enclose no surface, so this area is unusable although it isn't disabled.
        var twoCorners = new FieldAreaData(FieldAreaType.Decoration) { vertices = [new(0, 0, 0), new(1, 0, 0)] };
        var area = Build(Floor(FieldAreaType.Playground, 0, 0, 2, 2), Floor(FieldAreaType.Playground, 0, 0, 1, 1, enabled: false), FrontWall(), twoCorners);
        // Unusable areas keep an empty slot rather than being skipped, so slot numbers match area
        // numbers and the wall's decal is named with 2.
        Assert.Equal([true, false, true, false], area.maskTextures.Select(t => t != null));
        Assert.Equal([true, false, true, false], area.decalObjects.Select(o => o != null));
        Assert.Equal("FieldDecal_2_Wall", area.decalObjects[2]!.Name);
        Assert.All(area.decalObjects.Where(o => o != null), o => Assert.False(o!.ActiveSelf));

        area.SetDecalsVisibleByType(FieldAreaType.Wall, true);
        Assert.True(area.decalObjects[2]!.ActiveSelf);
        Assert.False(area.decalObjects[0]!.ActiveSelf);
        // An index beyond the four slots must be ignored; the test passes as long as nothing is
        // thrown.
        area.SetDecalVisible(9, true);
    }

    [Fact]
    public void A_wall_decal_stands_on_the_wall_facing_into_the_room_with_the_mask_and_tiling()
    {
        var area = Build(FrontWall());
        var decal = area.decalObjects[0]!.GetComponent<DecalProjector>()!;
        // The centre sits half the decal depth in front of the wall: 4 - 0.02 / 2 = 3.99. Its
        // height is the middle of 0.5 and 2.5.
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, 3.99f), decal.Transform.Position) < 1e-3f, decal.Transform.Position.ToString());
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), decal.Transform.Forward) < 1e-3f, "it projects into the wall");
        // Width and height come from the wall's corners, and the third value is the decal depth
        // set in Build.
        Assert.Equal(new Vector3(4, 2, 0.02f), decal.Size);
        Assert.Same(area.maskTextures[0], decal.SharedMaterial!.GetTexture("_Mask_Map"));
        Assert.Equal(new Vector4(30, 30, 0, 0), decal.SharedMaterial.GetVector("_Tiling"));
        Assert.Equal(4u, decal.RenderingLayerMask);
    }

    [Fact]
    public void The_mask_is_opaque_inside_fades_to_clear_at_the_edge_and_is_empty_outside()
    {
        // A slanted left edge runs from (0, 0) to (2, 4), leaving part of the bounding square
        // outside the area. With 32 pixels over 4 units, one unit is 8 pixels: (24, 16) is near
        // (3, 2), well inside; (31, 16) touches the right edge; (2, 30) is near (0.3, 3.8), left
        // of the slant.
        var area = Build(new FieldAreaData(FieldAreaType.Playground) { vertices = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(2, 0, 4)] });
        var mask = area.maskTextures[0]!;
        Assert.Equal(1f, mask.GetPixel(24, 16).A, 2);
        Assert.InRange(mask.GetPixel(31, 16).A, 0f, 0.5f);
        Assert.Equal(0f, mask.GetPixel(2, 30).A);
    }
}
