/// <summary>The shop's exchange page: today's exchange goods, which the player may redraw a few times a day.</summary>
public class UIProductShopExchangeGoods : UIBase
{
    public ViewFactory m_exchangeGoods = new();

    static User.ExchangeGoodsContainer Goods => User.UserDetails.UserPurchase.m_exchangeGoodsContainer!;

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_exchangeGoods.Prefab, false);
        AddClickListener("RefreshGoods", OnClickRefreshGoods);
    }

    public override void OnShow()
    {
        base.OnShow();
        Goods.RenewIfNewDay();
        FillGoods();
    }

    void FillGoods()
    {
        ProductShopRefresh.ShowLimit(m_textList["RefreshGoodsLimit"], Goods.m_refreshCount.GetValue(0), Constants.EXCHANGE_GOODS_REFRESH_COUNT);
        m_exchangeGoods.Clear();
        foreach (var goods in Goods.GetAll()) m_exchangeGoods.Add<UIExchangeGoodsProductSlot>()?.SetGoods(goods);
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
        m_exchangeGoods.Clear();
    }
}
