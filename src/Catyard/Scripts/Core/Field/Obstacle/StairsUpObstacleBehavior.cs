/// <summary>
/// Climbs with its own animation, blending from the cat's current position every frame.
/// </summary>
public class StairsUpObstacleBehavior : StairsObstacleBehavior
{
    protected override LocomotionEnums.StatesID StatesID => LocomotionEnums.StatesID.StairsUp;

    protected override string ExitName => "Stairs Up";

    protected override bool SettleFromStart => false;
}
