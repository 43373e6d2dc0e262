namespace Engine.Animation;

/// <summary>
/// A state of one layer of one animator, as a notification or a query reports it. It names the animator,
/// so that a listener that hears several (cats side by side) can keep to its own.
/// </summary>
public readonly record struct AnimatorStateInfo(
    Animator Animator,
    int Layer,
    string Name,
    string EnterName,
    string ExitName,
    float NormalizedTime,
    float Length,
    bool Loop)
{
    public int NameHash => Animator.NameHash(Name);

    public bool IsName(string name) => Name == name;
}
