/*
 * Shows one piece of clothing and turns a click on it into an equip or unequip event. The two Set
 * overloads choose the mode: a table row means a piece for sale, an owned instance means a piece
 * from the inventory, and m_isPurchase records which. Both store the state first and then have
 * UpdateUI draw it, with UpdatePriceUI adding the price for a sale. OnClickSlot reads the same
 * fields, so code that changes one from outside must call UpdateUI to keep the picture in step.
 */
using Engine.Core;
using User;

/// <summary>One piece of clothing: an owned piece, a piece for sale with its price, or what the cat wears in a slot.</summary>
public class UIDressingRoomSlot : UIComponent
{
    public UserEquipment.EquipmentInstance? m_instance;
    public EquipmentData? m_equipmentData;
    public bool m_isEquipped;
    public bool m_isPurchase;
    public bool m_isPurchased;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Slot", OnClickSlot);
    }

    public void Set(EquipmentData row, bool isEquipped, bool isPurchased)
    {
        m_instance = null;
        m_equipmentData = row;
        m_isEquipped = isEquipped;
        m_isPurchase = true;
        m_isPurchased = isPurchased;
        UpdateUI();
        // Must follow UpdateUI, which hides the price; in the other order the price just drawn
        // would vanish again.
        UpdatePriceUI();
    }

    public void Set(UserEquipment.EquipmentInstance piece)
    {
        m_instance = piece;
        m_isPurchase = false;
        m_isPurchased = false;
        m_equipmentData = TableDataManager.GetData<EquipmentData>(piece.ItemId);
        m_isEquipped = UserDetails.UserEquipment.IsEquipped(piece.UniqueKey);
        UpdateUI();
    }

    public void Clear()
    {
        PrepareEditorTimeData();
        m_instance = null;
        m_equipmentData = null;
        m_isEquipped = false;
        m_isPurchase = false;
        m_isPurchased = false;
        SetIndex("Status", 0);
        Show("New", false);
        Show("Price", false);
        Show("Purchased", false);
        if (m_imageList["Icon"] is { } icon) icon.Sprite = null;
        if (m_textList["NameText"] is { } name) name.Text = "";
    }

    public void UpdateUI()
    {
        if (m_equipmentData == null) return;
        var item = TableDataManager.GetData<ItemData>(m_equipmentData.Key);
        SetIndex("Status", m_isEquipped ? 1 : 0);
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(item?.Icon);
        // The mark needs an owned instance, so a piece for sale does not show it, and wearing a
        // piece hides it even while IsNew is true.
        Show("New", m_instance != null && !m_isEquipped && m_instance.IsNew);
        if (m_textList["NameText"] is { } name) name.Text = item == null ? "" : Localization.GetText(item.NameStringID);
        Show("Price", false);
        Show("Purchased", m_isPurchased);
    }

    public void UpdatePriceUI()
    {
        // A row without a price entry keeps the price hidden, as UpdateUI left it.
        if (m_equipmentData == null || TableDataManager.GetData<EquipmentbuypriceData>(m_equipmentData.Key) is not { } price) return;
        Show("Price", true);
        var (currency, amount) = PriceTag.Of(price.RequiredAmountType, Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID, Constants.EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID);
        if (m_imageList["PriceIcon"] is { } priceIcon)
        {
            // With a null currency the icon is emptied and hidden, while the amount below is still
            // written.
            priceIcon.Sprite = currency is { } id ? GetSprite(TableDataManager.GetData<ItemData>(id)?.Icon) : null;
            priceIcon.SceneObject.SetActive(currency != null);
        }
        if (m_textList["PriceText"] is { } text) text.Text = amount.ToString("N0");
    }

    void SetIndex(string activator, int index)
    {
        if (m_indexedActivatorList[activator] is { } pages) pages.SetIndex(index);
    }

    void Show(string image, bool shown)
    {
        if (m_imageList[image] is { } widget) widget.SceneObject.SetActive(shown);
    }

    public void OnClickSlot()
    {
        if (m_equipmentData is not { } row) return;
        // A piece for sale has no instance, so its events carry the row alone; the owned branch
        // adds the unique key, which tells two copies of the same item apart.
        if (m_isPurchase)
        {
            if (m_isEquipped) EventManager.Trigger(new ClothingUnEquipTemporaryEvent(row));
            else EventManager.Trigger(new ClothingEquipTemporaryEvent(row));
            return;
        }
        if (m_instance is not { } piece) return;
        if (m_isEquipped) EventManager.Trigger(new ClothingUnEquipEvent(row, piece.UniqueKey));
        else EventManager.Trigger(new ClothingEquipEvent(row, piece.UniqueKey));
    }
}
