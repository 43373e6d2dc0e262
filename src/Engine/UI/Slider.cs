using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle anchored along the track (the
/// handle's parent, or else the fill's) and set by pressing or dragging on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized] RectTransform? _fillRect;
    [Serialized] RectTransform? _handleRect;
    [Serialized] SlideDirection _direction;
    [Serialized] float _minValue;
    [Serialized] float _maxValue = 1;
    [Serialized] bool _wholeNumbers;
    [Serialized] float _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SlideDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public float MinValue { get => _minValue; set { _minValue = value; UpdateVisuals(); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; UpdateVisuals(); } }

    /// <summary>The value, kept within the range (and whole, when asked) whatever order the range and value were set in.</summary>
    public float Value
    {
        get => Constrain(_value);
        set => Set(value);
    }

    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0 : (Value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    float Constrain(float v)
    {
        var lo = Math.Min(_minValue, _maxValue);
        var hi = Math.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float value)
    {
        var old = Value;
        _value = value;
        UpdateVisuals();
        if (Value != old) OnValueChanged.Invoke(Value);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (_fillRect.IsAlive()) _direction.SetAnchorSpan(_fillRect!, 0, n);
        if (_handleRect.IsAlive()) _direction.SetAnchorSpan(_handleRect!, n, n);
    }

    RectTransform? Track => _handleRect.IsAlive() ? _handleRect!.ParentRect : _fillRect.IsAlive() ? _fillRect!.ParentRect : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void SetFromPointer(PointerEventData data)
    {
        if (!IsInteractable() || Track is not { } track) return;
        NormalizedValue = _direction.FractionAlong(track, data.Position);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);
}
