/// <summary>
/// Tells EventManager subscribers which named action's animator state was entered, without the
/// animator.
/// </summary>
public class AnimatorStateEnterEvent : IBaseEvent
{
    public string m_actionName;

    public AnimatorStateEnterEvent(string actionName)
    {
        m_actionName = actionName;
    }
}
