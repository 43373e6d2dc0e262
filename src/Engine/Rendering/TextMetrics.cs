using Engine.Loop;

namespace Engine.Rendering;

/// <summary>
/// Text measuring for layout. The host installs the real glyph metrics of the game's fonts at start-up
/// (World.SetService&lt;IFontMetrics&gt;), so headless runs measure exactly as the window draws.
/// </summary>
public static class TextMetrics
{
    static readonly FixedFontMetrics Fallback = new();

    public static IFontMetrics Current => (World.HasCurrent ? World.Current.TryService<IFontMetrics>() : null) ?? Fallback;

    /// <summary>Width of one line of text.</summary>
    public static float Width(string? font, string text, float fontSize)
    {
        var metrics = Current;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += metrics.Advance(font, rune.Value, fontSize);
        return width;
    }
}
