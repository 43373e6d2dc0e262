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
        EventManager.Subscribe<ChangedClosenessValueEvent>(OnChangedClosenessValueEvent);
    }

    protected override void OnDestroy()
    {
        if (!m_subscribed) return;
        EventManager.UnSubscribe<CatDislikeEvent>(OnCatDislikeEvent);
        EventManager.UnSubscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.UnSubscribe<ChangedClosenessValueEvent>(OnChangedClosenessValueEvent);
    }

    public void SetProfile(User.CatProfile profile) => m_profile = profile;

    /// <summary>A room cat about to leave carries the article that says so.</summary>
    public void SetBrinkOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);

    /// <summary>A room cat near the edge of leaving carries the article that warns of it.</summary>
    public void SetEdgeOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving);

    Transform HeadUp => m_headUpTf.IsAlive() ? m_headUpTf! : Transform;

    void ShowOverHead(UIFloatingArticle.UIFloatingArticleType type) =>
        UIFloating.Show(type, new UIFloatingArticle.FloatingArticleArgument(HeadUp, null));

    bool IsThisCat(int catID) => m_profile != null && m_profile.Key == catID;

    void OnCatDislikeEvent(CatDislikeEvent e)
    {
        if (IsThisCat(e.m_catID)) ShowOverHead(UIFloatingArticle.UIFloatingArticleType.MoodReduction);
    }

    void OnCatRunawayEvent(CatRunawayEvent e) => SharedParameters.Set(RunawayKey, true);

    /// <summary>The gain shows at the cat itself, so it shows even on a model without a head anchor.</summary>
    void OnChangedClosenessValueEvent(ChangedClosenessValueEvent e)
    {
        if (IsThisCat(e.m_catID))
            UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.ClosenessGain, new UIFloatingArticle.ClosenessGainArticleArgument(Transform, e.m_closenessGain));
    }
}
