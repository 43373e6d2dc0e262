using System.Numerics;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The 2D pass of one frame, in reference pixels (1080 x 1920, origin top-left, y down): what canvases
/// and overlays want drawn, in order. The UI fills it; the window backend draws it, scaled and letterboxed.
/// The first command of a new frame drops the previous frame's, so a run without a window never piles up.
/// Texture coordinates (uv) have their origin at the texture's lower left; a sprite's uv is within its rectangle.
/// </summary>
public sealed class DrawList2D
{
    public enum Kind { Rect, Text, PushClip, PopClip }

    public readonly record struct Command(
        Kind Kind,
        Vector2 Position,
        Vector2 Size,
        Color Color,
        object? Texture = null,
        Vector4 Uv = default,
        string? Text = null,
        string? Font = null,
        float FontSize = 0,
        float Rotation = 0);

    readonly List<Command> _commands = new();
    int _frame = -1;

    /// <summary>This frame's commands; a frame in which nothing was drawn has none.</summary>
    public IReadOnlyList<Command> Commands
    {
        get
        {
            StartFrame();
            return _commands;
        }
    }

    public void Clear() => _commands.Clear();

    void StartFrame()
    {
        var frame = World.HasCurrent ? World.Current.Clock.FrameCount : 0;
        if (frame == _frame) return;
        _commands.Clear();
        _frame = frame;
    }

    void Add(Command command)
    {
        StartFrame();
        _commands.Add(command);
    }

    /// <summary>
    /// A filled rectangle, or a textured one when <paramref name="texture"/> is set (a <see cref="Texture2D"/>,
    /// <see cref="Sprite"/> or <see cref="RenderTexture"/>; uv: x0, y0, x1, y1), turned counter-clockwise by
    /// <paramref name="rotation"/> degrees about its centre.
    /// </summary>
    public void Rect(Vector2 position, Vector2 size, Color color, object? texture = null, Vector4? uv = null, float rotation = 0) =>
        Add(new Command(Kind.Rect, position, size, color, texture, uv ?? new Vector4(0, 0, 1, 1), Rotation: rotation));

    /// <summary>One line of text whose top-left is at <paramref name="position"/>.</summary>
    public void Text(string text, Vector2 position, float fontSize, Color color, string? font = null) =>
        Add(new Command(Kind.Text, position, Vector2.Zero, color, Text: text, Font: font, FontSize: fontSize));

    public void PushClip(Vector2 position, Vector2 size) => Add(new Command(Kind.PushClip, position, size, Color.White));

    public void PopClip() => Add(new Command(Kind.PopClip, Vector2.Zero, Vector2.Zero, Color.White));
}

/// <summary>Glyph metrics of the game's fonts, so text is laid out identically with or without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of one code point at a font size.</summary>
    float Advance(string? font, int codePoint, float fontSize);

    /// <summary>Height of one line at a font size.</summary>
    float LineHeight(string? font, float fontSize);
}

/// <summary>A fallback used when no font is loaded: every glyph is a fixed fraction of the size.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float Advance(string? font, int codePoint, float fontSize) =>
        codePoint >= 0x1100 ? fontSize : fontSize * 0.55f;

    public float LineHeight(string? font, float fontSize) => fontSize * 1.25f;
}
