/*
 * Supplies the inherited rotation with its record key, table rows, draw weight and two limits;
 * GoodsRotationContainer does the loading, drawing and saving.
 */
namespace User;

/// <summary>The assist-ticket page's daily goods.</summary>
public class DailyGoodsContainer : GoodsRotationContainer<DailyGoods, Product_DailygoodsData, DailyGoodsContainer.ContainerPrefs>
{
    public class ContainerPrefs : RotationPrefs
    {
        public const string Key = "DailyGoodsContainer";
        public const int Ver = 1;
    }

    protected override string PrefsKey => ContainerPrefs.Key;

    /// <summary>
    /// An upper bound: a turn in which the lottery yields nothing adds no goods.
    /// </summary>
    protected override int GoodsPerRotation => Constants.DAILY_GOODS_LIST_MAX;

    protected override int RefreshesPerDay => Constants.DAILY_GOODS_REFRESH_COUNT;

    protected override IEnumerable<Product_DailygoodsData> Rows => TableDataManager.Instance.m_tableProduct_Dailygoods.Values;

    protected override int WeightOf(Product_DailygoodsData row) => row.Weight;
}
