/*
 * Carries the dragged object without a screen position, unlike the begin and end events.
 */
using Engine.Core;

public class DragObjectEvent : IBaseEvent
{
    public SceneObject? m_object;

    public DragObjectEvent(SceneObject? obj)
    {
        m_object = obj;
    }
}
