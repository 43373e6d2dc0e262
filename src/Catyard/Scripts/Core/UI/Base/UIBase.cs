using Engine.Animation;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// Base of every screen the screen manager opens: its name, canvas, argument and shown state, and the hooks
/// through which it is set up, shown, refreshed and hidden.
/// </summary>
public class UIBase : UIComponent
{
    /// <summary>Base of every screen argument; a screen casts it back to its own nested argument class.</summary>
    public class Argument;

    /// <summary>The screen never joins the back stack.</summary>
    public bool m_isDefaultUI;

    public UIManager.CanvasType m_AttachCanvas;

    /// <summary>Plays the screen's named clips; none when the screen has no clip player.</summary>
    protected ClipPlayer? m_animation;

    string m_uiName = "";
    bool m_instant;
    bool m_init;
    bool m_show;
    Argument? m_argument;

    public bool IsDefaultUI
    {
        get => m_isDefaultUI;
        set => m_isDefaultUI = value;
    }

    public UIManager.CanvasType AttachCanvasType => m_AttachCanvas;

    public string UIName
    {
        get => m_uiName;
        set => m_uiName = value;
    }

    /// <summary>A fresh, uncached copy shown for one notice.</summary>
    public bool IsInstant
    {
        get => m_instant;
        set => m_instant = value;
    }

    public bool IsShow => m_show;

    public Argument? GetArgument => m_argument;

    protected override void Awake()
    {
        base.Awake();
        m_animation = GetComponent<ClipPlayer>();
    }

    public virtual void Init(Argument? argument)
    {
        m_argument = argument;
        m_init = true;
    }

    /// <summary>A shown screen opened again keeps its argument unless it is given a new one.</summary>
    public virtual void OnRefresh(Argument? argument)
    {
        if (argument != null) m_argument = argument;
    }

    public virtual void OnRefresh() { }

    public virtual void Show()
    {
        Log.Info(string.Format("[UIBase] <color=magenta>Show : {0}</color>", m_uiName));
        if (m_show) return;
        m_show = true;
        SceneObject.SetActive(true);
        if (m_init) OnShow();
    }

    /// <summary>Whether the screen takes the back key for itself; screens decline it.</summary>
    public virtual bool AndroidFunc_GoBack() => false;

    /// <summary>Whether a box is up over the screens: the back key is its answer before any screen below may take it.</summary>
    protected static bool UnderABox() => UIManager.Instance.HasAnyShowUI(UIManager.Instance.m_popupCanvas);

    /// <summary>The back key as a screen's own return, for screens whose close button stands aside; a box over it answers first.</summary>
    protected static bool GoBackBy(Action onReturn)
    {
        if (UnderABox()) return false;
        onReturn();
        return true;
    }

    /// <summary>The close button or the back key closed the screen; screens whose closing applies a rule do it here.</summary>
    public virtual void HideByNavigation() => Hide();

    public virtual void Hide()
    {
        if (!m_show) return;
        m_show = false;
        OnHide();
    }

    public virtual void OnShow() { }

    public virtual void OnHide()
    {
        Log.Info(string.Format("[UIBase] <color=magenta>Hide : {0}</color>", m_uiName));
        SceneObject.SetActive(false);
    }

    /// <summary>Stores the argument as it is, none included.</summary>
    public void SetArgument(Argument? argument) => m_argument = argument;

    /// <summary>
    /// From its show to its hide a screen that calls this steps aside while a cat performs an important
    /// action: its object goes inactive and comes back, and the manager still takes it for shown.
    /// </summary>
    protected void StepAsideForImportantActions(bool listen)
    {
        if (listen)
        {
            EventManager.Subscribe<ImportantActionStarted>(OnStartActionEvent);
            EventManager.Subscribe<ImportantActionCompleted>(OnEndActionEvent);
            // a screen that comes back while a cat is in the middle of one did not hear it begin
            if (ImportantActionUnderWay()) SceneObject.SetActive(false);
        }
        else
        {
            EventManager.UnSubscribe<ImportantActionStarted>(OnStartActionEvent);
            EventManager.UnSubscribe<ImportantActionCompleted>(OnEndActionEvent);
        }
    }

    void OnStartActionEvent(ImportantActionStarted e) => SceneObject.SetActive(false);

    // with two cats in important actions at once the screen waits for the last one
    void OnEndActionEvent(ImportantActionCompleted e)
    {
        if (!ImportantActionUnderWay()) SceneObject.SetActive(true);
    }

    /// <summary>Whether a cat of the current field is between the start and the end of an important action.</summary>
    static bool ImportantActionUnderWay() =>
        SharedBehaviour.Get<FieldManager>() is { } manager && manager.IsAlive() && manager.m_field is { } field && field.IsAlive()
        && field.m_spawnedCats.Any(c => c.IsAlive() && c.CurrentAction is CatActionBase { IsImportantOpen: true });
}
