/*
 * Keeps an image as float pixels with separate colour and alpha, top row first, and writes it out
 * as a PNG. Fill samples a shape's distance at the centre of each pixel, turns it into coverage
 * and blends the colour over what is there, so later calls cover earlier ones. Save spreads colour
 * into clear pixels, flips the rows, rounds to bytes and encodes.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>A straight-alpha picture painted layer over layer with anti-aliased shapes, saved as PNG.</summary>
sealed class Picture(int width, int height)
{
    readonly Vector4[] _pixels = new Vector4[width * height];

    public int Width => width;
    public int Height => height;

    /// <summary>Paints the inside of a shape; <paramref name="soft"/> widens the edge for shadows.</summary>
    public Picture Fill(Sdf.Shape shape, string html, float soft = 1f)
    {
        Color.TryParseHtml(html, out var c);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                // Distances are negative inside. With soft 1 a distance of 0.25 gives a cover of
                // 0.25, and the ramp ends half a pixel either side of the outline; soft 36
                // stretches it to 18 pixels either side.
                var cover = Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (cover <= 0) continue;
                Over(ref _pixels[y * width + x], new Vector4(c.R, c.G, c.B, c.A * cover));
            }
        return this;
    }

    static void Over(ref Vector4 dst, Vector4 src)
    {
        var a = src.W + dst.W * (1 - src.W);
        if (a <= 0) return;
        // Colours are weighted by alpha, then divided by the joint alpha because they are stored
        // unmultiplied. The return above keeps a zero alpha out of the division.
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a;
        dst = new Vector4(rgb, a);
    }

    public void Save(string file)
    {
        Bleed();
        // textures keep the bottom row first
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = _pixels[y * width + x];
                var i = ((height - 1 - y) * width + x) * 4;
                bytes[i] = To8(p.X);
                bytes[i + 1] = To8(p.Y);
                bytes[i + 2] = To8(p.Z);
                bytes[i + 3] = To8(p.W);
            }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngCodec.Encode(width, height, bytes, withAlpha: true));
    }

    /// <summary>
    /// Gives clear pixels the colour of their painted neighbours, so filtering at an edge fades the colour
    /// out instead of darkening it.
    /// </summary>
    void Bleed()
    {
        for (var pass = 0; pass < 4; pass++)
        {
            // Writing to a copy lets colour travel one pixel per pass, four in all. Writing in
            // place would smear it along the scan direction.
            var next = (Vector4[])_pixels.Clone();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (_pixels[i].W > 0 || (_pixels[i].X + _pixels[i].Y + _pixels[i].Z) > 0) continue;
                    var sum = Vector3.Zero;
                    var n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            var q = _pixels[ny * width + nx];
                            if (q.W <= 0 && q.X + q.Y + q.Z <= 0) continue;
                            sum += new Vector3(q.X, q.Y, q.Z);
                            n++;
                        }
                    // Alpha stays 0, so the borrowed colour is not visible by itself.
                    if (n > 0) next[i] = new Vector4(sum / n, 0);
                }
            Array.Copy(next, _pixels, _pixels.Length);
        }
    }

    static byte To8(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255);
}
