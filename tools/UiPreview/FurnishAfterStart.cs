using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

/// <summary>
/// With --furnish KIND, once the yard has a cat: "expand" opens the furniture list and expands it; "ghost" and
/// "grey" open the editor on a box for sale and drag its ghost to an open spot or onto the bench; "wall" goes to
/// the room, buys a shelf, hangs it on the front wall and shows the room ("wallghost" stops at its ghost, "roomshop" opens the room's furniture shop); "dressed" puts a hat, glasses and a cape
/// on the yard's cat and opens its dressing room; "tryon" tries a flower pin and a cape on in its shop.
/// </summary>
sealed class FurnishAfterStart : Behaviour
{
    public string? Kind;
    int m_step;
    float m_at;

    static UIManager Screens => UIManager.Instance;

    static FieldManager? Manager => SharedBehaviour.Get<FieldManager>();

    protected override void Update()
    {
        if (Kind == null || Time.TimeSinceStart < m_at) return;
        var manager = Manager;
        if (manager.IsMissing() || !manager!.m_loaded || manager.IsSwitching || manager.m_field.IsMissing()) return;
        var cat = manager.m_field!.GetConsensusCat();
        if (m_step == 0 && (cat.IsMissing() || !Screens.IsShowUI<UIYardMain>() || SceneObject.FindAnyObjectOfType<AppStarter>() is not { m_step: 5 })) return;
        switch (Kind, m_step)
        {
            case ("expand", 0):
                Screens.HideAll();
                Screens.ShowUI<UIPlacementList>(new UIPlacementList.PlacementMode(), false);
                Next(0.5f);
                break;
            case ("expand", 1):
                Screens.GetUI<UIPlacementList>()?.OnClickExpand();
                Kind = null;
                break;
            case ("again", 0):
                OpenEditor(3007);
                Next(0.5f);
                break;
            case ("again", 1):
                Screens.GetUI<UIPlacementEditor>()?.OnClickCancel();
                Next(0.5f);
                break;
            case ("again", 2):
                Screens.GetUI<UIPlacementList>()?.OnClickShop();
                Kind = null;
                break;
            case ("ghost" or "grey", 0):
                OpenEditor(3007);
                Next(0.5f);
                break;
            case ("ghost", 1):
                DragGhostTo(new Vector3(-1.5f, 0, 1));
                Kind = null;
                break;
            case ("grey", 1):
                var bench = manager.m_field.m_spawnedFurnitures.FirstOrDefault(f => f.Key == 3005);
                DragGhostTo(bench.IsAlive() ? bench!.Transform.Position : Vector3.Zero);
                Kind = null;
                break;
            case ("wall" or "wallghost" or "roomshop", 0):
                manager.Load(Constants.DEFAULT_ROOM_ID);
                Next(0.5f);
                break;
            case ("roomshop", 1):
                Screens.HideAll();
                Screens.ShowUI<UIPlacementList>(new UIPlacementList.PurchaseMode(), false);
                Kind = null;
                break;
            case ("wall" or "wallghost", 1):
                ItemLogic.Increase(2, 100, 0);
                OpenEditor(3011);
                Next(0.5f);
                break;
            case ("wall" or "wallghost", 2):
                DragGhostTo(new Vector3(-0.8f, 1.6f, 4.0f));
                if (Kind == "wallghost") Kind = null;
                Next(0.3f);
                break;
            case ("wall", 3):
                Screens.GetUI<UIPlacementEditor>()?.OnClickCheck();
                Screens.HideAll();
                Screens.RestorePreviousUI(UIManager.CanvasType.Main);
                Kind = null;
                break;
            case ("tryon", 0):
                Screens.HideAll();
                Screens.ShowUI<UIDressingRoom>(new UIDressingRoom.PurchaseMode(false), false);
                Next(0.3f);
                break;
            case ("tryon", 1):
                foreach (var id in new[] { 2004, 2008 })
                    EventManager.Trigger(new ClothingEquipTemporaryEvent(TableDataManager.GetData<EquipmentData>(id)!));
                Kind = null;
                break;
            case ("dressed", 0):
                var equipment = User.UserDetails.UserEquipment;
                equipment.LoadEquipped(cat!.Key);
                foreach (var id in new[] { 2003, 2005, 2008 })
                {
                    ItemLogic.Increase(id, 1, -1);
                    var key = equipment.GetEquipmentsByItemId(id).First().UniqueKey;
                    equipment.Equip(TableDataManager.GetData<EquipmentData>(id)!.SlotType, key);
                }
                Screens.HideAll();
                Screens.ShowUI<UIDressingRoom>(new UIDressingRoom.EquipmentMode(), false);
                Kind = null;
                break;
        }
    }

    void Next(float seconds)
    {
        m_step++;
        m_at = Time.TimeSinceStart + seconds;
    }

    static void OpenEditor(int furnitureID)
    {
        Screens.HideAll();
        Screens.ShowUI<UIPlacementEditor>(new UIPlacementEditor.PurchasePlacementObject(TableDataManager.GetData<FurnitureData>(furnitureID)!), false);
    }

    /// <summary>Drags the ghost's handle to a world point in the steps the pointer would take.</summary>
    static void DragGhostTo(Vector3 world)
    {
        if (Screens.GetUI<UIPlacementEditor>() is not { } editor || UIPlacementEditor.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(world);
        var e = new PointerEventData { Position = new Vector2(screen.X, screen.Y) };
        editor.OnBeginDragHandler(e);
        editor.OnDragHandler(e);
        editor.OnDragHandler(e);
        editor.OnEndDragHandler(e);
    }
}
