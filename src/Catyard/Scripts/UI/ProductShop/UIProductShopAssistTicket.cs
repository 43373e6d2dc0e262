/// <summary>The shop's assist-ticket page: the tickets and today's daily goods, which the player may redraw a few times a day.</summary>
public class UIProductShopAssistTicket : UIBase
{
    public ViewFactory m_assistTicket = new();
    public ViewFactory m_dailyGoods = new();

    static User.DailyGoodsContainer Goods => User.UserDetails.UserPurchase.m_dailyGoodsContainer!;

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_assistTicket.Prefab, false);
        GameUtil.SetActive(m_dailyGoods.Prefab, false);
        AddClickListener("RefreshGoods", OnClickRefreshGoods);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_assistTicket.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Assistticket.Values)
            m_assistTicket.Add<UIAssistTicketProductSlot>()?.SetAssistTicket(row);
        Goods.RenewIfNewDay();
        FillGoods();
    }

    void FillGoods()
    {
        // the count shows from the first look, not only after a redraw, so that it never shows another day's
        ProductShopRefresh.ShowLimit(m_textList["RefreshGoodsLimit"], Goods.m_refreshCount.GetValue(0), Constants.DAILY_GOODS_REFRESH_COUNT);
        m_dailyGoods.Clear();
        foreach (var goods in Goods.GetAll()) m_dailyGoods.Add<UIDailyGoodsProductSlot>()?.SetGoods(goods);
    }

    /// <summary>A redraw past today's limit changes nothing.</summary>
    public void OnClickRefreshGoods()
    {
        Goods.RenewIfNewDay();
        if (!Goods.RefreshGoods()) return;
        Goods.Save();
        FillGoods();
    }

    public override void Hide()
    {
        base.Hide();
        m_assistTicket.Clear();
        m_dailyGoods.Clear();
    }
}
