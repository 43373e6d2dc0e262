using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The world's interface: its canvases, the pointer and keyboard text it reads, hit testing, and the two
/// frame steps it adds: pointer events in the input phase, layout and drawing in the render phase.
/// Whoever owns input sets <see cref="PointerSource"/> and <see cref="TextSource"/> and registers its own
/// input system before the UI's first canvas appears, so the UI reads the current frame's input.
/// </summary>
public sealed class UISystem : IWorldService
{
    sealed class Step(Action tick) : IFrameSystem
    {
        public void Tick(World world) => tick();
    }

    readonly List<Canvas> _canvases = new();
    readonly PointerDispatcher _pointer;
    World? _world;
    Vector2 _fittedSize;

    public UISystem() => _pointer = new PointerDispatcher(this);

    public static UISystem Current => World.Current.Service<UISystem>();

    public void Attach(World world)
    {
        _world = world;
        // the input system must read the device before the UI reads the pointer in the same phase
        world.Service<Input.InputState>();
        PointerSource = static () => new PointerState(Input.Input.MousePosition, Input.Input.GetMouseButtonDown(0),
            Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0), Input.Input.PinchDelta);
        TextSource = static () => new TextInputState(Input.Input.TypedText,
            Input.Input.GetKeyDown(Input.Key.Backspace) ? 1 : 0, Input.Input.GetKeyDown(Input.Key.Enter));
        world.AddSystem(FramePhase.Input, new Step(ReadInput));
        world.AddSystem(FramePhase.Render, new Step(Render));
    }

    World World => _world ?? World.Current;

    /// <summary>Read once per frame in the input phase; without one the UI sees no pointer.</summary>
    public Func<PointerState>? PointerSource { get; set; }

    /// <summary>Read once per frame in the input phase for the focused input field.</summary>
    public Func<TextInputState>? TextSource { get; set; }

    /// <summary>The pointer as read this frame.</summary>
    public PointerState Pointer { get; private set; }

    /// <summary>Keyboard text of this frame.</summary>
    public TextInputState TextInput { get; private set; } = new("", 0, false);

    /// <summary>Pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Seconds within which a click follows the last one on the same element to count as a repeat.</summary>
    public float MultiClickInterval { get; set; } = 0.3f;

    /// <summary>The input field taking keyboard text, if any.</summary>
    public InputField? FocusedInput { get; internal set; }

    // ---- canvases ---------------------------------------------------------------------------

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        if (canvas.RectTransform.ParentRect == null)
        {
            canvas.Transform.LocalScale = new Vector3(Screen.CanvasScale, Screen.CanvasScale, 1);
            canvas.RectTransform.Refresh();
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The enabled canvases in drawing order: layer, then sort order, then place in the hierarchy.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _canvases.RemoveAll(c => c.IsDestroyed);
            var sorted = _canvases.Where(c => c.IsActiveAndEnabled).ToList();
            var keys = sorted.ToDictionary(c => c, HierarchyKey);
            sorted.Sort((a, b) =>
            {
                var byLayer = a.Layer.CompareTo(b.Layer);
                if (byLayer != 0) return byLayer;
                var byOrder = a.SortOrder.CompareTo(b.SortOrder);
                return byOrder != 0 ? byOrder : CompareKeys(keys[a], keys[b]);
            });
            return sorted;
        }
    }

    List<int> HierarchyKey(Canvas canvas)
    {
        var key = new List<int>();
        SceneObject? o = canvas.SceneObject;
        for (; o!.Parent != null; o = o.Parent) key.Insert(0, o.SiblingIndex);
        key.Insert(0, o.SiblingIndex);
        var scenes = World.SceneManager.Scenes;
        key.Insert(0, o.Scene is { } s ? scenes.ToList().IndexOf(s) : -1);
        return key;
    }

    static int CompareKeys(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    // ---- hit testing ------------------------------------------------------------------------

    /// <summary>Every hit-test graphic under a point of the game view, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        foreach (var canvas in Canvases)
        {
            CanvasWalker.Walk(canvas, (g, _, blocks, clip) =>
            {
                if (!blocks || !g.RaycastTarget) return;
                if (clip is { } c && !c.Contains(screenPoint)) return;
                if (g.HitTest(screenPoint)) hits.Add(g);
            });
        }
        hits.Reverse();
        return hits;
    }

    /// <summary>The topmost hit-test graphic under a point, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastAll(screenPoint).FirstOrDefault();

    /// <summary>
    /// Whether the pointer is over the interface: any hit-test graphic, visible or not, keeps it from the scene.
    /// </summary>
    public bool IsPointerOverUI() => PointerSource != null && Raycast(Pointer.Position) != null;

    // ---- frame steps ------------------------------------------------------------------------

    /// <summary>Scales every root canvas to the game view and, when the view changed size, places it again.</summary>
    void FitCanvases()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var resized = _fittedSize != size;
        _fittedSize = size;
        var scale = new Vector3(Screen.CanvasScale, Screen.CanvasScale, 1);
        foreach (var canvas in _canvases)
        {
            if (canvas.IsDestroyed || canvas.RectTransform.ParentRect != null) continue;
            if (canvas.Transform.LocalScale != scale) canvas.Transform.LocalScale = scale;
            if (resized) canvas.RectTransform.Refresh();
        }
    }

    void ReadInput()
    {
        FitCanvases();
        TextInput = TextSource?.Invoke() ?? new TextInputState("", 0, false);
        if (PointerSource == null) return;
        Pointer = PointerSource();
        _pointer.Process(Pointer);
    }

    /// <summary>Lays out every canvas, then draws them all into the frame's 2D draw list.</summary>
    void Render()
    {
        FitCanvases();
        var canvases = Canvases;
        foreach (var canvas in canvases)
            if (canvas.RootCanvas == canvas) LayoutRebuilder.RebuildImmediate(canvas.RectTransform);
        var list = World.Service<DrawList2D>();
        var context = new UIDrawContext(list);
        foreach (var canvas in canvases)
        {
            CanvasWalker.Walk(canvas, (g, alpha, _, _) =>
            {
                if (alpha <= 0) return;
                context.Alpha = alpha;
                g.DrawInto(context);
            }, context.PushClip, list.PopClip);
        }
    }
}
