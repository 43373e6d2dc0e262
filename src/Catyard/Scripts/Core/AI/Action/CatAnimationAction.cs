using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>
/// A timed animation of the cat (idle, sit, groom, stretch...). It lasts its Catactionenums duration (at least
/// a second); then it ends at once when started immediately, else it lets its animation leave and ends on that
/// animation's exit notification from this cat's own animator.
/// </summary>
public class CatAnimationAction : CatActionBase
{
    /// <summary>Seconds past its time that an animation may take to report its end.</summary>
    public const float ExitWait = 3f;

    readonly string m_actionName;
    readonly int m_actionID;

    public CatAnimationAction(CatBrain brain, string actionName, LocomotionEnums.ActionID actionID, bool isCancelable) : base(brain, isCancelable)
    {
        m_actionName = actionName;
        m_actionID = (int)actionID;
    }

    public override string ActionName => m_actionName;

    public override int ActionID => m_actionID;

    public override void Enter(bool immediately)
    {
        Begin(immediately);
        var controller = m_catBrain.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.Action);
            controller.SetInteger(P.ActionID, ActionID);
            controller.SetInteger(P.Argument, Argument);
        }
        LogState("Enter");
    }

    public override void Restart(bool immediately)
    {
        Begin(immediately);
        var controller = m_catBrain.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.Action);
            controller.SetInteger(P.Argument, Argument);
            controller.SetInteger(P.ActionID, ActionID);
        }
        LogState("Restart");
    }

    protected override void Begin(bool immediately)
    {
        ListenForExits();
        var row = TableDataManager.GetData<CatactionenumsData>(ActionName, 0);
        IsComplete = false;
        Immediately = immediately;
        Duration = MathF.Max(row?.Duration ?? 0f, 1f);
    }

    public override void Update()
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

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        Duration = 0;
        Immediately = immediately;
    }

    public override void Finish()
    {
        LogState("Finish");
        StopListening();
    }
}
