/*
 * Shows either an owned piece of furniture or one for sale, and opens the placement editor for it
 * when clicked. Each Set overload records its source in the shared fields and redraws the widgets,
 * and OnClickSlot later reads those fields to choose between a purchase and a preview. Set must
 * therefore run before a click can open the editor. Disabling the slot drops its sprites, so Set
 * has to run again to bring the pictures back.
 */
using Engine.Core;
using User;

/// <summary>One piece of furniture in the placement list: an owned piece, or a piece for sale with its price.</summary>
public class UIPlacementListSlot : UIComponent
{
    /// <summary>
    /// Null while the slot offers a piece for sale, so a reused slot cannot preview the piece it
    /// held before.
    /// </summary>
    public UserFurniture.FurnitureInstance? m_instance;
    public FurnitureData? m_furnitureData;
    public bool m_isPurchase;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Icon", OnClickSlot);
    }

    public void Set(UserFurniture.FurnitureInstance instance)
    {
        m_instance = instance;
        m_isPurchase = false;
        m_furnitureData = TableDataManager.GetData<FurnitureData>(instance.ItemId);
        var placed = UserDetails.UserFurniture.IsPlaced(instance.UniqueKey);
        // Page 1 marks a piece that already stands in a room, page 0 one that is free; pieces for
        // sale use page 0.
        SetIndex("Status", placed ? 1 : 0);
        ShowItem(instance.ItemId);
        if (m_buttonList["Icon"] is { } button) button.Interactable = true;
        Show("New", !placed && instance.IsNew);
        Show("Price", false);
    }

    public void Set(FurnitureData row)
    {
        m_isPurchase = true;
        m_instance = null;
        m_furnitureData = row;
        SetIndex("Status", 0);
        ShowItem(row.Key);
        Show("New", false);
        // Hidden before the lookup, so a row without a price entry leaves through the return with
        // no price showing.
        Show("Price", false);
        if (TableDataManager.GetData<FurniturebuypriceData>(row.Key) is not { } price) return;
        Show("Price", true);
        var (currency, amount) = PriceTag.Of(price.RequiredAmountType, Constants.FURNITURE_BUY_PRICE_TYPE_01_ITEMID, Constants.FURNITURE_BUY_PRICE_TYPE_02_ITEMID);
        if (m_imageList["PriceIcon"] is { } priceIcon)
        {
            priceIcon.Sprite = currency is { } id ? GetSprite(TableDataManager.GetData<ItemData>(id)?.Icon) : null;
            // A price without a currency item hides the icon, yet its amount is still written
            // below.
            priceIcon.SceneObject.SetActive(currency != null);
        }
        if (m_textList["PriceText"] is { } text) text.Text = amount.ToString("N0");
    }

    void ShowItem(int itemID)
    {
        var item = TableDataManager.GetData<ItemData>(itemID);
        if (m_textList["NameText"] is { } name) name.Text = item == null ? "" : Localization.GetText(item.NameStringID);
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(item?.Icon);
    }

    void SetIndex(string activator, int index)
    {
        if (m_indexedActivatorList[activator] is { } pages) pages.SetIndex(index);
    }

    void Show(string image, bool shown)
    {
        if (m_imageList[image] is { } widget) widget.SceneObject.SetActive(shown);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_imageList["Icon"] is { } icon) icon.Sprite = null;
        if (m_imageList["PriceIcon"] is { } priceIcon) priceIcon.Sprite = null;
    }

    public void OnClickSlot()
    {
        var ui = UIManager.Instance;
        ui.HideUI<UIPlacementList>(false);
        // The purchase flag decides first, since m_furnitureData is filled for owned pieces too.
        if (m_isPurchase && m_furnitureData != null)
            ui.ShowUI<UIPlacementEditor>(new UIPlacementEditor.PurchasePlacementObject(m_furnitureData), false);
        else if (m_instance != null)
            ui.ShowUI<UIPlacementEditor>(new UIPlacementEditor.PreviewPlacementObject(m_instance), false);
    }
}
