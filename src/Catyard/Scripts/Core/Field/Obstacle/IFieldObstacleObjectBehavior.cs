using Engine.Physics;

/// <summary>How a kind of obstacle carries a cat across it; made once per obstacle and reused.</summary>
public interface IFieldObstacleObjectBehavior
{
    bool CanUse(CatLocomotion locomotion, RayHit hit);

    void TraverseObstacle(FieldObstacleObject obj, CatLocomotion locomotion, RayHit hit);

    void UpdateBehavior(float deltaTime);

    bool IsFinished { get; }

    /// <summary>Lets go of a cat whose walk was cut off halfway: its agent back on, nothing left listening.</summary>
    void Cancel();
}
