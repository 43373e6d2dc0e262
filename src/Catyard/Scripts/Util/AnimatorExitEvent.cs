using Engine.Animation;
using Engine.Core;

/// <summary>
/// Sits on a model next to its animator and tells the event bus whenever a state is left, under the exit name
/// the controller asset gives that state, together with the animator, so each listener keeps to its own cat.
/// </summary>
public class AnimatorExitEvent : Behaviour, IAnimatorStateListener
{
    public void OnStateExit(AnimatorStateInfo state)
    {
        if (string.IsNullOrEmpty(state.ExitName)) return;
        // a state that plays again from its start has not been left; its own new run must not hear an end
        if (state.Animator.GetCurrentStateName(state.Layer) == state.Name) return;
        EventManager.Trigger(new AnimatorStateExitEvent(state.ExitName, state.Animator));
    }
}
