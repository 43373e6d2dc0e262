using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A text label: font, size, colour, alignment, word wrap inside its width, and rich-text colour tags
/// (see <see cref="TextLayout"/>; with <see cref="RichText"/> off the text shows as written).
/// Text is measured through <see cref="Rendering.TextMetrics"/>, so it lays out the same with or without a window.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    [Serialized] string _text = "";
    [Serialized] string? _font;
    [Serialized] float _fontSize = 36;
    [Serialized] Alignment _alignment = Alignment.UpperLeft;
    [Serialized] bool _wrap = true;
    [Serialized] bool _richText = true;
    [Serialized] float _lineSpacing = 1;
    float _preferredWidth;
    float _preferredHeight;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font resource path; null for the default font.</summary>
    public string? Font
    {
        get => _font;
        set => _font = value;
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Breaks lines at spaces (or inside a word too long for a line) to fit the width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = value;
    }

    static Rendering.IFontMetrics Metrics => Rendering.TextMetrics.Current;

    public float LineHeight => Metrics.LineHeight(_font, _fontSize) * _lineSpacing;

    /// <summary>The lines as drawn at the label's current width.</summary>
    public List<TextLayout.Line> Lines() =>
        TextLayout.Layout(_text, _richText, _font, _fontSize, Metrics, _wrap ? RectTransform.Rect.Width : float.PositiveInfinity);

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float PreferredWidth =>
        TextLayout.Layout(_text, _richText, _font, _fontSize, Metrics, float.PositiveInfinity).Select(l => l.Width).DefaultIfEmpty(0).Max();

    /// <summary>Height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight => Lines().Count * LineHeight;

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0) _preferredWidth = PreferredWidth;
        else _preferredHeight = PreferredHeight;
    }

    public float GetMinSize(int axis) => 0;
    public float GetPreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    public float GetFlexibleSize(int axis) => 0;

    protected override void Draw(UIDrawContext context)
    {
        var lines = Lines();
        if (lines.Count == 0) return;
        var rect = RectTransform.Rect;
        var lineHeight = LineHeight;
        var top = rect.YMax - (rect.Height - lines.Count * lineHeight) * _alignment.Vertical();
        var scale = Transform.LossyScale.Y;
        var baseColor = DrawColor(context);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + (rect.Width - line.Width) * _alignment.Horizontal();
            var y = top - i * lineHeight;
            foreach (var run in line.Runs)
            {
                var color = run.Color is { } c ? (c * Tint).WithAlpha(c.A * baseColor.A) : baseColor;
                var p = Transform.TransformPoint(new Vector3(x, y, 0));
                context.Text(run.Text, new Vector2(p.X, p.Y), _fontSize * scale, color, _font);
                x += run.Width;
            }
        }
    }
}
