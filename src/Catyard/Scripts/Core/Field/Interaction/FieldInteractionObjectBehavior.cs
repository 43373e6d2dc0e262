/*
 * Plays a single action on the cat's animator and waits for its exit event. StartBehavior
 * subscribes and fires the trigger, OnStateMachineExit marks the run finished, and the owning
 * FieldInteractionObject sees that through IsFinished and calls Finish to unsubscribe.
 */
using Engine.Core;
using P = LocomotionEnums.Parameters;

/// <summary>One animation of the cat on the furniture; it ends when that animation of this cat ends.</summary>
public class FieldInteractionObjectBehavior : IFieldInteractionObjectBehavior
{
    public readonly string ActionName;
    public readonly int ActionID;
    bool m_isFinished;
    bool m_subscribed;
    CatLocomotion? m_locomotion;

    public FieldInteractionObjectBehavior(string actionName, int actionID)
    {
        ActionName = actionName;
        ActionID = actionID;
    }

    public bool IsFinished => m_isFinished;

    public bool CanUse(CatBrain brain) => true;

    public void StartBehavior(FieldInteractionObject obj, CatLocomotion locomotion)
    {
        m_isFinished = false;
        m_locomotion = locomotion;
        // The owner keeps this instance for later runs; the flag prevents a second subscription.
        if (!m_subscribed) EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = true;
        var controller = locomotion.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, ActionID);
    }

    /// <summary>
    /// Nothing moves per frame here; the end comes from the event alone.
    /// </summary>
    public void UpdateBehavior(float deltaTime) { }

    void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        // Other cats' animators raise the same event, so both the action name and the animator
        // must match.
        if (e.m_actionName != ActionName || !FieldInteractionObject.IsOwnAnimator(e, m_locomotion)) return;
        m_isFinished = true;
    }

    public void Finish()
    {
        if (m_subscribed) EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = false;
    }
}
