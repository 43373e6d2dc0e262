using Engine.Core;
using Engine.Mathematics;

/// <summary>The start pose of the field's camera: loading the field puts the main camera here.</summary>
public class FieldCameraAnchor : Behaviour
{
    public CameraController.SwipeMode m_swipeMode = CameraController.SwipeMode.Move;
    public float m_initialFov = 40f;

    protected override void Awake()
    {
        var controller = CameraController.Instance;
        var e = Transform.EulerAngles;
        controller.SetCameraTransform(Transform.Position, new System.Numerics.Vector3(Mathx.Wrap360(e.X), Mathx.Wrap360(e.Y), Mathx.Wrap360(e.Z)));
        controller.SetCameraFOV(m_initialFov);
        controller.SetSwipeMode(m_swipeMode);
    }
}
