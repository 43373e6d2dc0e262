/*
 * Ties the shared rotation goods to the Product_Exchangegoods row type.
 */
namespace User;

public class ExchangeGoods : RotationGoods<Product_ExchangegoodsData>
{
    public static ExchangeGoods Create(int id, int count) => Make<ExchangeGoods>(id, count);
}
