/// <summary>The matatabi brings the cat to the consensus spot; it reacts to what the player did with it.</summary>
public class CatFlirtingMatatabiAction : CatFlirtingActionBase<CatFlirtingMatatabiResultEvent>
{
    public CatFlirtingMatatabiAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Matatabi";

    public override int ActionID => (int)LocomotionEnums.ActionID.Matatabi;

    protected override void RaiseZoneReached(int catID) => EventManager.Trigger(new CatFlirtingMatatabiZoneReachedEvent(catID));
}
