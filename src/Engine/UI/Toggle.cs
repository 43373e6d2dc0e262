using Engine.Core;

namespace Engine.UI;

/// <summary>An on/off control; its graphic (a check mark) is shown while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] bool _isOn;
    [Serialized] Graphic? _graphic;
    [Serialized] ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            if (IsActiveAndEnabled) _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // a group that must keep one toggle on refuses to turn off its last one
        if (!value && _group.IsAlive() && !_group!.AllowSwitchOff && IsActiveAndEnabled && _group.ActiveToggles().All(t => t == this)) return;
        _isOn = value;
        ShowGraphic();
        if (value && _group.IsAlive() && IsActiveAndEnabled) _group!.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (_graphic.IsAlive()) _graphic!.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
        if (_group.IsAlive()) _group!.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_group.IsAlive()) _group!.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}
