/// <summary>A present's story: the item's name, the day the cat first brought it and its tags.</summary>
public class UIPresentHistory : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public User.UserPresent.PresentInstance m_data;

        public UIArgument(User.UserPresent.PresentInstance data) => m_data = data;
    }

    public User.UserPresent.PresentInstance? m_data;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Positive", Hide);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_data = (GetArgument as UIArgument)?.m_data;
        if (m_data == null) return;
        SetText("Description", Localization.GetText(TableDataManager.GetData<ItemData>(m_data.ItemId)?.NameStringID ?? ""));
        SetText("FirstAcquiredDate", GameUtil.ConvertFromUnixTimestamp(m_data.FirstAcquiredDate).ToLocalTime().ToShortDateString());
        // the tag kept with the owned item first, then the present's own
        SetText("Tag", TagUtil.GetTag(User.UserDetails.UserInventory.GetTagID(m_data.ItemId)) + " " + TagUtil.GetTag(m_data.TagID));
    }

    void SetText(string name, string text)
    {
        if (m_textList[name] is { } label) label.Text = text;
    }
}
