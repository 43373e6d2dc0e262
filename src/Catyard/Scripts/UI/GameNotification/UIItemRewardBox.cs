/// <summary>A one-button box that shows a granted item's icon and amount.</summary>
public class UIItemRewardBox : UIMessageBox
{
    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is GameNotification.ItemRewardBox box) ShowItem("ItemIcon", "ItemAmount", box.m_itemID, box.m_amount);
    }

    public override void Hide()
    {
        base.Hide();
        SetSprite("ItemIcon", null);
    }
}
