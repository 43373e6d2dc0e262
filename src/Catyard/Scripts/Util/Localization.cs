using System.Globalization;
using Engine.Platform;

/// <summary>
/// The player-visible text of a string id, from the String table (Korean). An id the table lacks shows as
/// itself, so a missing text is visible on screen rather than blank.
/// </summary>
public static class Localization
{
    /// <summary>The platform's language code of Korean.</summary>
    const int Korean = 23;

    static int game = Korean;
    static int system = Korean;

    public static bool IsInit { get; private set; }

    public static int GameLanguageType
    {
        get => game;
        set
        {
            game = value;
            PrefStore.SetInt("GameLanguageType", value);
        }
    }

    public static int SystemLanguageType
    {
        get => system;
        set
        {
            system = value;
            PrefStore.SetInt("SystemLanguageType", value);
        }
    }

    /// <summary>Reads the saved game language; the texts stay Korean whatever it holds.</summary>
    public static void Init()
    {
        IsInit = true;
        SystemLanguageType = DeviceLanguage();
        GameLanguageType = PrefStore.GetInt("GameLanguageType", Korean);
    }

    // the platform's codes of the languages a player's device is likely to report; anything else is "unknown"
    static int DeviceLanguage() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "ko" => Korean,
        "en" => 10,
        "ja" => 22,
        "zh" => 6,
        _ => 42,
    };

    static Dictionary<string, StringData> Table()
    {
        if (!Singleton<TableDataManager>.IsInstaniated()) Singleton<TableDataManager>.Instance.Load(false);
        return Singleton<TableDataManager>.Instance.m_tableString;
    }

    /// <summary>A row whose text is empty shows nothing; only an id without a row shows as itself.</summary>
    public static string GetText(string stringID)
    {
        if (!Table().TryGetValue(stringID, out var row)) return stringID;
        return row.Text_Kor ?? stringID;
    }

    /// <summary>
    /// The row's text with its placeholders filled. A single string argument must be passed as an object
    /// (`GetText(id, (object)name)`): written plainly it binds to the fall-back overload below.
    /// </summary>
    public static string GetText(string stringID, params object[] args)
    {
        var format = GetText(stringID);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException ex)
        {
            Log.Error("Text format error for ID " + stringID + ": " + ex.Message);
            return "[Format Error: " + stringID + "]";
        }
    }

    /// <summary>
    /// The fall-back stands in for an absent id and for a row without text, not for an id the table lacks. Its
    /// second string is always an id: text to fill a placeholder goes to the format overload as an object.
    /// </summary>
    public static string GetText(string? stringID, string defaultID)
    {
        var table = Table();
        var key = string.IsNullOrEmpty(stringID) ? defaultID ?? "" : stringID;
        if (!table.TryGetValue(key, out var row)) return key;
        if (!string.IsNullOrEmpty(row.Text_Kor)) return row.Text_Kor;
        if (defaultID != null && table.TryGetValue(defaultID, out var fallback))
            return string.IsNullOrEmpty(fallback.Text_Kor) ? key : fallback.Text_Kor;
        return key;
    }

    /// <summary>Back to a fresh launch (tests).</summary>
    internal static void Reset()
    {
        game = system = Korean;
        IsInit = false;
    }
}
