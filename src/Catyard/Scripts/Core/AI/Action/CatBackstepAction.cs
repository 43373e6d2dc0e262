/// <summary>The cat backs off a step in the sneak pose, away from the way its home spot faces.</summary>
public class CatBackstepAction : CatWalkActionBase
{
    public CatBackstepAction(CatBrain brain) : base(brain, true) { }

    public override string ActionName => "BackStep";

    public override int ActionID => 0;

    protected override void Begin(bool immediately)
    {
        IsComplete = false;
        Immediately = immediately;
        var home = CatActionSteps.Field(m_catBrain)?.GetMainAnchor(m_catBrain.Profile?.TrustLevel ?? CatTrustLevel.Close);
        if (home == null)
        {
            IsComplete = true;
            return;
        }
        CatActionSteps.QueueBackwardWalk(m_catBrain, m_catBrain.Transform.Position - home.Forward);
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Sneak);
    }
}
