using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

/// <summary>Puts the yard's main virtual camera where the staging camera stands, every time its clip starts.</summary>
public class MainCameraSyncBehaviour : ClipBehaviour
{
    public VirtualCamera? m_targetCamera;

    public override void OnClipStart(TimelineDirector director)
    {
        if (m_targetCamera.IsMissing()) return;
        var controller = CameraController.Instance;
        controller.SetCameraFOV(m_targetCamera!.FieldOfView);
        controller.SetCameraTransform(m_targetCamera.Transform.Position, m_targetCamera.Transform.EulerAngles);
    }
}
