namespace Engine.Rendering;

/// <summary>
/// Picture work on the CPU copies of textures: cutting out, scaling, turning and laying one picture over
/// another. Everything runs the same with and without a window; results are new RGBA pictures, applied.
/// </summary>
public static class TextureOps
{
    /// <summary>A copy of a rectangle of the picture (pixels, lower-left origin), clamped to the picture.</summary>
    public static Texture2D Crop(Texture2D source, int x, int y, int width, int height)
    {
        x = Math.Clamp(x, 0, source.Width - 1);
        y = Math.Clamp(y, 0, source.Height - 1);
        width = Math.Clamp(width, 1, source.Width - x);
        height = Math.Clamp(height, 1, source.Height - y);
        var result = new Texture2D(width, height) { Name = source.Name };
        var from = source.RawData;
        var to = result.RawData;
        for (var row = 0; row < height; row++)
            Buffer.BlockCopy(from, ((y + row) * source.Width + x) * 4, to, row * width * 4, width * 4);
        result.Apply();
        return result;
    }

    /// <summary>
    /// The picture scaled to width x height with bilinear filtering. Colours are weighted by their alpha, so
    /// the invisible pixels around a cut-out never darken its edge.
    /// </summary>
    public static Texture2D Resize(Texture2D source, int width, int height)
    {
        var result = new Texture2D(Math.Max(1, width), Math.Max(1, height)) { Name = source.Name };
        int sw = source.Width, sh = source.Height, w = result.Width, h = result.Height;
        var from = source.RawData;
        var to = result.RawData;
        var scaleX = (float)sw / w;
        var scaleY = (float)sh / h;
        var x0s = new int[w];
        var x1s = new int[w];
        var fxs = new float[w];
        for (var x = 0; x < w; x++)
        {
            var sx = Math.Clamp((x + 0.5f) * scaleX - 0.5f, 0f, sw - 1);
            x0s[x] = (int)sx;
            x1s[x] = Math.Min(x0s[x] + 1, sw - 1);
            fxs[x] = sx - x0s[x];
        }
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp((y + 0.5f) * scaleY - 0.5f, 0f, sh - 1);
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, sh - 1);
            var fy = sy - y0;
            int row0 = y0 * sw, row1 = y1 * sw;
            for (var x = 0; x < w; x++)
            {
                var fx = fxs[x];
                var w00 = (1 - fx) * (1 - fy);
                var w10 = fx * (1 - fy);
                var w01 = (1 - fx) * fy;
                var w11 = fx * fy;
                int i00 = (row0 + x0s[x]) * 4, i10 = (row0 + x1s[x]) * 4, i01 = (row1 + x0s[x]) * 4, i11 = (row1 + x1s[x]) * 4;
                // alpha-weighted corners: colour only counts where the picture is there
                var a00 = w00 * from[i00 + 3];
                var a10 = w10 * from[i10 + 3];
                var a01 = w01 * from[i01 + 3];
                var a11 = w11 * from[i11 + 3];
                var alpha = a00 + a10 + a01 + a11;
                var d = (y * w + x) * 4;
                if (alpha <= 0f)
                {
                    to[d] = to[d + 1] = to[d + 2] = to[d + 3] = 0;
                    continue;
                }
                for (var c = 0; c < 3; c++)
                    to[d + c] = (byte)MathF.Min(255f, MathF.Round((a00 * from[i00 + c] + a10 * from[i10 + c] + a01 * from[i01 + c] + a11 * from[i11 + c]) / alpha));
                to[d + 3] = (byte)MathF.Min(255f, MathF.Round(alpha));
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// The picture turned counter-clockwise by the angle (degrees) about its centre, in a picture just big
    /// enough to hold it; corners outside the turned picture are transparent. An angle of zero gives the
    /// source itself. Each pixel takes the source pixel its centre falls in.
    /// </summary>
    public static Texture2D Rotate(Texture2D source, float degrees)
    {
        if (MathF.Abs(degrees) < 8 * float.Epsilon) return source;
        var radians = degrees * Math.PI / 180.0;
        double c = Math.Cos(radians), s = Math.Sin(radians);
        int w = source.Width, h = source.Height;
        // a quarter turn must not lose a row to rounding (cos 90 is not quite 0 in floating point)
        var nw = Math.Max(1, (int)(Math.Abs(c) * w + Math.Abs(s) * h + 1e-3));
        var nh = Math.Max(1, (int)(Math.Abs(s) * w + Math.Abs(c) * h + 1e-3));
        var result = new Texture2D(nw, nh) { Name = source.Name };
        var from = source.RawData;
        var to = result.RawData;
        // pixel centres are mapped back, so a half or quarter turn takes every source pixel exactly once
        for (var y = 0; y < nh; y++)
        {
            var dy = y + 0.5 - nh / 2.0;
            var dx0 = 0.5 - nw / 2.0;
            // along a row the source point moves by (c, -s) per pixel
            var fx = c * dx0 + s * dy + w / 2.0;
            var fy = c * dy - s * dx0 + h / 2.0;
            for (var x = 0; x < nw; x++, fx += c, fy -= s)
            {
                var sx = (int)Math.Floor(fx);
                var sy = (int)Math.Floor(fy);
                if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                Buffer.BlockCopy(from, (sy * w + sx) * 4, to, (y * nw + x) * 4, 4);
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// Lays the source over the target with its lower-left corner at (x, y), by the source's alpha (source
    /// over): an opaque target stays opaque. Parts outside the target are dropped. The caller applies.
    /// </summary>
    public static void BlendOver(Texture2D target, Texture2D source, int x, int y)
    {
        int tw = target.Width, th = target.Height, sw = source.Width, sh = source.Height;
        int colStart = Math.Max(0, -x), colEnd = Math.Min(sw, tw - x);
        int rowStart = Math.Max(0, -y), rowEnd = Math.Min(sh, th - y);
        if (colEnd <= colStart || rowEnd <= rowStart) return;
        var from = source.RawData;
        var to = target.RawData;
        var opaqueTarget = target.Format == TextureFormat.RGB24;
        for (var i = rowStart; i < rowEnd; i++)
        {
            var s = (i * sw + colStart) * 4;
            var d = ((y + i) * tw + x + colStart) * 4;
            for (var j = colStart; j < colEnd; j++, s += 4, d += 4)
            {
                int pa = from[s + 3];
                if (pa == 0) continue;
                if (pa == 255)
                {
                    to[d] = from[s];
                    to[d + 1] = from[s + 1];
                    to[d + 2] = from[s + 2];
                    to[d + 3] = 255;
                    continue;
                }
                var t = pa / 255f;
                var qa = opaqueTarget ? 1f : to[d + 3] / 255f;
                var outA = t + qa * (1 - t);
                for (var ch = 0; ch < 3; ch++)
                    to[d + ch] = (byte)MathF.Round((from[s + ch] * t + to[d + ch] * qa * (1 - t)) / outA);
                to[d + 3] = opaqueTarget ? (byte)255 : (byte)MathF.Round(outA * 255f);
            }
        }
    }

    /// <summary>A copy of the picture at its own size, in the given format (an RGB copy is opaque).</summary>
    public static Texture2D Copy(Texture2D source, TextureFormat format)
    {
        var pixels = (byte[])source.RawData.Clone();
        // an RGB source is opaque already; only an RGBA one made RGB needs its alpha filled, and once
        if (format == TextureFormat.RGB24 && source.Format != TextureFormat.RGB24)
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var result = new Texture2D(source.Width, source.Height, format, pixels) { Name = source.Name };
        result.Apply();
        return result;
    }
}
