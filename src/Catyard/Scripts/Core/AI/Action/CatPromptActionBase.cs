using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using P = LocomotionEnums.Parameters;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

/// <summary>
/// A cat offers the player something over its head: it turns to the player, plays its action and shows a
/// tappable prompt for the action's time; the prompt's answer is the subclass's. The prompt goes with the
/// action, answered or not.
/// </summary>
public abstract class CatPromptActionBase : CatActionBase
{
    /// <summary>A cat whose animation never reports its end is let go after this long past its time.</summary>
    const float ExitWait = 5f;
    bool m_turned;
    float m_sinceReleased;

    protected CatPromptActionBase(CatBrain brain) : base(brain, true) { }

    protected abstract FloatingType PromptType { get; }

    protected override bool HoldsPastStateExit => Duration > 0 && UIFloating.IsShow(PromptType);

    protected override void Begin(bool immediately)
    {
        ListenForExits();
        Duration = TableDataManager.HasData<CatactionenumsData>(ActionName)
            ? TableDataManager.GetData<CatactionenumsData>(ActionName)!.Duration
            : 0;
        IsComplete = false;
        Immediately = immediately;
        m_turned = false;
        m_sinceReleased = 0;
        var camera = CameraController.IsInstaniated() ? CameraController.Instance.MainCamera : Engine.Cameras.Camera.Main;
        if (camera != null) CatActionSteps.QueueTurnToward(m_catBrain, camera.Transform.Position);
        CatActionSteps.SetWalkingPose(m_catBrain, 0, LocomotionEnums.PoseID.Stand);
    }

    public override void Update()
    {
        if (IsComplete) return;
        if (!m_turned && m_catBrain.m_locomotion!.Process())
        {
            m_turned = true;
            if (CatActionSteps.GetActionID(m_catBrain) != ActionID) CatActionSteps.FireAction(m_catBrain, ActionID);
            UIFloating.Show(PromptType, new UIFloatingArticle.FloatingArticleArgument(m_catBrain.HeadUpTf, OfThisRun(OnPrompt)));
        }
        Duration -= Time.DeltaTime;
        if (Duration > 0) return;
        if (Immediately)
        {
            IsComplete = true;
            return;
        }
        if (CatActionSteps.GetActionID(m_catBrain) != 0)
        {
            Release();
            return;
        }
        m_sinceReleased += Time.DeltaTime;
        if (m_sinceReleased < ExitWait) return;
        Log.Warning("[" + ActionName + "] 애니메이션 종료 알림이 없어 상태를 마칩니다.");
        IsComplete = true;
    }

    /// <summary>The animator leaves the action's state, with the action's argument where the answer needs it.</summary>
    protected void Release(int argument = 0)
    {
        if (m_catBrain.m_controller.IsMissing()) return;
        m_catBrain.m_controller!.SetInteger(P.Argument, argument);
        m_catBrain.m_controller.SetInteger(P.ActionID, 0);
    }

    /// <summary>The player answered the prompt over this cat.</summary>
    void OnPrompt()
    {
        UIFloating.Clear(PromptType, m_catBrain.HeadUpTf);
        Answer();
    }

    protected abstract void Answer();

    public override void Exit(bool immediately)
    {
        Duration = 0;
        Immediately = immediately;
        LogState("Exit");
    }

    public override void Finish()
    {
        EndRun();
        StopListening();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        UIFloating.Clear(PromptType, m_catBrain.HeadUpTf);
        LogState("Finish");
    }
}
