/// <summary>A yes/no box that asks whether to pay a price, showing the price item's icon and the amount.</summary>
public class UIPurchaseMessageBox : UIMessageBox
{
    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is GameNotification.PurchaseBox box) ShowItem("PriceIcon", "RequiredAmount", box.m_itemID, box.m_requiredAmount);
    }
}
