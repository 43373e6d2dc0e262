using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scrolling list or grid of many items in which only the rows the viewport shows have views. Views are
/// copies of named templates (kept inactive, usually children of the list's object), pooled per template
/// and handed to another item when their row scrolls out. With one line per row it is a list; with more
/// (<see cref="Lines"/>) a grid that fills each row before the next. It drives the content of the
/// <see cref="ScrollView"/> on its object or above it: sizes it to hold every item and places the views.
/// </summary>
public sealed class VirtualList : UIBehaviour
{
    public enum Direction { Vertical, Horizontal }

    [Serialized] ScrollView? _scrollView;
    [Serialized] List<SceneObject> _templates = new();
    [Serialized] Direction _direction = Direction.Vertical;
    [Serialized] Vector2 _cellSize = new(100);
    [Serialized] Vector2 _spacing;
    [Serialized] Padding _padding;
    [Serialized] int _lines = 1;

    readonly Dictionary<int, SceneObject> _shown = new();
    readonly Dictionary<SceneObject, string> _templateOf = new();
    readonly Dictionary<string, Stack<SceneObject>> _pools = new();
    readonly List<int> _leaving = new();
    readonly Vector3[] _corners = new Vector3[4];
    int _itemCount;
    int _first = -1;
    int _last = -1;

    /// <summary>Fills a view for an item: called with the item's index whenever a view starts showing it, and by refreshes.</summary>
    public Action<int, SceneObject>? ItemProvider { get; set; }

    /// <summary>The name of the template an item is made from; without it items take the templates in turn (index modulo their number).</summary>
    public Func<int, string>? TemplateProvider { get; set; }

    public ScrollView? ScrollView { get => _scrollView; set => _scrollView = value; }
    public List<SceneObject> Templates { get => _templates; set => _templates = value; }
    public Direction ScrollDirection { get => _direction; set => _direction = value; }
    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }
    public Vector2 Spacing { get => _spacing; set => _spacing = value; }
    public Padding Padding { get => _padding; set => _padding = value; }

    /// <summary>Items side by side in one row (across the scroll direction); 1 for a plain list.</summary>
    public int Lines { get => _lines; set => _lines = Math.Max(1, value); }

    public int ItemCount => _itemCount;

    /// <summary>The items that have a view now, by index.</summary>
    public IReadOnlyDictionary<int, SceneObject> ShownItems => _shown;

    /// <summary>The view showing an item, or none when it is scrolled out of sight.</summary>
    public SceneObject? GetShownItem(int index) => _shown.GetValueOrDefault(index);

    int Axis => _direction == Direction.Vertical ? 1 : 0;
    int Rows => (_itemCount + Lines - 1) / Lines;
    float Step => _cellSize[Axis] + _spacing[Axis];
    float StartPadding => _direction == Direction.Vertical ? _padding.Top : _padding.Left;
    float EndPadding => _direction == Direction.Vertical ? _padding.Bottom : _padding.Right;

    ScrollView? Scroll
    {
        get
        {
            if (_scrollView.IsMissing()) _scrollView = SceneObject.GetComponentInParent<ScrollView>();
            return _scrollView.IsAlive() ? _scrollView : null;
        }
    }

    RectTransform? Content => Scroll?.Content is { } c && c.IsAlive() ? c : null;
    RectTransform ViewRect => Scroll is { } s && s.Viewport.IsAlive() ? s.Viewport! : (Scroll?.RectTransform ?? RectTransform);

    protected override void Awake()
    {
        foreach (var template in _templates)
            if (template.IsAlive()) template.SetActive(false);
    }

    /// <summary>
    /// Sets how many items there are and shows the ones in view; items that no longer exist give their
    /// views back. With <paramref name="resetScroll"/> the list starts again at its first item.
    /// </summary>
    public void SetItemCount(int count, bool resetScroll = false)
    {
        _itemCount = Math.Max(0, count);
        ResizeContent();
        if (resetScroll) MoveTo(0);
        else MoveTo(Scrolled());
        RefreshShownItems();
    }

    /// <summary>Asks the provider again for every item that has a view (after the items' data changed).</summary>
    public void RefreshShownItems()
    {
        _first = _last = -1;
        UpdateVisible(force: true);
    }

    /// <summary>Back to the first item, at rest.</summary>
    public void ResetScroll() => JumpTo(0);

    /// <summary>Scrolls (at once, at rest) so that the row of an item starts the view, as far as the content allows.</summary>
    public void JumpTo(int index)
    {
        var row = Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) / Lines;
        MoveTo(row * Step);
        UpdateVisible(force: false);
    }

    protected override void LateUpdate() => UpdateVisible(force: false);

    // ---- geometry ---------------------------------------------------------------------------

    void ResizeContent()
    {
        if (Content is not { } content) return;
        var length = _itemCount == 0 ? StartPadding + EndPadding : StartPadding + Rows * Step - _spacing[Axis] + EndPadding;
        content.SetSizeWithCurrentAnchors(Axis, length);
    }

    float ContentLength => Content?.Rect.Size[Axis] ?? 0;

    /// <summary>How far the content's start has been scrolled past the view's start, in content pixels.</summary>
    float Scrolled()
    {
        if (Content is not { } content) return 0;
        content.GetWorldCorners(_corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var view = ViewRect.Rect;
        if (_direction == Direction.Vertical)
        {
            var top = Vector3.Transform(_corners[1], toView).Y;
            return top - view.YMax;
        }
        var left = Vector3.Transform(_corners[0], toView).X;
        return view.X - left;
    }

    void MoveTo(float scrolled)
    {
        if (Content is not { } content) return;
        var range = MathF.Max(0, ContentLength - ViewRect.Rect.Size[Axis]);
        var delta = Math.Clamp(scrolled, 0, range) - Scrolled();
        var position = content.AnchoredPosition;
        if (_direction == Direction.Vertical) position.Y += delta;
        else position.X -= delta;
        content.AnchoredPosition = position;
        Scroll?.StopMovement();
    }

    // ---- views ------------------------------------------------------------------------------

    void UpdateVisible(bool force)
    {
        if (Content is not { } content) return;
        int first = 0, last = -1;
        if (_itemCount > 0 && Step > 0)
        {
            var scrolled = Scrolled();
            var viewLength = ViewRect.Rect.Size[Axis];
            var firstRow = (int)MathF.Floor((scrolled - StartPadding + _spacing[Axis]) / Step);
            var lastRow = (int)MathF.Ceiling((scrolled + viewLength - StartPadding) / Step) - 1;
            firstRow = Math.Clamp(firstRow, 0, Rows - 1);
            lastRow = Math.Clamp(lastRow, 0, Rows - 1);
            first = firstRow * Lines;
            last = Math.Min(_itemCount - 1, lastRow * Lines + Lines - 1);
        }
        if (!force && first == _first && last == _last) return;
        _first = first;
        _last = last;

        _leaving.Clear();
        foreach (var index in _shown.Keys)
            if (index < first || index > last || TemplateName(index) != _templateOf[_shown[index]]) _leaving.Add(index);
        foreach (var index in _leaving) GiveBack(index);

        for (var index = first; index <= last; index++)
        {
            var isNew = !_shown.TryGetValue(index, out var view);
            if (isNew)
            {
                view = Take(TemplateName(index), content);
                if (view == null) continue;
                _shown[index] = view;
            }
            Place(view!, index);
            if (isNew || force) ItemProvider?.Invoke(index, view!);
        }
    }

    string TemplateName(int index)
    {
        if (TemplateProvider != null) return TemplateProvider(index);
        var live = _templates.Count;
        return live == 0 ? "" : _templates[index % live].Name;
    }

    SceneObject? Take(string name, RectTransform content)
    {
        if (_pools.TryGetValue(name, out var pool) && pool.Count > 0)
        {
            var pooled = pool.Pop();
            pooled.SetActive(true);
            return pooled;
        }
        var template = _templates.Find(t => t.IsAlive() && t.Name == name);
        if (template == null)
        {
            Platform.Log.Warning("[VirtualList] no template named " + name);
            return null;
        }
        var view = SceneObject.Instantiate(template, content);
        view.SetActive(true);
        _templateOf[view] = name;
        return view;
    }

    void GiveBack(int index)
    {
        var view = _shown[index];
        _shown.Remove(index);
        if (view.IsMissing())
        {
            _templateOf.Remove(view);
            return;
        }
        view.SetActive(false);
        var name = _templateOf[view];
        if (!_pools.TryGetValue(name, out var pool)) _pools[name] = pool = new Stack<SceneObject>();
        pool.Push(view);
    }

    void Place(SceneObject view, int index)
    {
        if (view.Transform is not RectTransform rt) return;
        var row = index / Lines;
        var line = index % Lines;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = _cellSize;
        rt.AnchoredPosition = _direction == Direction.Vertical
            ? new Vector2(_padding.Left + line * (_cellSize.X + _spacing.X), -(_padding.Top + row * Step))
            : new Vector2(_padding.Left + row * Step, -(_padding.Top + line * (_cellSize.Y + _spacing.Y)));
    }
}
