/// <summary>The watering brings the cat to the consensus spot; it reacts to what the player did with it.</summary>
public class CatFlirtingWateringAction : CatFlirtingActionBase<CatFlirtingWateringResultEvent>
{
    public CatFlirtingWateringAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Watering";

    public override int ActionID => (int)LocomotionEnums.ActionID.Watering;

    protected override void RaiseZoneReached(int catID) => EventManager.Trigger(new CatFlirtingWateringZoneReachedEvent(catID));
}
