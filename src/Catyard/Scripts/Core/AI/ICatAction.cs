/// <summary>
/// One of a cat's named actions, driven only by its brain: arguments first, then one start (Enter, or Restart
/// after an action of the same code), a tick every frame, any number of exit requests, and Finish once it completes.
/// </summary>
public interface ICatAction
{
    string ActionName { get; }

    int ActionID { get; }

    bool IsComplete { get; }

    bool Immediately { get; }

    float Duration { get; }

    int Argument { get; }

    bool IsCancelable { get; }

    void SetArgument(int argument);

    void Enter(bool immediately);

    void Restart(bool immediately);

    void Update();

    void Exit(bool immediately);

    void Finish();
}
