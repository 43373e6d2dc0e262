/// <summary>The box of a present a cat brought: the item box with the present's picture as well.</summary>
public class UIPresentRewardBox : UIItemRewardBox
{
    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is GameNotification.PresentRewardBox box)
            SetSprite("Gift", GetSprite(TableDataManager.GetData<ItemData>(box.m_itemID)?.Icon));
    }

    public override void Hide()
    {
        base.Hide();
        SetSprite("Gift", null);
    }
}
