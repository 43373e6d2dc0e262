using Engine.Core;
using User;

/// <summary>The shop's exchange page: today's exchange goods, which the player may redraw a few times a day.</summary>
public class UIProductShopExchangeGoods : UIProductShopGoodsPage<ExchangeGoods, Product_ExchangegoodsData, ExchangeGoodsContainer.ContainerPrefs>
{
    public ViewFactory m_exchangeGoods = new();

    protected override GoodsRotationContainer<ExchangeGoods, Product_ExchangegoodsData, ExchangeGoodsContainer.ContainerPrefs> Goods => UserDetails.UserPurchase.m_exchangeGoodsContainer!;

    protected override int RefreshLimit => Constants.EXCHANGE_GOODS_REFRESH_COUNT;

    protected override ViewFactory GoodsFactory => m_exchangeGoods;

    protected override void SetGoods(SceneObject view, ExchangeGoods goods) => view.GetComponent<UIExchangeGoodsProductSlot>()?.SetGoods(goods);
}
