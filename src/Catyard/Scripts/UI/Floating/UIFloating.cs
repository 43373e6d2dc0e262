using Engine.Core;

/// <summary>The overlay of articles held over the cats. Every entry point but the full clear opens it first.</summary>
public class UIFloating : UIBase
{
    /// <summary>The articles now shown, in the order they were added.</summary>
    public readonly List<(UIFloatingArticle.UIFloatingArticleType Type, UIFloatingArticle.FloatingArticleArgument Argument)> m_shownArticles = new();

    /// <summary>The screen manager's layer, opened when it is not shown; asked of the manager each time, so no old layer lingers.</summary>
    static UIFloating Layer
    {
        get
        {
            var screens = MonoSingleton<UIManager>.Instance;
            if (screens.GetUI<UIFloating>() is { } layer && ((UIBase)layer).IsShow) return layer;
            return screens.ShowUI<UIFloating>(null, false)!;
        }
    }

    /// <summary>Every call adds one more article.</summary>
    public static void Show(UIFloatingArticle.UIFloatingArticleType type, UIFloatingArticle.FloatingArticleArgument argument) =>
        Layer.m_shownArticles.Add((type, argument));

    public static new bool IsShow(UIFloatingArticle.UIFloatingArticleType type) => Layer.m_shownArticles.Exists(a => a.Type == type);

    public static void Clear(UIFloatingArticle.UIFloatingArticleType type) => Layer.m_shownArticles.RemoveAll(a => a.Type == type);
}
