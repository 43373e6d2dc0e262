using Engine.Platform;

/// <summary>
/// What every cat action keeps: its brain, the flags the brain reads, the listening for its own cat's animation
/// ends, and its log lines. A start runs <see cref="Begin"/>; an enter logs after it, a restart before.
/// </summary>
public abstract class CatActionBase : ICatAction
{
    protected readonly CatBrain m_catBrain;
    bool m_subscribed;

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
        Begin(immediately);
        LogState("Enter");
    }

    public virtual void Restart(bool immediately)
    {
        LogState("Restart");
        Begin(immediately);
    }

    public abstract void Update();

    public abstract void Exit(bool immediately);

    public abstract void Finish();

    protected void LogState(string step) => Log.Info("[" + ActionName + "] 상태 " + step);

    protected void ListenForExits()
    {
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
        if (e.m_actionName != ActionName || !m_catBrain.IsOwnAnimator(e)) return;
        IsComplete = true;
        Log.Info(string.Format("[{0}] 상태 완료 : {1}", ActionName, IsComplete));
    }
}
