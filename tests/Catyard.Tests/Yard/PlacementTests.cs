/*
 * Checks the geometry of furniture placement in the room scene: which footprints fit an area,
 * which camera shows it and how wall pieces are turned. The constructor loads the tables, then the
 * scene, and points a hand-made field manager at the room, so the tests skip the normal start-up.
 * Place puts real pieces into the room as obstacles, while Footprint works out the outline of a
 * candidate without leaving it there. CanPlaceArea then judges that outline against the area and
 * the pieces already placed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using User;

namespace Catyard.Tests.Yard;

/// <summary>The room scene on its own, with a field manager pointed at it and real furniture templates.</summary>
public class PlacementTests : IDisposable
{
    const int Tower = 3001, Cushion = 3003, Frame = 3006, Ball = 3009, Stairs = 3010, Shelf = 3011;

    readonly GameWorld _g = new();
    readonly FieldManager _manager;
    readonly BaseField _room;
    /// <summary>
    /// Counts the pieces placed so far, so that each gets a key of its own: piece-1, piece-2 and so
    /// on.
    /// </summary>
    int _keys;

    public PlacementTests()
    {
        CameraController.Destroy();
        Assert.True(TableDataManager.Instance.Load(false));
        _g.World.SceneManager.LoadScene("Room");
        _room = SceneObject.FindAnyObjectOfType<RoomField>()!;
        _manager = new SceneObject("FieldManager").AddComponent<FieldManager>();
        // Only m_field is set, and that is enough for the manager to answer the area and camera
        // questions below.
        _manager.m_field = _room;
    }

    public void Dispose() => _g.Dispose();

    static PlacementObject Piece(string key, int id, Vector3 at, float yaw = 0) => new(key, id, at.X, at.Y, at.Z, 0, yaw, 0);

    FieldPlacementObject Place(int id, Vector3 at, float yaw = 0)
    {
        var key = "piece-" + ++_keys;
        Assert.True(_room.AddPlacementObject(Piece(key, id, at, yaw)));
        // Relies on the room appending a new piece at the end of its list.
        return _room.m_spawnedFurnitures.Last();
    }

    /// <summary>The world footprint a piece would have at a pose, as the editor's ghost gives it.</summary>
    static List<Vector3> Footprint(int id, Vector3 at, float yaw = 0)
    {
        var row = TableDataManager.GetData<FurnitureData>(id)!;
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab)!;
        // The row's area type decides the spawn rotation, so a wall piece gets its tilt before the
        // outline is measured, as a placed one does.
        var rotation = FieldPlacementRotationUtility.ApplySpawnRotation((FieldAreaType)row.AreaType, Mathx.Euler(0, yaw, 0));
        var ghost = SceneObject.Instantiate(template, at, rotation);
        // The vertices are copied into a list of their own because the ghost and its component are
        // destroyed on the next line.
        var vertices = ghost.GetComponent<FieldPlacementObject>()!.UpdateWorldVertices()!.ToList();
        // Removed at once, so the ghost is not still standing in the room when the caller tests
        // the footprint.
        SceneObject.DestroyImmediate(ghost);
        return vertices;
    }

    [Fact]
    public void A_floor_piece_fits_a_free_spot_inside_its_area_and_not_beyond_it()
    {
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Stairs, new Vector3(0, 0, 1))));
        // The spot at x 0, z 1 is free, but at x 3.9 or z -4 the footprint leaves the playground.
        // The last case shows that a footprint on the floor does not count as being on a wall.
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Stairs, new Vector3(3.9f, 0, 1))));
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Stairs, new Vector3(0, 0, -4))));
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Stairs, new Vector3(0, 0, 1))));
    }

    [Theory]
    [InlineData(Tower, 0.0f, 0.0f, 0f, false)]   // the same spot
    [InlineData(Ball, 0.0f, 0.0f, 0f, false)]    // a small piece wholly inside a large one
    [InlineData(Tower, 0.7f, 0.0f, 0f, false)]   // half over it
    [InlineData(Tower, 1.2f, 0.0f, 0f, true)]    // beside it
    public void A_floor_piece_may_not_share_ground_with_a_placed_one(int id, float dx, float dz, float yaw, bool fits)
    {
        Place(Tower, new Vector3(0, 0, 1));
        // dx and dz are offsets from the tower at (0, 0, 1), so dx 0.7 tests a second tower at
        // (0.7, 0, 1), which still overlaps, and dx 1.2 one that clears it.
        Assert.Equal(fits, _manager.CanPlaceArea(FieldAreaType.Playground, Footprint(id, new Vector3(dx, 0, 1 + dz), yaw)));
    }

    [Fact]
    public void Two_long_pieces_crossing_without_a_corner_inside_each_other_overlap()
    {
        const int Bench = 3005;
        Place(Bench, new Vector3(0, 0, 1));
        // Same centre, turned by 90 degrees: the benches form a cross in which neither has a
        // corner inside the other. A test of corners alone would let this pass, so the edges must
        // count too.
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Bench, new Vector3(0, 0, 1), 90)));
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Bench, new Vector3(0, 0, 2.2f))));
    }

    [Fact]
    public void A_placed_piece_put_away_in_the_editor_blocks_nothing()
    {
        var tower = Place(Tower, new Vector3(0, 0, 1));
        // The piece stays in the room's list but is inactive, and inactive pieces must be skipped
        // as obstacles.
        tower.SceneObject.SetActive(false);
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Playground, Footprint(Tower, new Vector3(0, 0, 1))));
    }

    [Fact]
    public void Wall_pieces_test_against_their_wall_and_the_pieces_already_on_it()
    {
        var onFront = new Vector3(0.5f, 1.2f, 4f);
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onFront)));
        // The optional index picks one wall area by its order: 0 is the front wall at z 4, 1 the
        // side wall at x -4. At height 0.1 the frame no longer fits the wall area.
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onFront), 0));
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onFront), 1));
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, new Vector3(0.5f, 0.1f, 4f))));

        Place(Shelf, new Vector3(0.5f, 1.3f, 4f));
        Place(Cushion, new Vector3(0.5f, 0, 3.5f));
        // The shelf hangs at the same x and only 0.1 higher, so the frame collides with it; three
        // units along the wall there is room.
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onFront)));
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, new Vector3(-2.5f, 1.2f, 4f))));

        var onSide = new Vector3(-4f, 1.2f, 1f);
        Assert.True(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onSide, 270), 1));
        // The room has two wall areas, so index 2 names none and the answer is a plain no.
        Assert.False(_manager.CanPlaceArea(FieldAreaType.Wall, Footprint(Frame, onSide, 270), 2));
    }

    [Fact]
    public void The_placement_camera_is_the_usable_areas_own_or_the_default()
    {
        Assert.Equal("PlacementCamera", _manager.GetPlaceTargetCamera(FieldAreaType.Playground));
        Assert.Equal("PlacementCamera-FrontWall", _manager.GetPlaceTargetCamera(FieldAreaType.Wall));
        Assert.Equal("PlacementCamera-SideWall", _manager.GetPlaceTargetCamera(FieldAreaType.Wall, 1));
        // An index past the last wall and an area type without an area both fall back to the
        // default camera.
        Assert.Equal("PlacementCamera", _manager.GetPlaceTargetCamera(FieldAreaType.Wall, 2));
        Assert.Equal("PlacementCamera", _manager.GetPlaceTargetCamera(FieldAreaType.None));

        // With the front wall disabled, a lookup without an index moves on to the next enabled
        // wall area.
        _room.m_area!.areas.First(a => a.areaType == FieldAreaType.Wall).isEnabled = false;
        Assert.Equal("PlacementCamera-SideWall", _manager.GetPlaceTargetCamera(FieldAreaType.Wall));
    }

    [Fact]
    public void Wall_furniture_stands_tilted_and_gives_back_the_angles_it_was_saved_with()
    {
        var shelf = Place(Shelf, new Vector3(-4f, 1.3f, 1f), 90);
        var actual = shelf.Transform.Rotation;
        // The right-hand rotation applies first: the tilt of -90 about X takes up (0, 1, 0) to (0,
        // 0, -1), and the yaw of 90 then turns that to (-1, 0, 0), as checked below.
        var expected = Mathx.Euler(0, 90, 0) * Mathx.Euler(-90, 0, 0);
        Assert.True(Mathx.QuaternionAngle(expected, actual) < 0.01f);
        var up = Vector3.Transform(Vector3.UnitY, actual);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), up) < 1e-3f, $"its face looks out of the wall along {up}");
        // The tilt belongs to the spawn, not to the record, so it must be taken off again before
        // the angles are stored; otherwise a save and reload would tilt the piece twice.
        var back = FieldPlacementRotationUtility.ExtractStoredEulerAngles(FieldAreaType.Wall, actual);
        Assert.True(Vector3.Distance(new Vector3(0, 90, 0), back) < 0.01f, back.ToString());

        var tower = Place(Tower, new Vector3(0, 0, 1), 200);
        Assert.Equal(new Vector3(0, 200, 0), FieldPlacementRotationUtility.ExtractStoredEulerAngles(FieldAreaType.Playground, tower.Transform.Rotation), new Vec3Close());
    }

    sealed class Vec3Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
