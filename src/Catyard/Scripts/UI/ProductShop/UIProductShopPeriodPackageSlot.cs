/// <summary>One page of the period-package carousel.</summary>
public class UIProductShopPeriodPackageSlot : UIProductDisplaySlot
{
    public void Set(Product_PeriodpackageData row) => SetDisplay(row.Key, row.NameStringID, row.Display, row.RepeatPurchase);
}
