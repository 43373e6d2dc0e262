using Engine.Core;

public class AnimatorStateExitEvent : IBaseEvent
{
    public string m_actionName;

    /// <summary>The animator whose state was left, so each listener can keep to its own cat.</summary>
    public Component? m_animator;

    public AnimatorStateExitEvent(string actionName, Component? animator)
    {
        m_actionName = actionName;
        m_animator = animator;
    }
}
