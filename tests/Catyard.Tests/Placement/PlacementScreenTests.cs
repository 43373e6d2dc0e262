/*
 * Plays the placement list and editor on a booted game, from choosing a piece to finding it in the
 * save. The usual path is OpenList, PickSlot, DragGhostTo and then the editor's confirm, after
 * which tests compare the purse, the to-do count, the field's spawned pieces and the record read
 * back by Saved. What is dragged is a ghost; the field and the save change on a confirm or when a
 * piece is put into storage. StandsAfterRestart shuts the running game down, so it has to be the
 * last step of a test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Platform;
using Engine.UI;
using Catyard.Tests.Yard;
using User;

namespace Catyard.Tests.Placement;

/// <summary>The placement list and editor on the started game: buying, placing, moving, turning and storing furniture.</summary>
public class PlacementScreenTests : IDisposable
{
    readonly FieldFixture _f = new();

    public PlacementScreenTests() => _f.Boot();

    public void Dispose() => _f.Dispose();

    static UIManager UI => UIManager.Instance;

    static UIPlacementEditor Editor => UI.GetUI<UIPlacementEditor>()!;

    static UIPlacementList List => UI.GetUI<UIPlacementList>()!;

    static int Gold => UserDetails.UserInventory.GetCount(1);

    /// <summary>
    /// Null when the player has no such to-do. Tests that expect a certain rise check it only when
    /// there was a count to begin with.
    /// </summary>
    static int? Placements => UserDetails.UserToDoList.Get("FurniturePlacement")?.m_amount;

    /// <summary>The field's record as a fresh start would read it from the save file.</summary>
    static List<PlacementObject> Saved(int fieldID)
    {
        UserPrefs.Init();
        var fields = new UserField();
        fields.Load();
        return fields.Get(fieldID)!.m_placementObjects;
    }

    void OpenList(UIBase.Argument mode)
    {
        // Closing everything first makes each call a new visit, so the mode passed in decides
        // which grid is shown.
        UI.HideAll();
        UI.ShowUI<UIPlacementList>(mode, false);
        _f.G.Step();
        Assert.True(UI.IsShowUI<UIPlacementList>());
    }

    /// <summary>Presses the shown slot of a piece, as the player would, and returns with the editor open on it.</summary>
    void PickSlot(int furnitureID, int tabID)
    {
        List.RefreshList(tabID);
        // Shop and owned list have separate grids, and the mode the list was opened in decides
        // which one holds the slot. First throws if the piece is not among the shown slots, so the
        // tab must be the piece's own.
        var grid = List.IsPurchaseMode ? List.m_purchase!.m_loopGridPlacementList! : List.m_inventory!.m_loopGridPlacementList!;
        _f.G.Step();
        var slot = grid.ShownItems.Values.Select(v => v.GetComponent<UIPlacementListSlot>()!).First(s => s.m_furnitureData!.Key == furnitureID);
        slot.OnClickSlot();
        _f.G.Step();
        Assert.True(UI.IsShowUI<UIPlacementEditor>());
        Assert.False(UI.IsShowUI<UIPlacementList>());
    }

    /// <summary>Drags the ghost's handle to the world point, one drag event after another as the pointer would.</summary>
    void DragGhostTo(Vector3 world)
    {
        var camera = UIPlacementEditor.MainCamera!;
        // The point is only where the pointer aims: it is projected through the camera in use
        // before the drag, and the editor decides where the ghost ends up. Tests that need the
        // exact place read it back from the ghost.
        var screen = camera.WorldToScreenPoint(world);
        var e = new PointerEventData { Position = new Vector2(screen.X, screen.Y) };
        Editor.OnBeginDragHandler(e);
        Editor.OnDragHandler(e);
        Editor.OnDragHandler(e);
        Editor.OnEndDragHandler(e);
        _f.G.Step();
    }

    static bool EmptyNoteShown(UIComponent list) =>
        list.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.Name == "Empty").SceneObject.ActiveInHierarchy;

    [Fact]
    public void The_lists_show_only_this_fields_furniture_the_placed_marks_and_the_second_currency_price()
    {
        OpenList(new UIPlacementList.PlacementMode());
        List.RefreshList(1);
        Assert.All(List.m_inventory!.m_furnitures, f => Assert.Equal("Yard", TableDataManager.GetData<FurnitureData>(f.ItemId)!.FieldType));
        // Guards the check above, which would also pass on an empty list.
        Assert.Contains(List.m_inventory.m_furnitures, f => f.ItemId == 3005);
        Assert.False(EmptyNoteShown(List.m_inventory));
        _f.G.Step();
        var slot = List.m_inventory.m_loopGridPlacementList!.ShownItems.Values.Select(v => v.GetComponent<UIPlacementListSlot>()!).First();
        Assert.True(slot.SceneObject.GetComponentsInChildren<IndexedActivator>(true).Single(a => a.Name == "Status").targets[1].ActiveSelf, "a placed piece shows its mark");

        OpenList(new UIPlacementList.PurchaseMode());
        List.RefreshList(1);
        // The comparison is by sequence, so the order of the shop list is checked along with its
        // content.
        Assert.Equal([3005, 3007, 3009], List.m_purchase!.m_furnitures.Select(f => f.Key));
        _f.G.Step();
        var bench = List.m_purchase.m_loopGridPlacementList!.ShownItems.Values.Select(v => v.GetComponent<UIPlacementListSlot>()!).Single(s => s.m_furnitureData!.Key == 3005);
        Assert.Equal("15", bench.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.Name == "PriceText").Text);
    }

    [Fact]
    public void Each_mode_shows_only_its_own_grid_so_the_owned_pieces_are_not_left_under_the_shop_of_an_earlier_visit()
    {
        OpenList(new UIPlacementList.PurchaseMode());
        Assert.True(List.m_purchase!.SceneObject.ActiveInHierarchy);
        Assert.False(List.m_inventory!.SceneObject.ActiveInHierarchy);
        OpenList(new UIPlacementList.PlacementMode());
        Assert.True(List.m_inventory.SceneObject.ActiveInHierarchy);
        Assert.False(List.m_purchase.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_a_tab_lights_it_alone_and_lists_its_pieces_for_this_field()
    {
        OpenList(new UIPlacementList.PurchaseMode());
        var strip = List.m_loopListPlacementTab!;
        // Tab finds a tab among the shown ones, so all of them have to be on the strip for the
        // lookups below.
        Assert.Equal(List.m_tabs.Count, strip.ShownItems.Count);
        UIPlacementTabSlot Tab(int key) => strip.ShownItems.Values.Select(v => v.GetComponent<UIPlacementTabSlot>()!).Single(t => t.m_key == key);
        static bool Lit(UIPlacementTabSlot tab) => tab.SceneObject.GetComponentsInChildren<IndexedActivator>(true).Single(a => a.Name == "Activator").targets[1].ActiveSelf;
        Assert.True(Lit(Tab(1)));

        // the wall pieces' tab holds only room furniture: in the yard it lists nothing
        Tab(3).OnClick();
        _f.G.Step();
        Assert.Equal(3, List.m_currentPlacementTabID);
        // All three tabs are checked, so a tab that stayed lit after the press would be noticed.
        Assert.Equal([false, false, true], new[] { 1, 2, 3 }.Select(k => Lit(Tab(k))));
        Assert.Empty(List.m_purchase!.m_furnitures);
        Assert.True(EmptyNoteShown(List.m_purchase));
        Tab(2).OnClick();
        Assert.Equal([3004], List.m_purchase.m_furnitures.Select(f => f.Key));
        Assert.False(EmptyNoteShown(List.m_purchase));
    }

    [Fact]
    public void A_floor_piece_is_bought_placed_moved_turned_stored_and_placed_again_and_each_step_is_saved()
    {
        ItemLogic.Set(1, 1000);
        var todo = Placements;
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3007, 1);
        Assert.NotNull(Editor.m_placedObject);

        // a spot outside the yard's area is refused and nothing is paid
        DragGhostTo(new Vector3(40, 0, 40));
        // The position is also set by hand, so the ghost stands outside the area whatever the
        // editor made of the drag.
        Editor.m_placedObject!.Transform.Position = new Vector3(40, 0, 40);
        _f.G.Step();
        Editor.OnClickCheck();
        Assert.True(UI.IsShowUI<UIPlacementEditor>());
        Assert.Contains("해당 위치에는 오브젝트를 배치할 수 없습니다.", _f.Lines(LogLevel.Warning));
        Assert.Equal(1000, Gold);

        DragGhostTo(new Vector3(-2, 0, 1));
        Assert.True(Editor.IsValidSpot());
        // Read before the confirm, so that the saved record can be compared with the place where
        // the ghost really stood.
        var spot = Editor.m_placedObject!.Transform.Position;
        Editor.OnClickCheck();
        // 1000 - 800: the piece costs 200, paid at the confirm and not when the slot was picked.
        Assert.Equal(800, Gold);
        Assert.True(UI.IsShowUI<UIPlacementList>() && List.IsPurchaseMode);
        var box = _f.Field.m_spawnedFurnitures.Last(f => f.Key == 3007);
        var key = box.UniqueKey;
        Assert.False(UserDetails.UserFurniture.GetFurniture(key)!.IsNew);
        Assert.Contains(Saved(1), p => p.m_uniqueKey == key && Vector3.Distance(p.m_position, spot) < 1e-3f);
        if (todo != null) Assert.Equal(todo + 1, Placements);

        // the cats walk round it: the ground under it is cut out of the walking mesh
        _f.G.Step();
        // The nearest walkable point is searched within 5 units. It must exist, so the mesh is
        // still there, but lie more than 0.05 away, so the mesh has a hole where the box stands.
        Assert.True(NavMesh.SamplePosition(box.Transform.Position, out var near, 5f) && near.Distance > 0.05f, "no walking ground under the box");

        // moved and turned through the editor the long press opens
        UI.HideAll();
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.ModifyPlacementObject(box), false);
        // The real piece is hidden while its ghost is edited, and the confirm shows it again.
        Assert.False(box.SceneObject.ActiveSelf);
        DragGhostTo(new Vector3(1.5f, 0, 2));
        var turn = new PointerEventData { Position = new Vector2(300, 100) };
        Editor.OnBeginRotationDrag(turn);
        // The same event object is used again with a new position, so the start has to be handed
        // over before this line. The drag is 100 pixels to the right.
        turn.Position = new Vector2(400, 100);
        Editor.OnRotationDrag(turn);
        Editor.OnEndRotationDrag(turn);
        var yaw = Engine.Mathematics.Mathx.ToEuler(Editor.m_placedObject!.Transform.Rotation).Y;
        _f.G.Step();
        var moved = Editor.m_placedObject.Transform.Position;
        Editor.OnClickCheck();
        Assert.True(box.SceneObject.ActiveSelf);
        var record = Saved(1).Single(p => p.m_uniqueKey == key);
        // From about (-2, 0, 1) to (1.5, 0, 2) is roughly 3.6 units, so a record more than 1 unit
        // from the old spot cannot be the one from the first placing.
        Assert.True(Vector3.Distance(record.m_position, moved) < 1e-3f && Vector3.Distance(record.m_position, spot) > 1f);
        Assert.Equal(yaw, record.m_rotation.Y, 1);

        // stored, then placed again from the owned list
        UI.HideAll();
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.ModifyPlacementObject(box), false);
        Editor.OnClickPop();
        Assert.DoesNotContain(Saved(1), p => p.m_uniqueKey == key);
        // Storing takes the piece off the field but not from the player: it is no longer placed
        // and is still owned.
        Assert.False(UserDetails.UserFurniture.IsPlaced(key));
        Assert.NotNull(UserDetails.UserFurniture.GetFurniture(key));
        Assert.True(UI.IsShowUI<UIPlacementList>() && !List.IsPurchaseMode);

        // Storing leads back to the owned list, which is closed here so that the editor can be
        // opened on the stored piece directly.
        UI.HideUI<UIPlacementList>(false);
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.PreviewPlacementObject(UserDetails.UserFurniture.GetFurniture(key)!), false);
        DragGhostTo(new Vector3(2, 0, -1));
        var (position, rotation) = (Editor.m_placedObject!.Transform.Position, Editor.m_placedObject.Transform.Rotation);
        Editor.OnClickCheck();
        Assert.Contains(Saved(1), p => p.m_uniqueKey == key);
        // Still 800: placing a piece that is already owned costs nothing.
        Assert.Equal(800, Gold);
        AssertStands(StandsAfterRestart(1, key), position, rotation);
    }

    [Fact]
    public void Confirming_with_an_empty_purse_or_full_storage_spends_nothing_places_nothing_and_counts_nothing()
    {
        ItemLogic.Set(1, 100);
        var todo = Placements;
        var before = Saved(1).Count;
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3007, 1);
        DragGhostTo(new Vector3(-2, 0, 1));
        // The purse holds 100 and the piece costs 200, so the spot is good and the money alone
        // stops the purchase.
        Editor.OnClickCheck();
        Assert.Equal(100, Gold);
        Assert.Equal(before, Saved(1).Count);
        Assert.Equal(todo, Placements);

        ItemLogic.Set(1, 1000);
        var storage = UserDetails.UserFurniture;
        while (storage.CanAddFurniture(1)) storage.AddFurniture(3009);
        // The editor is still open on the same ghost after the first refusal, so it can be
        // confirmed again. There is money enough now and the full storage is the reason for the
        // refusal.
        Editor.OnClickCheck();
        Assert.Equal(1000, Gold);
        Assert.Equal(before, Saved(1).Count);
        Assert.Equal(todo, Placements);
    }

    [Theory]
    [InlineData(1, 3007)]
    [InlineData(2, 3008)]
    public void A_new_floor_piece_starts_on_the_ground_the_view_looks_at_with_its_handle_in_reach(int fieldID, int furnitureID)
    {
        // The game may already be on the wanted field, and then there is no switch to wait for.
        if (fieldID != _f.Manager.FieldID)
        {
            _f.Manager.Load(fieldID);
            // the switch's fade still lies over everything until it has run out
            Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching && !GameUtil.IsActive(UI.m_fadeScreen)));
        }
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(furnitureID, 1);
        _f.G.Step();
        var ghost = Editor.m_placedObject!.Transform.Position;
        var onScreen = UIPlacementEditor.MainCamera!.WorldToScreenPoint(ghost);
        // The ghost has to start in the middle 40 percent of the screen both ways. Dividing by the
        // screen size makes the check hold at any resolution.
        Assert.InRange(onScreen.Y / Engine.Rendering.Screen.Height, 0.3f, 0.7f);
        Assert.InRange(onScreen.X / Engine.Rendering.Screen.Width, 0.3f, 0.7f);

        // the button bar lies along the bottom: the handle must not start under it
        var handle = Editor.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.Name == "DragHandler").SceneObject;
        // Asks the UI what a press at the middle of the handle would really hit, which is whatever
        // lies on top there.
        var hit = UISystem.Current.Raycast(((RectTransform)handle.Transform).ScreenRect.Center)?.SceneObject;
        // Kept before the loop, which overwrites hit, so that the failure message can name the
        // covering object.
        var covering = hit?.Name;
        // Climbs from the hit object through its parents. Reaching the handle means the press
        // landed on it or on a child of it; running out of parents leaves null, which fails the
        // test.
        for (; hit != null && !ReferenceEquals(hit, handle); hit = hit.Parent) { }
        Assert.True(hit != null, "the handle is under " + covering);
    }

    [Fact]
    public void A_long_press_on_the_ghost_being_placed_leaves_the_editor_on_it()
    {
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3007, 1);
        var ghost = Editor.m_placedObject!;
        // the ghost is a copy of the piece's template, which carries the placed pieces' long press
        ghost.m_object!.OnLongPress();
        _f.G.Step();
        Assert.True(UI.IsShowUI<UIPlacementEditor>());
        Assert.Same(ghost, Editor.m_placedObject);
        Assert.True(ghost.SceneObject.ActiveInHierarchy);
        Assert.Empty(_f.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_editor_forgets_the_last_visits_wall_and_ground_when_it_is_shown_again()
    {
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3007, 1);
        DragGhostTo(new Vector3(-2, 0, 1));
        // Makes sure that the first visit really set the flag, since the check at the end would
        // otherwise prove nothing.
        Assert.True(Editor.m_isOnNavMesh);
        Editor.OnClickCancel();
        PickSlot(3009, 1);
        // No drag has happened in the second visit, so anything still set here would come from the
        // first one.
        Assert.False(Editor.m_isOnNavMesh || Editor.m_isOnWall || Editor.m_wallHit != null);
    }

    [Fact]
    public void In_the_room_a_wall_piece_stands_only_on_a_wall_and_is_saved_there()
    {
        _f.Manager.Load(2);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        ItemLogic.Set(2, 100);
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3011, 3);
        Assert.False(Editor.IsValidSpot(), "a wall piece is nowhere until the pointer finds a wall");
        // The purse would cover the price, so the unchanged 100 shows that the missing wall alone
        // stops the confirm.
        Editor.OnClickCheck();
        Assert.Equal(100, UserDetails.UserInventory.GetCount(2));

        // The point lies on the front wall, at z = 4 and 1.6 above the floor.
        DragGhostTo(new Vector3(0, 1.6f, 4.0f));
        Assert.True(Editor.m_isOnWall);
        Assert.True(Editor.IsValidSpot());
        Editor.OnClickCheck();
        Assert.Equal(90, UserDetails.UserInventory.GetCount(2));
        var shelf = _f.Field.m_spawnedFurnitures.Last(f => f.Key == 3011);
        var record = Saved(2).Single(p => p.m_uniqueKey == shelf.UniqueKey);
        // The record has to be within 0.1 of the wall and more than 1 unit up, so a piece that
        // dropped to the floor would fail.
        Assert.True(MathF.Abs(record.m_position.Z - 4.0f) < 0.1f && record.m_position.Y > 1f, $"on the front wall: {record.m_position}");
    }

    /// <summary>Quits, starts the game again on the same save folder, goes to the field and answers where the piece stands there.</summary>
    (Vector3 Position, Quaternion Rotation)? StandsAfterRestart(int fieldID, string key)
    {
        // The running game is ended before another starts on the same folder, so the new one can
        // know the piece only from what was saved.
        _f.G.World.Quit();
        using var again = new Catyard.Tests.PlayerState.PlayerWorld(_f.G.DataDir, loadTables: false);
        again.Boot();
        // Fetched after the second boot, so that it is the manager of the new game and not the one
        // that was just quit.
        var manager = SharedBehaviour.Get<FieldManager>()!;
        if (manager.FieldID != fieldID) manager.Load(fieldID);
        FieldPlacementObject? piece = null;
        // The field is searched only once it is loaded and no switch is running. The result of the
        // wait is not checked: if the piece does not turn up, it stays null and so does the
        // answer.
        again.Host.RunUntil(() => manager.m_loaded && !manager.IsSwitching && manager.FieldID == fieldID
            && (piece = manager.m_field!.m_spawnedFurnitures.FirstOrDefault(f => f.UniqueKey == key)) != null, 600);
        // Position and rotation are value types, copied here before the second world is disposed
        // at the end of the method.
        return piece == null ? null : (piece.Transform.Position, piece.Transform.Rotation);
    }

    static void AssertStands((Vector3 Position, Quaternion Rotation)? stands, Vector3 position, Quaternion rotation)
    {
        // A missing piece is reported here, before its position is read.
        Assert.NotNull(stands);
        Assert.True(Vector3.Distance(stands!.Value.Position, position) < 1e-3f, $"at {stands.Value.Position}, placed at {position}");
        // The angle between the two rotations is compared, with half a degree allowed for what is
        // lost in saving and loading.
        Assert.True(Engine.Mathematics.Mathx.QuaternionAngle(stands.Value.Rotation, rotation) < 0.5f, "turned as it was placed");
    }

    [Fact]
    public void A_wall_piece_moves_to_the_side_wall_turns_goes_to_storage_and_hangs_again_and_a_restart_finds_it_there()
    {
        _f.Manager.Load(2);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        ItemLogic.Set(2, 100);
        var todo = Placements;
        OpenList(new UIPlacementList.PurchaseMode());
        PickSlot(3011, 3);
        DragGhostTo(new Vector3(0, 1.6f, 4.0f));
        Editor.OnClickCheck();
        var shelf = _f.Field.m_spawnedFurnitures.Last(f => f.Key == 3011);
        var key = shelf.UniqueKey;

        // turned on the front wall, then dragged over to the side wall: its camera, and the piece hangs flat on
        // it with the player's turn kept
        UI.HideAll();
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.ModifyPlacementObject(shelf), false);
        DragGhostTo(new Vector3(0.5f, 1.6f, 4.0f));
        var turn = new PointerEventData { Position = new Vector2(300, 100) };
        Editor.OnBeginRotationDrag(turn);
        turn.Position = new Vector2(340, 100);
        Editor.OnRotationDrag(turn);
        Editor.OnEndRotationDrag(turn);
        // 40 pixels to the right give -20 degrees, half a degree a pixel. The turn is kept apart
        // from the wall's own direction so that it can be carried over to another wall.
        Assert.Equal(-20f, Editor.m_userYRotation, 1);
        DragGhostTo(new Vector3(-4.0f, 1.6f, 1.0f));
        Assert.Equal("PlacementCamera-SideWall", Editor.m_placementCamera!.Name);
        var ghost = Editor.m_placedObject!.Transform;
        Assert.True(MathF.Abs(ghost.Position.X + 4.0f) < 0.05f, $"on the side wall: {ghost.Position}");
        // This is how an unturned piece hangs on the side wall at x = -4: facing along -X, with
        // the fixed wall offset applied.
        var flat = Engine.Mathematics.Mathx.LookRotation(new Vector3(-1, 0, 0), Engine.Mathematics.Mathx.Up) * FieldPlacementRotationUtility.k_WallOffset;
        // The ghost must differ from the unturned pose by 20 degrees, the size of the player's
        // turn. Zero would mean that the turn was lost on changing walls.
        Assert.Equal(20f, Engine.Mathematics.Mathx.QuaternionAngle(ghost.Rotation, flat), 1);
        Assert.True(Editor.IsValidSpot());
        _f.G.Step();
        Editor.OnClickCheck();
        var onSide = Saved(2).Single(p => p.m_uniqueKey == key);
        Assert.True(MathF.Abs(onSide.m_position.X + 4.0f) < 0.05f, $"saved on the side wall: {onSide.m_position}");

        // stored, then hung again on the front wall from the owned list
        UI.HideAll();
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.ModifyPlacementObject(shelf), false);
        Editor.OnClickPop();
        // The same key was found in the save after the move, so its absence now comes from the
        // storing.
        Assert.DoesNotContain(Saved(2), p => p.m_uniqueKey == key);
        Assert.False(UserDetails.UserFurniture.IsPlaced(key));
        UI.HideUI<UIPlacementList>(false);
        UI.ShowUI<UIPlacementEditor>(new UIPlacementEditor.PreviewPlacementObject(UserDetails.UserFurniture.GetFurniture(key)!), false);
        DragGhostTo(new Vector3(-2.0f, 1.8f, 4.0f));
        _f.G.Step();
        // Taken before the confirm, as the pose that the restarted game has to show again.
        var (position, rotation) = (Editor.m_placedObject!.Transform.Position, Editor.m_placedObject.Transform.Rotation);
        Editor.OnClickCheck();
        Assert.Contains(Saved(2), p => p.m_uniqueKey == key);
        // The shelf was paid for once, 100 - 10. Moving it and hanging it again from storage were
        // free.
        Assert.Equal(90, UserDetails.UserInventory.GetCount(2));
        // Three confirms count: the purchase, the move to the side wall and the hanging from
        // storage. Putting it into storage does not count.
        if (todo != null) Assert.Equal(todo + 3, Placements);

        AssertStands(StandsAfterRestart(2, key), position, rotation);
    }
}
