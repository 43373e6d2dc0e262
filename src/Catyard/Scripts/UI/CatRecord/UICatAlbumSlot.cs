/// <summary>One photo of a cat's album; a tap opens it in the photo editor.</summary>
public class UICatAlbumSlot : UICatPictureSlot
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Thumbnail", OnClickThumbnail);
    }

    public void Init(User.CatProfile profile, string fileName) => Fill(profile, fileName);

    public void OnClickThumbnail()
    {
        if (m_fileName.Length == 0 || m_profile == null) return;
        UIManager.Instance.ShowUI<UIScreenShot>(new UIScreenShot.UIArgument(m_profile, m_fileName), false);
    }
}
