using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// One cat's profile page: its thumbnail, name, personality, mood, trust door, closeness, days together,
/// hearts and its three closeness stamps. A stamp earned since the page last showed plays its earn
/// animation once; a trust stage reached since then plays the door's level-up.
/// </summary>
public class UICatProfile : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose profile is shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    public const string DoorLoopClip = "DoorLevelup_loop";

    /// <summary>A level-up clip that never ends by itself still gives way to the loop after this long.</summary>
    const float DoorLevelUpLimit = 5f;

    const int StampCount = 3;

    public UICatProfileStampAnimation? m_animationPrefab;
    public ClipPlayer? m_animTrustDoorLevelUP;
    public int m_profileID;

    readonly List<UICatProfileStampAnimation> m_playingStamps = new();

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("CatHistory", OnClickCatHistory);
    }

    public void OnClickCatHistory()
    {
        UIManager.Instance.HideUI<UICatRecordTab>(true);
        UIManager.Instance.ShowUI<UICatHistory>(new UICatHistory.UIArgument(m_profileID), false);
    }

    public override void OnShow()
    {
        base.OnShow();
        GameUtil.SetActive(m_animTrustDoorLevelUP?.SceneObject, false);
        m_profileID = GetArgument is UIArgument argument ? argument.m_profileID : 0;
        var profile = UICatRecordPage.Profile(this, m_profileID);
        if (profile == null) return;

        m_indexedActivatorList["Emotion"]?.SetIndex(EmotionIndex(profile.m_mood));
        GameUtil.SetActive(m_imageList["Trust"]?.SceneObject, profile.m_adopt < 2);
        GameUtil.SetActive(m_indexedActivatorList["TrustLevel"]?.SceneObject, !profile.ShouldPlayTrustLevelUp);
        m_indexedActivatorList["TabSelector"]?.SetIndex(profile.m_adopt > 1 ? 1 : 0);
        if (profile.m_adopt <= 1 && profile.ShouldPlayTrustLevelUp) StartDoorLevelUp(profile);

        ShowThumbnail(profile);
        ShowTexts(profile);
        m_indexedActivatorList["TrustLevel"]?.SetIndex((int)profile.TrustLevel);
        if (m_imageList["Closeness_Fill"] is { } fill && fill.IsAlive())
        {
            fill.FillAmount = (float)profile.ClosenessLevel / Constants.CLOSENESS_BOND_LEVEL;
            fill.Color = Constants.GET_CLOSENESS_COLOR(profile.ClosenessLevel);
        }
        ShowStamps(profile.m_record.ClosenessStamp);
    }

    public override void OnHide()
    {
        StopStampAnimations();
        base.OnHide();
    }

    /// <summary>0 for a cat without mood, 1 for 1 to 3, 2 for 4 to 7, 3 above.</summary>
    public static int EmotionIndex(int mood) => mood switch
    {
        0 => 0,
        >= 1 and <= 3 => 1,
        >= 4 and <= 7 => 2,
        _ => 3,
    };

    void StartDoorLevelUp(User.CatProfile profile)
    {
        var level = profile.TrustLevel;
        if (level is CatTrustLevel.HalfOpen or CatTrustLevel.WideOpen)
        {
            if (m_animTrustDoorLevelUP.IsAlive())
            {
                m_indexedActivatorList["TrustLevelUp"]?.SetIndex((int)level);
                m_animTrustDoorLevelUP!.SceneObject.SetActive(true);
            }
        }
        // a stage lost has no level-up to show; the door of the stage the cat is in stays in its place
        else GameUtil.SetActive(m_indexedActivatorList["TrustLevel"]?.SceneObject, true);
        StartCoroutine(WaitForTrustDoorLevelAnimation());
        profile.ShouldPlayTrustLevelUp = false;
    }

    public IEnumerator WaitForTrustDoorLevelAnimation()
    {
        var limit = Time.UnscaledTime + DoorLevelUpLimit;
        while (m_animTrustDoorLevelUP.IsAlive() && m_animTrustDoorLevelUP!.IsPlaying && Time.UnscaledTime < limit) yield return null;
        if (m_animTrustDoorLevelUP.IsAlive()) m_animTrustDoorLevelUP!.Play(DoorLoopClip);
    }

    /// <summary>The page starts from its placeholder, so a picture of another cat never stays; a late answer for an earlier cat is dropped.</summary>
    void ShowThumbnail(User.CatProfile profile)
    {
        var thumbnail = m_rawImageList["Thumbnail"];
        SetThumbnail(thumbnail, null);
        var name = profile.Thumbnail;
        var key = profile.Key;
        CaptureUtil.Instance.GetScreenShot(name, info =>
        {
            if (!IsShow || m_profileID != key || info == null || info.Texture.IsDestroyed) return;
            SetThumbnail(thumbnail, info.Texture);
        });
    }

    void SetThumbnail(Engine.UI.RawImage? thumbnail, Engine.Rendering.Texture2D? picture)
    {
        if (thumbnail.IsAlive()) thumbnail!.Texture = picture;
        GameUtil.SetActive(SceneObject.FindDescendant("ThumbnailPlaceholder"), picture == null);
    }

    void ShowTexts(User.CatProfile profile)
    {
        // a name the player gave is shown as it was typed, never looked up
        SetText("CatNameText", profile.m_name.Length > 0 ? profile.m_name : Localization.GetText(profile.Data.NameStringID));
        SetText("CatPersonalityText", Localization.GetText(profile.m_personalityValue.Data.NameStringID));
        SetText("TEMPERATURE_LABEL", Localization.GetText("RELATIONSHIP_TEMPERATURE_LABEL", profile.ClosenessLevel));
        SetText("MOMENT_TOGETHER", Localization.GetText("RELATIONSHIP_MOMENT_TOGETHER"));
        SetText("MOMENT_TOGETHER_DAY", Localization.GetText("RELATIONSHIP_MOMENT_TOGETHER_DAY", DaysTogether(profile)));
        SetText("MOMENT_HEART", Localization.GetText("RELATIONSHIP_MOMENT_HEART"));
        SetText("MOMENT_HEART_COUNT", Localization.GetText("RELATIONSHIP_MOMENT_HEART_COUNT", (object)profile.Trust.ToString("N0", CultureInfo.CurrentCulture)));
    }

    /// <summary>Whole days since the first meeting, counted towards zero.</summary>
    public static int DaysTogether(User.CatProfile profile) => (int)(TimeManager.Instance.UtcNow - profile.m_firstEncounterAt).TotalDays;

    void SetText(string name, string text)
    {
        if (m_textList[name] is { } label && label.IsAlive()) label.Text = text;
    }

    /// <summary>
    /// Draws the three stamps: the newest flagged entry animates and every flag up to it is cleared; the
    /// entries before it show at once when earned, those after it stay hidden until they are earned.
    /// </summary>
    void ShowStamps(List<User.ClosenessStamp> stamps)
    {
        StopStampAnimations();
        for (var i = 0; i < StampCount; i++) ShowStamp(i, false);
        if (stamps.Count < StampCount) return;
        var animated = -1;
        for (var i = StampCount - 1; i >= 0; i--)
            if (stamps[i].m_shouldPlayStampAnim)
            {
                animated = i;
                break;
            }
        var shown = animated < 0 ? StampCount : animated + 1;
        for (var i = 0; i < shown; i++)
        {
            stamps[i].m_shouldPlayStampAnim = false;
            SetText(StampText(i), stamps[i].DateString());
        }
        for (var i = 0; i < shown; i++)
            if (i != animated) ShowStamp(i, stamps[i].m_value);
        if (animated >= 0) PlayStampAnimation(animated, stamps[animated]);
    }

    void PlayStampAnimation(int index, User.ClosenessStamp stamp)
    {
        if (m_animationPrefab.IsMissing()) return;
        var instance = SceneObject.Instantiate(m_animationPrefab!.SceneObject, Transform).GetComponent<UICatProfileStampAnimation>()!;
        m_playingStamps.Add(instance);
        instance.PlayAnimation(index, () =>
        {
            if (instance.IsMissing()) return;
            ShowStamp(index, stamp.m_value);
            m_playingStamps.Remove(instance);
            SceneObject.Destroy(instance.SceneObject);
        });
    }

    /// <summary>An animation cut short by the page closing is dropped; its stamp shows plainly next time.</summary>
    void StopStampAnimations()
    {
        foreach (var instance in m_playingStamps)
            if (instance.IsAlive()) SceneObject.DestroyImmediate(instance.SceneObject);
        m_playingStamps.Clear();
    }

    void ShowStamp(int index, bool shown)
    {
        GameUtil.SetActive(m_imageList[StampIcon(index)]?.SceneObject, shown);
        GameUtil.SetActive(m_textList[StampText(index)]?.SceneObject, shown);
    }

    static string StampIcon(int index) => "Stamp" + (index + 1) + "Icon";

    static string StampText(int index) => "Stamp" + (index + 1) + "Text";
}
