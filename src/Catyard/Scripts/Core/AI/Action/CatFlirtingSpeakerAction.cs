/// <summary>The speaker brings the cat to the consensus spot; it reacts to what the player did with it.</summary>
public class CatFlirtingSpeakerAction : CatFlirtingActionBase<CatFlirtingSpeakerResultEvent>
{
    public CatFlirtingSpeakerAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Speaker";

    public override int ActionID => (int)LocomotionEnums.ActionID.Speaker;

    protected override void RaiseZoneReached(int catID) => EventManager.Trigger(new CatFlirtingSpeakerZoneReachedEvent(catID));
}
