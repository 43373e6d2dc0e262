using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A control the pointer works: interactable or not (also through enclosing groups), with a visual state
/// (normal, highlighted, pressed, disabled) shown by tinting its target graphic. Subclasses can show their
/// states their own way by overriding <see cref="DoStateTransition"/>.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
    public enum TransitionKind { None, ColorTint }

    [Serialized] bool _interactable = true;
    [Serialized] TransitionKind _transition = TransitionKind.ColorTint;
    [Serialized] Graphic? _targetGraphic;
    [Serialized] Color _normalColor = Color.White;
    [Serialized] Color _highlightedColor = new(0.96f, 0.96f, 0.96f);
    [Serialized] Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [Serialized] Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [Serialized] float _fadeDuration = 0.1f;
    bool _pointerInside;
    bool _pointerDown;
    SelectionState? _shownState;
    Color _tintFrom = Color.White;
    Color _tintTo = Color.White;
    float _tintElapsed;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshState(instant: false);
        }
    }

    public TransitionKind Transition { get => _transition; set => _transition = value; }

    /// <summary>The graphic tinted by the state; the graphic on the same object when none is set.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => _targetGraphic = value; }

    public Color NormalColor { get => _normalColor; set => _normalColor = value; }
    public Color HighlightedColor { get => _highlightedColor; set => _highlightedColor = value; }
    public Color PressedColor { get => _pressedColor; set => _pressedColor = value; }
    public Color DisabledColor { get => _disabledColor; set => _disabledColor = value; }

    /// <summary>Seconds a tint takes to change, in unscaled time.</summary>
    public float FadeDuration { get => _fadeDuration; set => _fadeDuration = value; }

    /// <summary>Whether the control answers: its own flag and every enclosing canvas group's.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        if (_targetGraphic.IsMissing()) _targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _shownState = null;
        if (_targetGraphic.IsAlive() && _transition == TransitionKind.ColorTint) _targetGraphic!.Tint = Color.White;
    }

    protected override void Update()
    {
        // enclosing groups can change without telling the control
        RefreshState(instant: false);
        if (_targetGraphic.IsMissing() || _transition != TransitionKind.ColorTint || _tintElapsed >= _fadeDuration) return;
        _tintElapsed += Time.UnscaledDeltaTime;
        _targetGraphic!.Tint = _fadeDuration <= 0 ? _tintTo : Color.Lerp(_tintFrom, _tintTo, _tintElapsed / _fadeDuration);
    }

    void RefreshState(bool instant)
    {
        var state = CurrentState;
        if (state == _shownState && !instant) return;
        _shownState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a visual state; the base tints the target graphic with the state's colour.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (_transition != TransitionKind.ColorTint || _targetGraphic.IsMissing()) return;
        var target = state switch
        {
            SelectionState.Highlighted => _highlightedColor,
            SelectionState.Pressed => _pressedColor,
            SelectionState.Disabled => _disabledColor,
            _ => _normalColor,
        };
        _tintFrom = _targetGraphic!.Tint;
        _tintTo = target;
        _tintElapsed = instant ? _fadeDuration : 0;
        if (instant || _fadeDuration <= 0) _targetGraphic.Tint = target;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }
}
