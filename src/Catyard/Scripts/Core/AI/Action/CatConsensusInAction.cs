using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>
/// Brings the cat being cared for to the consensus spot and seats it there facing the player; on arrival it opens
/// the care screen. It never ends by itself: the cat rests here until something else is asked of it.
/// </summary>
public class CatConsensusInAction : CatConsensusActionBase
{
    const float EntryThreshold = 0.2f;
    const float PlaceDistance = 1f;
    const float SeatedAngle = 1f;
    float m_seatedDistance;

    public CatConsensusInAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "ConsensusIn";

    public override void Enter(bool immediately)
    {
        m_seatedDistance = 0.01f;
        base.Enter(immediately);
    }

    // a restart follows the visit that opened the care screen, so a cat a hair off the spot counts as seated
    public override void Restart(bool immediately)
    {
        m_seatedDistance = 0.05f;
        base.Restart(immediately);
    }

    protected override void Begin(bool immediately)
    {
        m_catBrain.m_isConsensusTarget = true;
        IsComplete = false;
        Immediately = immediately;
        IsPendingComplete = false;
        IsArrived = false;
        var spot = CatActionSteps.ConsensusSpot();
        if (spot == null)
        {
            Log.Warning("[ConsensusIn] 필드에 합의 지점이 없습니다.");
            IsComplete = true;
            return;
        }

        var cat = m_catBrain.Transform;
        var distance = Vector3.Distance(spot.Position, cat.Position);
        if (AngleToSpot(cat, spot) <= SeatedAngle && distance <= m_seatedDistance)
        {
            CatActionSteps.FireAction(m_catBrain, (int)LocomotionEnums.ActionID.Sit_Idle);
            return;
        }
        if (distance <= PlaceDistance)
        {
            SeatOnSpot(spot);
            return;
        }
        CatActionSteps.QueueTurn(m_catBrain, spot.Forward);
        CatActionSteps.QueueWalk(m_catBrain, spot.EntryPosition, EntryThreshold);
        CatActionSteps.QueueWalk(m_catBrain, spot.Position, EntryThreshold);
        CatActionSteps.QueueTurn(m_catBrain, spot.Forward);
        CatActionSteps.SetWalkingPose(m_catBrain, 0, LocomotionEnums.PoseID.Stand);
    }

    /// <summary>The angle between the cat's rotation and the spot's way, the cat keeping its own pitch.</summary>
    static float AngleToSpot(Transform cat, FieldConsensusAnchor spot)
    {
        var look = Mathx.ToEuler(Mathx.LookRotation(spot.Forward));
        var target = Mathx.Euler(cat.EulerAngles.X, look.Y, look.Z);
        var dot = MathF.Abs(Quaternion.Dot(cat.Rotation, target));
        return dot > 0.999999f ? 0 : Mathx.QuaternionAngle(cat.Rotation, target);
    }

    void SeatOnSpot(FieldConsensusAnchor spot)
    {
        var controller = m_catBrain.m_controller;
        if (controller.IsAlive()) controller!.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Idle);
        CatActionSteps.Seat(m_catBrain, spot.Position, spot.Forward, spot.BaseOffset);
        CatActionSteps.FireAction(m_catBrain, (int)LocomotionEnums.ActionID.Sit_Idle);
        BlendScreen(() =>
        {
            // the jump is hidden behind the still: put the cat down again in case it moved meanwhile
            if (spot.IsMissing()) return;
            CatActionSteps.Seat(m_catBrain, spot.Position, spot.Forward, spot.BaseOffset);
            if (SoundManager.IsInstaniated())
                SoundManager.Instance.PlaySFX("Cat_Consensus_In_SoundFX", "Sound/Cat/SD_cat_meow_basic1", 1f, false, 0f);
        });
    }

    public override void Update()
    {
        if (!FollowMovement()) return;
        IsArrived = m_catBrain.m_locomotion!.Process();
        if (!IsArrived) return;

        var spot = CatActionSteps.ConsensusSpot();
        if (spot == null) return;
        SeatOnSpot(spot);
        var ui = MonoSingleton<UIManager>.Instance;
        if (ui.IsShowUI<UICatCare>()) return;
        ui.HideAll();
        ui.ShowUI<UICatCare>(null, false);
    }
}
