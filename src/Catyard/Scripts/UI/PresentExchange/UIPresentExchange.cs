using Engine.Core;
using Engine.UI;

/// <summary>
/// The present exchange: the presents the cats brought trade for today's currency, chosen per present with
/// a stepper, or for today's offer of one item against a fixed set of them. Today's offer and currency
/// change at midnight UTC.
/// </summary>
public class UIPresentExchange : UIBase
{
    public enum TabType
    {
        Currency = 0,
        Item = 1,
    }

    public TabType m_currentTab;
    public UIPresentExchangeItem? m_exchangeItem;
    public UIPresentExchangeCurrency? m_exchangeCurrency;
    public VirtualList? m_loopGridPresentItem;
    public List<User.Item> m_presnet = new();

    /// <summary>The presents chosen for the currency exchange and how many of each.</summary>
    public Dictionary<int, int> m_sourceCurrency = new();

    /// <summary>The present whose stepper is open; 0 for none.</summary>
    public int m_focusPresentItemId;

    static User.UserDetails.Common Common => User.UserDetails.UserCommon;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("ExchangeCurrencyOn", OnClickExchangeCurrencyOn);
        AddClickListener("ExchangeItemOn", OnClickExchangeItemOn);
        if (m_loopGridPresentItem.IsAlive()) m_loopGridPresentItem!.ItemProvider = OnGetPresentItemByIndex;
    }

    public override void OnShow()
    {
        base.OnShow();
        m_currentTab = TabType.Currency;
        m_indexedActivatorList["Activator"]?.SetIndex(0);
        OnRefresh();
    }

    public override void OnRefresh()
    {
        m_focusPresentItemId = 0;
        m_sourceCurrency.Clear();
        m_exchangeItem?.Set(TodaysOffer);
        m_exchangeCurrency?.Set(Common.GetPresentExchangeCurrencyItemID(), m_sourceCurrency);
        m_presnet = User.UserDetails.UserInventory.GetPresentItems();
        // with nothing brought home the grid would stand blank under its title
        GameUtil.SetActive(m_textList["Empty"]?.SceneObject, m_presnet.Count == 0);
        if (!m_loopGridPresentItem.IsAlive()) return;
        m_loopGridPresentItem!.SetItemCount(m_presnet.Count);
        m_loopGridPresentItem.RefreshShownItems();
    }

    static PresentexchangeData? TodaysOffer => TableDataManager.GetData<PresentexchangeData>(Common.GetPresentExchangeItemID());

    void RefreshPresents()
    {
        if (m_loopGridPresentItem.IsAlive()) m_loopGridPresentItem!.RefreshShownItems();
    }

    public void OnClickExchangeCurrencyOn()
    {
        m_sourceCurrency.Clear();
        m_focusPresentItemId = 0;
        m_indexedActivatorList["Activator"]?.SetIndex(0);
        m_currentTab = TabType.Currency;
        RefreshPresents();
        m_exchangeCurrency?.Set(Common.GetPresentExchangeCurrencyItemID(), m_sourceCurrency);
    }

    public void OnClickExchangeItemOn()
    {
        m_sourceCurrency.Clear();
        m_focusPresentItemId = 0;
        m_indexedActivatorList["Activator"]?.SetIndex(1);
        m_currentTab = TabType.Item;
        RefreshPresents();
        m_exchangeItem?.Set(TodaysOffer);
    }

    void OnGetPresentItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_presnet.Count || view.GetComponent<UIItemSlot>() is not { } slot) return;
        var present = m_presnet[index];
        slot.Set(present, OnClickFocusPresentItem, OnClickQuantityChangedValue);
        slot.SetStepper(present.Key == m_focusPresentItemId);
        if (m_sourceCurrency.TryGetValue(present.Key, out var chosen)) slot.SetCount(present.m_amount - chosen);
    }

    public void OnClickFocusPresentItem(int itemId)
    {
        if (m_currentTab != TabType.Currency) return;
        m_focusPresentItemId = itemId;
        RefreshPresents();
    }

    public void OnClickQuantityChangedValue(int itemId, int amount)
    {
        if (m_currentTab != TabType.Currency) return;
        m_sourceCurrency.Remove(itemId);
        if (amount > 0) m_sourceCurrency[itemId] = amount;
        m_exchangeCurrency?.Set(Common.GetPresentExchangeCurrencyItemID(), m_sourceCurrency);
    }
}
