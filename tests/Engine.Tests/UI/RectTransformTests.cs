/*
 * Checks how anchors, pivot, size and anchored position turn into rectangles on screen, and back
 * again when a world position is set. Elements are built under a root canvas of 1080 x 1920
 * reference pixels, which match screen pixels until a test resizes the view. Y grows upwards, so a
 * rectangle's Y is its bottom edge. Tests change a property or the hierarchy and compare
 * ScreenRect, Position or AnchoredPosition with values worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    RectTransform Parent()
    {
        // 1000 x 500 in the middle of the canvas: x 40..1040, y 710..1210
        var canvas = _f.Canvas();
        return _f.Element("Panel", canvas, Vector2.Zero, new Vector2(1000, 500));
    }

    /// <summary>
    /// The pivot lands on the anchor point plus the position. In the second row the anchor is the
    /// panel's top left (40, 1210), the pivot goes to (50, 1190) and the bottom is 1190 - 50 =
    /// 1140. Where the anchors are apart, the size is added to the distance between them: the third
    /// row gives 1000 - 20 = 980 by 500 - 40 = 460, centred in the panel.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 490, 935, 100, 50)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 50, 1140, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 50, 730, 980, 460)]
    [InlineData(1, 0, 1, 0, 1, 0, -5, 5, 100, 50, 935, 715, 100, 50)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 80, 40, 1130, 1000, 80)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var parent = Parent();
        var rt = _f.Element("Child", parent, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new Rect(x, y, w, h), rt.ScreenRect);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. World and screen coordinates
        // agree here because the canvas is at its reference size.
        Assert.Equal(new Vector3(x, y, 0), corners[0]);
        Assert.Equal(new Vector3(x + w, y + h, 0), corners[2]);
    }

    [Fact]
    public void Stretched_children_follow_a_parent_that_changes_size_and_keep_their_anchored_position()
    {
        var parent = Parent();
        var stretched = _f.Element("Fill", parent, new Vector2(5, 0), new Vector2(-20, -40), anchor: null);
        // The anchors change after position and size were set, so the later check of (5, 0) also
        // shows that moving anchors leaves AnchoredPosition alone.
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        var grandChild = _f.Element("Corner", stretched, Vector2.Zero, new Vector2(10), anchor: new Vector2(1, 1), pivot: new Vector2(1, 1));

        // No call asks for a new layout; the sizes read below must follow from the parent's
        // change: 500 - 20 = 480 and 300 - 40 = 260.
        parent.SizeDelta = new Vector2(500, 300);

        Assert.Equal(new Vector2(480, 260), stretched.Size);
        Assert.Equal(new Vector2(5, 0), stretched.AnchoredPosition);
        // the corner child sits in the stretched one's top-right corner: x 540+5+240, y 960+130
        AssertRect(new Rect(775, 1080, 10, 10), grandChild.ScreenRect);
    }

    [Fact]
    public void Moving_under_another_parent_keeps_the_anchored_position_unless_the_world_pose_is_kept()
    {
        var canvas = _f.Canvas();
        var left = _f.Element("Left", canvas, new Vector2(-300, 0), new Vector2(200));
        var right = _f.Element("Right", canvas, new Vector2(300, 0), new Vector2(200));
        var a = _f.Element("A", left, new Vector2(10, 20), new Vector2(50));
        var b = _f.Element("B", left, new Vector2(10, 20), new Vector2(50));

        // Left's centre is at x 240 and Right's at 840. A keeps its offset of 10 and jumps to 850;
        // B stays at 250, which seen from Right is 250 - 840 = -590.
        a.SetParent(right, worldPositionStays: false);
        b.SetParent(right, worldPositionStays: true);

        Assert.Equal(new Vector2(10, 20), a.AnchoredPosition);
        Assert.Equal(new Vector3(840 + 10, 980, 0), a.Position);
        Assert.Equal(new Vector3(240 + 10, 980, 0), b.Position);
        Assert.Equal(new Vector2(-590, 20), b.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_world_position_updates_the_anchored_position()
    {
        var parent = Parent();
        var rt = _f.Element("Child", parent, Vector2.Zero, new Vector2(10));
        rt.Position = new Vector3(600, 1000, 0);
        // The parent's centre is (540, 960), so the offset is (600 - 540, 1000 - 960).
        Assert.Equal(new Vector2(60, 40), rt.AnchoredPosition);
    }

    [Fact]
    public void Root_canvas_covers_the_game_view_and_scales_with_it()
    {
        var canvas = _f.Canvas();
        var rt = _f.Element("TopLeft", canvas, new Vector2(20, -30), new Vector2(200, 100), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        AssertRect(new Rect(20, 1790, 200, 100), rt.ScreenRect);

        // Half the view size halves what is seen on screen, for example 1790 to 895, while sizes
        // and positions in reference pixels stay as they were.
        _f.T.World.Service<GameView>().Resize(540, 960);
        _f.Step();

        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        AssertRect(new Rect(0, 0, 540, 960), canvas.RectTransform.ScreenRect);
        AssertRect(new Rect(10, 895, 100, 50), rt.ScreenRect);
        Assert.Equal(new Vector2(20, -30), rt.AnchoredPosition);
    }

    [Fact]
    public void Screen_points_map_into_a_scaled_and_turned_rectangle()
    {
        var canvas = _f.Canvas();
        var rt = _f.Element("Turned", canvas, Vector2.Zero, new Vector2(100, 20));
        rt.LocalScale = new Vector3(2, 2, 1);
        // Doubled and turned, the 100 x 20 element covers 40 across and 200 upwards on screen. A
        // point 80 above the centre is thus 80 / 2 = 40 along its local X axis. The point 90 to
        // the right would be inside without the turn, so it has to be rejected.
        rt.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(540, 960 + 80), out var local));
        Assert.Equal(40, MathF.Abs(local.X), 3);
        Assert.Equal(0, local.Y, 3);
        Assert.True(rt.ContainsScreenPoint(new Vector2(540 + 15, 960 + 90)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(540 + 90, 960)));
    }

    [Fact]
    public void Document_rect_keys_fill_the_rectangle_and_copies_keep_their_anchored_position()
    {
        // Fill names neither pivot nor position. The expected margin of 10 on all four sides holds
        // only if those default to a centred pivot and no offset.
        _f.T.Resource("UI/Panel.json", """
        {
          "name": "Panel",
          "rect": { "AnchorMin": [0, 1], "AnchorMax": [0, 1], "Pivot": [0, 1], "AnchoredPosition": [30, -40], "SizeDelta": [400, 300] },
          "children": [
            { "name": "Fill", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [-20, -20] } }
          ]
        }
        """);
        var template = _f.T.World.Resources.Load<SceneObject>("UI/Panel")!;
        var canvas = _f.Canvas();

        var copy = SceneObject.Instantiate(template, canvas.Transform);

        // The cast throws if the "rect" key did not give the object a RectTransform in place of a
        // plain transform.
        var rt = (RectTransform)copy.Transform;
        Assert.Equal(new Vector2(30, -40), rt.AnchoredPosition);
        AssertRect(new Rect(30, 1920 - 40 - 300, 400, 300), rt.ScreenRect);
        var fill = (RectTransform)copy.FindChild("Fill")!.Transform;
        AssertRect(new Rect(40, 1590, 380, 280), fill.ScreenRect);
    }

    /// <summary>
    /// Compares field by field to three decimals, since scaled rectangles come from float
    /// arithmetic and exact equality could fail on rounding.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
