using System.Numerics;
using Engine.Loop;

namespace Engine.Rendering;

/// <summary>
/// The game view in pixels: the portrait area of the window the game draws into (letterboxed to the
/// reference shape), origin at the lower left. Headless runs see the reference size.
/// </summary>
public static class Screen
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    static GameView View => World.Current.Service<GameView>();

    public static int Width => View.Width;
    public static int Height => View.Height;

    /// <summary>Window pixels per reference pixel of the canvases.</summary>
    public static float CanvasScale => Width / ReferenceSize.X;

    /// <summary>A screen point (pixels, y up) as a canvas point (reference pixels, y down).</summary>
    public static Vector2 ScreenToReference(Vector2 screen) =>
        new(screen.X / CanvasScale, ReferenceSize.Y - screen.Y / CanvasScale);

    public static Vector2 ReferenceToScreen(Vector2 reference) =>
        new(reference.X * CanvasScale, (ReferenceSize.Y - reference.Y) * CanvasScale);

    /// <summary>The largest area of the reference shape inside a window, centred: (x, y from the top, width, height).</summary>
    public static (int X, int Y, int Width, int Height) Letterbox(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceSize.X, windowHeight / ReferenceSize.Y);
        var w = Math.Max(1, (int)MathF.Round(ReferenceSize.X * scale));
        var h = Math.Max(1, (int)MathF.Round(ReferenceSize.Y * scale));
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}

/// <summary>Size of the game view; the window host keeps it up to date.</summary>
public sealed class GameView
{
    public int Width { get; private set; } = (int)Screen.ReferenceSize.X;
    public int Height { get; private set; } = (int)Screen.ReferenceSize.Y;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
