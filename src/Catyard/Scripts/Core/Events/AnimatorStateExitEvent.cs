using Engine.Animation;

public class AnimatorStateExitEvent : IBaseEvent
{
    public string m_actionName;

    /// <summary>The animator whose state was left, so each listener can keep to its own cat.</summary>
    public Animator? m_animator;

    public AnimatorStateExitEvent(string actionName, Animator? animator)
    {
        m_actionName = actionName;
        m_animator = animator;
    }
}
