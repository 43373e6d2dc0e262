using System.Globalization;

/// <summary>A one-button box that shows a granted item's icon and amount.</summary>
public class UIItemRewardBox : UIMessageBox
{
    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is not GameNotification.ItemRewardBox box) return;
        SetSprite("ItemIcon", GetSprite(TableDataManager.GetData<ItemData>(box.m_itemID)?.Icon));
        SetText("ItemAmount", box.m_amount.ToString("N0", CultureInfo.CurrentCulture));
    }

    public override void Hide()
    {
        base.Hide();
        SetSprite("ItemIcon", null);
    }
}
