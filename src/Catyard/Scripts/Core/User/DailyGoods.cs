/*
 * Ties the shared rotation goods to the Product_Dailygoods row type.
 */
namespace User;

public class DailyGoods : RotationGoods<Product_DailygoodsData>
{
    public static DailyGoods Create(int id, int count) => Make<DailyGoods>(id, count);
}
