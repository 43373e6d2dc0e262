/*
 * Points the inherited rotation at the exchange table, its own record key and its own limits;
 * GoodsRotationContainer does the loading, drawing and saving.
 */
namespace User;

/// <summary>The exchange page's goods.</summary>
public class ExchangeGoodsContainer : GoodsRotationContainer<ExchangeGoods, Product_ExchangegoodsData, ExchangeGoodsContainer.ContainerPrefs>
{
    public class ContainerPrefs : RotationPrefs
    {
        public const string Key = "ExchangeGoodsContainer";
        public const int Ver = 1;
    }

    protected override string PrefsKey => ContainerPrefs.Key;

    protected override int GoodsPerRotation => Constants.EXCHANGE_GOODS_LIST_MAX;

    /// <summary>
    /// With 3, RefreshGoods succeeds at 0, 1 and 2 used and returns false at 3.
    /// </summary>
    protected override int RefreshesPerDay => Constants.EXCHANGE_GOODS_REFRESH_COUNT;

    protected override IEnumerable<Product_ExchangegoodsData> Rows => TableDataManager.Instance.m_tableProduct_Exchangegoods.Values;

    protected override int WeightOf(Product_ExchangegoodsData row) => row.Weight;
}
