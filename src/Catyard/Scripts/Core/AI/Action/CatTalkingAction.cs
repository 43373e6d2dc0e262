using Engine.Core;
using P = LocomotionEnums.Parameters;

/// <summary>
/// The player talks with the cat seated on the consensus spot: once the blend is over the talking screen
/// opens at the answer level of the cat's closeness; a conversation with a question asked applies the talking
/// care once.
/// </summary>
public class CatTalkingAction : CatSeatedCareActionBase
{
    bool m_listening;

    public CatTalkingAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Talking";

    public override int ActionID => (int)LocomotionEnums.ActionID.Talking;

    /// <summary>How warmly the cat answers: 2 for the closest cats, 1 for the middle band, else 0.</summary>
    public static int AnswerLevel(int closenessLevel) =>
        closenessLevel >= Constants.TALKING_ANSWER_LEVEL_HIGHT ? 2
        : closenessLevel >= Constants.TALKING_ANSWER_LEVEL_MIDDLE ? 1
        : 0;

    protected override void Seat(FieldConsensusAnchor spot)
    {
        CatActionSteps.Seat(m_catBrain, spot.Position, spot.Forward, spot.BaseOffset);
        CatActionSteps.FireAction(m_catBrain, ActionID, Argument);
    }

    protected override void OnSeated()
    {
        var level = AnswerLevel(m_catBrain.Profile?.ClosenessLevel ?? 0);
        MonoSingleton<UIManager>.Instance.ShowUI<UICatTalking>(new UICatTalking.UIArgument(m_catBrain, level), false);
        if (m_listening) return;
        m_listening = true;
        UICatTalking.OnSelectedAsk += OnSelectedAsk;
        UICatTalking.OnCompletedAnswer += OnCompletedAnswer;
    }

    protected override void StopListeningToScreen()
    {
        if (!m_listening) return;
        m_listening = false;
        UICatTalking.OnSelectedAsk -= OnSelectedAsk;
        UICatTalking.OnCompletedAnswer -= OnCompletedAnswer;
    }

    protected override void CloseScreen()
    {
        var ui = MonoSingleton<UIManager>.Instance;
        if (ui.IsShowUI<UICatTalking>()) ui.HideUI<UICatTalking>(true);
    }

    public void OnSelectedAsk(int index)
    {
        if (m_catBrain.m_controller.IsAlive()) m_catBrain.m_controller!.SetTrigger(P.Reaction);
    }

    public void OnCompletedAnswer(bool selectedAsk)
    {
        if (IsComplete) return;
        IsComplete = true;
        if (!selectedAsk || m_catBrain.Profile is not { } profile) return;
        if (TableDataManager.GetData<InteractionitemData>(Constants.TALKING_DEFAULT_ID) is { } row)
            InteractionLogic.Complete(row, profile, false);
    }
}
