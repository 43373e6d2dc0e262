using System.Numerics;
using Engine.Platform;

/// <summary>
/// Petting and talking: the cat walks onto the consensus spot (or, close to it, is put there behind a screen
/// blend), is seated there and the action's screen opens. The skip button seats it at once. A run opens its
/// screen once; the screen goes with the action however the action ends.
/// </summary>
public abstract class CatSeatedCareActionBase : CatActionBase
{
    const float JumpDistance = 0.5f;

    protected CatSeatedCareActionBase(CatBrain brain) : base(brain, false) { }

    public bool IsArrived { get; private set; }

    protected override void Begin(bool immediately)
    {
        OpenImportant();
        ShowSkip(Skip);
        IsComplete = false;
        IsArrived = false;
        Immediately = immediately;
        var spot = CatActionSteps.ConsensusSpot();
        if (spot == null)
        {
            Log.Warning("[" + ActionName + "] 합의 지점이 없습니다.");
            IsComplete = true;
            return;
        }
        if (Vector3.Distance(m_catBrain.Transform.Position, spot.Position) <= JumpDistance) Skip();
        else CatActionSteps.QueueWalkToSpot(m_catBrain, spot, Argument);
    }

    /// <summary>Seats the cat behind a screen blend; a second press while it is seated does nothing.</summary>
    public void Skip()
    {
        if (IsArrived) return;
        IsArrived = true;
        HideSkip();
        BlendScreen(() =>
        {
            var spot = CatActionSteps.ConsensusSpot();
            if (spot != null) Seat(spot);
        }, OnSeated);
    }

    /// <summary>The blend's hidden step: the cat is put on the spot and its action's animation starts.</summary>
    protected abstract void Seat(FieldConsensusAnchor spot);

    /// <summary>The blend is over.</summary>
    protected virtual void OnSeated() { }

    public override void Update()
    {
        IsCancelable = m_catBrain.m_locomotion!.IsCancelable();
        if (IsComplete || IsArrived) return;
        if (m_catBrain.m_locomotion.Process()) Skip();
    }

    public override void Exit(bool immediately)
    {
        IsArrived = false;
        IsCancelable = true;
        IsComplete = true;
        Immediately = immediately;
        Duration = 0;
        LogState("Exit");
    }

    public override void Finish()
    {
        EndRun();
        StopListeningToScreen();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        HideSkip();
        CloseScreen();
        CloseImportant();
        LogState("Finish");
    }

    protected abstract void StopListeningToScreen();

    /// <summary>The action's screen, if it is still up, closes with the action that opened it.</summary>
    protected abstract void CloseScreen();
}
