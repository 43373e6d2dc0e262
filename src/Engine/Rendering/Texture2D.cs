using Engine.Mathematics;

namespace Engine.Rendering;

public enum TextureFormat { RGBA32, RGB24 }

/// <summary>
/// A picture with a CPU copy of its pixels, 8 bits per channel, pixel (0, 0) at the lower left.
/// <see cref="Apply"/> tells the window to upload the changes. RGB24 pictures keep alpha at 1.
/// </summary>
public sealed class Texture2D
{
    byte[] _pixels;

    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; private set; }
    public int Version { get; private set; }

    internal object? DeviceData;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture is at least 1 x 1");
        Width = width;
        Height = height;
        Format = format;
        _pixels = Blank(width, height, format);
    }

    /// <summary>A picture that takes these RGBA pixels as its own, without a blank fill first.</summary>
    internal Texture2D(int width, int height, TextureFormat format, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture is at least 1 x 1");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {pixels.Length}");
        Width = width;
        Height = height;
        Format = format;
        _pixels = pixels;
    }

    static byte[] Blank(int width, int height, TextureFormat format)
    {
        var pixels = new byte[width * height * 4];
        if (format == TextureFormat.RGB24)
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    /// <summary>The pixels as RGBA bytes, bottom row first; changes show after <see cref="Apply"/>.</summary>
    public byte[] RawData => _pixels;

    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture is at least 1 x 1");
        Width = width;
        Height = height;
        _pixels = Blank(width, height, Format);
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets one pixel; outside the picture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = color.ToBytes();
        var i = Index(x, y);
        _pixels[i] = r;
        _pixels[i + 1] = g;
        _pixels[i + 2] = b;
        _pixels[i + 3] = Format == TextureFormat.RGB24 ? (byte)255 : a;
    }

    /// <summary>Every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (var i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(_pixels[i * 4], _pixels[i * 4 + 1], _pixels[i * 4 + 2], _pixels[i * 4 + 3]);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} colours, got {colors.Length}");
        for (var i = 0; i < colors.Length; i++) SetPixel(i % Width, i / Width, colors[i]);
    }

    int Index(int x, int y) => (y * Width + x) * 4;

    public void Apply() => Version++;

    public byte[] EncodeToPNG() => PngCodec.Encode(Width, Height, _pixels, Format == TextureFormat.RGBA32);

    /// <summary>Replaces the picture with a decoded PNG (taking its size); false when the bytes are no PNG.</summary>
    public bool LoadImage(byte[] png)
    {
        if (PngCodec.Decode(png) is not var (w, h, rgba)) return false;
        Width = w;
        Height = h;
        _pixels = rgba;
        if (Format == TextureFormat.RGB24)
            for (var i = 3; i < _pixels.Length; i += 4) _pixels[i] = 255;
        Apply();
        return true;
    }

    public static Texture2D? FromPng(byte[] png, string name = "")
    {
        var t = new Texture2D(1, 1) { Name = name };
        return t.LoadImage(png) ? t : null;
    }

    /// <summary>
    /// Copies a rectangle of the active render texture (pixels, lower-left origin) to (destX, destY);
    /// parts outside either picture are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var rt = RenderTexture.Active ?? throw new InvalidOperationException("no render texture is active");
        var x0 = Math.Max(0, (int)source.X);
        var y0 = Math.Max(0, (int)source.Y);
        var x1 = Math.Min(rt.Width, (int)source.XMax);
        var y1 = Math.Min(rt.Height, (int)source.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        var w = x1 - x0;
        var h = y1 - y0;
        var rows = Graphics.Device.ReadPixels(rt, x0, y0, w, h);
        var dx0 = destX + (x0 - (int)source.X);
        var dy0 = destY + (y0 - (int)source.Y);
        for (var y = 0; y < h; y++)
        {
            var dy = dy0 + y;
            if ((uint)dy >= (uint)Height) continue;
            for (var x = 0; x < w; x++)
            {
                var dx = dx0 + x;
                if ((uint)dx >= (uint)Width) continue;
                var s = (y * w + x) * 4;
                var d = Index(dx, dy);
                _pixels[d] = rows[s];
                _pixels[d + 1] = rows[s + 1];
                _pixels[d + 2] = rows[s + 2];
                _pixels[d + 3] = Format == TextureFormat.RGB24 ? (byte)255 : rows[s + 3];
            }
        }
    }

    /// <summary>Frees the window's copy; the CPU pixels stay usable, but whoever keeps the picture should let it go.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Graphics.Device.Release(this);
    }

    public bool IsDestroyed { get; private set; }
}
