using Engine.Core;
using Engine.Platform;

/// <summary>
/// What every cat action keeps: its brain, the flags the brain reads, the listening for its own cat's animation
/// ends, and its log lines. A start runs <see cref="Begin"/>; an enter logs after it, a restart before.
/// </summary>
public abstract class CatActionBase : ICatAction
{
    protected readonly CatBrain m_catBrain;
    bool m_subscribed;
    string? m_exitName;
    bool m_exitCompletes;
    int m_run;
    bool m_importantOpen;

    protected CatActionBase(CatBrain brain, bool isCancelable)
    {
        m_catBrain = brain;
        IsCancelable = isCancelable;
    }

    public abstract string ActionName { get; }

    public abstract int ActionID { get; }

    public int Argument { get; private set; }

    public bool IsCancelable { get; protected set; }

    public bool IsComplete { get; protected set; }

    public float Duration { get; protected set; }

    public bool Immediately { get; protected set; }

    public void SetArgument(int argument) => Argument = argument;

    protected abstract void Begin(bool immediately);

    public virtual void Enter(bool immediately)
    {
        m_run++;
        Begin(immediately);
        LogState("Enter");
    }

    public virtual void Restart(bool immediately)
    {
        LogState("Restart");
        m_run++;
        Begin(immediately);
    }

    public abstract void Update();

    public abstract void Exit(bool immediately);

    public abstract void Finish();

    /// <summary>Ends the current run: callbacks handed out during it do nothing from now on.</summary>
    protected void EndRun() => m_run++;

    /// <summary>
    /// A callback that belongs to this run only: a late one (a blend's step, a skip press) after the action has
    /// completed or started again does nothing.
    /// </summary>
    protected Action OfThisRun(Action callback)
    {
        var run = m_run;
        return () =>
        {
            if (run == m_run && !IsComplete) callback();
        };
    }

    /// <summary>
    /// The frozen-frame blend whose preparation step seats the cat. Without the screen manager's blend there is
    /// nothing to hide the jump behind, so the step runs at once rather than never.
    /// </summary>
    protected void BlendScreen(Action prepare, Action? finish = null)
    {
        var ui = MonoSingleton<UIManager>.Instance;
        var step = OfThisRun(prepare);
        var end = finish == null ? null : OfThisRun(finish);
        if (ui.IsAlive() && ui.m_blendScreenFade.IsAlive()) ui.BlendScreen(step, end);
        else
        {
            step();
            end?.Invoke();
        }
    }

    /// <summary>Between the start and the end told to the screens.</summary>
    public bool IsImportantOpen => m_importantOpen;

    /// <summary>Tells the screens an important action has begun, once however often the action starts again.</summary>
    protected void OpenImportant()
    {
        if (m_importantOpen) return;
        m_importantOpen = true;
        EventManager.Trigger(new ImportantActionStarted());
    }

    /// <summary>The matching end, once, so the screens that stepped aside always come back.</summary>
    protected void CloseImportant()
    {
        if (!m_importantOpen) return;
        m_importantOpen = false;
        EventManager.Trigger(new ImportantActionCompleted());
    }

    protected void ShowSkip(Action onSkip) =>
        MonoSingleton<UIManager>.Instance.ShowUI<UISkip>(new UISkip.UIArgument { m_skipCallback = OfThisRun(onSkip) }, false);

    protected static void HideSkip() => MonoSingleton<UIManager>.Instance.HideUI<UISkip>(true);

    protected void LogState(string step) => Log.Info("[" + ActionName + "] 상태 " + step);

    /// <summary>
    /// Listens for the end of this cat's animation of <paramref name="exitName"/> (the action's own name when
    /// none is given); <paramref name="completes"/> says whether that end completes the action or only moves it on.
    /// </summary>
    protected void ListenForExits(string? exitName = null, bool completes = true)
    {
        m_exitName = exitName;
        m_exitCompletes = completes;
        if (m_subscribed) return;
        EventManager.Subscribe<AnimatorStateExitEvent>(OnAnimatorStateExit);
        m_subscribed = true;
    }

    protected void StopListening()
    {
        if (!m_subscribed) return;
        EventManager.UnSubscribe<AnimatorStateExitEvent>(OnAnimatorStateExit);
        m_subscribed = false;
    }

    void OnAnimatorStateExit(AnimatorStateExitEvent e)
    {
        // only this cat's own animation can end this cat's action
        if (e.m_actionName != (m_exitName ?? ActionName) || !m_catBrain.IsOwnAnimator(e) || HoldsPastStateExit) return;
        if (m_exitCompletes)
        {
            IsComplete = true;
            Log.Info(string.Format("[{0}] 상태 완료 : {1}", ActionName, IsComplete));
        }
        OnStateMachineExit();
    }

    /// <summary>While true, the end of this cat's animation of the action's name does not end the action.</summary>
    protected virtual bool HoldsPastStateExit => false;

    /// <summary>Runs when this cat's animation that the action listens for has ended.</summary>
    protected virtual void OnStateMachineExit() { }
}
