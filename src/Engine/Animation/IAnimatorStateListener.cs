namespace Engine.Animation;

/// <summary>
/// Implemented by components on an animator's object or its children to hear its states begin and end.
/// Both calls come from inside the animator's evaluation (or from Play / CrossFade), synchronously.
/// </summary>
public interface IAnimatorStateListener
{
    void OnStateEnter(AnimatorStateInfo state) { }

    void OnStateExit(AnimatorStateInfo state) { }
}
