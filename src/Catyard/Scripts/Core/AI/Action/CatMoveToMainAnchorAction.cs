/// <summary>The cat walks home: to the home spot of the trust level given as its argument, and turns to the spot's way.</summary>
public class CatMoveToMainAnchorAction : CatWalkActionBase
{
    const float ArrivalThreshold = 0.2f;

    public CatMoveToMainAnchorAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "MoveToMainAnchor";

    public override int ActionID => 0;

    protected override void Begin(bool immediately)
    {
        IsComplete = false;
        Immediately = immediately;
        var home = CatActionSteps.Field(m_catBrain)?.GetMainAnchor((CatTrustLevel)Argument);
        if (home == null)
        {
            // a field without homes: nowhere to go
            IsComplete = true;
            return;
        }
        CatActionSteps.QueueTurnToward(m_catBrain, home.Position);
        CatActionSteps.QueueWalk(m_catBrain, home.Position, ArrivalThreshold);
        CatActionSteps.QueueTurn(m_catBrain, home.Forward);
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
    }
}
