using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using A = LocomotionEnums.ActionID;

/// <summary>
/// What the five flirting tools share: the cat is brought to the consensus spot (walked, or put there behind a
/// blend when it is close), tells the launcher it has arrived, sits until the tool's result comes in, plays its
/// reaction for the result's length and ends when the reaction does.
/// </summary>
public abstract class CatFlirtingActionBase<TResult> : CatActionBase where TResult : IBaseEvent
{
    const float OnSpot = 0.05f;
    const float CloseToSpot = 1f;
    // a reaction whose end is never announced must not keep the cat seated for good
    const float ExitWait = 5f;

    bool m_seated;
    bool m_reacting;
    bool m_released;
    float m_reactionLength;
    float m_sinceReleased;
    bool m_subscribedResult;

    protected CatFlirtingActionBase(CatBrain brain) : base(brain, false) { }

    /// <summary>Seated at the spot and announced to the launcher.</summary>
    public bool IsArrived { get; private set; }

    /// <summary>The tool's result has come in.</summary>
    public bool IsReceivingAffection { get; private set; }

    /// <summary>Tells the launcher this cat has reached the tool's zone.</summary>
    protected abstract void RaiseZoneReached(int catID);

    /// <summary>Seconds the cat reacts to the result it was given.</summary>
    protected virtual float ReactionLength(TResult result) => 1f;

    protected override void Begin(bool immediately)
    {
        ShowSkip(Skip);
        IsComplete = false;
        IsArrived = false;
        IsReceivingAffection = false;
        Immediately = immediately;
        m_seated = false;
        m_reacting = false;
        m_released = false;
        m_sinceReleased = 0;
        SubscribeResult(true);

        var spot = CatActionSteps.ConsensusSpot();
        if (spot == null)
        {
            Log.Warning("[" + ActionName + "] 필드에 합의 지점이 없습니다.");
            HideSkip();
            IsComplete = true;
            return;
        }
        var distance = Vector3.Distance(m_catBrain.Transform.Position, spot.Position);
        if (distance <= OnSpot)
        {
            IsArrived = true;
            HideSkip();
            Sit();
            RaiseZoneReached(m_catBrain.Key);
        }
        else if (distance <= CloseToSpot) Skip();
        else CatActionSteps.QueueWalkToSpot(m_catBrain, spot, 0);
    }

    /// <summary>The skip button, and the end of the walk: the cat is put on the spot once, behind a blend.</summary>
    public void Skip()
    {
        HideSkip();
        if (IsArrived) return;
        IsArrived = true;
        BlendScreen(() =>
        {
            if (CatActionSteps.ConsensusSpot() is { } spot)
                CatActionSteps.Seat(m_catBrain, spot.Position, spot.Forward, spot.BaseOffset);
            Sit();
        }, () => RaiseZoneReached(m_catBrain.Key));
    }

    void Sit()
    {
        m_seated = true;
        CatActionSteps.FireAction(m_catBrain, (int)A.Sit_Idle);
        // a result that came in while the cat was still on its way is played now
        if (IsReceivingAffection) React();
    }

    void React()
    {
        if (m_reacting) return;
        m_reacting = true;
        Duration = m_reactionLength;
        CatActionSteps.FireAction(m_catBrain, ActionID);
    }

    protected void OnResult(TResult result)
    {
        if (IsComplete || IsReceivingAffection) return;
        m_reactionLength = ReactionLength(result);
        ListenForExits();
        IsReceivingAffection = true;
        if (m_seated) React();
    }

    public override void Update()
    {
        if (IsComplete) return;
        IsCancelable = m_catBrain.m_locomotion!.IsCancelable();
        if (!IsArrived)
        {
            if (m_catBrain.m_locomotion.Process()) Skip();
            return;
        }
        if (!m_reacting) return;
        if (m_released)
        {
            m_sinceReleased += Time.DeltaTime;
            if (m_sinceReleased < ExitWait) return;
            Log.Warning("[" + ActionName + "] 애니메이션 종료 알림이 없어 상태를 마칩니다.");
            IsComplete = true;
            return;
        }
        Duration -= Time.DeltaTime;
        if (Duration > 0) return;
        if (Immediately)
        {
            IsComplete = true;
            return;
        }
        m_released = true;
        if (CatActionSteps.GetActionID(m_catBrain) == ActionID) CatActionSteps.SetActionID(m_catBrain, 0);
    }

    public override void Exit(bool immediately)
    {
        IsArrived = false;
        IsReceivingAffection = false;
        IsCancelable = true;
        IsComplete = true;
        Immediately = immediately;
        Duration = 0;
        LogState("Exit");
    }

    public override void Finish()
    {
        EndRun();
        SubscribeResult(false);
        StopListening();
        // a trip cut short must not leave its skip button behind
        HideSkip();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }

    void SubscribeResult(bool on)
    {
        if (m_subscribedResult == on) return;
        m_subscribedResult = on;
        if (on) EventManager.Subscribe<TResult>(OnResult);
        else EventManager.UnSubscribe<TResult>(OnResult);
    }
}
