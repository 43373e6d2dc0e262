/*
 * Shows what today's offer costs and gives, and carries out the exchange. The parent page passes
 * the offer to Set, which turns its item group into the list that the grid reads by index. A click
 * checks the held amounts against the same group, then hands the offer's key to PresentLogic.
 * Success refreshes the parent page, which calls Set again, and then announces the reward.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The item tab: today's offer, the presents it asks for with how many are held, and the item it gives.</summary>
public class UIPresentExchangeItem : UIComponent
{
    public VirtualList? m_loopGridSoucreItem;
    public List<User.Item> m_source = new();
    public PresentexchangeData? m_exchangeItem;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Exchange", OnClickExchange);
        if (m_loopGridSoucreItem.IsAlive()) m_loopGridSoucreItem!.ItemProvider = OnGetSourceItemByIndex;
    }

    /// <summary>
    /// No offer, or a group id missing from the table, gives an empty list, so callers need no null
    /// check.
    /// </summary>
    static List<ItemgroupData> Group(PresentexchangeData? row) =>
        row != null && TableDataManager.Instance.m_tableItemgroup.TryGetValue(row.SourceItemGroupID, out var rows) && rows != null ? rows : new();

    /// <summary>No offer today (an empty table) shows an empty panel.</summary>
    public void Set(PresentexchangeData? row)
    {
        m_exchangeItem = row;
        if (m_imageList["ResultItem"] is { } icon) icon.Sprite = row == null ? null : GetSprite(TableDataManager.GetData<ItemData>(row.ResultItemID)?.Icon);
        // These items carry the required amounts, not the held ones; the slot looks up the held
        // count itself.
        m_source = Group(row).Select(g => User.Item.Create(g.ItemID, g.Amount)).ToList();
        if (!m_loopGridSoucreItem.IsAlive()) return;
        m_loopGridSoucreItem!.SetItemCount(m_source.Count);
        m_loopGridSoucreItem.RefreshShownItems();
    }

    void OnGetSourceItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_source.Count) return;
        view.GetComponent<UIPresentExchangeItemSlot>()?.Set(m_source[index]);
    }

    public void OnClickExchange()
    {
        if (m_exchangeItem is not { } offer) return;
        // One item short is enough to stop: with 3 held of 5 required, the message appears and
        // nothing is exchanged.
        foreach (var row in Group(offer))
            if (User.UserDetails.UserInventory.GetCount(row.ItemID) < row.Amount)
            {
                GameNotification.Instance.AddMessageBox("GIFT_EXCHANGE_EXCEPT_02", null);
                return;
            }
        if (!PresentLogic.ExchangeItem(offer.Key)) return;
        UIManager.Instance.Refresh<UIPresentExchange>();
        // Reads the local offer because the refresh above may already have replaced
        // m_exchangeItem.
        GameNotification.Instance.AddItemRewardBox("GIFT_EXCHANGE_SUCCESS_02", offer.ResultItemID, offer.ResultAmount, null);
    }
}
