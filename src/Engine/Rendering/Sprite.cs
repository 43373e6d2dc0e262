using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A texture or a rectangle of one (pixels, lower-left origin) with a pivot (0..1 of the rectangle).</summary>
public sealed class Sprite
{
    public string Name { get; set; } = "";
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit) { Name = texture.Name };

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));

    /// <summary>Size in pixels, as drawn at native size.</summary>
    public Vector2 NativeSize => Rect.Size;

    /// <summary>The rectangle in texture coordinates (x0, y0, x1, y1), lower-left origin.</summary>
    public Vector4 Uv => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
