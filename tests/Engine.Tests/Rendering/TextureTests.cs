/*
 * Pins down how textures store, encode and read back pixels, with row 0 at the bottom. Corners
 * supplies a small picture whose corner colours differ, so a flip or a swap of axes shows. The
 * render target tests build a World, set the static RenderTexture.Active, copy from it with
 * ReadPixels and clear it in a finally block, because it would otherwise stay set for later tests.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;
using StbImageSharp;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    static Texture2D Corners(TextureFormat format = TextureFormat.RGBA32)
    {
        var t = new Texture2D(3, 2, format);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(2, 0, Color.Green);
        t.SetPixel(0, 1, new Color(0, 0, 1, 0.5f));
        t.SetPixel(2, 1, Color.White);
        return t;
    }

    [Fact]
    public void Png_round_trip_keeps_pixels_and_the_lower_left_origin()
    {
        var png = Corners().EncodeToPNG();
        var back = Texture2D.FromPng(png)!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Color.Red, back.GetPixel(0, 0));
        Assert.Equal(Color.Green, back.GetPixel(2, 0));
        // An alpha of 0.5 is 127.5 of 255 and is stored as 128, so the value that comes back is
        // not exactly 0.5.
        Assert.Equal(128 / 255f, back.GetPixel(0, 1).A, 3);

        // in the file the top row comes first: pixel (0, 1) is the file's first pixel
        var file = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal([0, 0, 255, 128], file.Data[..4]);
    }

    [Fact]
    public void Rgb_pictures_drop_alpha_and_garbage_does_not_decode()
    {
        var t = Corners(TextureFormat.RGB24);
        Assert.Equal(1f, t.GetPixel(0, 1).A);
        var file = ImageResult.FromMemory(t.EncodeToPNG(), ColorComponents.Default);
        // SourceComp tells what the file itself holds: three channels, so alpha was left out on
        // encoding and not just on reading.
        Assert.Equal(StbImageSharp.ColorComponents.RedGreenBlue, file.SourceComp);

        // A failed load returns false and must leave the old picture in place, which the size
        // check below shows. The input for FromPng starts like a PNG but is none after its first
        // four bytes.
        Assert.False(t.LoadImage([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        Assert.Null(Texture2D.FromPng([0x89, (byte)'P', (byte)'N', (byte)'G', 0, 0, 0, 0, 0]));
        Assert.Equal((3, 2), (t.Width, t.Height));
    }

    [Fact]
    public void Pixels_outside_clamp_on_read_and_are_ignored_on_write()
    {
        var t = Corners();
        // (10, -4) clamps to (2, 0), the green corner. A write that clamped in the same way would
        // turn that corner black, hence the second check.
        Assert.Equal(Color.Green, t.GetPixel(10, -4));
        t.SetPixel(3, 0, Color.Black);
        Assert.Equal(Color.Green, t.GetPixel(2, 0));
    }

    [Fact]
    public void ReadPixels_copies_a_rectangle_counted_from_the_lower_left()
    {
        _ = new World(Path.GetTempPath());
        var rt = new RenderTexture(4, 4);
        rt.CpuPixels = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                // Red carries the column and green the row, times 10, so a copied pixel tells
                // where it came from.
                var i = (y * 4 + x) * 4;
                rt.CpuPixels[i] = (byte)(x * 10);
                rt.CpuPixels[i + 1] = (byte)(y * 10);
                rt.CpuPixels[i + 3] = 255;
            }
        RenderTexture.Active = rt;
        try
        {
            var t = new Texture2D(3, 3, TextureFormat.RGB24);
            // The rectangle starts at (2, 1) and asks for 5 columns, but the source has just
            // columns 2 and 3 left. With the target offset (1, 0), source (2, 1) lands on (1, 0)
            // and source (3, 2) on (2, 1); pixels outside that area keep their black.
            t.ReadPixels(new Rect(2, 1, 5, 2), 1, 0);
            Assert.Equal((byte)20, t.GetPixel(1, 0).ToBytes().R);
            Assert.Equal((byte)10, t.GetPixel(1, 0).ToBytes().G);
            Assert.Equal((byte)30, t.GetPixel(2, 1).ToBytes().R);
            Assert.Equal((byte)20, t.GetPixel(2, 1).ToBytes().G);
            Assert.Equal(Color.Black, t.GetPixel(0, 0));
            Assert.Equal(Color.Black, t.GetPixel(1, 2));
        }
        finally
        {
            RenderTexture.Active = null;
        }
    }

    [Fact]
    public void Without_a_window_a_camera_renders_its_background_colour_into_its_target()
    {
        _ = new World(Path.GetTempPath());
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        cam.TargetTexture = new RenderTexture(8, 6);
        cam.Render();
        RenderTexture.Active = cam.TargetTexture;
        try
        {
            var shot = new Texture2D(8, 6, TextureFormat.RGB24);
            shot.ReadPixels(new Rect(0, 0, 8, 6), 0, 0);
            // The corner farthest from the origin is read, so a fill that stopped short would
            // show.
            Assert.Equal(cam.BackgroundColor.ToBytes(), shot.GetPixel(7, 5).ToBytes());
        }
        finally
        {
            RenderTexture.Active = null;
        }
    }

    [Fact]
    public void A_sprite_of_a_rectangle_has_its_native_size_and_uv()
    {
        var s = Sprite.Create(new Texture2D(200, 100), new Rect(50, 25, 100, 50), new(0.5f, 0f));
        Assert.Equal(new System.Numerics.Vector2(100, 50), s.NativeSize);
        // Uv holds the lower-left and upper-right corners as shares of the texture: 50/200,
        // 25/100, 150/200 and 75/100.
        Assert.Equal(new System.Numerics.Vector4(0.25f, 0.25f, 0.75f, 0.75f), s.Uv);
    }
}
