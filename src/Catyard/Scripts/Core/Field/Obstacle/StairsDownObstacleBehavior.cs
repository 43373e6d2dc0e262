/// <summary>
/// Descends with its own animation, blending from the fixed point where that animation ended.
/// </summary>
public class StairsDownObstacleBehavior : StairsObstacleBehavior
{
    protected override LocomotionEnums.StatesID StatesID => LocomotionEnums.StatesID.StairsDown;

    protected override string ExitName => "Stairs Down";

    protected override bool SettleFromStart => true;
}
