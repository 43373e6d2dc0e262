using Engine.Core;

/// <summary>A short-lived icon over a cat that tells its mood or reaction, with its sound.</summary>
public class UIStatusEmojiArticle : UIFloatingArticle
{
    /// <summary>Reused by every draw among several keys.</summary>
    static readonly OrderedDictionary<string, int> Table = new();

    /// <summary>Emoji sprites by path, made once: emoji come and go often.</summary>
    static readonly Dictionary<string, Engine.Rendering.Sprite?> Sprites = new();

    public static void Show(Transform? target, string key) =>
        UIFloating.Show(UIFloatingArticleType.StatusEmoji, new StatusEmojiArticleArgument(target, key));

    /// <summary>Shows one of the keys, each as likely as the others.</summary>
    public static void Show(Transform? target, string[] keys)
    {
        Table.Clear();
        foreach (var key in keys) Table[key] = 100;
        if (LotteryLogic<string>.Choice(Table, out var chosen)) Show(target, chosen);
    }

    /// <summary>The emoji of the showing's row, then its close after the set duration; a reused copy drops an earlier close.</summary>
    public override void Show()
    {
        var key = (m_argument as StatusEmojiArticleArgument)?.m_key ?? "";
        var row = TableDataManager.GetData<CatstatusemojiData>(key);
        if (row == null)
        {
            Close();
            return;
        }
        if (m_imageList["Icon"] is { } icon)
        {
            if (!Sprites.TryGetValue(row.Icon, out var sprite)) Sprites[row.Icon] = sprite = GetSprite(row.Icon);
            icon.Sprite = sprite;
            icon.SetNativeSize();
        }
        SoundManager.Instance.PlaySFX("UI_StatusEmoji_SoundFX_" + Name, row.SoundFX, 1f, false, 0f);
        After(Constants.CAT_STATUS_EMOJI_DURATION, Close);
    }
}
