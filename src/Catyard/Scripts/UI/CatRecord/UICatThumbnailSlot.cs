/// <summary>A cat's thumbnail in a grid of cats; either look of the slot leaves the grid for the cat's records.</summary>
public abstract class UICatThumbnailSlot<TGrid> : UICatPictureSlot where TGrid : UIBase
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Locked", OnClickThumbnail);
        AddClickListener("Thumbnail", OnClickThumbnail);
    }

    public void Set(User.CatProfile profile) => Fill(profile, profile.Thumbnail);

    public void OnClickThumbnail()
    {
        if (m_profile == null) return;
        UIManager.Instance.HideUI<TGrid>(true);
        UIManager.Instance.ShowUI<UICatRecordTab>(new UICatRecordTab.UIArgument(m_profile.Key), false);
    }
}
