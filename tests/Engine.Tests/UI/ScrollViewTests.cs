/*
 * Checks scrolling by drag, wheel, normalised position and scroll bar, and the clipping of the
 * content. The constructor builds a 400 high window over a 1000 high column, which leaves a scroll
 * range of 600. The content hangs from its top edge, so its anchored Y is 0 at the start of the
 * list and grows to 600 at the end. Tests act through the pointer or the ScrollView's properties,
 * run frames where motion needs time, and read that Y.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly ScrollView _scroll;
    readonly RectTransform _content;

    static Vector2 C => UiFixture.Center;

    // a 400 x 400 window (x 340..740, y 760..1160) over a column 1000 high, its top at the window's top
    public ScrollViewTests()
    {
        var canvas = _f.Canvas();
        var view = _f.Element("Scroll", canvas, Vector2.Zero, new Vector2(400));
        // This box gives the window a graphic to hit. Row covers only a strip near the top, so a
        // press at the centre would otherwise find nothing to start a drag from.
        view.SceneObject.AddComponent<Box>().Color = Engine.Mathematics.Color.Gray;
        _content = _f.Element("Content", view, Vector2.Zero, new Vector2(0, 1000), pivot: new Vector2(0.5f, 1));
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _f.Box("Row", _content, new Vector2(0, -50), new Vector2(300, 80), anchor: new Vector2(0.5f, 1));
        _scroll = view.SceneObject.AddComponent<ScrollView>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        // The frame also fills the draw list, which the clipping test reads without stepping
        // again.
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Spends one frame per move, so the list sees a steady speed: 150 in 5 steps is 30 pixels a
    /// frame. The release comes in a frame of its own, at the last position.
    /// </summary>
    void Drag(Vector2 by, int steps = 5)
    {
        _f.Press(C);
        for (var i = 1; i <= steps; i++) _f.Move(C + by * i / steps);
        _f.Release();
    }

    [Fact]
    public void A_flicked_list_glides_on_and_comes_to_rest_inside_its_bounds()
    {
        Drag(new Vector2(0, 150));
        var released = _content.AnchoredPosition.Y;
        _f.Step(240);

        // the first steps up to the drag threshold only start the drag
        Assert.InRange(released, 110, 150);
        Assert.True(_content.AnchoredPosition.Y > released + 20, $"glided to {_content.AnchoredPosition.Y}");
        // 600 is the end of the range; the extra half pixel allows for float error. The velocity
        // has to be exactly zero, so the motion must truly end and not just become slow.
        Assert.True(_content.AnchoredPosition.Y <= 600.5f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Content_pulled_past_its_edge_stretches_less_than_the_pointer_and_springs_back()
    {
        Drag(new Vector2(0, -200));
        var pulled = _content.AnchoredPosition.Y;
        _f.Step(90);

        // Content that followed the pointer one to one would be near -200, and content held at its
        // edge would be at 0. The range excludes both.
        Assert.InRange(pulled, -199, -20);
        Assert.Equal(0, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edge()
    {
        _scroll.Movement = ScrollView.MovementType.Clamped;
        Drag(new Vector2(0, -200));
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_normalised_position_moves_the_content_and_the_scroll_bar_follows()
    {
        var track = _f.Element("Track", _f.Canvas("Bars"), new Vector2(500, 0), new Vector2(20, 400));
        var handle = _f.Element("Handle", track, Vector2.Zero, Vector2.Zero);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SlideDirection.BottomToTop;
        _scroll.VerticalScrollbar = bar;

        // 1 stands for the top of the list and 0 for its end, the reverse of the anchored Y.
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 3);
        _scroll.VerticalNormalizedPosition = 0;
        _f.Step();

        Assert.Equal(600, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0, bar.Value, 3);
        // The handle's share is the visible part of the content: 400 / 1000.
        Assert.Equal(0.4f, bar.Size, 3);

        bar.Value = 0.5f;
        // Setting the bar moves the content at once, with no frame in between: half of the range
        // of 600 is 300.
        Assert.Equal(300, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list()
    {
        _scroll.Movement = ScrollView.MovementType.Clamped;
        _f.Wheel(C, -2);
        // Two steps down move 100, so one step is worth 50. Five steps up would lead to 100 - 250
        // = -150, which the clamped mode stops at 0.
        Assert.Equal(100, _content.AnchoredPosition.Y, 3);
        _f.Wheel(C, 5);
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_viewport_clips_what_the_content_draws()
    {
        var commands = _f.DrawList.Commands;
        var push = commands.ToList().FindIndex(c => c.Kind == DrawList2D.Kind.PushClip);
        var pop = commands.ToList().FindIndex(c => c.Kind == DrawList2D.Kind.PopClip);

        Assert.True(push > 0 && pop > push + 1);
        Assert.Equal(new Vector2(340, 760), commands[push].Position);
        // Draw commands measure Y downwards from the top of the screen and give the top left
        // corner. Row's top is 10 below the window's, so it is drawn at 760 + 10 = 770.
        Assert.Equal(new Vector2(400, 400), commands[push].Size);
        // the row is drawn inside the clip, the viewport's own box before it
        Assert.Equal(new Vector2(390, 770), commands[push + 1].Position);
        Assert.Equal(new Vector2(340, 760), commands[push - 1].Position);
    }
}
