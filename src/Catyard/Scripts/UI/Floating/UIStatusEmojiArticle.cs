using Engine.Core;

/// <summary>A short-lived icon over a cat that tells its mood or reaction.</summary>
public class UIStatusEmojiArticle : UIFloatingArticle
{
    /// <summary>Reused by every draw among several keys.</summary>
    static readonly OrderedDictionary<string, int> Table = new();

    public static void Show(Transform? target, string key) =>
        UIFloating.Show(UIFloatingArticleType.StatusEmoji, new StatusEmojiArticleArgument(target, key));

    /// <summary>Shows one of the keys, each as likely as the others.</summary>
    public static void Show(Transform? target, string[] keys)
    {
        Table.Clear();
        foreach (var key in keys) Table[key] = 100;
        if (LotteryLogic<string>.Choice(Table, out var chosen)) Show(target, chosen);
    }
}
