/*
 * Turns a string into measured lines in three passes. Parse strips the tags and yields one glyph
 * per code point, each with a width and an index into a shared colour list. Layout then breaks the
 * glyphs greedily at new lines, spaces or, failing that, between characters. ToLine drops trailing
 * spaces and merges neighbours with the same colour index into runs. Empty text gives no lines.
 */
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks a label's text into lines of coloured runs. With rich text, colour tags
/// (&lt;color=#RRGGBB&gt; or a colour name, closed by &lt;/color&gt;) colour their text, and the style tags
/// &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; are removed, since the game's fonts carry no styles.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// A null colour means that no colour tag was in force.
    /// </summary>
    public readonly record struct Run(string Text, Color? Color, float Width);

    public sealed class Line
    {
        public List<Run> Runs { get; } = new();
        public float Width { get; internal set; }
        public string Text => string.Concat(Runs.Select(r => r.Text));
    }

    readonly record struct Glyph(int CodePoint, int ColorIndex, float Width);

    /// <summary>Lines of the text; <paramref name="maxWidth"/> infinity (or no wrap) breaks only at new lines.</summary>
    public static List<Line> Layout(string text, bool richText, string? font, float fontSize, IFontMetrics metrics, float maxWidth)
    {
        // Entry 0 is the colour outside any tag; Parse appends one entry per opening colour tag.
        var colors = new List<Color?> { null };
        var glyphs = Parse(text, richText, colors, font, fontSize, metrics);
        var lines = new List<List<Glyph>>();
        var current = new List<Glyph>();
        float width = 0;
        // Index in current just after its latest space, where the next word starts; -1 when there
        // is none.
        var lastSpace = -1;
        foreach (var g in glyphs)
        {
            if (g.CodePoint == '\n')
            {
                lines.Add(current);
                current = new List<Glyph>();
                width = 0;
                lastSpace = -1;
                continue;
            }
            // The count check lets a glyph wider than maxWidth still take a line of its own.
            if (width + g.Width > maxWidth && current.Count > 0)
            {
                if (g.CodePoint == ' ')
                {
                    // the space that would overflow becomes the break
                    lines.Add(current);
                    current = new List<Glyph>();
                    width = 0;
                    lastSpace = -1;
                    continue;
                }
                if (lastSpace > 0)
                {
                    // The unfinished word moves down: with glyphs 10 wide and a limit of 50, the e
                    // of "ab cde" overflows, "ab " is emitted and "cd" starts the next line at
                    // width 20.
                    var rest = current.GetRange(lastSpace, current.Count - lastSpace);
                    current.RemoveRange(lastSpace, current.Count - lastSpace);
                    lines.Add(current);
                    current = rest;
                }
                else
                {
                    // a word longer than the line breaks between characters
                    lines.Add(current);
                    current = new List<Glyph>();
                }
                width = current.Sum(x => x.Width);
                // What was carried over follows the last space, so it holds none itself.
                lastSpace = -1;
            }
            current.Add(g);
            width += g.Width;
            if (g.CodePoint == ' ') lastSpace = current.Count;
        }
        // Text ending in a new line gets a final empty line.
        if (current.Count > 0 || lines.Count > 0) lines.Add(current);
        return lines.Select(l => ToLine(l, colors)).ToList();
    }

    static Line ToLine(List<Glyph> glyphs, List<Color?> colors)
    {
        // Trailing spaces count neither in the text nor in the width; a line of spaces alone has
        // no runs.
        var end = glyphs.Count;
        while (end > 0 && glyphs[end - 1].CodePoint == ' ') end--;
        var line = new Line();
        var sb = new StringBuilder();
        var start = 0;
        while (start < end)
        {
            var colorIndex = glyphs[start].ColorIndex;
            sb.Clear();
            float w = 0;
            var i = start;
            for (; i < end && glyphs[i].ColorIndex == colorIndex; i++)
            {
                sb.Append(char.ConvertFromUtf32(glyphs[i].CodePoint));
                w += glyphs[i].Width;
            }
            line.Runs.Add(new Run(sb.ToString(), colors[colorIndex], w));
            line.Width += w;
            start = i;
        }
        return line;
    }

    /// <summary>
    /// Fills colors as it goes. The stack holds the enclosing colour indexes, so text before,
    /// inside and after a nested tag gets 1, 2 and 1 again.
    /// </summary>
    static List<Glyph> Parse(string text, bool richText, List<Color?> colors, string? font, float fontSize, IFontMetrics metrics)
    {
        var glyphs = new List<Glyph>(text.Length);
        var stack = new Stack<int>();
        var colorIndex = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, out var length, out var tag))
            {
                i += length;
                switch (tag)
                {
                    case Tag.ColorOpen c:
                        stack.Push(colorIndex);
                        colors.Add(c.Color);
                        colorIndex = colors.Count - 1;
                        break;
                    case Tag.ColorClose:
                        // A closing tag without an opening one is still removed but changes
                        // nothing.
                        if (stack.Count > 0) colorIndex = stack.Pop();
                        break;
                }
                continue;
            }
            // Surrogate pairs become one glyph, and a lone surrogate becomes the replacement
            // character.
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            i += Math.Max(1, consumed);
            var cp = rune.Value;
            // Dropping the carriage return makes a CR LF pair break once.
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            glyphs.Add(new Glyph(cp, colorIndex, cp == '\n' ? 0 : metrics.Advance(font, cp, fontSize)));
        }
        return glyphs;
    }

    abstract record Tag
    {
        public sealed record ColorOpen(Color Color) : Tag;
        public sealed record ColorClose : Tag;
        public sealed record Style : Tag;
    }

    /// <summary>
    /// On false the caller ignores length and keeps the '&lt;' as plain text, then goes on with the
    /// next character, so a later valid tag is still found.
    /// </summary>
    static bool TryTag(string text, int at, out int length, out Tag tag)
    {
        length = 0;
        tag = new Tag.Style();
        var close = text.IndexOf('>', at);
        if (close < 0) return false;
        var body = text.Substring(at + 1, close - at - 1);
        length = close - at + 1;
        switch (body.ToLowerInvariant())
        {
            case "/color":
                tag = new Tag.ColorClose();
                return true;
            case "b" or "/b" or "i" or "/i" or "/size":
                return true;
        }
        // The number is only checked, then discarded; a size tag without a valid one stays visible
        // as text.
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(body.AsSpan(5), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Accepts quoted values; one that does not parse as a colour leaves the tag visible.
            var value = body[6..].Trim().Trim('"', '\'');
            if (!Color.TryParseHtml(value, out var color)) return false;
            tag = new Tag.ColorOpen(color);
            return true;
        }
        return false;
    }
}
