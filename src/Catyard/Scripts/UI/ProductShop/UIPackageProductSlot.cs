/// <summary>A package on the package page.</summary>
public class UIPackageProductSlot : UIProductDisplaySlot
{
    public void SetPackage(Product_PackageData row) => SetDisplay(row.Key, row.NameStringID, row.Display, row.RepeatPurchase);
}
