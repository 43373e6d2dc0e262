/*
 * Drives the dressing room of a booted game by calling the handlers its buttons use, and checks
 * the worn outfit, the purse, the owned clothing and the save. Tests call Open first, which waits
 * for a consensus cat and shows the room in wardrobe or shop mode; Press then finds an item's slot
 * on the right tab and clicks it. SavedOutfit reads the outfit back from the preferences into a
 * new object, so a change that was made but not saved is noticed. The swipe test goes through
 * injected pointer input instead of a handler.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Catyard.Tests.Yard;
using User;

namespace Catyard.Tests.Placement;

/// <summary>The dressing room on the started game: the consensus cat is dressed, undressed and reset, and clothing is bought.</summary>
public class DressingRoomTests : IDisposable
{
    readonly FieldFixture _f = new();

    public DressingRoomTests() => _f.Boot();

    public void Dispose() => _f.Dispose();

    static UIManager UI => UIManager.Instance;

    static UIDressingRoom Room => UI.GetUI<UIDressingRoom>()!;

    static BaseField Field => SharedBehaviour.Get<FieldManager>()!.m_field!;

    /// <summary>
    /// The room needs a cat to dress, so this waits for one before showing it. HideAll comes first
    /// so that a second Open in the same test is a new visit with its own mode.
    /// </summary>
    CatBrain Open(UIBase.Argument mode)
    {
        Assert.True(_f.G.RunUntil(() => Field.GetConsensusCat() != null, 60 * 60), "a cat turned up");
        UI.HideAll();
        UI.ShowUI<UIDressingRoom>(mode, false);
        _f.G.Step();
        Assert.True(UI.IsShowUI<UIDressingRoom>());
        Assert.NotNull(Room.m_clothingEquipper);
        return Field.GetConsensusCat()!;
    }

    /// <summary>Presses the shown grid slot of the item on the selected slot type's tab.</summary>
    void Press(int itemID)
    {
        // The item's slot type picks the tab, since a grid lists one tab at a time. After the
        // refresh a frame is stepped before the shown slots are read, and First throws if the item
        // is not among them.
        var tab = TableDataManager.Instance.m_tableEquipmenttab.Values.First(t => t.SlotType == TableDataManager.GetData<EquipmentData>(itemID)!.SlotType);
        Room.RefreshList(tab.Key);
        _f.G.Step();
        var grid = Room.IsPurchaseMode ? Room.m_purchase!.m_loopGridEquipmentList! : Room.m_inventory!.m_loopGridEquipmentList!;
        grid.ShownItems.Values.Select(v => v.GetComponent<UIDressingRoomSlot>()!).First(s => s.m_equipmentData!.Key == itemID).OnClickSlot();
    }

    /// <summary>
    /// Gives slot type to the unique key of the worn piece, for example "head" to the key of the
    /// owned hat, not to its item ID.
    /// </summary>
    static Dictionary<string, string> SavedOutfit(int catId)
    {
        UserPrefs.Init();
        var equipment = new UserEquipment();
        equipment.Load();
        equipment.LoadEquipped(catId);
        return equipment.GetAllEquipped().ToDictionary(e => e.Key, e => e.Value);
    }

    [Fact]
    public void A_wardrobe_tab_with_nothing_owned_says_so_and_one_with_clothes_does_not()
    {
        Open(new UIDressingRoom.EquipmentMode());
        var shown = new List<(int Owned, bool Note)>();
        foreach (var tab in Room.m_tabs)
        {
            Room.RefreshList(tab.Key);
            // The search includes inactive children, so the note is found when it is hidden as
            // well.
            shown.Add((Room.m_inventory!.m_equipments.Count, Room.m_inventory.SceneObject.GetComponentsInChildren<Engine.UI.Label>(true).Single(l => l.Name == "Empty").SceneObject.ActiveInHierarchy));
        }
        // Without at least one empty tab, the check below would never see the note shown.
        Assert.Contains(shown, s => s.Owned == 0);
        Assert.All(shown, s => Assert.Equal(s.Owned == 0, s.Note));
    }

    [Fact]
    public void Each_mode_shows_only_its_own_grid_so_the_wardrobe_is_not_left_under_the_shop_of_an_earlier_visit()
    {
        Open(new UIDressingRoom.PurchaseMode(false));
        Assert.True(Room.m_purchase!.SceneObject.ActiveInHierarchy);
        Assert.False(Room.m_inventory!.SceneObject.ActiveInHierarchy);
        Open(new UIDressingRoom.EquipmentMode());
        Assert.True(Room.m_inventory.SceneObject.ActiveInHierarchy);
        Assert.False(Room.m_purchase.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_owned_piece_is_put_on_taken_off_and_reset_each_saved_at_once_and_the_change_is_counted_at_the_hide()
    {
        ItemLogic.Increase(2003, 1, -1);
        ItemLogic.Increase(2005, 1, -1);
        // The save refers to a piece by its unique key, so the key is fetched here to compare with
        // the saved outfit. Single also requires that exactly one hat is owned.
        var hat = UserDetails.UserEquipment.GetEquipmentsByItemId(2003).Single().UniqueKey;
        var cat = Open(new UIDressingRoom.EquipmentMode());
        var unequipAll = 0;
        EventManager.Subscribe<ClothingUnequipAllEvent>(_ => unequipAll++);

        Press(2003);
        Assert.Equal(hat, SavedOutfit(cat.Key)["head"]);
        Assert.Contains(2003, Room.m_clothingEquipper!.EquippedItemIds);
        // Putting a piece on clears its new mark.
        Assert.False(UserDetails.UserEquipment.GetEquipment(hat)!.IsNew);
        // Pressing a worn piece again takes it off, so the same call serves both ways.
        Press(2003);
        Assert.DoesNotContain("head", SavedOutfit(cat.Key).Keys);
        Assert.DoesNotContain(2003, Room.m_clothingEquipper.EquippedItemIds);

        Press(2003);
        Press(2005);
        Assert.Equal(2, SavedOutfit(cat.Key).Count);
        Room.OnClickResetEquipped();
        Assert.Empty(SavedOutfit(cat.Key));
        Assert.Empty(Room.m_clothingEquipper.EquippedItemIds);
        // Two pieces came off in the reset, yet the event is raised once for the whole outfit.
        Assert.Equal(1, unequipAll);
        // The flag stays set through all the changes and is cleared by the hide.
        Assert.True(Room.m_chagedOutfits);
        Room.Hide();
        Assert.False(Room.m_chagedOutfits);
    }

    [Fact]
    public void Two_tried_pieces_in_two_currencies_are_paid_once_and_an_owned_one_is_never_asked_for()
    {
        ItemLogic.Set(1, 1000);
        ItemLogic.Set(2, 100);
        ItemLogic.Increase(2005, 1, -1);
        Open(new UIDressingRoom.PurchaseMode(false));
        Press(2004);
        Press(2008);
        Press(2005);
        // The keys are sorted so that the order of pressing does not matter. The owned 2005 was
        // tried on too but is not in the list.
        Assert.Equal([2004, 2008], Room.m_purchaseList.Select(p => p.Key).Order());
        Room.OnClickPurchase();
        // 1000 - 200 = 800 of item 1 and 100 - 70 = 30 of item 2 were taken. A second charge would
        // show in these numbers.
        Assert.Equal((200, 70), (UserDetails.UserInventory.GetCount(1), UserDetails.UserInventory.GetCount(2)));
        Assert.Equal((1, 1, 1), (UserDetails.UserEquipment.GetEquipmentCount(2004), UserDetails.UserEquipment.GetEquipmentCount(2008), UserDetails.UserEquipment.GetEquipmentCount(2005)));
        Assert.Empty(Room.m_purchaseList);

        // trying another piece on asks only for it, not again for what was just bought
        Press(2007);
        Assert.Equal([2007], Room.m_purchaseList.Select(p => p.Key));
    }

    [Fact]
    public void Pieces_affordable_one_by_one_but_not_together_are_not_bought_at_all()
    {
        ItemLogic.Set(1, 1000);
        Open(new UIDressingRoom.PurchaseMode(false));
        Press(2004);
        Press(2005);
        // The two prices are added up before anything is paid. Buying one after the other would
        // take the first piece's price and fail on the second.
        Room.OnClickPurchase();
        Assert.Equal(1000, UserDetails.UserInventory.GetCount(1));
        Assert.Equal(0, UserDetails.UserEquipment.GetEquipmentCount(2004) + UserDetails.UserEquipment.GetEquipmentCount(2005));
        // After a refusal both pieces stay in the list, so the player can still buy them later.
        Assert.Equal(2, Room.m_purchaseList.Count);
    }

    [Fact]
    public void A_swipe_over_the_picture_turns_the_cat_as_its_camera_sees_it()
    {
        Open(new UIDressingRoom.EquipmentMode());
        var camera = Room.m_preview!.m_cameras.Single(c => c.Name == UIDressingRoom.PreviewCameraName);
        Assert.True(camera.SceneObject.ActiveInHierarchy);
        Assert.Same(camera.TargetTexture, Room.RenderTarget!.RenderTexture);
        var body = Room.m_clothingEquipper!.body!.Transform;
        // Dropping the height leaves the turn about the vertical axis, so the tilt of the camera
        // does not enter the angle.
        static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
        float Facing() => Engine.Mathematics.Mathx.SignedAngle(Flat(camera.Transform.Forward), Flat(body.Forward), Engine.Mathematics.Mathx.Up);
        var before = Facing();

        var input = _f.G.World.Service<InputState>();
        var at = Room.RenderTarget.RectTransform.ScreenRect.Center;
        input.Inject(at, true);
        // The press gets a frame of its own before the pointer moves, so the swipe has a starting
        // point.
        _f.G.Step();
        for (var i = 1; i <= 4; i++)
        {
            input.Inject(at + new Vector2(10 * i, 0), true);
            _f.G.Step();
        }
        // The release is at the last dragged point, so it adds no further movement.
        input.Inject(at + new Vector2(40, 0), false);
        _f.G.Step();

        // Four moves of 10 pixels make 40, and 20 degrees are expected: half a degree a pixel. The
        // absolute value leaves the direction of the turn open.
        Assert.Equal(20f, MathF.Abs(Facing() - before), 1);
    }

    [Fact]
    public void In_the_yard_there_is_no_neck_tab_or_neck_slot()
    {
        Open(new UIDressingRoom.EquipmentMode());
        Assert.DoesNotContain(Room.m_tabs, t => t.SlotType == "neck");
        // The slot object still exists and is switched off, whereas the tab is missing from the
        // list altogether.
        Assert.False(Room.m_equippedSlots.Single(s => s.Name == "neck").SceneObject.ActiveSelf);
    }
}
