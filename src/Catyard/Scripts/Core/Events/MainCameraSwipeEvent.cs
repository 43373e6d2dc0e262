/*
 * Carries a camera swipe as a two-axis delta, not a position.
 */
using System.Numerics;

public class MainCameraSwipeEvent : IBaseEvent
{
    public Vector2 m_delta;

    public MainCameraSwipeEvent(Vector2 delta)
    {
        m_delta = delta;
    }
}
