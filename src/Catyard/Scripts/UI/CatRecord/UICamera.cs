using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// The yard's photo screen: the shutter takes the current view, stores it in the consensus cat's album and
/// opens the photo editor on it; the small picture is the cat's latest photo and opens it in the editor.
/// </summary>
public class UICamera : UIBase
{
    /// <summary>The screen opened from petting: the callback runs when it hides.</summary>
    public class PettingMode : Argument
    {
        public Action? m_closeCallback;

        public PettingMode(Action? closeCallback) => m_closeCallback = closeCallback;
    }

    /// <summary>Photos are taken but not edited.</summary>
    public class SpectatorMode : Argument;

    public const int PhotoWidth = 1080;
    public const int PhotoHeight = 1920;

    bool m_capturing;

    public FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    public bool IsSpectatorMode => GetArgument is SpectatorMode;

    Engine.UI.RawImage? Thumbnail => m_rawImageList["Thumbnail"];

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Trigger", OnClickCapture);
        AddClickListener("Thumbnail", OnClickThumbnail);
    }

    /// <summary>The profile of the current field's consensus cat, read anew each time.</summary>
    User.CatProfile? ConsensusProfile()
    {
        var manager = FieldManager;
        if (!manager.IsAlive() || !manager!.m_field.IsAlive()) return null;
        var cat = manager.m_field!.GetConsensusCat();
        return cat.IsAlive() ? cat!.Profile : null;
    }

    static string? LatestPhoto(User.CatProfile? profile) =>
        profile?.m_record.Album is { Count: > 0 } album ? album[^1] : null;

    /// <summary>A new photo name: the Base64 text of a new GUID's 36-character text.</summary>
    public static string NewPhotoName() => GameUtil.ToBase64String(Guid.NewGuid().ToString("D"));

    public override void OnShow()
    {
        base.OnShow();
        ReloadLatestPhoto();
        EventManager.Subscribe<SaveScreenShotEvent>(OnSaveScreenShotEvent);
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        if (!wasShown) return;
        if (GetArgument is PettingMode { m_closeCallback: { } callback } mode)
        {
            mode.m_closeCallback = null;
            callback();
        }
        EventManager.UnSubscribe<SaveScreenShotEvent>(OnSaveScreenShotEvent);
        // the closed screen keeps no photo in memory; it shows the latest again when it opens
        if (Thumbnail is { } thumbnail && thumbnail.IsAlive()) thumbnail.Texture = null;
    }

    void OnSaveScreenShotEvent(SaveScreenShotEvent e) => ReloadLatestPhoto();

    void ReloadLatestPhoto()
    {
        var name = LatestPhoto(ConsensusProfile());
        GameUtil.SetActive(Thumbnail?.SceneObject, false);
        if (string.IsNullOrEmpty(name)) return;
        CaptureUtil.Instance.GetScreenShot(name, info =>
        {
            // the album may have moved on while the picture was read
            if (info == null || !IsShow || LatestPhoto(ConsensusProfile()) != name) return;
            ShowThumbnail(info.Texture);
        });
    }

    void ShowThumbnail(Texture2D picture)
    {
        if (Thumbnail is not { } thumbnail || thumbnail.IsMissing()) return;
        thumbnail.Texture = picture;
        thumbnail.SceneObject.SetActive(true);
    }

    public void OnClickThumbnail()
    {
        if (IsSpectatorMode)
        {
            GameNotification.Instance.AddWarning("MESSAGE_CAMERA_EDIT_NOTAVAILABLE");
            return;
        }
        var profile = ConsensusProfile();
        if (LatestPhoto(profile) is { } name)
            UIManager.Instance.ShowUI<UIScreenShot>(new UIScreenShot.UIArgument(profile!, name), false);
    }

    public void OnClickCapture()
    {
        if (m_capturing) return;
        var profile = ConsensusProfile();
        if (profile == null)
        {
            // a photo belongs to a cat's album; with no cat in the field there is none to keep it
            GameNotification.Instance.AddWarning("MESSAGE_CAMERA_NO_CAT");
            return;
        }
        m_capturing = true;
        UIManager.Instance.SetScreenProcessOn();
        var name = NewPhotoName();
        CaptureUtil.Instance
            .SetFileName(name)
            .SetBlendStyle(Engine.Cameras.CameraBlendStyle.Cut)
            .SetSize(PhotoWidth, PhotoHeight)
            .SetTargetCamera("")
            .TakeScreenshot(picture => OnCaptured(profile, name, picture));
    }

    void OnCaptured(User.CatProfile profile, string name, Texture2D? picture)
    {
        m_capturing = false;
        UIManager.Instance.SetScreenProcessOff();
        if (picture == null)
        {
            // nothing was stored, so nothing is listed
            Log.Error("[UICamera] 사진을 저장하지 못했습니다.");
            GameNotification.Instance.AddWarning("MESSAGE_CAMERA_SAVE_FAILED");
            return;
        }
        profile.m_record.Album.Add(name);
        // the file is already there; its album entry is kept at once so the two never part
        profile.m_record.Save(profile.UniqueKey);
        if (IsShow) ShowThumbnail(picture);
        if (!IsSpectatorMode) UIManager.Instance.ShowUI<UIScreenShot>(new UIScreenShot.UIArgument(profile, name), false);
        GameNotification.Instance.AddNewPhoto();
        MissionLogic.TakePhoto();
    }
}
