/*
 * Checks which element receives a pointer event, in what order and with what data. Tests build
 * canvases and boxes through UiFixture, move the pointer with calls such as Tap, Move or Hover,
 * then read the journal that Recorder and Dragger components fill, or query the raycasts directly.
 * Those pointer calls run at least one frame, so the resulting events are in the journal when they
 * return. xUnit creates a new instance per test and the fixture's constructor empties the static
 * journal, so entries do not carry over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    static Vector2 C => UiFixture.Center;

    /// <summary>
    /// The popup canvas is made first, so creation order alone would favour Main. Small reaches 100
    /// from the centre and Big 200, while Corner covers 100 to 200 on both axes. The tap at +150
    /// therefore meets Big and Corner together and the layer decides; the tap at (-150, 150) meets
    /// only Big.
    /// </summary>
    [Fact]
    public void The_topmost_graphic_takes_the_press_by_canvas_layer_then_sibling_order()
    {
        var popup = _f.Canvas("Popup", CanvasLayer.Popup);
        var main = _f.Canvas("Main", CanvasLayer.Main);
        _f.Box("Big", main, Vector2.Zero, new Vector2(400));
        _f.Box("Small", main, Vector2.Zero, new Vector2(200));
        _f.Box("Corner", popup, new Vector2(150, 150), new Vector2(100));

        _f.Tap(C);
        _f.Tap(C + new Vector2(150));
        _f.Tap(C + new Vector2(-150, 150));

        Assert.Equal(["Small:click", "Corner:click", "Big:click"], _f.Journal.Where(j => j.EndsWith(":click")));
        // RaycastAll lists hits from front to back, so its first entry has to agree with the
        // single Raycast.
        Assert.Same(_f.Ui.Raycast(C)!.SceneObject, _f.Ui.RaycastAll(C)[0].SceneObject);
        Assert.Equal(["Small", "Big"], _f.Ui.RaycastAll(C).Select(g => g.Name));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        var canvas = _f.Canvas();
        var outer = _f.Element("Outer", canvas, Vector2.Zero, new Vector2(400));
        outer.SceneObject.AddComponent<Recorder>();
        var button = _f.Element("Button", outer, Vector2.Zero, new Vector2(300));
        button.SceneObject.AddComponent<Recorder>();
        // Label holds the only graphic and has no handler, so the hit starts here and climbs.
        // Enter reaches both ancestors, innermost first, while down, up and click stop at Button
        // and leave Outer without them.
        _f.Box("Label", button, Vector2.Zero, new Vector2(100), record: false);

        _f.Tap(C);

        Assert.Equal(["Button:enter", "Outer:enter", "Button:down", "Button:up", "Button:click"], _f.Journal);
    }

    [Fact]
    public void Any_hit_test_graphic_keeps_the_pointer_from_the_scene_even_when_invisible()
    {
        var canvas = _f.Canvas();
        var below = _f.Box("Below", canvas, Vector2.Zero, new Vector2(600));
        var cover = _f.Box("Cover", canvas, Vector2.Zero, new Vector2(300), record: false);
        // A fully transparent colour does not take a graphic out of hit testing; only
        // RaycastTarget or deactivation does so in this test.
        cover.Color = Color.Clear;
        var through = _f.Box("Through", canvas, new Vector2(0, 400), new Vector2(100), record: false);
        through.RaycastTarget = false;

        _f.Hover(C);
        Assert.True(_f.Ui.IsPointerOverUI());
        _f.Tap(C);
        Assert.DoesNotContain("Below:down", _f.Journal);
        Assert.DoesNotContain("Below:click", _f.Journal);

        // Below ends 300 above the centre, so at 400 only Through lies under the pointer and it is
        // not a target. At 250 the pointer is past Cover, which ends at 150, but still on Below.
        _f.Hover(C + new Vector2(0, 400));
        Assert.False(_f.Ui.IsPointerOverUI());
        _f.Hover(C + new Vector2(0, 250));
        Assert.True(_f.Ui.IsPointerOverUI());

        cover.SceneObject.SetActive(false);
        _f.Tap(C);
        Assert.Contains("Below:click", _f.Journal);
        Assert.Empty(_f.Ui.RaycastAll(new Vector2(10, 10)));
        Assert.Same(below, _f.Ui.Raycast(C));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        var canvas = _f.Canvas();
        _f.Box("Below", canvas, Vector2.Zero, new Vector2(600));
        var group = _f.Element("Group", canvas, Vector2.Zero, new Vector2(400));
        // The flag sits on the parent and has to reach Inside, the only graphic in the group.
        // Inside is the later sibling branch and would otherwise take the tap.
        group.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _f.Box("Inside", group, Vector2.Zero, new Vector2(300));

        _f.Tap(C);

        Assert.Contains("Below:click", _f.Journal);
        Assert.DoesNotContain("Inside:click", _f.Journal);
    }

    /// <summary>A list that takes drags, with a clickable item in its middle when asked.</summary>
    RectTransform DraggableList(bool item)
    {
        var list = _f.Element("List", _f.Canvas(), Vector2.Zero, new Vector2(600));
        // The list has no graphic of its own, so a press gets to it only by bubbling up from a
        // child. With item false the caller has to add a graphic for the pointer to hit.
        list.SceneObject.AddComponent<Dragger>();
        if (item) _f.Box("Item", list, Vector2.Zero, new Vector2(200));
        return list;
    }

    [Fact]
    public void A_small_movement_is_still_a_click()
    {
        DraggableList(item: true);

        _f.Press(C);
        // 6 pixels stay below the drag threshold; the 12 pixel move in the drag data test is
        // enough to start one.
        _f.Move(C + new Vector2(6, 0));
        _f.Release();

        Assert.Contains("Item:click", _f.Journal);
        Assert.DoesNotContain("List:begindrag", _f.Journal);
    }

    [Fact]
    public void A_drag_taken_by_an_ancestor_releases_the_pressed_element_without_a_click()
    {
        DraggableList(item: true);

        _f.Press(C);
        // This single move starts the drag: the list gets begindrag, Item gets its up as the press
        // is taken from it, and the first drag follows in the same frame. The later release then
        // brings only enddrag, with no second up and no click.
        _f.Move(C + new Vector2(0, 30));
        _f.Move(C + new Vector2(0, 40));
        _f.Release();

        Assert.Equal(["Item:down", "List:begindrag", "Item:up", "List:drag", "List:drag", "List:enddrag"],
            _f.Journal.Where(j => !j.EndsWith("enter") && !j.EndsWith("exit")));
    }

    [Fact]
    public void Without_a_drag_handler_a_moved_press_released_over_its_element_clicks_and_elsewhere_does_not()
    {
        var canvas = _f.Canvas();
        _f.Box("Button", canvas, Vector2.Zero, new Vector2(200));

        _f.Press(C);
        // 50 is inside the button's half width of 100, so the release still clicks. The second
        // press is let go 300 away: the pressed element gets its up, but no click.
        _f.Move(C + new Vector2(50, 0));
        _f.Release();
        _f.Press(C);
        _f.Release(C + new Vector2(300, 0));

        Assert.Single(_f.Journal, "Button:click");
        Assert.Equal(2, _f.Journal.Count(j => j == "Button:up"));
    }

    [Fact]
    public void An_event_trigger_takes_only_its_own_kinds_and_lets_drags_reach_the_list()
    {
        var handle = _f.Box("Handle", DraggableList(item: false), Vector2.Zero, new Vector2(200), record: false);
        var trigger = handle.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // The trigger registers PointerDown alone. If it counted as a handler for drags as well,
        // bubbling would stop here and the list would see no begindrag.
        trigger.Add(PointerEventKind.PointerDown, e => seen.Add("down at " + e.PressPosition));

        _f.Press(C);
        _f.Move(C + new Vector2(30, 0));
        _f.Release();

        Assert.Equal(["down at " + C], seen);
        Assert.Contains("List:begindrag", _f.Journal);
        Assert.Contains("List:enddrag", _f.Journal);
    }

    [Fact]
    public void Drag_events_carry_position_delta_and_no_press_camera()
    {
        var canvas = _f.Canvas();
        var box = _f.Box("Handle", canvas, Vector2.Zero, new Vector2(200), record: false);
        var trigger = box.SceneObject.AddComponent<EventTrigger>();
        var deltas = new List<(Vector2 Position, Vector2 Delta, bool NoCamera)>();
        trigger.Add(PointerEventKind.Drag, e => deltas.Add((e.Position, e.Delta, e.PressCamera is null)));

        _f.Press(C);
        _f.Move(C + new Vector2(12, 0));
        _f.Move(C + new Vector2(20, 5));
        _f.Release();

        // The first delta is measured from the press position, so the distance used up by the
        // threshold is not lost: 12 - 0 = 12. The next is measured from the previous event: (20 -
        // 12, 5 - 0) = (8, 5).
        Assert.Equal([(C + new Vector2(12, 0), new Vector2(12, 0), true), (C + new Vector2(20, 5), new Vector2(8, 5), true)], deltas);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_the_hierarchy()
    {
        var canvas = _f.Canvas();
        var panel = _f.Box("Panel", canvas, Vector2.Zero, new Vector2(600));
        _f.Box("Button", panel, Vector2.Zero, new Vector2(100));

        _f.Hover(C);
        // 200 is outside Button, which ends at 50, but inside Panel, which ends at 300. Panel was
        // entered together with its child, so it gets no second enter here.
        _f.Hover(C + new Vector2(200, 0));
        _f.Hover(C + new Vector2(500, 0));

        Assert.Equal(["Button:enter", "Panel:enter", "Button:exit", "Panel:exit"], _f.Journal);
    }

    [Fact]
    public void Quick_clicks_on_one_element_count_up_and_carry_the_unscaled_click_time()
    {
        var canvas = _f.Canvas();
        _f.Box("Button", canvas, Vector2.Zero, new Vector2(200));
        // With scaled time stopped, a click time taken from the scaled clock would not advance,
        // and the last two checks would fail.
        Engine.Loop.Time.TimeScale = 0;

        _f.Tap(C);
        _f.Tap(C);
        // The 30 idle frames end the run of quick clicks, so the count starts again at 1.
        _f.Step(30);
        _f.Tap(C);

        Assert.Equal([1, 2, 1], Recorder.Clicks.Select(c => c.Count));
        Assert.Equal(_f.T.World.Clock.UnscaledTime, Recorder.Clicks[^1].Time, 4);
        Assert.True(Recorder.Clicks[^1].Time > 0.5f);
    }

    [Fact]
    public void Elements_outside_a_mask_are_not_hit()
    {
        var canvas = _f.Canvas();
        var view = _f.Element("Viewport", canvas, Vector2.Zero, new Vector2(200));
        view.SceneObject.AddComponent<RectMask>();
        _f.Box("Inside", view, Vector2.Zero, new Vector2(100));
        // Outside is centred 300 above a viewport that ends at 100, so it is wholly cut off
        // although it is active and a raycast target.
        _f.Box("Outside", view, new Vector2(0, 300), new Vector2(100));

        _f.Tap(C + new Vector2(0, 300));
        _f.Tap(C);

        Assert.Null(_f.Ui.Raycast(C + new Vector2(0, 300)));
        Assert.Equal(["Inside:click"], _f.Journal.Where(j => j.EndsWith("click")));
    }
}
