/*
 * Builds small widgets by hand on the main canvas of a ScreenWorld and checks their state after
 * direct calls or injected pointer input. Element makes a bare rectangle, and Widget puts a
 * graphic and the wanted component on one. The drag tests share DragList for the scene and Hold
 * and Drag for the finger, with lifts and drops recorded as text from EventManager. Those
 * subscriptions need no removal here, because ScreenWorld resets EventManager when it is built and
 * when it is disposed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The small widgets screens place in their templates: item stepper, page dots, lifted rows, blur, outline and resizer.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    Canvas Canvas => _w.Manager.m_mainCanvas!;

    RectTransform Element(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        var rt = o.AddComponent<RectTransform>();
        o.SetParent(parent, worldPositionStays: false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Makes a 100 by 100 widget. A Label is returned before any Image is added; other types get an
    /// Image first, and when T is Image that same one is found and returned instead of a second
    /// being added.
    /// </summary>
    T Widget<T>(string name, SceneObject parent) where T : Component
    {
        var o = Element(name, parent, Vector2.Zero, new Vector2(100)).SceneObject;
        if (typeof(T) == typeof(Label)) return (o.AddComponent<Label>() as T)!;
        o.AddComponent<Image>();
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }

    [Fact]
    public void The_item_stepper_chooses_between_none_and_all_there_is_and_reports_each_press()
    {
        var slotObject = Element("Slot", Canvas.SceneObject, Vector2.Zero, new Vector2(200)).SceneObject;
        // The slot stays inactive until its named children and the UIItemSlot are in place, so
        // activation happens with the whole set of widgets present.
        slotObject.SetActive(false);
        foreach (var button in new[] { "Icon", "Plus", "Minus" }) Widget<Button>(button, slotObject);
        Widget<Image>("Stepper", slotObject);
        Widget<Label>("Count", slotObject);
        var stepped = Widget<Label>("StepperCount", slotObject);
        var slot = slotObject.AddComponent<UIItemSlot>();
        slotObject.SetActive(true);
        var reports = new List<(int Item, int Chosen)>();
        var focused = new List<int>();
        slot.Set(User.Item.Create(504, 3), focused.Add, (id, chosen) => reports.Add((id, chosen)));

        // With 3 of item 504 owned, five presses choose 1, 2, 3, 3, 3: the choice stops at the
        // amount owned, yet a press at the limit is still reported.
        for (var i = 0; i < 5; i++) slot.OnClickPlus();
        Assert.Equal([(504, 1), (504, 2), (504, 3), (504, 3), (504, 3)], reports);
        Assert.Equal("3", stepped.Text);

        reports.Clear();
        // Going down from 3, four presses choose 2, 1, 0, 0; the choice does not go below zero,
        // and the last press reports again.
        for (var i = 0; i < 4; i++) slot.OnClickMinus();
        Assert.Equal([(504, 2), (504, 1), (504, 0), (504, 0)], reports);

        slot.SetStepper(true);
        Assert.True(slotObject.Children.Single(c => c.Name == "Stepper").ActiveSelf);
        slot.OnClickIcon();
        Assert.Equal([504], focused);
    }

    [Fact]
    public void The_dot_of_the_page_shown_takes_the_active_size_and_colour_and_the_others_their_own()
    {
        var row = Element("Dots", Canvas.SceneObject, Vector2.Zero, new Vector2(400, 40)).SceneObject;
        var dots = Enumerable.Range(0, 3).Select(i =>
        {
            var dot = Widget<Image>("Dot" + i, row).SceneObject.AddComponent<UIDotIndicator>();
            dot.m_activeColor = Color.Red;
            dot.m_defaultColor = Color.Gray;
            dot.m_sizeDelta = new Vector2(60, 30);
            dot.Init(i);
            return dot;
        }).ToArray();

        // The same page number goes to all three dots, and the one whose Init index matches it
        // changes. Dot 1 becomes 60 by 30 and red, while the others keep the 100 by 100 that
        // Widget gave them.
        foreach (var dot in dots) dot.OnActive(1);

        Assert.Equal([new Vector2(100), new Vector2(60, 30), new Vector2(100)], dots.Select(d => d.m_rectTransform!.SizeDelta));
        Assert.Equal([Color.Gray, Color.Red, Color.Gray], dots.Select(d => d.m_dot!.Color));
    }

    // a list of rows 100 high in a 400 x 400 window at the canvas centre, the row at the top lifted by a long press
    (ScrollView Scroll, RectTransform Content, UIDragableComponent Row, List<string> Events) DragList()
    {
        var view = Element("List", Canvas.SceneObject, Vector2.Zero, new Vector2(400));
        view.SceneObject.AddComponent<Image>();
        var content = Element("Content", view.SceneObject, Vector2.Zero, new Vector2(400, 1000));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Free movement without inertia means no pull back to the edges and no gliding after
        // release, so the content offset the tests read comes from the drag itself.
        scroll.Movement = ScrollView.MovementType.Unrestricted;
        scroll.Inertia = false;
        var rowObject = Widget<Image>("Row", content.SceneObject).SceneObject;
        rowObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 100);
        var row = rowObject.AddComponent<UIDragableComponent>();
        var events = new List<string>();
        EventManager.Subscribe<BeginDragObjectEvent>(e => events.Add("begin " + e.m_object!.Name));
        // Positions are rounded to whole numbers, and the expected text in the drop test uses the
        // same format.
        EventManager.Subscribe<EndDragObjectEvent>(e => events.Add($"end {e.m_object!.Name} {e.m_screenPosition.X:0},{e.m_screenPosition.Y:0}"));
        _w.Step();
        return (scroll, content, row, events);
    }

    Vector2 Centre => ScreenWorld.CentreOf(Canvas);

    /// <summary>
    /// Presses and keeps holding; the caller must release. At 60 frames a second, 0.6 s is 36
    /// frames, on top of the one that Press steps.
    /// </summary>
    void Hold(Vector2 at, float seconds)
    {
        _w.Press(at);
        _w.Wait(seconds);
    }

    /// <summary>
    /// Moves a held pointer in six equal steps, one a frame, ending exactly at from + by. A move of
    /// 120 goes 20 a frame. The pointer is still down afterwards.
    /// </summary>
    void Drag(Vector2 from, Vector2 by)
    {
        var input = _w.G.World.Service<Engine.Input.InputState>();
        for (var i = 1; i <= 6; i++)
        {
            input.Inject(from + by * i / 6, held: true);
            _w.Step();
        }
    }

    [Fact]
    public void A_drag_before_the_long_press_scrolls_the_list_and_never_lifts_the_row()
    {
        var (_, content, row, events) = DragList();
        _w.Press(Centre);
        Drag(Centre, new Vector2(0, 120));
        // One second is longer than the 0.6 s that lifts a row in the next test, so it shows that
        // an earlier drag rules the lift out even while the finger stays down.
        _w.Wait(1f);
        _w.Release(Centre + new Vector2(0, 120));

        Assert.Empty(events);
        Assert.True(content.AnchoredPosition.Y > 80, content.AnchoredPosition.ToString());
        Assert.Same(content.SceneObject, row.SceneObject.Parent);
    }

    [Fact]
    public void A_long_pressed_row_lifts_follows_the_finger_reports_its_drop_once_and_goes_back_to_its_row()
    {
        var (_, content, row, events) = DragList();
        var start = row.Transform.LocalPosition;

        Hold(Centre, 0.6f);
        Assert.Equal(["begin Row"], events);
        // A lifted row hangs under the canvas instead of the list content, and the content must
        // stay at offset 0 while the row is dragged.
        Assert.Same(Canvas.SceneObject, row.SceneObject.Parent);

        Drag(Centre, new Vector2(150, -200));
        var at = Centre + new Vector2(150, -200);
        Assert.Equal(at.X, row.Transform.Position.X, 1);
        Assert.Equal(at.Y, row.Transform.Position.Y, 1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        _w.Release(at);
        // Gives the row 18 frames to settle, and would also let a second drop event show up before
        // the list is compared.
        _w.Wait(0.3f);
        Assert.Equal(["begin Row", $"end Row {at.X:0},{at.Y:0}"], events);
        Assert.Same(content.SceneObject, row.SceneObject.Parent);
        Assert.Equal(start, row.Transform.LocalPosition);
        Assert.Equal(Vector3.One, row.Transform.LocalScale);
    }

    [Fact]
    public void The_blur_stays_under_a_second_blurred_screen_when_the_first_closes()
    {
        // Both components drive the one BlurPass.Current, which may turn off only when the last
        // active blur goes.
        var care = Widget<Image>("CareBlur", Canvas.SceneObject).SceneObject.AddComponent<UIBlur>();
        var shop = Widget<Image>("ShopBlur", Canvas.SceneObject).SceneObject.AddComponent<UIBlur>();
        Assert.True(BlurPass.Current.IsOn);

        care.SceneObject.SetActive(false);
        Assert.True(BlurPass.Current.IsOn);
        shop.SceneObject.SetActive(false);
        Assert.False(BlurPass.Current.IsOn);
    }

    [Fact]
    public void The_outline_controller_writes_its_settings_and_holds_the_thickness_within_bounds()
    {
        var controller = new SceneObject("CatView").AddComponent<UIObjectOutlineController>();
        var material = controller.GetMaterial()!;
        // Read before any setter is called, so these are the values the controller starts with.
        Assert.Equal(0.008f, material.GetFloat("_Outline_Thickness"), 5);
        Assert.Equal(5.93f, material.GetFloat("_Fade_Distance_Threshold"), 5);

        // 0.5 is above the upper bound and is held to 0.1, both in the controller and in the
        // material.
        controller.SetOutlineThickness(0.5f);
        Assert.Equal(0.1f, controller.GetOutlineThickness());
        Assert.Equal(0.1f, material.GetFloat("_Outline_Thickness"), 5);
        controller.SetFadeSettings(1, 2, 3, 4, 5, 6);
        Assert.Equal(4f, material.GetFloat("_Fade_Distance_Divider_2"));
    }

    [Fact]
    public void The_resizer_fits_its_targets_to_its_own_rectangle_and_without_targets_does_nothing()
    {
        var frame = Element("Frame", Canvas.SceneObject, new Vector2(50, 20), new Vector2(300, 120));
        var resizer = frame.SceneObject.AddComponent<UITransformResizer>();
        // No targets have been set yet; the call must return without throwing.
        resizer.Resizer();

        var target = Element("Panel", Canvas.SceneObject, new Vector2(50, 20), new Vector2(80, 80));
        resizer.m_targetRectTransforms = [target];
        resizer.Resizer();
        Assert.Equal(new Vector2(300, 120), target.Rect.Size);
        // The target takes the frame's 300 by 120 size, but its anchored position goes from (50,
        // 20) to zero and does not copy the frame's.
        Assert.Equal(Vector2.Zero, target.AnchoredPosition);
    }
}
