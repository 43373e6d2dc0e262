using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// The records of one cat, tab by tab: a bar of five tabs over the page it opens. Each page is a screen of
/// its own; only the bar joins the back stack, and hiding the bar by any road hides every page. Before the
/// profile shows, the cat gets its thumbnail when it has none.
/// </summary>
public class UICatRecordTab : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose records are shown.</summary>
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }

    /// <summary>The tab buttons and their two-state switches, in tab order.</summary>
    public static readonly string[] TabNames = ["CatProfile", "CatPreferenceArchive", "CatPreferenceStamp", "CatAlbum", "CatPresent"];

    public const int ThumbnailWidth = 300;
    public const int ThumbnailHeight = 400;
    public const string ThumbnailCamera = "Thumbnail";

    public User.CatProfile? m_profile;

    // the capture the bar waits for; a capture answered after the bar was hidden or reopened is not its own
    object? m_pendingCapture;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("CatProfile", OnClickProfile);
        AddClickListener("CatPreferenceArchive", OnClickPreferenceArchive);
        AddClickListener("CatPreferenceStamp", OnClickPreferenceStamp);
        AddClickListener("CatAlbum", OnClickAlbum);
        AddClickListener("CatPresent", OnClickPresent);
    }

    int CatID => m_profile?.Key ?? 0;

    /// <summary>True while the bar waits for the cat's thumbnail to be taken.</summary>
    public bool IsCapturing => m_pendingCapture != null;

    public override void OnShow()
    {
        base.OnShow();
        var catID = GetArgument is UIArgument argument ? argument.m_catID : 0;
        m_profile = User.UserDetails.UserCatProfiles.GetProfile(catID);
        if (m_profile == null)
        {
            Log.Warning("[UICatRecordTab] no profile for cat " + catID);
            return;
        }
        OnClickProfile();
    }

    public override void Hide()
    {
        base.Hide();
        EndCapture();
        HideAll();
    }

    public void OnClickProfile()
    {
        if (m_profile == null || IsCapturing) return;
        var profile = m_profile;
        CaptureUtil.Instance.GetScreenShot(profile.Thumbnail, info =>
        {
            if (!IsShow || !ReferenceEquals(profile, m_profile) || IsCapturing) return;
            if (info != null) ShowProfile();
            else CaptureThumbnail(profile);
        });
    }

    void ShowProfile()
    {
        HideAll();
        UIManager.Instance.ShowUI<UICatProfile>(new UICatProfile.UIArgument(CatID), false);
        OnChangedTab(0);
    }

    /// <summary>
    /// Takes the cat's thumbnail under the fade, then shows the profile. Only a cat standing in the field
    /// with the thumbnail camera on it is taken: anything else would keep a wrong picture for good, so the
    /// profile shows its placeholder and the next visit tries again.
    /// </summary>
    void CaptureThumbnail(User.CatProfile profile)
    {
        if (!CanFrame(profile.Key))
        {
            Log.Info("[UICatRecordTab] no thumbnail taken of cat " + profile.Key + ": it is not framed in this field");
            ShowProfile();
            return;
        }
        var capture = new object();
        m_pendingCapture = capture;
        var screens = UIManager.Instance;
        screens.FadeOn(0, 0, null);
        screens.SetScreenProcessOn();
        CaptureUtil.Instance
            .SetFileName(profile.Thumbnail)
            .SetSize(ThumbnailWidth, ThumbnailHeight)
            .SetTargetCamera(ThumbnailCamera)
            .TakeScreenshot(picture => OnCaptured(capture, picture));
    }

    void OnCaptured(object capture, Texture2D? picture)
    {
        if (!ReferenceEquals(capture, m_pendingCapture)) return;
        EndCapture();
        if (picture == null) Log.Warning("[UICatRecordTab] the thumbnail of cat " + CatID + " could not be taken");
        if (IsShow) ShowProfile();
    }

    /// <summary>Takes the fade and the busy overlay away, whether the capture ended, failed or was left.</summary>
    void EndCapture()
    {
        if (m_pendingCapture == null) return;
        m_pendingCapture = null;
        var screens = UIManager.checkInstance;
        if (screens.IsMissing()) return;
        screens!.SetScreenProcessOff();
        screens.FadeOff(0, null);
    }

    /// <summary>The cat is spawned and shown in the current field, and the field's thumbnail camera frames it.</summary>
    static bool CanFrame(int catID)
    {
        var cat = UIYardMain.CurrentField?.m_spawnedCats.FirstOrDefault(c => c.IsAlive() && c.Key == catID);
        if (cat == null || !cat.SceneObject.ActiveInHierarchy) return false;
        return ThumbnailFraming.Frame(ThumbnailCamera, cat.Transform, cat.HeadUpTf);
    }

    public void OnClickPreferenceArchive() => Open<UICatPreferenceArchive>(new UICatPreferenceArchive.UIArgument(CatID), 1);

    public void OnClickPreferenceStamp() => Open<UICatPreferenceStamp>(new UICatPreferenceStamp.UIArgument(CatID), 2);

    public void OnClickAlbum() => Open<UICatAlbum>(new UICatAlbum.UIArgument(CatID), 3);

    public void OnClickPresent() => Open<UICatPresent>(new UICatPresent.UIArgument(CatID), 4);

    void Open<T>(UIBase.Argument argument, int tab) where T : UIBase
    {
        if (m_profile == null || IsCapturing) return;
        HideAll();
        UIManager.Instance.ShowUI<T>(argument, false);
        OnChangedTab(tab);
    }

    public static void HideAll()
    {
        var screens = UIManager.checkInstance;
        if (screens.IsMissing()) return;
        screens!.HideUI<UICatPreferenceStamp>(true);
        screens.HideUI<UIScreenShot>(true);
        screens.HideUI<UICatPreferenceArchive>(true);
        screens.HideUI<UICatProfile>(true);
        screens.HideUI<UICatAlbum>(true);
        screens.HideUI<UICatPresent>(true);
    }

    public void OnChangedTab(int tabID)
    {
        for (var i = 0; i < TabNames.Length; i++)
            if (m_indexedActivatorList[TabNames[i]] is { } tab && tab.IsAlive()) tab.SetIndex(i == tabID ? 0 : 1);
        // the bar is drawn over the page it just opened
        SceneObject.SetSiblingIndex(int.MaxValue);
    }
}
