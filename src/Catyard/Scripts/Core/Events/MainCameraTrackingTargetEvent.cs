/*
 * Hands listeners the transform the main camera tracks; null means no target.
 */
using Engine.Core;

public class MainCameraTrackingTargetEvent : IBaseEvent
{
    public Transform? m_target;

    public MainCameraTrackingTargetEvent(Transform? target)
    {
        m_target = target;
    }
}
