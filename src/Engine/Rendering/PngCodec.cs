/*
 * Moves pictures between PNG's top-first rows and the texture layout by running the Stb libraries'
 * input or output through FlipRows, with unreadable files reported as null rather than an
 * exception.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>PNG to and from RGBA pixels stored bottom row first (the texture layout).</summary>
public static class PngCodec
{
    public static (int Width, int Height, byte[] Rgba)? Decode(byte[] png)
    {
        // Checking the signature first keeps out other formats the library could read, such as
        // JPEG.
        if (png.Length < 8 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G') return null;
        ImageResult image;
        // Asking for four components makes grey or RGB files come out as RGBA too, so the stride
        // of Width * 4 holds.
        try { image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception) { return null; }
        if (image?.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        return (image.Width, image.Height, FlipRows(image.Data, image.Width * 4, image.Height));
    }

    /// <summary>Encodes RGBA pixels; without alpha the file is RGB.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, bool withAlpha)
    {
        var top = FlipRows(rgba, width * 4, height);
        byte[] data;
        if (withAlpha) data = top;
        else
        {
            data = new byte[width * height * 3];
            // Pixel 2, for example, goes from bytes 8-10 to bytes 6-8, and its alpha at 11 is
            // skipped.
            for (int i = 0, j = 0; i < top.Length; i += 4, j += 3)
            {
                data[j] = top[i];
                data[j + 1] = top[i + 1];
                data[j + 2] = top[i + 2];
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height,
            withAlpha ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Stride is in bytes. Of three rows, 0 and 2 swap and 1 stays; a second flip restores the
    /// order, so both directions share this. The input array is left unchanged.
    /// </summary>
    public static byte[] FlipRows(byte[] pixels, int stride, int rows)
    {
        var result = new byte[pixels.Length];
        for (var y = 0; y < rows; y++)
            Buffer.BlockCopy(pixels, y * stride, result, (rows - 1 - y) * stride, stride);
        return result;
    }
}
