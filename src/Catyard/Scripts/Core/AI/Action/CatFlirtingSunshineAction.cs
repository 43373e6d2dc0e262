/// <summary>The sunshine brings the cat to the consensus spot; it reacts to what the player did with it.</summary>
public class CatFlirtingSunshineAction : CatFlirtingActionBase<CatFlirtingSunshineResultEvent>
{
    public CatFlirtingSunshineAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Sunshine";

    public override int ActionID => (int)LocomotionEnums.ActionID.Sunshine;

    protected override void RaiseZoneReached(int catID) => EventManager.Trigger(new CatFlirtingSunshineZoneReachedEvent(catID));
}
