using Engine.Core;

/// <summary>Feedback over a cat: the articles over its head, the notes about leaving, and the runaway flag.</summary>
public class CatEventHandler : Behaviour
{
    public const string RunawayKey = "Runaway";

    public Transform? m_headUpTf;
    public User.CatProfile? m_profile;
    bool m_subscribed;

    protected override void Start()
    {
        m_subscribed = true;
        EventManager.Subscribe<CatDislikeEvent>(OnCatDislikeEvent);
        EventManager.Subscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.Subscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.Subscribe<ChangedClosenessValueEvent>(OnChangedClosenessValueEvent);
    }

    protected override void OnDestroy()
    {
        if (!m_subscribed) return;
        EventManager.UnSubscribe<CatDislikeEvent>(OnCatDislikeEvent);
        EventManager.UnSubscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.UnSubscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.UnSubscribe<ChangedClosenessValueEvent>(OnChangedClosenessValueEvent);
    }

    public void SetProfile(User.CatProfile profile) => m_profile = profile;

    /// <summary>A room cat about to leave carries the article that says so; a tap asks whether to let it go.</summary>
    public void SetBrinkOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving, OnBrinkOfLeavingClick);

    /// <summary>A room cat near the edge of leaving carries the article that warns of it; a tap tells why.</summary>
    public void SetEdgeOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving, OnEdgeOfLeavingClick);

    Transform HeadUp => m_headUpTf.IsAlive() ? m_headUpTf! : Transform;

    void ShowOverHead(UIFloatingArticle.UIFloatingArticleType type, Action? onClick = null) =>
        UIFloating.Show(type, new UIFloatingArticle.FloatingArticleArgument(HeadUp, onClick));

    bool IsThisCat(int catID) => m_profile != null && m_profile.Key == catID;

    void OnCatDislikeEvent(CatDislikeEvent e)
    {
        if (IsThisCat(e.m_catID)) ShowOverHead(UIFloatingArticle.UIFloatingArticleType.MoodReduction);
    }

    void OnCatRunawayEvent(CatRunawayEvent e) => SharedParameters.Set(RunawayKey, true);

    // the cats are called back by the launcher or by a mood that came back on its own; either way none is out any
    // more, and a flag left set would keep every cat unseen after the next furnishing
    void OnCatFlirtingCallingEvent(CatFlirtingCallingEvent e) => SharedParameters.Set(RunawayKey, false);

    /// <summary>The gain shows at the cat itself, so it shows even on a model without a head anchor.</summary>
    void OnChangedClosenessValueEvent(ChangedClosenessValueEvent e)
    {
        if (IsThisCat(e.m_catID))
            UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.ClosenessGain, new UIFloatingArticle.ClosenessGainArticleArgument(Transform, e.m_closenessGain));
    }

    // ---- leaving ----------------------------------------------------------------------------

    const string AllowButton = "ADOPTION_CAT_MOVE_ALLOW_BUTTON";
    const string NotAllowButton = "ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON";

    void OnEdgeOfLeavingClick()
    {
        if (m_profile != null) GameNotification.Instance.AddMessageBox("ADOPTION_CAT_MOVE_01", null, m_profile.m_name);
    }

    void OnBrinkOfLeavingClick()
    {
        var profile = m_profile;
        if (profile == null) return;
        GameNotification.Instance.AddConfirmMessageBox("ADOPTION_CAT_MOVE_02", allow =>
        {
            if (!StillHere(profile)) return;
            if (!allow)
            {
                KeepCat(profile);
                UIFloating.Clear(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);
                return;
            }
            GameNotification.Instance.AddConfirmMessageBox("ADOPTION_CAT_MOVE_03", sure => OnLeavingConfirmed(profile, sure),
                AllowButton, NotAllowButton, profile.m_name);
        }, AllowButton, NotAllowButton, profile.m_name);
    }

    static void OnLeavingConfirmed(User.CatProfile profile, bool sure)
    {
        if (!StillHere(profile)) return;
        UIFloating.Clear(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);
        if (!sure)
        {
            KeepCat(profile);
            return;
        }
        MonoSingleton<UIManager>.Instance.ShowUI<UICatLeaving>(new UICatLeaving.UIArgument { m_catID = profile.Key }, false);
        profile.Location = CatLocation.Left;
        User.UserDetails.UserCatProfiles.Save();
        // one cat moves out of a room a day: no other cat of it is asked again until tomorrow
        if (User.UserDetails.UserField.Get(profile.m_fieldID) is { } home)
        {
            home.m_catLeftToday.SetValue(true);
            User.UserDetails.UserField.Save();
        }
        if (SharedBehaviour.Get<FieldManager>() is { } fields && fields.IsAlive() && fields.m_field.IsAlive()) fields.m_field!.Despawn(profile.Key);
    }

    /// <summary>A question asked twice is answered once: the later answer finds the cat gone and does nothing.</summary>
    static bool StillHere(User.CatProfile profile) => profile.Location != CatLocation.Left;

    /// <summary>Kept back, the cat counts its days without liked care afresh from now, and so does the next start.</summary>
    static void KeepCat(User.CatProfile profile)
    {
        profile.m_lastPreferredActionTime = TimeManager.Instance.UtcNow;
        User.UserDetails.UserCatProfiles.Save();
    }
}
