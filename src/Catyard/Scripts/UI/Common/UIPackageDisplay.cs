using Engine.Core;
using System.Globalization;
using Engine.UI;

/// <summary>How a reward row shows its package: the first item of the package, its icon at native size and its amount.</summary>
public static class UIPackageDisplay
{
    public static PackageData? FirstRow(string packageID) =>
        packageID.Length > 0 && TableDataManager.Instance.m_tablePackage.TryGetValue(packageID, out var rows) && rows is { Count: > 0 } ? rows[0] : null;

    /// <summary>Fills the icon and the amount; false, leaving both as they were, when the package has no row.</summary>
    public static bool Show(UIComponent view, Image? icon, Label? amount, string packageID)
    {
        if (FirstRow(packageID) is not { } row) return false;
        if (icon.IsAlive())
        {
            icon!.SceneObject.SetActive(true);
            icon.Sprite = view.GetSprite(TableDataManager.GetData<ItemData>(row.ItemID)?.Icon);
            icon.SetNativeSize();
        }
        if (amount.IsAlive()) amount!.Text = row.Amount.ToString("N0", CultureInfo.CurrentCulture);
        return true;
    }
}
