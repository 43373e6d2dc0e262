using Engine.Core;
using System.Numerics;
using Engine.Mathematics;
using P = LocomotionEnums.Parameters;

/// <summary>
/// The player pets the cat seated on the consensus spot: the petting screen is opened, each stroke makes the
/// cat react, and the end of the petting (or a stroke where the cat dislikes it) applies the care of the hand
/// the player chose, with the extra reward for a full heart gauge.
/// </summary>
public class CatPettingAction : CatSeatedCareActionBase
{
    readonly List<KeyValuePair<bool, int>> BooleanTable = new();
    InteractionitemData? m_data;
    bool m_listening;

    public CatPettingAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Petting";

    public override int ActionID => (int)LocomotionEnums.ActionID.Petting;

    /// <summary>The hand chosen in this petting, or none yet.</summary>
    public InteractionitemData? Data => m_data;

    protected override void Begin(bool immediately)
    {
        // a hand from an earlier petting must not be paid for by this one
        m_data = null;
        base.Begin(immediately);
    }

    protected override void Seat(FieldConsensusAnchor spot)
    {
        CatActionSteps.Seat(m_catBrain, spot.Position, Vector3.Zero, spot.BaseOffset);
        CatActionSteps.FireAction(m_catBrain, ActionID, Argument);
        var forward = DrawForward(m_catBrain.Profile?.ClosenessLevel ?? 0);
        MonoSingleton<UIManager>.Instance.ShowUI<UICatPetting>(new UICatPetting.UIArgument(m_catBrain, forward), false);
        Listen();
        m_catBrain.Transform.Rotation = Mathx.LookRotation(forward ? spot.Forward : -spot.Forward);
    }

    /// <summary>Whether the cat shows the player its face: closer cats turn their back more often.</summary>
    bool DrawForward(int closenessLevel)
    {
        BooleanTable.Clear();
        var chance = closenessLevel > Constants.PETTING_CLOSENESS_LEVEL
            ? Constants.PETTING_CLOSENESS_LEVEL_GREATER_FORWARD
            : Constants.PETTING_CLOSENESS_LEVEL_LESSEQUAL_FORWARD;
        BooleanTable.Add(new(false, 100 - chance));
        BooleanTable.Add(new(true, chance));
        return LotteryLogic<bool>.Choice(BooleanTable, out var forward) && forward;
    }

    void Listen()
    {
        if (m_listening) return;
        m_listening = true;
        UICatPetting.OnSelectedPettingItem += OnSelectedPettingItem;
        UICatPetting.OnPettingSwipeEvent += OnPettingEvent;
        UICatPetting.OnPettingEndEvent += OnPettingEndEvent;
        UICatPetting.OnPettingDislikeAreaEvent += OnPettingDislikeEvent;
    }

    protected override void StopListeningToScreen()
    {
        if (!m_listening) return;
        m_listening = false;
        UICatPetting.OnSelectedPettingItem -= OnSelectedPettingItem;
        UICatPetting.OnPettingSwipeEvent -= OnPettingEvent;
        UICatPetting.OnPettingEndEvent -= OnPettingEndEvent;
        UICatPetting.OnPettingDislikeAreaEvent -= OnPettingDislikeEvent;
    }

    protected override void CloseScreen()
    {
        var ui = MonoSingleton<UIManager>.Instance;
        if (ui.IsShowUI<UICatPetting>()) ui.HideUI<UICatPetting>(true);
    }

    public void OnSelectedPettingItem(InteractionitemData data) => m_data = data;

    public void OnPettingEvent(int count)
    {
        if (m_catBrain.m_controller.IsAlive()) m_catBrain.m_controller!.SetTrigger(P.Reaction);
    }

    public void OnPettingEndEvent(int count) => End(count);

    public void OnPettingDislikeEvent(int count) => End(count);

    /// <summary>The petting is over: its care applies once, and only for a hand that was chosen.</summary>
    void End(int count)
    {
        if (IsComplete) return;
        IsComplete = true;
        if (m_data != null && m_catBrain.Profile is { } profile)
            InteractionLogic.Complete(m_data, profile, count >= Constants.INTERACT_PETTING_HEART_MAX);
        MonoSingleton<UIManager>.Instance.HideUI<UICatPetting>(true);
    }
}
