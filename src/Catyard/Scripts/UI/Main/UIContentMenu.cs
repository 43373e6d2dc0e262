using Engine.Core;

/// <summary>
/// The menu the yard's main screen opens: the cat diaries, the adopted cats, the cat village, furniture
/// placement and its shop, the dressing room and its shop, the present exchange and the to-do list. While
/// no cat is in the field the dressing-room entries show their locked variants, which only explain why.
/// </summary>
public class UIContentMenu : UIBase
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("BondingCatDiary", OnClickBondingCatDiary);
        AddClickListener("AdoptedCatDiary", OnClickAdoptedCatDiary);
        AddClickListener("CatVillage", OnClickCatVillage);
        AddClickListener("FurniturePlacement", OnClickFurniturePlacement);
        AddClickListener("FurniturePurchase", OnClickFurniturePurchase);
        AddClickListener("DressingRoomEquipment", OnClickDressingRoomEquipment);
        AddClickListener("DressingRoomPurchase", OnClickDressingRoomPurchase);
        AddClickListener("LockDressingRoomEquipment", OnClickLockDressingRoom);
        AddClickListener("LockDressingRoomPurchase", OnClickLockDressingRoom);
        AddClickListener("Present", OnClickPresent);
        AddClickListener("ToDoList", OnClickToDoList);
    }

    public override void OnShow()
    {
        base.OnShow();
        var locked = UIYardMain.CurrentField is not { } field || field.m_spawnedCats.Count == 0 ? 1 : 0;
        foreach (var name in new[] { "DressingRoomEquipmentActivator", "DressingRoomPurchaseActivator" })
            if (m_indexedActivatorList[name] is { } activator && activator.IsAlive()) activator.SetIndex(locked);
    }

    /// <summary>A full-view screen: everything else makes way, but only once the screen is there to open.</summary>
    static void OpenAlone(string uiName, UIBase.Argument? argument = null) =>
        UIManager.Instance.ShowUIWhenReady(uiName, argument, UIManager.Instance.HideAll);

    public void OnClickBondingCatDiary()
    {
        if (UIYardMain.ConsensusCat() is { } cat) OpenAlone(nameof(UICatRecordTab), new UICatRecordTab.UIArgument(cat.Key));
    }

    public void OnClickAdoptedCatDiary()
    {
        if (UIYardMain.ConsensusCat() != null) OpenAlone("UIAdoptedCat");
    }

    public void OnClickCatVillage() => OpenAlone("UICatVillageTab");

    public void OnClickFurniturePlacement() => OpenAlone(nameof(UIPlacementList), new UIPlacementList.PlacementMode());

    public void OnClickFurniturePurchase() => OpenAlone(nameof(UIPlacementList), new UIPlacementList.PurchaseMode());

    public void OnClickDressingRoomEquipment() => OpenAlone(nameof(UIDressingRoom), new UIDressingRoom.EquipmentMode());

    public void OnClickDressingRoomPurchase() => OpenAlone(nameof(UIDressingRoom), new UIDressingRoom.PurchaseMode(false));

    public void OnClickLockDressingRoom() => GameNotification.Instance.AddWarning("CAT_EQUIPMENT_ROOM_EXCEPTION_01");

    public void OnClickPresent() => OpenAlone("UIPresentExchange");

    public void OnClickToDoList() =>
        UIManager.Instance.ShowUIWhenReady(nameof(UIToDoList), null, () => UIManager.Instance.HideUI<UIContentMenu>(true));
}
