using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Pages side by side that the player swipes one at a time. Let go, it settles on the nearest page; a quick
/// flick goes on to the next one. In endless mode the first page follows the last again, both ways. The
/// pages are the active children of <see cref="Content"/> (its own rectangle when none is set), each placed
/// one page width (plus spacing) from the next, the current one in the middle. Motion runs in unscaled time.
/// </summary>
public sealed class Carousel : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Serialized] RectTransform? _content;
    [Serialized] bool _vertical;
    [Serialized] bool _endless;
    [Serialized] float _spacing;
    [Serialized] float _snapTime = 0.2f;
    [Serialized] float _flickSpeed = 1.2f;

    readonly List<RectTransform> _pages = new();
    float _position;
    float _target;
    float _settleSpeed;
    float _dragSpeed;
    bool _dragging;
    float _pointerStart;
    float _positionStart;
    int _current;

    /// <summary>Told the new page's index whenever the page the carousel goes to changes.</summary>
    public UIEvent<int> OnPageChanged { get; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public bool Endless { get => _endless; set => _endless = value; }
    public float Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>Seconds the settling takes, about.</summary>
    public float SnapTime { get => _snapTime; set => _snapTime = value; }

    /// <summary>Pages per second above which a released swipe goes on to the next page.</summary>
    public float FlickSpeed { get => _flickSpeed; set => _flickSpeed = value; }

    public int PageCount
    {
        get
        {
            CollectPages();
            return _pages.Count;
        }
    }

    /// <summary>The page shown, or being settled on.</summary>
    public int CurrentPage => Wrap((int)MathF.Round(_target));

    /// <summary>Where the pages stand now, in pages from the first (unbounded in endless mode).</summary>
    public float Position => _position;

    RectTransform PageParent => _content.IsAlive() ? _content! : RectTransform;
    int Axis => _vertical ? 1 : 0;
    float PageLength => RectTransform.Rect.Size[Axis] + _spacing;

    public void Next() => SnapTo((int)MathF.Round(_target) + 1);
    public void Previous() => SnapTo((int)MathF.Round(_target) - 1);

    /// <summary>Goes to a page, gliding, or at once. Outside endless mode the page is held within the pages there are.</summary>
    public void SnapTo(int page, bool instant = false)
    {
        CollectPages();
        if (_pages.Count == 0) return;
        // in endless mode the nearest copy of the page is the one to glide to
        var target = _endless ? _target + Nearest(Wrap(page) - Wrap((int)MathF.Round(_target))) : Math.Clamp(page, 0, _pages.Count - 1);
        SetTarget(target);
        if (!instant) return;
        _position = _target;
        _settleSpeed = 0;
        PlacePages();
    }

    int Nearest(int steps)
    {
        var n = _pages.Count;
        steps = ((steps % n) + n) % n;
        return steps > n / 2 ? steps - n : steps;
    }

    void SetTarget(float target)
    {
        _target = MathF.Round(target);
        if (CurrentPage == _current) return;
        _current = CurrentPage;
        OnPageChanged.Invoke(_current);
    }

    int Wrap(int page)
    {
        var n = _pages.Count;
        if (n == 0) return 0;
        return ((page % n) + n) % n;
    }

    void CollectPages()
    {
        _pages.Clear();
        foreach (var child in PageParent.SceneObject.Children)
            if (child.ActiveSelf && !child.IsDestroyed && child.Transform is RectTransform rt) _pages.Add(rt);
    }

    // ---- pointer ------------------------------------------------------------------------------

    float Along(PointerEventData data) => RectTransform.ScreenPointToLocalPoint(data.Position, out var local) ? local[Axis] : 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        _dragging = true;
        _pointerStart = Along(eventData);
        _positionStart = _position;
        _dragSpeed = 0;
        _settleSpeed = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || PageLength <= 0) return;
        CollectPages();
        var before = _position;
        // pulling the pages left (or down) brings the next one in
        var moved = (Along(eventData) - _pointerStart) / PageLength;
        _position = _positionStart + (_vertical ? moved : -moved);
        if (!_endless) _position = Math.Clamp(_position, 0, Math.Max(0, _pages.Count - 1));
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0) _dragSpeed = Mathx.Lerp(_dragSpeed, (_position - before) / dt, 0.6f);
        PlacePages();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        CollectPages();
        if (_pages.Count == 0) return;
        var target = MathF.Round(_position);
        if (_dragSpeed > _flickSpeed && target <= _position) target = MathF.Floor(_position) + 1;
        else if (_dragSpeed < -_flickSpeed && target >= _position) target = MathF.Ceiling(_position) - 1;
        if (!_endless) target = Math.Clamp(target, 0, _pages.Count - 1);
        SetTarget(target);
    }

    // ---- motion -------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        CollectPages();
        if (!_dragging && _position != _target)
        {
            _position = Mathx.SmoothDamp(_position, _target, ref _settleSpeed, _snapTime, Time.UnscaledDeltaTime);
            if (MathF.Abs(_position - _target) < 0.001f)
            {
                _position = _target;
                _settleSpeed = 0;
            }
        }
        PlacePages();
    }

    void PlacePages()
    {
        var n = _pages.Count;
        for (var i = 0; i < n; i++)
        {
            var offset = i - _position;
            if (_endless)
            {
                offset %= n;
                if (offset >= n / 2f) offset -= n;
                if (offset < -n / 2f) offset += n;
            }
            var page = _pages[i];
            page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f);
            var along = offset * PageLength;
            page.AnchoredPosition = _vertical ? new Vector2(0, -along) : new Vector2(along, 0);
        }
    }
}
