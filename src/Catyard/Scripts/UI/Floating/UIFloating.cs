using Engine.Core;
using Engine.Platform;

/// <summary>
/// The overlay of articles held over the cats: one template per article type, each pooling the copies it
/// shows. Every entry point but the full clear opens the layer first.
/// </summary>
public class UIFloating : UIBase
{
    public UIFloatingArticle[] m_articles = [];

    protected override void Awake()
    {
        base.Awake();
        foreach (var article in m_articles)
            if (article.IsAlive()) article.SceneObject.SetActive(false);
    }

    /// <summary>The screen manager's layer, opened when it is not shown; asked of the manager each time, so no old layer lingers.</summary>
    static UIFloating? Layer
    {
        get
        {
            var screens = MonoSingleton<UIManager>.Instance;
            if (screens.GetUI<UIFloating>() is { } layer && ((UIBase)layer).IsShow) return layer;
            return screens.ShowUI<UIFloating>(null, false);
        }
    }

    UIFloatingArticle? Template(UIFloatingArticle.UIFloatingArticleType type)
    {
        foreach (var article in m_articles)
            if (article.IsAlive() && article.m_type == type) return article;
        return null;
    }

    /// <summary>Every copy now shown, of every type.</summary>
    public IEnumerable<UIFloatingArticle> ShownArticles => m_articles.Where(a => a.IsAlive()).SelectMany(a => a.Views);

    /// <summary>Every call adds one more article; a type the layer has no template for shows nothing.</summary>
    public static UIFloatingArticle? Show(UIFloatingArticle.UIFloatingArticleType type, UIFloatingArticle.FloatingArticleArgument argument) =>
        Layer?.Template(type)?.Add(argument);

    public static new bool IsShow(UIFloatingArticle.UIFloatingArticleType type)
    {
        if (Layer?.Template(type) is { } template) return template.Count > 0;
        Log.Error("[UIFloating] no article template of type " + type);
        return false;
    }

    public static void Clear(UIFloatingArticle.UIFloatingArticleType type) => Layer?.Template(type)?.Clear();

    /// <summary>Clears one cat's article of a type (the one following <paramref name="target"/>), leaving other cats' articles shown.</summary>
    public static void Clear(UIFloatingArticle.UIFloatingArticleType type, Transform? target) => Layer?.Template(type)?.Clear(target);

    /// <summary>Gives back every shown article; a layer that is not shown is left unopened.</summary>
    public static void Clear()
    {
        if (!MonoSingleton<UIManager>.IsInstaniated()) return;
        if (MonoSingleton<UIManager>.Instance.GetUI<UIFloating>() is not { } layer || !((UIBase)layer).IsShow) return;
        foreach (var article in layer.m_articles)
            if (article.IsAlive()) article.Clear();
    }

    /// <summary>A copy that closes itself goes back through the template of its type.</summary>
    public static void Return(UIFloatingArticle copy)
    {
        var screens = MonoSingleton<UIManager>.IsInstaniated() ? MonoSingleton<UIManager>.Instance : null;
        if (screens?.GetUI<UIFloating>()?.Template(copy.m_type) is { } template) template.Remove(copy);
        else copy.SceneObject.SetActive(false);
    }
}
