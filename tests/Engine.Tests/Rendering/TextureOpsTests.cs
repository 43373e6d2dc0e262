/*
 * Checks turning, blending, scaling, copying and cropping of textures by reading single result
 * pixels as bytes. Filled makes a one-colour source, some tests mark a few pixels in another
 * colour, and Px reads where things ended up. Coordinates start at the lower left with y going up,
 * which decides what counter-clockwise and the crop origin mean. BlendOver writes into its first
 * argument, while the other operations hand back their result.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureOpsTests
{
    static Texture2D Filled(int w, int h, Color color, TextureFormat format = TextureFormat.RGBA32)
    {
        var t = new Texture2D(w, h, format);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, color);
        return t;
    }

    static (byte, byte, byte, byte) Px(Texture2D t, int x, int y) => t.GetPixel(x, y).ToBytes();

    [Fact]
    public void A_quarter_turn_swaps_the_sides_and_turns_counter_clockwise()
    {
        var source = Filled(100, 40, Color.Blue);
        // a red mark at the middle of the right edge
        for (var y = 15; y < 25; y++) source.SetPixel(99, y, Color.Red);

        // A zero turn hands back the source itself, so a caller that changes the result changes
        // the source too.
        Assert.Same(source, TextureOps.Rotate(source, 0f));
        // With y going up, a quarter turn sends (x, y) to (39 - y, x). The mark at x 99, y 15 to
        // 24 lands in row 99, columns 15 to 24, so (20, 99) is red.
        var turned = TextureOps.Rotate(source, 90f);
        Assert.Equal((40, 100), (turned.Width, turned.Height));
        Assert.Equal(Color.Red.ToBytes(), Px(turned, 20, 99));
        Assert.Equal(Color.Blue.ToBytes(), Px(turned, 20, 0));

        var half = TextureOps.Rotate(source, 180f);
        Assert.Equal((100, 40), (half.Width, half.Height));
        Assert.Equal(Color.Red.ToBytes(), Px(half, 0, 20));
    }

    [Fact]
    public void A_turn_between_quarters_grows_the_picture_and_leaves_its_corners_transparent()
    {
        var turned = TextureOps.Rotate(Filled(100, 100, Color.Blue), 45f);
        // The diagonal of the square is 100 * 1.414, which gives 141 pixels; the corners of that
        // larger picture lie outside the turned square.
        Assert.Equal(141, turned.Width);
        Assert.Equal(0, Px(turned, 0, 0).Item4);
        Assert.Equal(Color.Blue.ToBytes(), Px(turned, 70, 70));
    }

    /// <summary>
    /// At alpha 128 over an opaque photo, red gets 128 and blue 127. Over a fully transparent photo
    /// the result stays full red at alpha 128, because the hidden blue must have no share in the
    /// mix.
    /// </summary>
    [Theory]
    // sticker alpha, target alpha -> colour and alpha of the result over a blue photo pixel
    [InlineData(255, 255, 255, 0, 255)]
    [InlineData(0, 255, 0, 255, 255)]
    [InlineData(128, 255, 128, 127, 255)]
    [InlineData(128, 0, 255, 0, 128)]
    public void A_sticker_pixel_lies_over_the_photo_by_its_alpha_and_an_opaque_photo_stays_opaque(byte stickerAlpha, byte photoAlpha, byte red, byte blue, byte alpha)
    {
        var photo = Filled(2, 2, Color.FromBytes(0, 0, 255, photoAlpha));
        var sticker = Filled(1, 1, Color.FromBytes(255, 0, 0, stickerAlpha));
        TextureOps.BlendOver(photo, sticker, 1, 1);
        Assert.Equal((red, (byte)0, blue, alpha), Px(photo, 1, 1));
        Assert.Equal(((byte)0, (byte)0, (byte)255, photoAlpha), Px(photo, 0, 0));
    }

    [Fact]
    public void A_sticker_over_the_edge_is_clipped_there()
    {
        var photo = Filled(10, 10, Color.Blue, TextureFormat.RGB24);
        // The sticker spans columns -3 to 2 and rows 7 to 12, of which columns 0 to 2 and rows 7
        // to 9 lie on the photo: 9 pixels.
        TextureOps.BlendOver(photo, Filled(6, 6, Color.Red), -3, 7);
        var red = 0;
        for (var y = 0; y < 10; y++)
            for (var x = 0; x < 10; x++)
                if (Px(photo, x, y) == Color.Red.ToBytes()) red++;
        Assert.Equal(3 * 3, red);
        Assert.Equal(Color.Red.ToBytes(), Px(photo, 0, 9));
        Assert.Equal(Color.Blue.ToBytes(), Px(photo, 3, 9));
        // Here nothing overlaps and the call must simply return; an exception would fail the test.
        TextureOps.BlendOver(photo, Filled(4, 4, Color.Red), 20, -20);
    }

    [Fact]
    public void Scaling_a_cut_out_keeps_its_colour_up_to_its_edge()
    {
        // a red dot inside transparent black: the bilinear edge must not turn dark
        var source = new Texture2D(4, 4);
        source.SetPixel(1, 1, Color.Red);
        source.SetPixel(2, 1, Color.Red);
        source.SetPixel(1, 2, Color.Red);
        source.SetPixel(2, 2, Color.Red);
        var big = TextureOps.Resize(source, 16, 16);
        Assert.Equal((16, 16), (big.Width, big.Height));
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                var (r, _, _, a) = Px(big, x, y);
                // Where alpha is 0 the colour cannot be seen and is not checked. Elsewhere it has
                // to be weighted by alpha: a plain average of red and transparent black would give
                // about 128.
                if (a > 0) Assert.Equal(255, r);
            }
        Assert.Equal(Color.Red.ToBytes(), Px(big, 8, 8));
        Assert.Equal(0, Px(big, 0, 0).Item4);
    }

    /// <summary>
    /// RGB24 has no alpha, so the 128 is lost as soon as either side uses that format, and it reads
    /// back as 255.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.RGBA32, TextureFormat.RGBA32, 128)]
    [InlineData(TextureFormat.RGBA32, TextureFormat.RGB24, 255)]
    [InlineData(TextureFormat.RGB24, TextureFormat.RGBA32, 255)]
    [InlineData(TextureFormat.RGB24, TextureFormat.RGB24, 255)]
    public void A_copy_keeps_the_colours_and_is_opaque_when_made_rgb(TextureFormat from, TextureFormat to, byte alpha)
    {
        var source = Filled(3, 2, Color.FromBytes(10, 20, 30, 128), from);
        source.Name = "photo";
        var copy = TextureOps.Copy(source, to);

        Assert.Equal((3, 2, to, "photo"), (copy.Width, copy.Height, copy.Format, copy.Name));
        Assert.All(copy.GetPixels(), p => Assert.Equal(((byte)10, (byte)20, (byte)30, alpha), p.ToBytes()));
        // Painting the copy and then reading the source shows that the two share no pixel memory.
        copy.SetPixel(0, 0, Color.Red);
        Assert.Equal((byte)10, Px(source, 0, 0).Item1);
    }

    [Fact]
    public void A_crop_copies_the_rectangle_from_the_lower_left()
    {
        var source = Filled(8, 8, Color.Blue);
        source.SetPixel(2, 3, Color.Red);
        // Source (2, 3) becomes (0, 0) of the part, and (3, 1) of the part comes from source (5,
        // 4).
        var part = TextureOps.Crop(source, 2, 3, 4, 2);
        Assert.Equal((4, 2), (part.Width, part.Height));
        Assert.Equal(Color.Red.ToBytes(), Px(part, 0, 0));
        Assert.Equal(Color.Blue.ToBytes(), Px(part, 3, 1));
    }
}
