/*
 * Announces the start of a drag with its screen position; the object may be null, so listeners
 * check it.
 */
using System.Numerics;
using Engine.Core;

public class BeginDragObjectEvent : IBaseEvent
{
    public SceneObject? m_object;
    public Vector2 m_screenPosition;

    public BeginDragObjectEvent(SceneObject? obj, Vector2 screenPosition)
    {
        m_object = obj;
        m_screenPosition = screenPosition;
    }
}
