using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly Canvas _canvas;

    public ImageTests() => _canvas = _f.Canvas();

    public void Dispose() => _f.Dispose();

    // 200 x 100 around the middle: x 440..640, y 910..1010 (draw list y 910..1010 too, from the top)
    Image Image(Vector2 size, Sprite? sprite = null)
    {
        var image = _f.Element("Image", _canvas, Vector2.Zero, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    static Sprite Sprite(int w, int h) => Engine.Rendering.Sprite.Create(new Texture2D(w, h));

    List<DrawList2D.Command> Rects()
    {
        _f.Step();
        return _f.DrawList.Commands.Where(c => c.Kind == DrawList2D.Kind.Rect).ToList();
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        var image = Image(new Vector2(200, 100), Sprite(64, 64));
        image.Type = Engine.UI.Image.ImageType.Sliced;
        image.Border = new Vector4(16);

        var rects = Rects();

        Assert.Equal(9, rects.Count);
        var topLeft = rects.Single(r => r.Position == new Vector2(440, 910));
        Assert.Equal((new Vector2(16, 16), new Vector4(0, 0.75f, 0.25f, 1)), (topLeft.Size, topLeft.Uv));
        var middle = rects.Single(r => r.Position == new Vector2(456, 926));
        Assert.Equal((new Vector2(168, 68), new Vector4(0.25f, 0.25f, 0.75f, 0.75f)), (middle.Size, middle.Uv));
        Assert.All(rects, r => Assert.Same(image.Sprite, r.Texture));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_borders_shrinks_them()
    {
        var image = Image(new Vector2(20, 20), Sprite(64, 64));
        image.Type = Engine.UI.Image.ImageType.Sliced;
        image.Border = new Vector4(16);

        var corner = Rects().First();

        Assert.Equal(new Vector2(10, 10), corner.Size);
    }

    [Theory]
    [InlineData(Engine.UI.Image.FillMethod.Horizontal, false, 440, 910, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(Engine.UI.Image.FillMethod.Horizontal, true, 590, 910, 50, 100, 0.75f, 0, 1, 1)]
    [InlineData(Engine.UI.Image.FillMethod.Vertical, false, 440, 985, 200, 25, 0, 0, 1, 0.25f)]
    [InlineData(Engine.UI.Image.FillMethod.Vertical, true, 440, 910, 200, 25, 0, 0.75f, 1, 1)]
    public void A_filled_image_shows_its_fill_amount_from_its_start_or_end(Engine.UI.Image.FillMethod method, bool fromEnd,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var image = Image(new Vector2(200, 100), Sprite(64, 64));
        image.Type = Engine.UI.Image.ImageType.Filled;
        image.Fill = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.25f;

        var rect = Rects().Single();

        Assert.Equal((new Vector2(x, y), new Vector2(w, h), new Vector4(u0, v0, u1, v1)), (rect.Position, rect.Size, rect.Uv));
    }

    [Fact]
    public void Native_size_is_the_sprite_size_and_what_layout_prefers()
    {
        var image = Image(new Vector2(10), Sprite(64, 32));
        Assert.Equal(64, image.GetPreferredSize(0));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);
    }

    [Fact]
    public void A_turned_image_is_drawn_turned_about_its_centre()
    {
        var image = Image(new Vector2(200, 100));
        image.RectTransform.LocalEulerAngles = new Vector3(0, 0, 30);

        var rect = Rects().Single();

        Assert.Equal(30, rect.Rotation, 3);
        Assert.Equal(new Vector2(440, 910), rect.Position);
        Assert.Equal(new Vector2(200, 100), rect.Size);
    }

    [Fact]
    public void A_raw_image_shows_the_part_of_its_texture_its_uv_rectangle_names()
    {
        var raw = _f.Element("Photo", _canvas, Vector2.Zero, new Vector2(10)).SceneObject.AddComponent<RawImage>();
        raw.Texture = new Texture2D(64, 32);
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);
        raw.SetNativeSize();

        var rect = Rects().Single();

        Assert.Equal(new Vector2(32, 32), raw.RectTransform.Size);
        Assert.Equal(new Vector4(0.5f, 0, 1, 1), rect.Uv);
        Assert.Same(raw.Texture, rect.Texture);
    }

    [Fact]
    public void A_frame_that_draws_nothing_leaves_nothing_to_draw()
    {
        Image(new Vector2(200, 100));
        Assert.Single(Rects());
        _canvas.SceneObject.SetActive(false);
        Assert.Empty(Rects());
    }

    [Fact]
    public void A_frozen_frame_is_what_the_camera_sees_at_the_view_size_and_leaves_the_camera_as_it_was()
    {
        _f.T.World.Service<GameView>().Resize(108, 192);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(1, 0, 0);

        var still = FrozenFrame.Capture(camera);

        Assert.Equal((108, 192, TextureFormat.RGB24), (still.Width, still.Height, still.Format));
        Assert.Equal(Color.Red, still.GetPixel(50, 100));
        Assert.Null(camera.TargetTexture);
        Assert.Null(RenderTexture.Active);
    }
}
