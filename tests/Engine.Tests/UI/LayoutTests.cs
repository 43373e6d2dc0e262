using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    // 400 x 600 in the middle of the canvas: x 340..740, y 660..1260
    RectTransform Container() => _f.Element("Container", _f.Canvas(), Vector2.Zero, new Vector2(400, 600));

    [Fact]
    public void A_column_places_children_from_the_top_with_padding_and_spacing()
    {
        var c = Container();
        var group = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        var a = _f.Element("A", c, Vector2.Zero, new Vector2(100, 50));
        var b = _f.Element("B", c, Vector2.Zero, new Vector2(100, 80));
        var ignored = _f.Element("Badge", c, new Vector2(7, 7), new Vector2(10, 10));
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        LayoutRebuilder.RebuildImmediate(c);

        Assert.Equal(new Rect(350, 1190, 100, 50), a.ScreenRect);
        Assert.Equal(new Rect(350, 1105, 100, 80), b.ScreenRect);
        Assert.Equal(new Vector2(7, 7), ignored.AnchoredPosition);
    }

    [Fact]
    public void A_column_that_controls_sizes_gives_preferred_sizes_and_shares_the_rest_by_flexibility()
    {
        var c = Container();
        var group = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ForceExpandWidth = true;
        var a = _f.Element("A", c, Vector2.Zero, new Vector2(1));
        a.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        var b = _f.Element("B", c, Vector2.Zero, new Vector2(1));
        b.SceneObject.AddComponent<LayoutElement>().FlexibleHeight = 1;

        _f.Step();

        Assert.Equal(new Rect(350, 1180, 380, 60), a.ScreenRect);
        Assert.Equal(new Rect(350, 680, 380, 495), b.ScreenRect);
    }

    [Fact]
    public void A_row_centres_its_children_by_its_alignment()
    {
        var c = Container();
        var group = c.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = Alignment.MiddleCenter;
        var a = _f.Element("A", c, Vector2.Zero, new Vector2(100, 40));
        var b = _f.Element("B", c, Vector2.Zero, new Vector2(100, 60));

        LayoutRebuilder.RebuildImmediate(c);

        Assert.Equal(new Rect(435, 940, 100, 40), a.ScreenRect);
        Assert.Equal(new Rect(545, 930, 100, 60), b.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_its_column_count()
    {
        var c = Container();
        var grid = c.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => _f.Element("Cell" + i, c, Vector2.Zero, new Vector2(1))).ToArray();

        LayoutRebuilder.RebuildImmediate(c);

        Assert.Equal(new Rect(340, 1160, 100, 100), cells[0].ScreenRect);
        Assert.Equal(new Rect(560, 1160, 100, 100), cells[2].ScreenRect);
        Assert.Equal(new Rect(450, 1050, 100, 100), cells[4].ScreenRect);
        Assert.Equal(320, grid.GetPreferredSize(0));
        Assert.Equal(210, grid.GetPreferredSize(1));
    }

    [Fact]
    public void A_fitted_column_of_wrapping_labels_grows_to_their_wrapped_height()
    {
        var c = _f.Element("Content", _f.Canvas(), Vector2.Zero, new Vector2(120, 10), pivot: new Vector2(0.5f, 1));
        var group = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.Spacing = 10;
        c.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        foreach (var name in new[] { "First", "Second" })
        {
            var label = _f.Element(name, c, Vector2.Zero, new Vector2(1)).SceneObject.AddComponent<Label>();
            label.FontSize = 20;
            label.Text = "aaaa bbbb cccc";
        }

        LayoutRebuilder.RebuildImmediate(c);

        Assert.Equal(new Vector2(120, 2 * 50 + 10), c.Size);
        Assert.Equal(50, ((RectTransform)c.SceneObject.Children[1].Transform).Size.Y);
    }

    sealed class GrowingController : Engine.Core.Behaviour, ILayoutController
    {
        public int Calls;

        public void SetLayout(int axis)
        {
            Calls++;
            // what a list does when its first layout makes its item views
            new Engine.Core.SceneObject("Item" + Calls).SetParent(SceneObject, false);
            SceneObject.AddComponent<LayoutElement>();
        }
    }

    [Fact]
    public void A_controller_that_adds_children_and_components_while_laying_out_does_not_break_the_rebuild()
    {
        var c = Container();
        var grower = c.SceneObject.AddComponent<GrowingController>();

        LayoutRebuilder.RebuildImmediate(c);

        Assert.True(grower.Calls > 0);
        Assert.Equal(grower.Calls, c.SceneObject.Children.Count);
    }

    sealed class LeavingController : Engine.Core.Behaviour, ILayoutController
    {
        // what an item view does when its list takes it back while the canvas is being laid out
        public void SetLayout(int axis) => SceneObject.SetParent(null, false);
    }

    [Fact]
    public void Children_that_leave_their_parent_while_laying_out_do_not_break_the_rebuild()
    {
        var c = Container();
        for (var i = 0; i < 3; i++) _f.Element("Item" + i, c, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<LeavingController>();

        LayoutRebuilder.RebuildImmediate(c);

        Assert.Empty(c.SceneObject.Children);
    }

    sealed class MeasuringGrower : Engine.Core.Behaviour, ILayoutElement
    {
        public int Calls;

        public void CalculateLayoutInput(int axis)
        {
            // what a text does when it first needs a helper to measure itself
            if (Calls++ == 0) SceneObject.AddComponent<LayoutElement>();
        }

        public float GetMinSize(int axis) => 0;
        public float GetPreferredSize(int axis) => 10;
        public float GetFlexibleSize(int axis) => 0;
    }

    [Fact]
    public void An_element_that_adds_to_its_object_while_measuring_does_not_break_the_rebuild()
    {
        var c = Container();
        c.SceneObject.AddComponent<VerticalLayoutGroup>();
        var plain = new Engine.Core.SceneObject("Caption");
        plain.SetParent(c.SceneObject, false);
        var grower = plain.AddComponent<MeasuringGrower>();

        LayoutRebuilder.RebuildImmediate(c);
        LayoutRebuilder.RebuildImmediate(c);

        Assert.Equal(4, grower.Calls);
        Assert.Single(plain.GetComponents<LayoutElement>());
    }

    [Fact]
    public void A_plain_object_becomes_a_rect_element_as_soon_as_an_interface_behaviour_is_added_keeping_its_pose()
    {
        var plain = new Engine.Core.SceneObject("Caption");
        plain.SetParent(Container().SceneObject, false);
        plain.Transform.LocalPosition = new Vector3(3, 4, 0);
        var before = plain.Components.Count;

        plain.AddComponent<Label>();

        Assert.IsType<RectTransform>(plain.Transform);
        Assert.Equal(new Vector3(3, 4, 0), plain.Transform.LocalPosition);
        Assert.Equal(before + 1, plain.Components.Count);
    }
}
