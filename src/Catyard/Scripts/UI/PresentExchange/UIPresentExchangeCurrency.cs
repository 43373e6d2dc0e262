using Engine.Core;
using Engine.UI;

/// <summary>The currency tab: the chosen presents, each with what it turns into, and the currency they all become.</summary>
public class UIPresentExchangeCurrency : UIComponent
{
    /// <summary>The currencies presents can become; today's is one of them.</summary>
    public int[] m_currencyIds = [];
    public VirtualList? m_loopGridSoucreItem;
    public Dictionary<int, int> m_source = new();
    public int m_index;

    public int CurrencyID => m_currencyIds.Length > 0 ? m_currencyIds[m_index] : 0;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Exchange", OnClickExchange);
        if (m_loopGridSoucreItem.IsAlive()) m_loopGridSoucreItem!.ItemProvider = OnGetSourceItemByIndex;
    }

    /// <summary>A currency that is not offered here (a new day's 0 among them) gives way to the first one, which becomes today's.</summary>
    public void Set(int itemId, Dictionary<int, int> source)
    {
        m_index = Array.IndexOf(m_currencyIds, itemId);
        if (m_index < 0)
        {
            m_index = 0;
            if (m_currencyIds.Length > 0) User.UserDetails.UserCommon.m_presentExchageCurrencyItemID.SetValue(m_currencyIds[0]);
        }
        m_source = source;
        if (m_imageList["ResultItem"] is { } icon) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(CurrencyID)?.Icon);
        if (!m_loopGridSoucreItem.IsAlive()) return;
        m_loopGridSoucreItem!.SetItemCount(m_source.Count);
        m_loopGridSoucreItem.RefreshShownItems();
    }

    void OnGetSourceItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_source.Count) return;
        var (itemId, amount) = m_source.ElementAt(index);
        view.GetComponent<UIPresentExchangeCurrencySlot>()?.Set(itemId, amount, CurrencyID);
    }

    /// <summary>What a present amount turns into in the currency; 0 for a present that has no rate for it.</summary>
    public static long Converted(int presentId, int amount, int currencyId)
    {
        var rows = TableDataManager.Instance.m_tableExchangemultiplier.TryGetValue(presentId, out var found) ? found : null;
        var row = rows?.FirstOrDefault(r => r.ItemID == currencyId);
        return row == null ? 0 : (long)amount * row.Multiplier;
    }

    public void OnClickExchange()
    {
        if (m_source.Count == 0) return;
        var currency = CurrencyID;
        if (!PresentLogic.ExchangeCurrency(currency, m_source)) return;
        var gained = m_source.Sum(s => Converted(s.Key, s.Value, currency));
        m_source.Clear();
        UIManager.Instance.Refresh<UIPresentExchange>();
        GameNotification.Instance.AddItemRewardBox("GIFT_EXCHANGE_SUCCESS_01", currency, (int)Math.Min(gained, int.MaxValue), null);
    }
}
