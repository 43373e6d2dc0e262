using Engine.Core;

/// <summary>Feedback over a cat: the anchor above its head for floating articles, and the notes about leaving.</summary>
public class CatEventHandler : Behaviour
{
    public Transform? m_headUpTf;
    public User.CatProfile? m_profile;

    public void SetProfile(User.CatProfile profile) => m_profile = profile;

    /// <summary>A room cat about to leave carries the article that says so.</summary>
    public void SetBrinkOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);

    /// <summary>A room cat near the edge of leaving carries the article that warns of it.</summary>
    public void SetEdgeOfLeaving() => ShowOverHead(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving);

    void ShowOverHead(UIFloatingArticle.UIFloatingArticleType type) =>
        UIFloating.Show(type, new UIFloatingArticle.FloatingArticleArgument(m_headUpTf.IsAlive() ? m_headUpTf! : Transform, null));
}
