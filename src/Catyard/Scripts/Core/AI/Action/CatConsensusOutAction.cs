/// <summary>The cat leaves the consensus spot: it turns its back to it and walks to the home spot of the trust stage given as its argument.</summary>
public class CatConsensusOutAction : CatConsensusActionBase
{
    const float EntryThreshold = 0.2f;
    const float HomeThreshold = 0.5f;
    bool m_viaEntry;

    public CatConsensusOutAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "ConsensusOut";

    public override void Enter(bool immediately)
    {
        m_viaEntry = false;
        base.Enter(immediately);
    }

    // after sitting on the spot the cat first steps back out through the entry point
    public override void Restart(bool immediately)
    {
        m_viaEntry = true;
        base.Restart(immediately);
    }

    protected override void Begin(bool immediately)
    {
        m_catBrain.m_isConsensusTarget = false;
        IsComplete = false;
        Immediately = immediately;
        IsPendingComplete = false;
        IsArrived = false;
        var spot = CatActionSteps.ConsensusSpot();
        var home = CatActionSteps.Field(m_catBrain)?.GetMainAnchor((CatTrustLevel)Argument);
        if (spot != null) CatActionSteps.QueueTurn(m_catBrain, -spot.Forward);
        if (spot != null && m_viaEntry) CatActionSteps.QueueWalk(m_catBrain, spot.EntryPosition, EntryThreshold);
        if (home != null) CatActionSteps.QueueWalk(m_catBrain, home.Position, HomeThreshold);
        // a field without its spot and homes leaves nowhere to walk
        if (!m_catBrain.m_locomotion!.HasQueuedLocomotions()) IsComplete = true;
        // the action layer must rest for the turn to play: the standing code would hold it for ever
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
    }

    public override void Update()
    {
        if (!FollowMovement()) return;
        IsArrived = m_catBrain.m_locomotion!.Process();
        if (IsArrived) IsComplete = true;
    }
}
