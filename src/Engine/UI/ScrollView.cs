/*
 * Scrolls a content rectangle inside a viewport by changing the content's anchored position. Drag,
 * wheel and scrollbar input, as well as code that sets a normalised position, move the content at
 * once; LateUpdate then adds gliding and spring-back, and reports the result to the scrollbars and
 * to OnValueChanged. UpdateBounds measures viewport and content into two shared rectangles, and
 * Offset turns these into the correction that brings the content back to its edges. Since Offset
 * reads the stored rectangles as they are, UpdateBounds has to run before it whenever the content
 * may have moved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Content larger than its viewport, moved by dragging or the wheel. The viewport clips what it shows (it
/// gets a <see cref="RectMask"/> when it has none). Released content keeps moving and slows down
/// (inertia), and content dragged past its edges springs back (elastic) or stops there (clamped).
/// Normalised positions run from 0 (left, bottom) to 1 (right, top). Motion runs in unscaled time.
/// </summary>
public sealed class ScrollView : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Unrestricted makes Offset return zero, so no edge holds the content. Elastic lets it pass an
    /// edge with growing resistance and springs it back once the drag ends. Clamped adds the whole
    /// correction on each move, so it stops at the edge.
    /// </summary>
    public enum MovementType { Unrestricted, Elastic, Clamped }

    [Serialized] RectTransform? _content;
    [Serialized] RectTransform? _viewport;
    [Serialized] bool _horizontal = true;
    [Serialized] bool _vertical = true;
    [Serialized] MovementType _movementType = MovementType.Elastic;
    [Serialized] float _elasticity = 0.1f;
    [Serialized] bool _inertia = true;
    [Serialized] float _decelerationRate = 0.135f;
    [Serialized] float _scrollSensitivity = 50;
    [Serialized] Scrollbar? _horizontalScrollbar;
    [Serialized] Scrollbar? _verticalScrollbar;
    Vector2 _velocity;
    bool _dragging;
    /// <summary>
    /// Pointer position in the viewport's space when the drag began; together with _contentStart it
    /// lets each drag event compute the position afresh instead of adding up small steps.
    /// </summary>
    Vector2 _pointerStart;
    Vector2 _contentStart;
    /// <summary>
    /// Anchored position at the last report. It is null until the first LateUpdate that has
    /// content, so that frame reports a change and derives no drag velocity.
    /// </summary>
    Vector2? _previousPosition;
    /// <summary>
    /// Both rectangles are in the viewport's space and are only as fresh as the last UpdateBounds
    /// call.
    /// </summary>
    Rect _view;
    Rect _contentBounds;

    /// <summary>
    /// Raised from LateUpdate with the normalised position, so several moves within one frame give
    /// a single call.
    /// </summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The clipping window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType Movement { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the elastic spring takes to bring content back.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = value; }
    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Pixels per wheel step.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set { _horizontalScrollbar = value; HookScrollbars(); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set { _verticalScrollbar = value; HookScrollbars(); }
    }

    /// <summary>Pixels per second the content glides at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    RectTransform ViewRect => _viewport.IsAlive() ? _viewport! : RectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    protected override void Awake()
    {
        if (ViewRect.SceneObject.GetComponent<RectMask>() == null) ViewRect.SceneObject.AddComponent<RectMask>();
        HookScrollbars();
    }

    /// <summary>
    /// Runs from Awake and from both scrollbar setters. Removing the listener before adding it
    /// keeps a bar that is already hooked from moving the content twice per change.
    /// </summary>
    void HookScrollbars()
    {
        if (_horizontalScrollbar.IsAlive())
        {
            _horizontalScrollbar!.OnValueChanged.RemoveListener(SetHorizontalFromBar);
            _horizontalScrollbar.OnValueChanged.AddListener(SetHorizontalFromBar);
        }
        if (_verticalScrollbar.IsAlive())
        {
            _verticalScrollbar!.OnValueChanged.RemoveListener(SetVerticalFromBar);
            _verticalScrollbar.OnValueChanged.AddListener(SetVerticalFromBar);
        }
    }

    void SetHorizontalFromBar(float v) => SetNormalized(v, 0);
    void SetVerticalFromBar(float v) => SetNormalized(v, 1);

    /// <summary>
    /// Ends the drag as well as the glide: later drag events are ignored until a new OnBeginDrag.
    /// </summary>
    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    // ---- bounds ------------------------------------------------------------------------------

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    void UpdateBounds()
    {
        _view = ViewRect.Rect;
        if (_content.IsMissing())
        {
            // Missing content counts as exactly filling the view, which leaves nothing hidden and
            // no offset.
            _contentBounds = _view;
            return;
        }
        // Going through world corners takes in the content's own scale and rotation; the result is
        // the axis-aligned box around them.
        var corners = new Vector3[4];
        _content!.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var center = (min + max) / 2;
        // content smaller than the view stays where its pivot puts it
        var excess = _view.Size - size;
        var pivot = _content.Pivot;
        // Grows the bounds to the view's size, so they are never smaller than the view, and lets
        // the pivot choose the side that grows. With a view 100 wide, content 60 wide and pivot X
        // 0, the centre moves right by 20: the left edges still match and the spare 40 lies on the
        // right.
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _view.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _view.Height;
        }
        _contentBounds = RectMath.Of(center - size / 2, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        // A zero offset also switches off the spring and the rubber band, as both act only on a
        // non-zero one.
        if (_movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Position;
        var max = _contentBounds.MaxCorner();
        if (_horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // The result is a correction to add. With a view from 0 to 100 and content from 0 to
            // 300, a delta of 30 opens a gap on the left and gives -30.
            if (min.X > _view.X) offset.X = _view.X - min.X;
            else if (max.X < _view.XMax) offset.X = _view.XMax - max.X;
        }
        if (_vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < _view.YMax) offset.Y = _view.YMax - max.Y;
            else if (min.Y > _view.Y) offset.Y = _view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into the smaller distance shown, which approaches the
    /// view's size but never reaches it. With a view of 100, a pull of 100 shows about 35.5. The
    /// sign is kept.
    /// </summary>
    static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Keeps the current coordinate on an axis that is switched off, and refreshes the bounds for
    /// whatever reads them next. Callers must have checked that the content exists.
    /// </summary>
    void SetContentPosition(Vector2 position)
    {
        if (!_horizontal) position.X = _content!.AnchoredPosition.X;
        if (!_vertical) position.Y = _content!.AnchoredPosition.Y;
        if (position != _content!.AnchoredPosition) _content.AnchoredPosition = position;
        UpdateBounds();
    }

    // ---- normalised position ------------------------------------------------------------------

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _view.Size[axis];
        // With nothing hidden there is no range to divide by, so the answer is one of the two
        // ends.
        if (hidden <= 0) return _view.Position[axis] > _contentBounds.Position[axis] ? 1 : 0;
        // With a view from 0 to 100 and content from -50 to 250, 200 is hidden and the result is
        // 50 / 200 = 0.25.
        return (_view.Position[axis] - _contentBounds.Position[axis]) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: finds where the content's lower edge must lie and shifts the
    /// anchored position by the difference. The value is not limited to 0..1, and the axis moves
    /// even when dragging along it is switched off.
    /// </summary>
    void SetNormalized(float value, int axis)
    {
        if (_content.IsMissing()) return;
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _view.Size[axis];
        var targetMin = _view.Position[axis] - value * hidden;
        var position = _content!.AnchoredPosition;
        var moved = position[axis] + targetMin - _contentBounds.Position[axis];
        // A shift of at most 0.01 is dropped, which also leaves the velocity untouched.
        if (MathF.Abs(position[axis] - moved) <= 0.01f) return;
        position[axis] = moved;
        _content.AnchoredPosition = position;
        var v = _velocity;
        // Stops the glide on this axis only, so it does not carry the content away from the
        // position just set.
        v[axis] = 0;
        _velocity = v;
        UpdateBounds();
    }

    // ---- pointer ------------------------------------------------------------------------------

    bool LocalPointer(PointerEventData data, out Vector2 local) => ViewRect.ScreenPointToLocalPoint(data.Position, out local);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content.IsMissing() || !LocalPointer(eventData, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = _content!.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content.IsMissing() || !LocalPointer(eventData, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // Offset expects a movement relative to the measured bounds, hence the difference from the
        // current position rather than from the drag's start.
        var offset = Offset(position - _content!.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            // The position now sits on the edge; subtracting the damped offset puts it back past
            // the edge by less than the pointer went. An offset of -100 in a view of 100 ends
            // about 35.5 beyond.
            if (offset.X != 0) position.X -= Rubber(offset.X, _view.Width);
            if (offset.Y != 0) position.Y -= Rubber(offset.Y, _view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content.IsMissing()) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // the wheel turned away from the player shows what lies above (or before)
        delta.Y = -delta.Y;
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel can
        // scroll a vertical list.
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = _content!.AnchoredPosition + delta * _scrollSensitivity;
        // Elastic content may overshoot here; LateUpdate springs it back.
        if (_movementType == MovementType.Clamped) position += Offset(position - _content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ---- motion -------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (_content.IsMissing()) return;
        var dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = _content!.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = _velocity[axis];
                if (_movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    // The spring shares its speed with the glide, so content that glides past an
                    // edge is slowed and pulled back without a jump.
                    position[axis] = Mathx.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, _elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (_inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second. Speeds below
                    // 1 become zero so that the motion ends.
                    speed *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    position[axis] += speed * dt;
                }
                else speed = 0;
                _velocity[axis] = speed;
            }
            if (_movementType == MovementType.Clamped) position += Offset(position - _content.AnchoredPosition);
            SetContentPosition(position);
        }
        // Follows the drag speed smoothly, for the glide after release: at dt 0.02 each frame
        // takes over a fifth of the new speed. Holding the pointer still lets the velocity fade
        // before release.
        if (_dragging && _inertia && dt > 0 && _previousPosition is { } previous)
            _velocity = Vector2.Lerp(_velocity, (_content!.AnchoredPosition - previous) / dt, Math.Min(1, dt * 10));
        if (_previousPosition != _content!.AnchoredPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Read after the listeners have run, so a move they make themselves is not reported
            // again.
            _previousPosition = _content.AnchoredPosition;
        }
    }

    /// <summary>
    /// The handle shows the visible share and shrinks while content is pulled past an edge: view
    /// 100 and content 300 give 0.33, or 0.2 when 40 past. Values are set without notifying, since
    /// a notification would come back through SetNormalized and could stop the glide.
    /// </summary>
    void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar.IsAlive())
        {
            _horizontalScrollbar!.Size = _contentBounds.Width > 0 ? Math.Clamp((_view.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0f, 1f) : 1;
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar.IsAlive())
        {
            _verticalScrollbar!.Size = _contentBounds.Height > 0 ? Math.Clamp((_view.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0f, 1f) : 1;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }
}
