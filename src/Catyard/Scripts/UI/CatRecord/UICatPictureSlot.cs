using Engine.Core;
using Engine.Rendering;

/// <summary>
/// A grid slot that shows a stored picture by its name: its date and the picture once the picture cache
/// has it, the look without a picture until then or when there is none. It asks again whenever an edited
/// photo has been saved, so the slot shows the photo as it is now.
/// </summary>
public abstract class UICatPictureSlot : UIComponent
{
    public User.CatProfile? m_profile;
    public string m_fileName = "";

    /// <summary>Shows the picture of the name for the cat; an empty name shows the look without a picture.</summary>
    protected void Fill(User.CatProfile? profile, string? fileName)
    {
        m_profile = profile;
        m_fileName = fileName ?? "";
        ShowNoPicture();
        if (m_fileName.Length == 0) return;
        RequestPicture();
    }

    void RequestPicture() => CaptureUtil.Instance.GetScreenShot(m_fileName, SetThumbnail);

    public void SetThumbnail(CaptureUtil.CacheInfo? info)
    {
        if (this.IsMissing()) return;
        if (info == null || m_fileName.Length == 0)
        {
            ShowNoPicture();
            return;
        }
        // the grid may have handed this slot to another item while the picture was loading
        if (PictureName(info.Texture) != m_fileName) return;
        if (m_textList["CaptureDate"] is { } date) date.Text = info.FileCreationTime.ToLocalTime().ToShortDateString();
        if (m_rawImageList["Thumbnail"] is { } thumbnail) thumbnail.Texture = info.Texture;
        m_indexedActivatorList["Frame"]?.SetIndex(1);
    }

    void ShowNoPicture()
    {
        if (m_textList["CaptureDate"] is { } date) date.Text = "";
        if (m_rawImageList["Thumbnail"] is { } thumbnail) thumbnail.Texture = null;
        m_indexedActivatorList["Frame"]?.SetIndex(0);
    }

    /// <summary>The name the cache gave the picture, decoded; nothing for a picture the cache did not name.</summary>
    static string? PictureName(Texture2D texture)
    {
        try
        {
            return GameUtil.FromBase64String(texture.Name);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe<SaveScreenShotEvent>(OnSaveScreenShot);
    }

    protected override void OnDisable()
    {
        EventManager.UnSubscribe<SaveScreenShotEvent>(OnSaveScreenShot);
        // a hidden slot keeps no photo in memory; its grid fills it again when it shows
        ShowNoPicture();
        base.OnDisable();
    }

    void OnSaveScreenShot(SaveScreenShotEvent e)
    {
        if (m_fileName.Length > 0) RequestPicture();
    }
}
