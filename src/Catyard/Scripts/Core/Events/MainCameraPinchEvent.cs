/// <summary>
/// Carries a field-of-view number from a camera pinch, passed on unclamped.
/// </summary>
public class MainCameraPinchEvent : IBaseEvent
{
    public float m_fov;

    public MainCameraPinchEvent(float fov)
    {
        m_fov = fov;
    }
}
