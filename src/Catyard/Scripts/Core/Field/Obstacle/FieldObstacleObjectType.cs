/// <summary>
/// Picks the behaviour FieldObstacleObject creates; any other value gets none.
/// </summary>
public enum FieldObstacleObjectType
{
    Jump = 0,
    Ball = 1,
    StairsUp = 2,
    StairsDown = 3,
}
