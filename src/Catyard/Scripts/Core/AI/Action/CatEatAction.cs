using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using A = LocomotionEnums.ActionID;

/// <summary>
/// The cat walks to the bowl the player set down (or is put there behind a blend when it is close), sits facing it
/// and eats; the bowl plays its part and applies the care. The action ends when the cat's eating animation ends.
/// </summary>
public class CatEatAction : CatActionBase
{
    const float AtBowl = 0.05f;
    const float JumpDistance = 0.5f;
    const float ExitWait = 5f;
    CatBowlObject? m_bowl;
    float m_sinceBowlGone;

    public CatEatAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "Eat";

    public override int ActionID => (int)A.Eat;

    public bool IsArrived { get; private set; }

    public CatBowlObject? Bowl => m_bowl;

    public void SetBowl(CatBowlObject? bowl) => m_bowl = bowl;

    protected override void Begin(bool immediately)
    {
        OpenImportant();
        ShowSkip(Skip);
        ListenForExits();
        IsArrived = false;
        IsComplete = false;
        Immediately = immediately;
        m_sinceBowlGone = 0;
        if (m_bowl.IsMissing())
        {
            Log.Warning("[Eat] 먹을 그릇이 없습니다.");
            IsComplete = true;
            return;
        }

        var destination = m_bowl!.Destination;
        var distance = Vector3.Distance(m_catBrain.Transform.Position, destination);
        if (distance <= AtBowl)
        {
            IsArrived = true;
            HideSkip();
            SeatAtBowl();
        }
        else if (distance <= JumpDistance) Skip();
        else
        {
            CatActionSteps.QueueTurnToward(m_catBrain, destination);
            CatActionSteps.QueueWalk(m_catBrain, destination, Approaching.DefaultArrivalThreshold);
            CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
        }
    }

    void SeatAtBowl()
    {
        if (m_bowl.IsMissing()) return;
        var bowl = m_bowl!;
        var destination = bowl.Destination;
        CatActionSteps.Seat(m_catBrain, destination, Mathx.Normalize(bowl.Transform.Position - destination), bowl.BaseOffset);
        bowl.Action();
        if (CatActionSteps.GetActionID(m_catBrain) != ActionID) CatActionSteps.FireAction(m_catBrain, ActionID);
    }

    /// <summary>The skip button, and the walk's end: the cat is seated at the bowl once, behind a blend.</summary>
    public void Skip()
    {
        if (IsArrived) return;
        IsArrived = true;
        HideSkip();
        BlendScreen(SeatAtBowl);
    }

    public override void Update()
    {
        if (IsComplete) return;
        if (!IsArrived)
        {
            if (m_catBrain.m_locomotion!.Process()) Skip();
            return;
        }
        // the bowl has done its part; a model that never ends its eating must not keep the cat here
        if (m_bowl.IsAlive()) return;
        m_sinceBowlGone += Time.DeltaTime;
        if (m_sinceBowlGone < ExitWait) return;
        Log.Warning("[Eat] 애니메이션 종료 알림이 없어 상태를 마칩니다.");
        IsComplete = true;
        CatActionSteps.FireAction(m_catBrain, (int)A.Sit_Idle);
    }

    protected override void OnStateMachineExit() => CatActionSteps.FireAction(m_catBrain, (int)A.Sit_Idle);

    public override void Exit(bool immediately)
    {
        IsArrived = false;
        IsComplete = true;
        Immediately = immediately;
        Duration = 0;
        LogState("Exit");
    }

    public override void Finish()
    {
        EndRun();
        CloseImportant();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        StopListening();
        HideSkip();
        // a bowl the cat never reached is taken away untouched
        if (m_bowl.IsAlive() && !m_bowl!.IsEating) m_bowl.Finish();
        LogState("Finish");
    }
}
