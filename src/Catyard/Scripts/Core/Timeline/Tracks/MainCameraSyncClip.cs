using Engine.Cameras;
using Engine.Timeline;

/// <summary>A camera move on a timeline: the staging camera whose pose and lens the yard's main camera takes.</summary>
public class MainCameraSyncClip : TimelineClip
{
    public ExposedReference<VirtualCamera> m_targetCamera;

    public override ClipBehaviour CreateBehaviour(IExposedReferenceResolver resolver) =>
        new MainCameraSyncBehaviour { m_targetCamera = m_targetCamera.Resolve(resolver) };
}
