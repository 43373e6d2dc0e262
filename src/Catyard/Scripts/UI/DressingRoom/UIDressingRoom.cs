using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using User;

/// <summary>
/// The dressing room of the consensus cat: its preview model, seen through its own "DressingRoom" camera,
/// wears the owned clothing the player puts on (saved at once, so the cat in the field changes too), or in the
/// shop mode tries on clothing for sale, which "Purchase" buys all together or not at all.
/// </summary>
public class UIDressingRoom : UIBase
{
    /// <summary>Opens the room for putting clothes on.</summary>
    public class EquipmentMode : UIBase.Argument;

    /// <summary>Opens the room's clothing shop.</summary>
    public class PurchaseMode : UIBase.Argument
    {
        public bool m_returnEquipmentMode;

        public PurchaseMode(bool returnEquipmentMode) => m_returnEquipmentMode = returnEquipmentMode;
    }

    public const string PreviewCameraName = "DressingRoom";
    public const string NeckSlot = "neck";

    public UIDressingRoomInventoryList? m_inventory;
    public UIDressingRoomPurchaseList? m_purchase;
    public UIDressingRoomSlot[] m_equippedSlots = [];
    public UITransformResizer? m_expandTf;
    public UITransformResizer? m_collapseTf;
    public VirtualList? m_loopListEquipmentTab;
    public readonly List<EquipmenttabData> m_tabs = new();
    public ClothingEquipper? m_clothingEquipper;
    public CatPreview? m_preview;
    public int m_currentEquipmentTabID;
    public bool m_isDragging;
    public Vector2 m_lastTouchPosition;
    public float m_rotationSpeed = 0.5f;
    public readonly List<EquipmentbuypriceData> m_purchaseList = new();
    public readonly List<int> m_purchasedList = new();
    public bool m_chagedOutfits;
    CatPreviewStage? m_stage;
    bool m_listening;

    public static FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    public RawImage? RenderTarget => m_rawImageList["RenderTarget"];

    public bool IsPurchaseMode => GetArgument is PurchaseMode;

    static bool IsRoom => FieldManager is { } manager && manager.IsAlive() && manager.IsRoom;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Shop", OnClickShop);
        AddClickListener("ResetEquipped", OnClickResetEquipped);
        AddClickListener("Expand", OnClickExpand);
        AddClickListener("Collapse", OnClickCollapse);
        AddClickListener("Purchase", OnClickPurchase);
        AddClickListener("InventorySizePlus", OnClickInventoryExpand);
        if (m_loopListEquipmentTab.IsAlive())
        {
            m_loopListEquipmentTab!.ItemProvider = OnGetItemByIndex;
            m_loopListEquipmentTab.SetItemCount(0, true);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        m_chagedOutfits = false;
        m_purchaseList.Clear();
        m_purchasedList.Clear();
        SetIndex("ModeActivator", IsPurchaseMode ? 1 : 0);
        SetIndex("ListActivator", IsPurchaseMode ? 1 : 0);
        if (m_textList["TitleText"] is { } title) title.Text = Localization.GetText(IsPurchaseMode ? "CLOSE_SHOP_TITLE_01" : "COMMON_UI_TITLE_01");
        WriteInventorySize();
        if (SoundManager.IsInstaniated())
            SoundManager.Instance.PlaySFX("UI_SoundFX_" + Name, "Sound/Cat/SD_cat_meow_cute2", 1f, false, 0.5f);
        var cat = FieldManager is { } manager && manager.IsAlive() && manager.m_field.IsAlive() ? manager.m_field!.GetConsensusCat() : null;
        var catId = cat.IsAlive() ? cat!.Key : 0;
        UserDetails.UserEquipment.LoadEquipped(catId);
        foreach (var slot in m_equippedSlots)
        {
            if (slot.IsMissing()) continue;
            slot.SceneObject.SetActive(slot.Name != NeckSlot || IsRoom);
            slot.Clear();
        }
        ShowPreview(catId);
        SetIndex("Resizer", 0);
        if (m_collapseTf.IsAlive()) m_collapseTf!.Resizer();
        m_tabs.Clear();
        m_tabs.AddRange(TableDataManager.Instance.m_tableEquipmenttab.Values.Where(t => t.SlotType != NeckSlot || IsRoom));
        m_currentEquipmentTabID = m_tabs.Count > 0 ? m_tabs[0].Key : 0;
        if (m_loopListEquipmentTab.IsAlive())
        {
            m_loopListEquipmentTab!.SetItemCount(m_tabs.Count, true);
            m_loopListEquipmentTab.RefreshShownItems();
        }
        RefreshList(m_currentEquipmentTabID);
        ShowPurchaseButton();
        if (m_listening) return;
        m_listening = true;
        EventManager.Subscribe<ClothingEquipTemporaryEvent>(OnClothingEquipTemporaryEvent);
        EventManager.Subscribe<ClothingUnEquipTemporaryEvent>(OnClothingUnEquipTemporaryEvent);
        EventManager.Subscribe<ClothingEquipEvent>(OnClothingEquipEvent);
        EventManager.Subscribe<ClothingUnEquipEvent>(OnClothingUnEquipEvent);
    }

    void ShowPreview(int catId)
    {
        // the shop starts the cat in nothing but its fur, so that what it tries on is all there is to pay for
        m_stage = CatPreviewStage.Build(catId, PreviewCameraName, (int)CatPreview.CatPreviewActionID.DressingRoom, RenderTarget, nameof(UIDressingRoom), dressed: false);
        m_clothingEquipper = m_stage.Equipper;
        m_preview = m_stage.Preview;
        // without a cat to dress the backdrop shows rather than an empty white frame
        GameUtil.SetActive(RenderTarget, m_stage.HasPicture);
        if (!IsPurchaseMode) LoadEquippedItems();
    }

    public void LoadEquippedItems()
    {
        foreach (var slot in m_equippedSlots) slot?.Clear();
        var equipment = UserDetails.UserEquipment;
        foreach (var (slotType, key) in equipment.GetAllEquipped())
        {
            if (equipment.GetEquipment(key) is not { } piece || TableDataManager.GetData<EquipmentData>(piece.ItemId) is not { } row) continue;
            m_clothingEquipper?.EquipClothing(row);
            Log.Info("[UIDressingRoom] Loaded and equipped: " + row.Prefab + " in slot " + row.SlotType);
            UpdateEquippedSlot(slotType, piece);
        }
    }

    public override void Hide()
    {
        base.Hide();
        m_purchaseList.Clear();
        m_purchasedList.Clear();
        if (m_chagedOutfits)
        {
            MissionLogic.OutfitChange();
            m_chagedOutfits = false;
        }
        m_stage?.TakeDown();
        m_stage = null;
        m_clothingEquipper = null;
        m_preview = null;
        m_isDragging = false;
        if (!m_listening) return;
        m_listening = false;
        EventManager.UnSubscribe<ClothingEquipTemporaryEvent>(OnClothingEquipTemporaryEvent);
        EventManager.UnSubscribe<ClothingUnEquipTemporaryEvent>(OnClothingUnEquipTemporaryEvent);
        EventManager.UnSubscribe<ClothingEquipEvent>(OnClothingEquipEvent);
        EventManager.UnSubscribe<ClothingUnEquipEvent>(OnClothingUnEquipEvent);
    }

    void WriteInventorySize()
    {
        var storage = UserDetails.UserEquipment;
        if (m_textList["InventorySizeText"] is { } text)
            text.Text = string.Format("{0}/{1}", storage.GetCurrentInventorySize(), storage.m_maxInventorySize);
    }

    void SetIndex(string activator, int index)
    {
        if (m_indexedActivatorList[activator] is { } pages) pages.SetIndex(index);
    }

    void ShowPurchaseButton()
    {
        if (m_buttonList["Purchase"] is { } purchase) purchase.SceneObject.SetActive(m_purchaseList.Count > 0);
    }

    void OnGetItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_tabs.Count) return;
        var row = m_tabs[index];
        view.GetComponent<UIDressingRoomTabSlot>()?.Set(row.Key == m_currentEquipmentTabID, row, SelectTab);
    }

    void SelectTab(int key)
    {
        m_currentEquipmentTabID = key;
        if (m_loopListEquipmentTab.IsAlive()) m_loopListEquipmentTab!.RefreshShownItems();
        RefreshList(key);
    }

    public void RefreshList(int tabID)
    {
        if (IsPurchaseMode) m_purchase?.Open(tabID, m_clothingEquipper?.EquippedItemIds ?? [], m_purchasedList);
        else m_inventory?.Open(tabID);
    }

    UIDressingRoomSlot? WornSlot(string slotType) => m_equippedSlots.FirstOrDefault(s => s.IsAlive() && s.Name == slotType);

    public void UpdateEquippedSlot(string slotType, UserEquipment.EquipmentInstance piece)
    {
        if (WornSlot(slotType) is not { } slot) return;
        slot.Set(piece);
        slot.m_isEquipped = true;
        slot.UpdateUI();
    }

    public void UpdateEquippedSlot(string slotType, EquipmentData row) => WornSlot(slotType)?.Set(row, true, false);

    // ---- the clothing events the slots raise ------------------------------------------------

    void OnClothingEquipTemporaryEvent(ClothingEquipTemporaryEvent e)
    {
        if (e.m_data is not { } row) return;
        m_clothingEquipper?.EquipClothing(row);
        RebuildPendingPurchase();
        UpdateEquippedSlot(row.SlotType, row);
        RefreshList(m_currentEquipmentTabID);
        ShowPurchaseButton();
    }

    /// <summary>
    /// The pending purchase is what the preview wears that the player has neither owned before nor bought in this
    /// visit: paying twice for a piece kept in the wardrobe, or for one just bought, is never asked.
    /// </summary>
    void RebuildPendingPurchase()
    {
        m_purchaseList.Clear();
        var equipment = UserDetails.UserEquipment;
        foreach (var id in m_clothingEquipper?.EquippedItemIds ?? [])
            if (!m_purchasedList.Contains(id) && equipment.GetEquipmentCount(id) == 0
                && TableDataManager.GetData<EquipmentbuypriceData>(id) is { } price)
                m_purchaseList.Add(price);
    }

    void OnClothingUnEquipTemporaryEvent(ClothingUnEquipTemporaryEvent e)
    {
        if (e.m_data is not { } row) return;
        m_purchaseList.RemoveAll(p => p.Key == row.Key);
        ShowPurchaseButton();
        m_clothingEquipper?.UnequipClothing(row.SlotType);
        WornSlot(row.SlotType)?.Clear();
        RefreshList(m_currentEquipmentTabID);
    }

    void OnClothingEquipEvent(ClothingEquipEvent e)
    {
        if (e.m_data is not { } row) return;
        m_chagedOutfits = true;
        m_clothingEquipper?.EquipClothing(row);
        if (!string.IsNullOrEmpty(e.m_uniqueKey))
        {
            var equipment = UserDetails.UserEquipment;
            equipment.Equip(row.SlotType, e.m_uniqueKey);
            equipment.SetEquipmentNew(e.m_uniqueKey, false);
            if (equipment.GetEquipment(e.m_uniqueKey) is { } piece) UpdateEquippedSlot(row.SlotType, piece);
        }
        RefreshList(m_currentEquipmentTabID);
    }

    void OnClothingUnEquipEvent(ClothingUnEquipEvent e)
    {
        if (e.m_data is not { } row) return;
        m_clothingEquipper?.UnequipClothing(row.SlotType);
        UserDetails.UserEquipment.Unequip(row.SlotType);
        WornSlot(row.SlotType)?.Clear();
        RefreshList(m_currentEquipmentTabID);
    }

    // ---- the buttons --------------------------------------------------------------------------

    public void OnClickShop()
    {
        Hide();
        UIManager.Instance.ShowUI<UIDressingRoom>(new PurchaseMode(true), false);
    }

    public void OnClickResetEquipped()
    {
        var equipment = UserDetails.UserEquipment;
        foreach (var key in equipment.GetAllEquipped().Values)
            if (equipment.GetEquipment(key) is { } piece && TableDataManager.GetData<EquipmentData>(piece.ItemId) is { } row)
                m_clothingEquipper?.UnequipClothing(row.SlotType);
        equipment.UnequipAll();
        foreach (var slot in m_equippedSlots) slot?.Clear();
        RefreshList(m_currentEquipmentTabID);
        EventManager.Trigger(new ClothingUnequipAllEvent());
    }

    public void OnClickExpand()
    {
        if (m_expandTf.IsAlive()) m_expandTf!.Resizer();
        SetIndex("Resizer", 1);
    }

    public void OnClickCollapse()
    {
        if (m_collapseTf.IsAlive()) m_collapseTf!.Resizer();
        SetIndex("Resizer", 0);
    }

    /// <summary>Buys every pending piece or none: each price, the total in each currency and the room in the wardrobe are checked first.</summary>
    public void OnClickPurchase()
    {
        if (!CanPayAll())
        {
            GameNotification.Instance.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
            return;
        }
        foreach (var row in m_purchaseList)
            if (ShopLogic.PurchaseEquipment(row.Key)) m_purchasedList.Add(row.Key);
        m_purchaseList.Clear();
        ShowPurchaseButton();
        RefreshList(m_currentEquipmentTabID);
    }

    bool CanPayAll()
    {
        if (m_purchaseList.Count == 0 || !UserDetails.UserEquipment.CanAddEquipment(m_purchaseList.Count)) return false;
        var totals = new Dictionary<int, long>();
        foreach (var row in m_purchaseList)
        {
            if (!ShopLogic.CanPurchaseEquipment(row.Key)) return false;
            var (currency, amount) = PriceTag.Of(row.RequiredAmountType, Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID, Constants.EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID);
            if (currency is not { } id) return false;
            totals[id] = totals.GetValueOrDefault(id) + amount;
        }
        return totals.All(t => t.Value <= int.MaxValue && ItemLogic.Have(t.Key, (int)t.Value));
    }

    public void OnClickInventoryExpand()
    {
        if (UserDetails.UserEquipment.m_expandInventoryCount >= Constants.EQUIPMENT_EXPAND_STORAGE_LIMIT)
        {
            GameNotification.Instance.AddMessageBox("EQUIPMENT_EXPAND_STORAGE_02", null);
            return;
        }
        GameNotification.Instance.AddPurchaseBox("EQUIPMENT_EXPAND_STORAGE_01", Constants.EQUIPMENT_EXPAND_STORAGE_ITEMID, Constants.EQUIPMENT_EXPAND_STORAGE_PRICE, InventoryExpandResult);
    }

    public void InventoryExpandResult(bool answer)
    {
        if (!answer) return;
        if (!ShopLogic.CanExpandEquipmentStorage())
        {
            GameNotification.Instance.AddMessageBox("EQUIPMENT_EXPAND_STORAGE_03", null);
            return;
        }
        if (!ShopLogic.ExpandEquipmentStorage()) return;
        if (m_indexedActivatorList["ModeActivator"] is { } mode)
        {
            mode.SceneObject.SetActive(false);
            mode.SceneObject.SetActive(true);
        }
        WriteInventorySize();
    }

    // ---- turning the preview by a swipe over it ---------------------------------------------

    protected override void Update()
    {
        base.Update();
        if (!IsShow || m_preview.IsMissing()) return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && IsPointerOverRenderTarget(pointer))
        {
            m_isDragging = true;
            m_lastTouchPosition = pointer;
        }
        else if (Input.GetMouseButtonUp(0)) m_isDragging = false;
        else if (m_isDragging && Input.GetMouseButton(0))
        {
            var turn = -(pointer.X - m_lastTouchPosition.X) * m_rotationSpeed;
            // the body turns, not the model's root: the preview cameras hang on the root and would turn with it
            var model = m_clothingEquipper.IsAlive() && m_clothingEquipper!.body.IsAlive() ? m_clothingEquipper.body!.Transform
                : m_clothingEquipper.IsAlive() ? m_clothingEquipper!.Transform : m_preview!.Transform;
            model.Rotation = Quaternion.Normalize(Engine.Mathematics.Mathx.AngleAxis(turn, Engine.Mathematics.Mathx.Up) * model.Rotation);
            m_lastTouchPosition = pointer;
        }
    }

    public bool IsPointerOverRenderTarget(Vector2 screenPosition) =>
        RenderTarget is { } rawImage && rawImage.RectTransform.ContainsScreenPoint(screenPosition);
}
