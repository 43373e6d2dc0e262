/*
 * Checks a list that creates views only for the items in sight and reuses them while scrolling.
 * The constructor puts a VirtualList beside a ScrollView on a 400 high window and gives it a
 * template, a cell size and a provider that logs each filled index with its view. It sets no item
 * count, so the list is empty until a test calls SetItemCount. Tests then jump, drag or refresh,
 * and compare the shown indices, the log and the number of views made.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class VirtualListTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly ScrollView _scroll;
    readonly RectTransform _content;
    readonly VirtualList _list;
    readonly List<(int Index, SceneObject View)> _filled = new();

    static Vector2 C => UiFixture.Center;

    // a 400 x 400 window (y 760..1160 on screen) over rows 100 high
    public VirtualListTests()
    {
        var canvas = _f.Canvas();
        var view = _f.Element("Scroll", canvas, Vector2.Zero, new Vector2(400));
        view.SceneObject.AddComponent<Box>();
        _content = _f.Element("Content", view, Vector2.Zero, new Vector2(0, 0), pivot: new Vector2(0.5f, 1));
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _scroll = view.SceneObject.AddComponent<ScrollView>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _list = view.SceneObject.AddComponent<VirtualList>();
        _list.Templates.Add(Template("Row", view));
        _list.CellSize = new Vector2(400, 100);
        _list.ItemProvider = (i, v) => _filled.Add((i, v));
        _f.Step();
    }

    SceneObject Template(string name, Component parent)
    {
        var rt = _f.Element(name, parent, Vector2.Zero, new Vector2(100));
        rt.SceneObject.AddComponent<Box>();
        return rt.SceneObject;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sorted, because the order of the dictionary's keys is not something to rely on.
    /// </summary>
    int[] Shown() => _list.ShownItems.Keys.Order().ToArray();
    /// <summary>
    /// Counts inactive children too, so views that were given back and wait for reuse are included.
    /// </summary>
    int Made => _content.SceneObject.Children.Count;

    void Drag(float up)
    {
        _f.Press(C);
        for (var i = 1; i <= 5; i++) _f.Move(C + new Vector2(0, up * i / 5));
        _f.Release();
        // Gives the glide after the release time to end before anything is compared.
        _f.Step(240);
    }

    [Fact]
    public void Only_the_rows_in_view_have_views_and_scrolling_hands_them_to_the_rows_coming_in()
    {
        _list.SetItemCount(100);

        Assert.Equal([0, 1, 2, 3], Shown());
        Assert.Equal(10000, _content.Rect.Height, 1);
        Assert.Equal([0, 1, 2, 3], _filled.Select(f => f.Index).ToArray());

        _list.JumpTo(50);
        _f.Step();
        Assert.Equal([50, 51, 52, 53], Shown());
        // None of the first four items is still shown, yet no view was added: the same four now
        // serve items 50 to 53.
        Assert.Equal(4, Made);
        // the item at the top of the view is drawn at the view's top edge
        Assert.Equal(1160, _list.GetShownItem(50)!.GetComponent<RectTransform>()!.ScreenRect.YMax, 1);

        _filled.Clear();
        Drag(150);
        Assert.True(Shown()[0] > 50, string.Join(",", Shown()));
        // After a drag the rows need not line up with the window, and then parts of five rows are
        // in sight instead of four.
        Assert.InRange(Made, 4, 5);
        // every view shows the item it was last filled with
        Assert.All(_list.ShownItems, kv => Assert.Equal(kv.Key, _filled.Last(f => f.View == kv.Value).Index));
    }

    [Fact]
    public void Jumping_past_the_end_stops_at_the_last_full_view_and_a_reset_returns_to_the_start()
    {
        _list.SetItemCount(20);
        _list.JumpTo(99);
        // The furthest scroll is 20 x 100 - 400 = 1600, so the first row shown is 16 even though
        // item 99 does not exist.
        Assert.Equal([16, 17, 18, 19], Shown());

        _list.ResetScroll();
        Assert.Equal([0, 1, 2, 3], Shown());
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Refreshing_asks_again_for_every_shown_item_and_a_smaller_count_gives_views_back()
    {
        _list.SetItemCount(10);
        _filled.Clear();
        _list.RefreshShownItems();
        Assert.Equal([0, 1, 2, 3], _filled.Select(f => f.Index).Order().ToArray());

        _list.SetItemCount(2, resetScroll: true);
        Assert.Equal([0, 1], Shown());
        // Views no longer needed stay under the content but are switched off, so only active ones
        // are counted.
        Assert.Equal(2, _content.SceneObject.Children.Count(c => c.ActiveSelf));

        _list.SetItemCount(0);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_grid_fills_each_row_and_named_templates_are_pooled_apart()
    {
        // A template is chosen by its object's name, which TemplateProvider returns for an index;
        // the views carry that name as well, as the checks below rely on.
        _list.Templates.Add(Template("Wide", _list));
        _list.TemplateProvider = i => i % 3 == 0 ? "Wide" : "Row";
        _list.Lines = 3;
        _list.CellSize = new Vector2(120, 100);
        _list.Spacing = new Vector2(10, 10);
        _list.SetItemCount(30);

        // rows of 110: four rows reach into the 400-high view
        Assert.Equal(Enumerable.Range(0, 12).ToArray(), Shown());
        Assert.All(_list.ShownItems, kv => Assert.Equal(kv.Key % 3 == 0 ? "Wide" : "Row", kv.Value.Name));
        // Item 4 is in the second row and second column. Cells repeat every 120 + 10 across and
        // 100 + 10 down, which gives the offsets 130 and 110.
        var third = _list.GetShownItem(4)!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(340 + 130, third.X, 1);
        Assert.Equal(1160 - 110, third.YMax, 1);

        _list.JumpTo(15);
        Assert.Equal(15, Shown()[0]);
        Assert.All(_list.ShownItems, kv => Assert.Equal(kv.Key % 3 == 0 ? "Wide" : "Row", kv.Value.Name));
        // Items 0 to 11 and 15 to 26 both need four Wide and eight Row views, so the separate
        // pools cover the jump without making any more.
        Assert.Equal(12, Made);
    }
}
