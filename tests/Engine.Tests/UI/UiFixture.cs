/*
 * Supplies the world, the pointer and the recording components that the UI tests share. A test
 * sets the pointer state through calls such as Press or Move, each of which then steps the world;
 * the UI system fetches that state through PointerSource and sends events to the handlers.
 * Recorder and Dragger write to one static journal, which keeps the order of events across
 * elements. Creating a fixture clears it, so a test has to build its fixture before it expects any
 * entries.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A plain hit-test graphic that fills its rectangle.</summary>
public sealed class Box : Graphic
{
    protected override void Draw(UIDrawContext context) => context.FillRect(RectTransform, RectTransform.Rect, DrawColor(context));
}

/// <summary>Writes every pointer event it gets into a shared journal as "name:kind".</summary>
public sealed class Recorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Static, so that components on different elements append to one list and tests can check the
    /// order between them.
    /// </summary>
    public static readonly List<string> Journal = new();
    public static readonly List<(int Count, float Time)> Clicks = new();

    void Note(string kind) => Journal.Add(Name + ":" + kind);

    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");

    public void OnPointerClick(PointerEventData e)
    {
        Note("click");
        Clicks.Add((e.ClickCount, e.ClickTime));
    }

    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
}

/// <summary>Writes the drag events it gets into the same journal.</summary>
public sealed class Dragger : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    void Note(string kind) => Recorder.Journal.Add(Name + ":" + kind);

    public void OnBeginDrag(PointerEventData e) => Note("begindrag");
    public void OnDrag(PointerEventData e) => Note("drag");
    public void OnEndDrag(PointerEventData e) => Note("enddrag");
}

/// <summary>A headless world with a pointer the test moves, and helpers that build canvases and elements in code.</summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The state the next read of PointerSource hands out. Position and Held last until changed;
    /// Down, Up and Wheel hold for one read.
    /// </summary>
    PointerState _state;

    public TestWorld T { get; } = new();
    public UISystem Ui => UISystem.Current;
    public DrawList2D DrawList => T.World.Service<DrawList2D>();

    /// <summary>
    /// The test world is made by its property initialiser before this body runs, so the UI system
    /// is looked up only once that world exists.
    /// </summary>
    public UiFixture()
    {
        Recorder.Journal.Clear();
        Recorder.Clicks.Clear();
        Ui.PointerSource = () =>
        {
            var s = _state;
            // Clears the momentary parts after the copy is taken. Without this, Press followed by
            // Step(30) would report a new press on each read instead of one press that is then
            // held.
            _state = _state with { Down = false, Up = false, Wheel = 0 };
            return s;
        };
    }

    public void Dispose() => T.Dispose();

    public Canvas Canvas(string name = "Canvas", CanvasLayer layer = CanvasLayer.Main, int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.Layer = layer;
        c.SortOrder = order;
        return c;
    }

    /// <summary>An element centred on its anchor point (anchors and pivot in the middle unless given).</summary>
    public RectTransform Element(string name, Component parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name);
        var rt = o.AddComponent<RectTransform>();
        // The element takes its place relative to the parent, and the layout values below then
        // define it fully. Any component can serve as the parent, since only its SceneObject is
        // used.
        o.SetParent(parent.SceneObject, worldPositionStays: false);
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// With record false the box still takes hits but handles no events, so they bubble on to its
    /// ancestors.
    /// </summary>
    public Box Box(string name, Component parent, Vector2 position, Vector2 size, bool record = true, Vector2? anchor = null)
    {
        var box = Element(name, parent, position, size, anchor).SceneObject.AddComponent<Box>();
        if (record) box.SceneObject.AddComponent<Recorder>();
        return box;
    }

    /// <summary>Reference pixels of a canvas at the headless view size are screen pixels: (540, 960) is the centre.</summary>
    public static Vector2 Center => new(540, 960);

    public void Step(int frames = 1) => T.Step(frames);

    public void Press(Vector2 at)
    {
        _state = new PointerState(at, Down: true, Held: true, Up: false);
        Step();
    }

    public void Move(Vector2 to)
    {
        // Changes the position alone, so a held pointer stays held and the move can become a drag.
        _state = _state with { Position = to };
        Step();
    }

    public void Release(Vector2? at = null)
    {
        // Without a position the pointer is let go where it last was. With one, it jumps there and
        // is released in the same frame, with no move before it.
        _state = new PointerState(at ?? _state.Position, Down: false, Held: false, Up: true);
        Step();
    }

    /// <summary>
    /// Takes two frames, so press and release are seen in separate reads.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Hover(Vector2 at)
    {
        _state = new PointerState(at, false, false, false);
        Step();
    }

    public void Wheel(Vector2 at, float steps)
    {
        // Wheel steps are reported with no button held; negative values scroll towards the end of
        // a list.
        _state = new PointerState(at, false, false, false, steps);
        Step();
    }

    public List<string> Journal => Recorder.Journal;

    public static Rect R(float x, float y, float w, float h) => new(x, y, w, h);
}
