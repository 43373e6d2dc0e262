using Engine.Core;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

/// <summary>
/// A cat that trusts the player asks to be adopted: it walks to the consensus spot, plays its adoption pose and
/// shows the adoption icon; each tap asks whether to adopt it now (yes: the naming screen; no: the temporary
/// adoption goes on). The main screen steps aside while it asks and always comes back when it ends.
/// </summary>
public class CatAdoptAction : CatActionBase
{
    const float RunningSpeed = 2f;
    bool m_arrived;

    public CatAdoptAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "Adopt";

    public override int ActionID => (int)LocomotionEnums.ActionID.Adopt;

    protected override bool HoldsPastStateExit => Duration > 0 && UIFloating.IsShow(FloatingType.Adopt);

    protected override void Begin(bool immediately)
    {
        m_catBrain.Profile?.ApplyTemporaryAdoptionStage();
        OpenImportant();
        ListenForExits();
        Duration = TableDataManager.HasData<CatactionenumsData>(ActionName)
            ? TableDataManager.GetData<CatactionenumsData>(ActionName)!.Duration
            : 0;
        IsComplete = false;
        Immediately = immediately;
        m_arrived = false;
        if (CatActionSteps.ConsensusSpot() is { } spot)
        {
            CatActionSteps.QueueTurnToward(m_catBrain, spot.Position);
            CatActionSteps.QueueWalk(m_catBrain, spot.Position, Approaching.DefaultArrivalThreshold, RunningSpeed);
            CatActionSteps.QueueTurn(m_catBrain, spot.Forward);
        }
        CatActionSteps.SetWalkingPose(m_catBrain, 0, LocomotionEnums.PoseID.Stand);
        UIStatusEmojiArticle.Show(m_catBrain.HeadUpTf, "CAT_ADOPT_START");
        LogState("Enter");
    }

    public override void Update()
    {
        if (IsComplete || m_arrived) return;
        var locomotion = m_catBrain.m_locomotion!;
        // a walk cancelled under the cat (or no spot to walk to) still ends in the question; a spot the cat
        // cannot reach ends the walk where its path ends
        if (!locomotion.ProcessUntilIdle()) return;
        m_arrived = true;
        if (CatActionSteps.GetActionID(m_catBrain) != ActionID) CatActionSteps.FireAction(m_catBrain, ActionID);
        UIFloating.Show(FloatingType.Adopt, new UIFloatingArticle.FloatingArticleArgument(m_catBrain.HeadUpTf, OfThisRun(OnIcon)));
    }

    // every tap asks again: the player may say no, watch the countdown and come back
    void OnIcon() =>
        GameNotification.Instance.AddConfirmMessageBox("CAT_ADOPT_EVENT_02", OfThisRunAnswer(OnAnswer), "COMMON_UI_BUTTON_01", "COMMON_UI_BUTTON_02");

    Action<bool> OfThisRunAnswer(Action<bool> answer)
    {
        bool value = false;
        var run = OfThisRun(() => answer(value));
        return yes =>
        {
            value = yes;
            run();
        };
    }

    void OnAnswer(bool yes)
    {
        var ui = MonoSingleton<UIManager>.Instance;
        var catID = m_catBrain.Profile?.Key ?? 0;
        ui.HideUI<UITemporaryAdoptionTimer>(true);
        if (!yes)
        {
            // the cat stays in temporary adoption and keeps its icon, so the player can be asked again
            ui.ShowUI<UITemporaryAdoptionTimer>(new UITemporaryAdoptionTimer.UIArgument { m_catID = catID }, false);
            return;
        }
        if (m_catBrain.m_controller.IsAlive())
        {
            m_catBrain.m_controller!.SetInteger(LocomotionEnums.Parameters.Argument, Argument);
            m_catBrain.m_controller.SetInteger(LocomotionEnums.Parameters.ActionID, (int)LocomotionEnums.ActionID.Rub);
        }
        ui.ShowUI<UIAdoptionConfirm>(new UIAdoptionConfirm.UIArgument { m_catID = catID }, false);
    }

    /// <summary>The naming screen this cat asked for goes with the cat; any other screen stays as it is.</summary>
    void CloseNamingScreen()
    {
        if (!MonoSingleton<UIManager>.IsInstaniated()) return;
        var ui = MonoSingleton<UIManager>.Instance;
        if (ui.GetUI<UIAdoptionConfirm>() is not { IsShow: true } naming) return;
        if ((naming.GetArgument as UIAdoptionConfirm.UIArgument)?.m_catID != m_catBrain.Profile?.Key) return;
        ui.CloseAndRestore(naming);
    }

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
        UIFloating.Clear(FloatingType.Adopt, m_catBrain.HeadUpTf);
        CloseNamingScreen();
        CloseImportant();
        LogState("Finish");
    }
}
