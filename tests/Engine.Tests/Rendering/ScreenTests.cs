/*
 * Checks the letterboxed game view, the mapping between canvas and screen points, the per-frame
 * reset of 2D draw commands and text width. Each World made here becomes the one that the static
 * Screen and TextMetrics read from.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ScreenTests
{
    /// <summary>
    /// The view is 9:16. At 1280 x 960 the height limits it: 960 * 9 / 16 = 540 wide, with (1280 -
    /// 540) / 2 = 370 left at the side. A 1 x 1 window must not round down to zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_game_view_is_the_largest_centred_portrait_area(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal((x, y, vw, vh), Screen.Letterbox(w, h));

    [Fact]
    public void Canvas_points_map_to_screen_points_and_back()
    {
        var world = new World(Path.GetTempPath());
        world.Service<GameView>().Resize(540, 960);
        Assert.Equal(0.5f, Screen.CanvasScale);
        var screen = Screen.ReferenceToScreen(new Vector2(100, 0));
        // The canvas counts Y down from the top and the screen up from the bottom, so canvas y = 0
        // becomes 960.
        Assert.Equal(new Vector2(50, 960), screen);
        Assert.Equal(new Vector2(100, 0), Screen.ScreenToReference(screen));
    }

    [Fact]
    public void A_new_frame_drops_the_last_frames_commands()
    {
        var world = new World(Path.GetTempPath());
        var list = world.Service<DrawList2D>();
        list.Rect(Vector2.Zero, Vector2.One, Color.White);
        list.Rect(Vector2.Zero, Vector2.One, Color.White);
        Assert.Equal(2, list.Commands.Count);
        // Runs one frame, which must clear both rectangles.
        new HeadlessHost(world).Run(1);
        list.Text("x", Vector2.Zero, 10, Color.Black);
        Assert.Single(list.Commands);
    }

    [Fact]
    public void Text_width_sums_the_advances_of_the_installed_metrics()
    {
        var world = new World(Path.GetTempPath());
        // Without installed metrics a Latin letter is 0.55 of the size wide and a Hangul syllable
        // the full size: 22 + 20 = 42.
        Assert.Equal(2 * 0.55f * 20 + 20, TextMetrics.Width(null, "ab가", 20), 3);
        world.SetService<IFontMetrics>(new Monospace());
        // The emoji is two UTF-16 units but one code point, so the sum is 3 * 10 and not 4 * 10.
        Assert.Equal(30f, TextMetrics.Width("Any", "a😺c", 10));
    }

    sealed class Monospace : IFontMetrics
    {
        public float Advance(string? font, int codePoint, float fontSize) => fontSize;
        public float LineHeight(string? font, float fontSize) => fontSize;
    }
}
