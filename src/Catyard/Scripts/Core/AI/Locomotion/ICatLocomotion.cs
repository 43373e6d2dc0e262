/// <summary>A movement step run by a cat's <see cref="CatLocomotion"/>; steps are pooled, so each resets itself when it starts.</summary>
public interface ICatLocomotion
{
    int ControllerStateID { get; }

    string LocomotionName { get; }

    bool IsComplete { get; }

    bool IsCancelable { get; }

    void Excute(CatLocomotion locomotion);

    void Update();

    void Finish();
}
