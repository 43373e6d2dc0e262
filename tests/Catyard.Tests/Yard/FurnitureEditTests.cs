/*
 * Edits the furniture of a booted yard through the field manager and checks that the live scene,
 * the user's record and the save file agree after each edit. Additions, changes and removals go in
 * as PlacementObject records matched by their unique key, while the data key picks the furniture
 * row and its template. Refused edits are recognised by their warning and by unchanged counts. The
 * last test comes in from the other end, with injected touches that must open the placement
 * editor.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using User;

namespace Catyard.Tests.Yard;

public class FurnitureEditTests : IDisposable
{
    readonly FieldFixture _f = new();

    public FurnitureEditTests() => _f.Boot();

    public void Dispose() => _f.Dispose();

    /// <summary>The yard's record as a fresh start would read it from the save file.</summary>
    static List<PlacementObject> SavedYard()
    {
        // A separate UserField is filled here, so what it returns comes from the stored data and
        // not from the live record in UserDetails.
        UserPrefs.Init();
        var fields = new UserField();
        fields.Load();
        return fields.Get(1)!.m_placementObjects;
    }

    [Fact]
    public void Placing_moving_and_storing_a_piece_reach_the_scene_and_the_save_file_at_once()
    {
        // Increase hands back the unique keys of the items it creates; Single holds because one
        // item is asked for.
        var key = ItemLogic.Increase(3007, 1, -1).Single();
        _f.Manager.AddPlacementObject(new PlacementObject(key, 3007, -1, 0, 2, 0, 45, 0));
        Assert.Equal(5, _f.Field.m_spawnedFurnitures.Count);
        Assert.Contains(SavedYard(), p => p.m_uniqueKey == key && p.m_position == new Vector3(-1, 0, 2));

        _f.Manager.ModifyPlacementObject(new PlacementObject(key, 3007, 1, 0, 3, 0, 90, 0));
        // The reference is taken while the piece is still listed, because the check after the
        // removal needs the object once the list has dropped it.
        var piece = _f.Field.m_spawnedFurnitures.Single(f => f.UniqueKey == key);
        Assert.Equal(new Vector3(1, 0, 3), piece.Transform.Position);
        Assert.Contains(SavedYard(), p => p.m_uniqueKey == key && p.m_position == new Vector3(1, 0, 3) && p.m_rotation == new Vector3(0, 90, 0));

        _f.Manager.RemovePlacementObject(key);
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
        Assert.DoesNotContain(SavedYard(), p => p.m_uniqueKey == key);
        Assert.True(piece.IsAlive(), "the editor keeps the stored piece's object until the field goes");
    }

    [Fact]
    public void An_edit_with_an_unknown_key_warns_and_changes_nothing()
    {
        // The count comes from the save file, so a failed edit that still wrote something would
        // show up.
        var before = SavedYard().Count;
        _f.Manager.ModifyPlacementObject(new PlacementObject("nobody", 3005, 0, 0, 0, 0, 0, 0));
        _f.Manager.RemovePlacementObject("nobody");
        Assert.Contains("spawnedObject를 찾을 수 없습니다. ID: 3005", _f.Lines(LogLevel.Warning));
        Assert.Contains("spawnedObject를 찾을 수 없습니다. UNIQUE KEY: nobody", _f.Lines(LogLevel.Warning));
        Assert.Equal(before, SavedYard().Count);
    }

    [Fact]
    public void A_piece_that_already_stands_somewhere_is_taken_back_out_of_the_scene()
    {
        var standing = UserDetails.UserField.Get(1)!.m_placementObjects[0];
        // The new record reuses the unique key of a standing piece at another position, so
        // accepting it would put the same item in the yard twice.
        _f.Manager.AddPlacementObject(new PlacementObject(standing.m_uniqueKey, standing.m_dataKey, 4, 0, 0, 0, 0, 0));
        // One frame passes before the search, so an extra copy whose removal waits for the end of
        // the frame is gone by then.
        _f.G.Step();
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
        Assert.Single(SceneObject.FindObjectsOfType<FieldPlacementObject>(), p => p.UniqueKey == standing.m_uniqueKey);
    }

    [Fact]
    public void A_piece_that_is_not_furniture_or_has_no_template_is_refused_with_its_warning()
    {
        _f.Manager.AddPlacementObject(new PlacementObject("x", 424242, 0, 0, 0, 0, 0, 0));
        Assert.Contains("FurnitureData를 찾을 수 없습니다. ID: 424242", _f.Lines(LogLevel.Warning));
        // The first refusal comes from the missing table row. Here the row exists but its template
        // path leads nowhere, which reaches the later check and its own warning.
        TableDataManager.Instance.m_tableFurniture[3005].Prefab = "Furniture/Gone";
        _f.Manager.AddPlacementObject(new PlacementObject("y", 3005, 0, 0, 0, 0, 0, 0));
        Assert.Contains("Prefab을 찾을 수 없습니다. ID: 3005", _f.Lines(LogLevel.Warning));
        Assert.Equal(4, _f.Field.m_spawnedFurnitures.Count);
    }

    [Fact]
    public void A_long_press_on_a_placed_piece_opens_the_editor_for_it_but_not_over_another_main_screen()
    {
        var bench = _f.Field.m_spawnedFurnitures.First(f => f.Key == 3005);
        var ui = UIManager.Instance;
        Assert.True(bench.IsLongPressable());

        // Aiming 0.45 above the bench's origin puts the touch on its body and not on the ground at
        // its foot.
        var screen = CameraController.Instance.MainCamera!.WorldToScreenPoint(bench.Transform.Position + new Vector3(0, 0.45f, 0));
        var input = _f.G.World.Service<InputState>();
        // The touch is injected again before each step, and thirty held frames are enough to count
        // as a long press.
        for (var i = 0; i < 30; i++)
        {
            input.Inject(new Vector2(screen.X, screen.Y), true);
            _f.G.Step();
        }
        input.Inject(new Vector2(screen.X, screen.Y), false);
        _f.G.Step();
        Assert.True(ui.IsShowUI<UIPlacementEditor>());
        Assert.IsType<UIPlacementEditor.ModifyPlacementObject>(ui.GetUI<UIPlacementEditor>()!.GetArgument);
        Assert.False(bench.SceneObject.ActiveSelf, "the ghost stands in for the piece while it is edited");
        // Cancelling must bring back the piece that the editor had hidden, or it would stay
        // invisible in the yard.
        ui.GetUI<UIPlacementEditor>()!.OnClickCancel();
        Assert.True(bench.SceneObject.ActiveSelf);
        ui.HideAll();
        ui.ShowUI<UIYardMain>(null, false);

        // Opening the cat care screen brings up the stack navigation, and a piece beneath it must
        // no longer answer a long press.
        ui.ShowUI<UICatCare>(null, false);
        Assert.True(ui.IsShowUI<UIStackNavigation>());
        Assert.False(bench.IsLongPressable());
    }
}
