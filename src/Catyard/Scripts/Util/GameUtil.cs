/*
 * Converts between clock times and whole Unix seconds, and between text and the Base64 of its
 * UTF-8 bytes.
 */
using System.Text;

public static partial class GameUtil
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static ulong ConvertToUnixTimestamp(DateTime time)
    {
        // the game's times are UTC clock values already: no time-zone shift, whatever the Kind says
        var seconds = (time - Epoch).TotalSeconds;
        // Rounds down, so 1.9 seconds past the epoch gives 1; earlier times give 0, as the result
        // is unsigned.
        return seconds <= 0 ? 0 : (ulong)Math.Floor(seconds);
    }

    public static DateTime OriginDateTime() => Epoch;

    public static DateTime ConvertFromUnixTimestamp(ulong seconds) => Epoch.AddSeconds(seconds);

    public static string ToBase64String(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Null or empty gives an empty string; malformed Base64 throws FormatException.
    /// </summary>
    public static string FromBase64String(string text) =>
        string.IsNullOrEmpty(text) ? "" : Encoding.UTF8.GetString(Convert.FromBase64String(text));
}
