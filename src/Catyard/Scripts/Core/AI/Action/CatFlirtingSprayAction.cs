/// <summary>The spray brings the cat to the consensus spot; it reacts to what the player did with it.</summary>
public class CatFlirtingSprayAction : CatFlirtingActionBase<CatFlirtingSprayResultEvent>
{
    public CatFlirtingSprayAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Spray";

    public override int ActionID => (int)LocomotionEnums.ActionID.Spray;

    protected override void RaiseZoneReached(int catID) => EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(catID));

    // the spray's reaction lasts as long as its result row says, in whole seconds
    protected override float ReactionLength(CatFlirtingSprayResultEvent result) => result.m_data?.Duration ?? 1;
}
