using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a graphic draws with: the frame's draw list and the opacity of its groups. Graphics give places in
/// their own rectangle's space or in the game view (pixels, y up); the context turns them into the draw
/// list's reference pixels (y down).
/// </summary>
public sealed class UIDrawContext
{
    internal UIDrawContext(DrawList2D list) => List = list;

    public DrawList2D List { get; }

    /// <summary>Product of the opacities of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>
    /// Fills a part of an element's rectangle (given in the element's own space), scaled and turned as the
    /// element is; textured when a texture or sprite is given, uv x0, y0, x1, y1 from the lower left (within
    /// the sprite's rectangle for a sprite).
    /// </summary>
    public void FillRect(RectTransform element, Rect local, Color color, object? texture = null, Vector4? uv = null)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        var m = element.LocalToWorldMatrix;
        var centre = Vector3.Transform(new Vector3(local.Center, 0), m);
        var axisX = Vector3.TransformNormal(Vector3.UnitX, m);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, m);
        var scale = Screen.CanvasScale;
        var size = new Vector2(local.Width * new Vector2(axisX.X, axisX.Y).Length(), local.Height * new Vector2(axisY.X, axisY.Y).Length()) / scale;
        var rotation = MathF.Atan2(axisX.Y, axisX.X) * Mathx.Rad2Deg;
        var at = Screen.ScreenToReference(new Vector2(centre.X, centre.Y)) - size / 2;
        List.Rect(at, size, color, texture, uv, rotation);
    }

    /// <summary>One line of text whose top-left corner is at a point of the game view; the size is in game-view pixels.</summary>
    public void Text(string text, Vector2 screenTopLeft, float fontSize, Color color, string? font)
    {
        if (text.Length == 0 || color.A <= 0) return;
        List.Text(text, Screen.ScreenToReference(screenTopLeft), fontSize / Screen.CanvasScale, color, font);
    }

    internal void PushClip(Rect screenRect) =>
        List.PushClip(Screen.ScreenToReference(new Vector2(screenRect.X, screenRect.YMax)), screenRect.Size / Screen.CanvasScale);
}
