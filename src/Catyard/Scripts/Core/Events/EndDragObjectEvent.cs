/*
 * Announces the end of a drag with its final screen position; the object may be null, as at the
 * start.
 */
using System.Numerics;
using Engine.Core;

public class EndDragObjectEvent : IBaseEvent
{
    public SceneObject? m_object;
    public Vector2 m_screenPosition;

    public EndDragObjectEvent(SceneObject? obj, Vector2 screenPosition)
    {
        m_object = obj;
        m_screenPosition = screenPosition;
    }
}
