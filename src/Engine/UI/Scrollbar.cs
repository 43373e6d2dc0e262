/*
 * Turns a press or drag on the track into a 0..1 value and places the handle through its anchors.
 * Value, SetValueWithoutNotify and pointer input all go through Set, which clamps, stores and
 * redraws before it may notify. UpdateVisuals derives the handle's span from value and size, and
 * SetFromPointer inverts that formula.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>A handle sliding along its parent (the track): value 0..1 is its place, size 0..1 its share of the track.</summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    [Serialized] RectTransform? _handleRect;
    [Serialized] SlideDirection _direction;
    [Serialized] float _value;
    [Serialized] float _size = 0.2f;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SlideDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        // A value that clamps to the current one raises nothing.
        if (notify && changed) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        if (_handleRect.IsMissing()) return;
        // The start moves only over the free 1 - size: value 0.5 with size 0.2 spans 0.4 to 0.6.
        var from = _value * (1 - _size);
        _direction.SetAnchorSpan(_handleRect!, from, from + _size);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void SetFromPointer(PointerEventData data)
    {
        // A full-size handle has no free track, and 1 - size would be a zero divisor below.
        if (!IsInteractable() || _handleRect.IsMissing() || _handleRect!.ParentRect is not { } track || _size >= 1) return;
        // the handle's centre follows the pointer
        var f = _direction.FractionAlong(track, data.Position);
        // With size 0.2, a pointer at 0.6 gives (0.6 - 0.1) / 0.8 = 0.625; results outside 0..1
        // near the ends are clamped by Set.
        Value = (f - _size / 2) / (1 - _size);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);
}
