using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>
/// A timed animation of the cat (idle, sit, groom, stretch...). It lasts its Catactionenums duration (at least
/// a second); then it ends at once when started immediately, else it lets its animation leave and ends on that
/// animation's exit notification from this cat's own animator.
/// </summary>
public class CatAnimationAction : ICatAction
{
    /// <summary>Seconds past its time that an animation may take to report its end.</summary>
    public const float ExitWait = 3f;

    public string ActionName { get; } = "";
    public int Argument { get; private set; }
    public bool IsCancelable { get; } = true;
    public bool IsComplete { get; private set; }
    public float Duration { get; private set; }
    public bool Immediately { get; private set; }
    public int ActionID { get; }
    readonly CatBrain m_catBrain;
    bool m_subscribed;

    public CatAnimationAction(CatBrain brain, string actionName, LocomotionEnums.ActionID actionID, bool isCancelable)
    {
        m_catBrain = brain;
        ActionName = actionName;
        ActionID = (int)actionID;
        IsCancelable = isCancelable;
    }

    public void SetArgument(int argument) => Argument = argument;

    public void Enter(bool immediately)
    {
        Begin(immediately);
        var controller = m_catBrain.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.Action);
            controller.SetInteger(P.ActionID, ActionID);
            controller.SetInteger(P.Argument, Argument);
        }
        Log.Info("[" + ActionName + "] 상태 Enter");
    }

    public void Restart(bool immediately)
    {
        Begin(immediately);
        var controller = m_catBrain.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.Action);
            controller.SetInteger(P.Argument, Argument);
            controller.SetInteger(P.ActionID, ActionID);
        }
        Log.Info("[" + ActionName + "] 상태 Restart");
    }

    void Begin(bool immediately)
    {
        Subscribe();
        var row = TableDataManager.GetData<CatactionenumsData>(ActionName, 0);
        IsComplete = false;
        Immediately = immediately;
        Duration = MathF.Max(row?.Duration ?? 0f, 1f);
    }

    void Subscribe()
    {
        if (m_subscribed) return;
        EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = true;
    }

    public void Update()
    {
        if (Duration < 0)
        {
            if (Immediately) IsComplete = true;
            else if (Duration < -ExitWait)
            {
                // a model without this animation would hold the cat in it for ever
                Log.Warning("[" + ActionName + "] 애니메이션 종료 알림이 없어 상태를 마칩니다.");
                IsComplete = true;
            }
            else
            {
                var controller = m_catBrain.m_controller;
                if (controller.IsAlive() && controller!.GetInteger(P.ActionID) == ActionID) controller.SetInteger(P.ActionID, 0);
            }
        }
        Duration -= Time.DeltaTime;
    }

    public void Exit(bool immediately)
    {
        Log.Info("[" + ActionName + "] 상태 Exit");
        Duration = 0;
        Immediately = immediately;
    }

    public void Finish()
    {
        Log.Info("[" + ActionName + "] 상태 Finish");
        if (m_subscribed) EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = false;
    }

    public void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        if (e.m_actionName != ActionName || !m_catBrain.IsOwnAnimator(e)) return;
        IsComplete = true;
        Log.Info(string.Format("[{0}] 상태 완료 : {1}", ActionName, IsComplete));
    }
}
