using System.Globalization;

/// <summary>A yes/no box that asks whether to pay a price, showing the price item's icon and the amount.</summary>
public class UIPurchaseMessageBox : UIMessageBox
{
    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is not GameNotification.PurchaseBox box) return;
        SetSprite("PriceIcon", GetSprite(TableDataManager.GetData<ItemData>(box.m_itemID)?.Icon));
        SetText("RequiredAmount", box.m_requiredAmount.ToString("N0", CultureInfo.CurrentCulture));
    }
}
