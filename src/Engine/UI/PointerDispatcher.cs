/*
 * Process runs once per frame's pointer state and works in a fixed order: raycast, hover, press,
 * drag, release, wheel. The steps share one PointerEventData, which carries the hovered, pressed
 * and dragged objects from frame to frame, while _pressed marks the time between Press and
 * Release. FindHandler picks the receiving object by walking up the parents, and Execute calls the
 * matching components on it. Handlers get the live Data object, so its values change under anyone
 * who keeps a reference.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Turns one frame of pointer state into pointer events. An event goes to the topmost hit-test graphic's
/// object or the nearest object above it with a handler for it; enter and exit go to every object that the
/// pointer came over or left. A press is a click when it is released over the same handler and no drag of
/// another element took it over.
/// </summary>
internal sealed class PointerDispatcher(UISystem ui)
{
    /// <summary>
    /// Null until the first call, which therefore reports a zero delta instead of a jump from the
    /// origin.
    /// </summary>
    Vector2? _lastPosition;
    bool _pressed;

    public PointerEventData Data { get; } = new();

    public void Process(PointerState state)
    {
        var data = Data;
        data.Delta = _lastPosition is { } last ? state.Position - last : Vector2.Zero;
        data.Position = state.Position;
        _lastPosition = state.Position;
        var hit = ui.Raycast(state.Position)?.SceneObject;
        data.PointerCurrent = hit;

        Hover(hit);
        if (state.Down) Press(hit);
        // Drag also runs in the release frame, so the last movement arrives before the end of the
        // drag. A press and release within one frame pass through Press, Drag and Release in turn.
        if (_pressed && (state.Held || state.Up)) Drag();
        // A button no longer held also ends the press, even if no Up was reported.
        if (_pressed && (state.Up || !state.Held)) Release(hit);
        if (state.Wheel != 0)
        {
            data.ScrollDelta = new Vector2(0, state.Wheel);
            ExecuteHierarchy<IScrollHandler>(hit, PointerEventKind.Scroll, h => h.OnScroll(data));
            // Data outlives the frame, so the wheel amount is cleared before other events can see
            // it.
            data.ScrollDelta = Vector2.Zero;
        }
    }

    void Hover(SceneObject? hit)
    {
        var data = Data;
        var old = data.PointerEnter;
        if (ReferenceEquals(old, hit)) return;
        // Objects above both old and new hit hear nothing, as the pointer never left them: moving
        // between two buttons of one panel sends an exit to the first and an enter to the second,
        // none to the panel.
        var common = CommonAncestor(old, hit);
        for (var o = old; o != null && !ReferenceEquals(o, common); o = o.Parent)
            Execute<IPointerExitHandler>(o, PointerEventKind.PointerExit, h => h.OnPointerExit(data));
        // Changed between the two walks, so exit handlers still see the old object and enter
        // handlers the new one.
        data.PointerEnter = hit;
        for (var o = hit; o != null && !ReferenceEquals(o, common); o = o.Parent)
            Execute<IPointerEnterHandler>(o, PointerEventKind.PointerEnter, h => h.OnPointerEnter(data));
    }

    static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        // Walks up from a and returns the first object also on b's chain, which is the deepest
        // shared one; null if either is null.
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    void Press(SceneObject? hit)
    {
        var data = Data;
        _pressed = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = hit;
        // Without a down handler the nearest click handler becomes the pressed object, though
        // nothing is called on it yet. OnPointerDown runs before the click count, PointerPress and
        // PointerDrag are set, so it sees the previous values.
        var press = ExecuteHierarchy<IPointerDownHandler>(hit, PointerEventKind.PointerDown, h => h.OnPointerDown(data))
            ?? FindHandler<IPointerClickHandler>(hit, PointerEventKind.PointerClick);
        var now = Time.UnscaledTime;
        // Counts up only on the same object within the interval since its last click: with an
        // interval of 0.3, a click at 10.0 and a press at 10.2 give 2, a press at 10.4 gives 1.
        data.ClickCount = press != null && ReferenceEquals(press, data.PointerPress) && now - data.ClickTime < ui.MultiClickInterval
            ? data.ClickCount + 1
            : 1;
        data.PointerPress = press;
        // Only an IDragHandler makes an object draggable; begin and end events go to that same
        // object.
        data.PointerDrag = FindHandler<IDragHandler>(hit, PointerEventKind.Drag);
        if (ui.FocusedInput is { } focused && (hit == null || !hit.Transform.IsChildOf(focused.Transform)))
            focused.DeactivateInputField();
    }

    void Drag()
    {
        var data = Data;
        var drag = data.PointerDrag;
        if (drag.IsMissing()) return;
        // Measured straight from the press position, not along the path: with a threshold of 10,
        // being 6 away starts nothing and 12 away does. Once started, returning closer does not
        // stop the drag.
        if (!data.Dragging && Vector2.Distance(data.PressPosition, data.Position) >= ui.DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, PointerEventKind.BeginDrag, h => h.OnBeginDrag(data));
            if (data.PointerPress != null && !ReferenceEquals(data.PointerPress, drag))
            {
                // the drag takes the press over: the pressed element lets go and gets no click
                Execute<IPointerUpHandler>(data.PointerPress, PointerEventKind.PointerUp, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                // With no pressed object, Release sends no second up event, and the next press
                // counts from 1.
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, PointerEventKind.Drag, h => h.OnDrag(data));
    }

    void Release(SceneObject? hit)
    {
        var data = Data;
        _pressed = false;
        var press = data.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, PointerEventKind.PointerUp, h => h.OnPointerUp(data));
            var clickHandler = FindHandler<IPointerClickHandler>(hit, PointerEventKind.PointerClick);
            // The click handler under the pointer now must be the very object that took the press.
            // If a child takes the down event and its parent the click, no click is sent.
            // PointerPress is left set afterwards for Press to compare.
            if (data.EligibleForClick && ReferenceEquals(press, clickHandler))
            {
                data.ClickTime = Time.UnscaledTime;
                Execute<IPointerClickHandler>(press, PointerEventKind.PointerClick, h => h.OnPointerClick(data));
            }
        }
        // A dragged object that died meanwhile gets no end event, but the drag state below is
        // still reset.
        if (data.Dragging && data.PointerDrag.IsAlive())
            Execute<IEndDragHandler>(data.PointerDrag, PointerEventKind.EndDrag, h => h.OnEndDrag(data));
        data.Dragging = false;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    // ---- delivery ---------------------------------------------------------------------------

    static bool Takes<T>(Component c, PointerEventKind kind) where T : class =>
        c is T && c is Behaviour { IsActiveAndEnabled: true } && (c is not EventTrigger trigger || trigger.Handles(kind));

    static SceneObject? FindHandler<T>(SceneObject? from, PointerEventKind kind) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            // A destroyed object ends the search instead of passing the event on to its parents.
            if (o.IsDestroyed) return null;
            foreach (var c in o.Components)
                if (Takes<T>(c, kind)) return o;
        }
        return null;
    }

    static void Execute<T>(SceneObject? o, PointerEventKind kind, Action<T> call) where T : class
    {
        if (o.IsMissing()) return;
        // Iterates over a copy because a handler may add or remove components. Takes is asked
        // again for each one, so a component disabled by an earlier handler is skipped, and a
        // handler that throws is logged without stopping the rest.
        foreach (var c in o!.Components.ToArray())
        {
            if (!Takes<T>(c, kind)) continue;
            try { call((T)(object)c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    static SceneObject? ExecuteHierarchy<T>(SceneObject? from, PointerEventKind kind, Action<T> call) where T : class
    {
        // Returns the object found even if its handler threw, and null when nobody handles the
        // event.
        var target = FindHandler<T>(from, kind);
        Execute(target, kind, call);
        return target;
    }
}
