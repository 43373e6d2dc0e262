/*
 * Drives the field manager through a booted game and checks what loading, switching and reloading
 * a field leave in the scene, in the manager's flags and in the log. A test boots the fixture,
 * with untilLoaded false when it wants to watch the load itself, then lets RunUntil step the world
 * until a condition holds before it asserts. Load only begins a switch, so the tests wait for
 * m_loaded and for IsSwitching to clear before they look at the new field. xUnit builds a new
 * instance for each test, so no world is shared between them.
 */
using Engine.Core;
using Engine.Platform;
using User;

namespace Catyard.Tests.Yard;

public class FieldLoadTests : IDisposable
{
    readonly FieldFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_default_field_loads_once_and_spawns_its_saved_furniture_a_few_pieces_per_frame()
    {
        _f.Boot(untilLoaded: false);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loadedScene));
        var counts = new List<int>();
        // The condition doubles as a probe: each check records the furniture count, 0 while
        // m_field is still null, so counts ends up as the history of the load.
        Assert.True(_f.G.RunUntil(() =>
        {
            counts.Add(_f.Manager.m_field?.m_spawnedFurnitures.Count ?? 0);
            return _f.Manager.m_loaded;
        }));
        // Zipping the list with itself shifted by one pairs each sample with the next: 0, 0, 4, 4
        // gives steps of 0, 4 and 0. The lower bound also rules out pieces vanishing during the
        // load.
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, BaseField.PlacementsPerFrame));
        // four pieces fit one frame's batch: the field takes one loading draw for them, not four
        Assert.Equal(1, counts.Zip(counts.Skip(1)).Count(p => p.Second > p.First));
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
        Assert.Equal(["Bench_3005", "FlowerPot_3004", "CatBox01_3007", "Ball_3009"], _f.Field.m_spawnedFurnitures.Select(f => f.Name));
        Assert.Contains("총 4개의 가구가 로드되었습니다.", _f.Lines(LogLevel.Info));
        Assert.Equal(1, _f.LoadedCopies("Yard"));
        Assert.Equal("Yard", _f.G.World.SceneManager.ActiveScene.Name);
        Assert.IsType<YardField>(_f.Field);
        Assert.Equal((1, "Yard", false, true), (_f.Manager.FieldID, _f.Manager.FieldType, _f.Manager.IsRoom, _f.Manager.Expandable));
        Assert.Empty(_f.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_switch_swaps_the_yard_for_the_room_and_back_and_a_second_switch_meanwhile_is_ignored()
    {
        _f.Boot();
        _f.Manager.Load(2);
        // This call arrives while the switch to field 2 is still running. It must be dropped with
        // a warning, not queued, which is why the room is the field left standing below.
        _f.Manager.Load(1);
        Assert.False(_f.Manager.m_loaded);
        Assert.Contains(_f.Lines(LogLevel.Warning), l => l.StartsWith("[FieldManager]"));
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        Assert.Equal((0, 1), (_f.LoadedCopies("Yard"), _f.LoadedCopies("Room")));
        Assert.IsType<RoomField>(_f.Field);
        Assert.True(_f.Manager.IsRoom);
        Assert.Equal(5, _f.Field.m_spawnedFurnitures.Count);

        _f.Manager.Load(1);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        Assert.Equal((1, 0), (_f.LoadedCopies("Yard"), _f.LoadedCopies("Room")));
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
        // The saved record is checked as well as the scene, since two switches must neither lose
        // nor duplicate the user's pieces.
        Assert.Equal(4, UserDetails.UserField.Get(1)!.m_placementObjects.Count);
    }

    [Fact]
    public void Entering_the_loaded_field_again_reloads_it_cleanly()
    {
        _f.Boot();
        var before = _f.Field;
        _f.Manager.Load(1);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        // The old field's C# reference outlives its scene object, so a comparison with null would
        // prove nothing; IsMissing asks about the object itself.
        Assert.True(before.IsMissing());
        Assert.NotSame(before, _f.Field);
        Assert.Equal(1, _f.LoadedCopies("Yard"));
        Assert.Single(SceneObject.FindObjectsOfType<BaseField>());
        // A piece left over from the first copy of the yard would make this two.
        Assert.Single(SceneObject.FindObjectsOfType<FieldPlacementObject>(), p => p.Key == 3005);
    }

    [Fact]
    public void An_expanded_field_loads_its_expanded_scene_in_place_of_the_plain_one()
    {
        _f.Boot();
        UserDetails.UserField.Get(1)!.m_expand = true;
        // Expandable follows the record at once, while the scene stays the plain one until the
        // next Load picks its name.
        Assert.False(_f.Manager.Expandable);
        _f.Manager.Load(1);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        Assert.Equal((0, 1), (_f.LoadedCopies("Yard"), _f.LoadedCopies("YardExpanded")));
        Assert.Equal("YardExpanded", _f.Manager.m_loadedSceneName);
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
    }

    [Fact]
    public void A_field_scene_that_will_not_load_ends_the_start_up_with_an_error_shown()
    {
        Assert.True(TableDataManager.Instance.Load(false));
        // The tables are loaded ahead of the boot so that field 1 already names a missing scene
        // when the start-up reads it.
        TableDataManager.Instance.m_tableField[1].Scene = "NoSuchField";
        _f.Boot(untilLoaded: false);
        Assert.True(_f.G.RunUntil(() => SceneObject.FindAnyObjectOfType<StartupErrorDisplay>() != null));
        // Thirty more steps show that the start-up stays at step 3 after the error and does not
        // carry on without a field.
        _f.G.Step(30);
        Assert.Equal(3, _f.Starter.m_step);
        // m_loadedScene is set after a failed load too, so it only tells that the scene stage is
        // over; m_loaded and m_field tell whether there is a field.
        Assert.True(_f.Manager.m_loadedScene);
        Assert.False(_f.Manager.m_loaded);
        Assert.Null(_f.Manager.m_field);
        Assert.Contains(_f.Lines(LogLevel.Error), l => l.Contains("NoSuchField"));
    }

    [Fact]
    public void The_field_camera_anchor_sets_the_start_pose_and_the_rooms_turn_on_swipes_from_the_first_frame()
    {
        _f.Boot();
        var camera = CameraController.Instance;
        Assert.Equal(CameraController.SwipeMode.Move, camera.m_swipeMode);
        Assert.Equal(_f.Field.m_cameraAnchor!.Transform.Position, camera.m_vcam!.Transform.Position);
        _f.Manager.Load(2);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        Assert.Equal(CameraController.SwipeMode.Rotate, camera.m_swipeMode);
        Assert.Equal(54f, camera.m_vcam.FieldOfView);
        // The anchor's yaw becomes the angle that the room's swipes turn about, compared here to
        // three decimals.
        Assert.Equal(_f.Field.m_cameraAnchor!.Transform.EulerAngles.Y, camera.m_baseRotationY, 3);
    }
}
