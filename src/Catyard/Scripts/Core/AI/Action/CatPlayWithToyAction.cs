using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using A = LocomotionEnums.ActionID;

/// <summary>
/// The cat comes to the consensus spot and plays with the toy the player picked while the toy's own camera
/// looks on; the skip button ends the play early. The action ends when the cat's play animation ends.
/// </summary>
public class CatPlayWithToyAction : CatActionBase
{
    const float AtSpot = 0.05f;
    const float JumpDistance = 0.5f;
    const float ExitWait = 5f;
    CatToyObject? m_toy;
    bool m_playOver;
    float m_sincePlayOver;

    public CatPlayWithToyAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "PlayWithToy";

    public override int ActionID => (int)A.PlayWithToy;

    public bool IsArrived { get; private set; }

    public CatToyObject? Toy => m_toy;

    public void SetToy(CatToyObject? toy)
    {
        m_toy = toy;
        SetArgument(toy.IsAlive() ? toy!.m_argument : 0);
    }

    protected override void Begin(bool immediately)
    {
        OpenImportant();
        ListenForExits();
        ShowSkip(Skip);
        IsComplete = false;
        IsArrived = false;
        Immediately = immediately;
        m_playOver = false;
        m_sincePlayOver = 0;
        var spot = CatActionSteps.ConsensusSpot();
        if (m_toy.IsMissing() || spot == null)
        {
            Log.Warning("[PlayWithToy] 장난감이나 합의 지점이 없습니다.");
            IsComplete = true;
            return;
        }

        var distance = Vector3.Distance(m_catBrain.Transform.Position, spot.Position);
        if (distance <= AtSpot)
        {
            IsArrived = true;
            CatActionSteps.FireAction(m_catBrain, ActionID, Argument);
            StartToy();
        }
        else if (distance <= JumpDistance) Skip();
        else CatActionSteps.QueueWalkToSpot(m_catBrain, spot, Argument);
    }

    void StartToy()
    {
        // a toy the player has already ended, or one gone with its scene, is not started again
        if (m_toy.IsMissing() || m_toy!.IsFinished) return;
        m_toy.Action(OfThisRun(PlayEnded));
    }

    void PlayEnded()
    {
        CloseImportant();
        m_playOver = true;
        CatActionSteps.SetActionID(m_catBrain, 0);
        HideSkip();
    }

    /// <summary>The first press seats the cat and starts the toy; a press while it plays ends the play.</summary>
    public void Skip()
    {
        if (!IsArrived)
        {
            HideSkip();
            IsArrived = true;
            BlendScreen(() =>
            {
                var spot = CatActionSteps.ConsensusSpot();
                if (spot != null) CatActionSteps.Seat(m_catBrain, spot.Position, Vector3.Zero, spot.BaseOffset);
                CatActionSteps.FireAction(m_catBrain, ActionID, Argument);
                StartToy();
            });
            ShowSkip(Skip);
            return;
        }
        if (m_toy.IsAlive()) m_toy!.Finish();
        PlayEnded();
    }

    public override void Update()
    {
        IsCancelable = m_catBrain.m_locomotion!.IsCancelable();
        if (IsComplete) return;
        if (!IsArrived)
        {
            if (m_catBrain.m_locomotion.Process()) Skip();
            return;
        }
        if (!m_playOver) return;
        // the play is over; a model that never ends its play must not keep the cat here
        m_sincePlayOver += Time.DeltaTime;
        if (m_sincePlayOver < ExitWait) return;
        Log.Warning("[PlayWithToy] 애니메이션 종료 알림이 없어 상태를 마칩니다.");
        IsComplete = true;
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
        StopListening();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        HideSkip();
        // however the play ends, the view comes back and no toy is left lying about
        if (m_toy.IsAlive())
        {
            if (m_toy!.IsStarted) m_toy.Finish();
            else m_toy.Dispose();
        }
        CloseImportant();
        LogState("Finish");
    }
}
