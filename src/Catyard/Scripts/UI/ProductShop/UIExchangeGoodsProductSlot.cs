/// <summary>Goods of today's exchange rotation, with their price and, when limited, how many were bought.</summary>
public class UIExchangeGoodsProductSlot : UIProductSlot
{
    public void SetGoods(User.ExchangeGoods goods)
    {
        var row = goods.Data;
        SetProduct(goods.Key, row.Icon, row.NameStringID);
        SetPrice(row.RequiredItemID, row.RequiredItemAmount);
        SetRepeat(goods.m_count, row.RepeatPurchase);
    }
}
