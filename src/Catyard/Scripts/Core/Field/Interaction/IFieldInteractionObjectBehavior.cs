/// <summary>What a piece of furniture does with the cat that uses it; made on first use and reused.</summary>
public interface IFieldInteractionObjectBehavior
{
    bool CanUse(CatBrain brain);

    void StartBehavior(FieldInteractionObject obj, CatLocomotion locomotion);

    void UpdateBehavior(float deltaTime);

    void Finish();

    bool IsFinished { get; }
}
