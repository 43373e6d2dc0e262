/// <summary>Goods of today's rotation on the assist-ticket page, with their price.</summary>
public class UIDailyGoodsProductSlot : UIProductSlot
{
    public void SetGoods(User.DailyGoods goods)
    {
        var row = goods.Data;
        SetProduct(goods.Key, row.Icon, row.NameStringID);
        SetPrice(row.RequiredItemID, row.RequiredItemAmount);
    }
}
