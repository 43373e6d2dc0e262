using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// Turns the pointer events of one button into the game's button events: a click (a second tap within half a
/// second is swallowed unless double clicks are on), hold repeats while pressed, and a long press. Each plays
/// the click sound and the button's press animation, then runs the bound actions; a disabled button only
/// plays its own sound.
/// </summary>
public class ButtonEventListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    float m_pointerDownTimer;
    public float m_longPressThreshold = 0.6f;
    float m_holdTimer;
    public bool m_onClick = true;
    public bool m_onDoubleClick;
    public bool m_onHoldClick;
    public float m_sendRate = 0.5f;
    readonly List<Action> m_resultButtonAction = new();
    readonly List<Action> m_resultLongPressButtonAction = new();
    public bool m_useSound = true;
    public string m_clickSoundPath = "Sound/Button/SD_ui_click";
    public string m_disabledClickSoundPath = "Sound/Button/SD_Ui_Click1";
    Button? m_button;
    bool m_wasHeld;
    Vector2 m_pointerDownPosition;
    ButtonScale? m_scaler;
    bool m_longPressTriggered;
    bool m_isPointerDown;
    // no tap yet: the first tap is never taken for the second of a double tap, however soon after start it comes
    float m_clickTime = float.NegativeInfinity;
    int m_clickCount;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_scaler = GetComponent<ButtonScale>();
    }

    /// <summary>
    /// One binding per method: binding a method again replaces the earlier binding, so a reused view runs
    /// the action it was last given rather than one made for what it showed before.
    /// </summary>
    public void AddAction(Action action) => Bind(m_resultButtonAction, action);

    public void AddLongPressAction(Action action) => Bind(m_resultLongPressButtonAction, action);

    static void Bind(List<Action> actions, Action action)
    {
        var index = IndexOf(actions, action);
        if (index >= 0) actions[index] = action;
        else actions.Add(action);
    }

    static int IndexOf(List<Action> actions, Action action) =>
        actions.FindIndex(a => a.Method.Name == action.Method.Name);

    public void PlayClickSFX() => Play("UI_ButtonClick_", m_clickSoundPath);

    public void PlayDisabledSFX() => Play("UI_ButtonDisabled_", m_disabledClickSoundPath);

    void Play(string prefix, string path)
    {
        if (!m_useSound || string.IsNullOrEmpty(path) || !SoundManager.IsInstaniated()) return;
        SoundManager.Instance.PlaySFX(prefix + Name, path, 1f, false, 0f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_wasHeld)
        {
            m_wasHeld = false;
            return;
        }
        if (IsDisabled())
        {
            PlayDisabledSFX();
            return;
        }
        var sinceLast = eventData.ClickTime - m_clickTime;
        m_clickCount = sinceLast > 0 && sinceLast < 0.5f && m_clickCount != 2 ? 2 : 1;
        // a press that moved is no click
        if (Vector2.Distance(m_pointerDownPosition, eventData.Position) > 1f) return;
        m_clickTime = eventData.ClickTime;
        if (m_clickCount == 1 && m_onClick)
        {
            Log.Info(string.Format("[ButtonEventListener] <color=red>Button Event One Click - {0}</color>", Name));
            Fire(m_resultButtonAction);
        }
        else if (m_clickCount == 2 && m_onDoubleClick)
        {
            Log.Info(string.Format("[ButtonEventListener] <color=red>Button Event Double Click - {0}</color>", Name));
            Fire(m_resultButtonAction);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        m_longPressTriggered = false;
        m_isPointerDown = true;
        m_pointerDownPosition = eventData.Position;
        m_pointerDownTimer = 0;
        m_holdTimer = 0;
        m_wasHeld = false;
    }

    public void OnPointerUp(PointerEventData eventData) => m_isPointerDown = false;

    public void OnPointerExit(PointerEventData eventData) => m_isPointerDown = false;

    protected override void Update()
    {
        if (!m_isPointerDown) return;
        m_pointerDownTimer += Time.DeltaTime;
        if (m_pointerDownTimer >= m_longPressThreshold && !m_longPressTriggered)
        {
            m_longPressTriggered = true;
            Press("[ButtonEventListener] <color=red>Button Event LongPress Click - {0}</color>", m_resultLongPressButtonAction);
            return;
        }
        if (!m_onHoldClick) return;
        m_holdTimer += Time.DeltaTime;
        if (m_holdTimer < m_sendRate) return;
        Press("[ButtonEventListener] <color=red>Button Event Hold Click - {0}</color>", m_resultButtonAction);
        m_holdTimer = 0;
        m_wasHeld = true;
    }

    void Press(string log, List<Action> actions)
    {
        if (IsDisabled())
        {
            PlayDisabledSFX();
            return;
        }
        if (!m_onClick) return;
        Log.Info(string.Format(log, SceneObject.IsAlive() ? Name : "NULL"));
        Fire(actions);
    }

    bool IsDisabled() => m_button.IsAlive() && !m_button!.IsInteractable();

    /// <summary>The press animation first when the button has one; the sound and the actions when it ends.</summary>
    void Fire(List<Action> actions)
    {
        if (m_scaler.IsAlive()) m_scaler!.DoTouchScale(() => Run(actions));
        else Run(actions);
    }

    void Run(List<Action> actions)
    {
        PlayClickSFX();
        foreach (var action in actions.ToArray())
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
