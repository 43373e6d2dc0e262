public static partial class GameUtil
{
    public delegate bool TryParseHandler<T>(string text, out T value);

    /// <summary>The text of a game setting; a key the Gamesetting table lacks is logged by the lookup and thrown.</summary>
    public static string GetConfig(string key) =>
        TableDataManager.GetData<GamesettingData>(key, 0)?.Value
        ?? throw new KeyNotFoundException($"Gamesetting has no row '{key}'");

    /// <summary>The setting parsed by the handler; an empty or unparsable text gives the zero value.</summary>
    public static T GetConfig<T>(string key, TryParseHandler<T> handler) where T : struct
    {
        var text = GetConfig(key);
        if (string.IsNullOrEmpty(text)) return default;
        return handler(text, out var value) ? value : default;
    }
}
