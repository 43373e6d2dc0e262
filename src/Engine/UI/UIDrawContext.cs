using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a graphic draws with: the frame's draw list, the font metrics and the opacity of its groups.</summary>
public sealed class UIDrawContext
{
    readonly float _scale;

    internal UIDrawContext(DrawList2D list, IFontMetrics fonts, float canvasScale)
    {
        List = list;
        Fonts = fonts;
        _scale = canvasScale > 0 ? canvasScale : 1;
    }

    public DrawList2D List { get; }
    public IFontMetrics Fonts { get; }

    /// <summary>Product of the opacities of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>A point of the game view (pixels, y up) in the draw list's reference pixels (y down).</summary>
    Vector2 ToDrawList(Vector2 screen) => new(screen.X / _scale, ReferenceScreen.Size.Y - screen.Y / _scale);

    /// <summary>A part of an element's rectangle, given in the element's own space, as a rectangle of the game view.</summary>
    public static Rect ToScreen(RectTransform rect, Rect local)
    {
        var m = rect.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        return RectMath.FromCorners(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// Fills a rectangle of the game view, textured when a texture (or sprite) is given; uv is x0, y0, x1, y1
    /// with the origin at the lower left (within the sprite's rectangle for a sprite).
    /// </summary>
    public void FillRect(Rect screenRect, Color color, object? texture = null, Vector4? uv = null)
    {
        if (screenRect.Width <= 0 || screenRect.Height <= 0 || color.A <= 0) return;
        List.Rect(ToDrawList(new Vector2(screenRect.X, screenRect.YMax)), screenRect.Size / _scale, color, texture, uv);
    }

    /// <summary>One line of text whose top-left corner is at a point of the game view; the size is in game-view pixels.</summary>
    public void Text(string text, Vector2 screenTopLeft, float fontSize, Color color, string? font)
    {
        if (text.Length == 0 || color.A <= 0) return;
        List.Text(text, ToDrawList(screenTopLeft), fontSize / _scale, color, font);
    }

    internal void PushClip(Rect screenRect) => List.PushClip(ToDrawList(new Vector2(screenRect.X, screenRect.YMax)), screenRect.Size / _scale);
}
