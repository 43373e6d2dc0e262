using Engine.Core;

namespace Engine.Cameras;

/// <summary>A component beside a virtual camera that may rewrite its state after each stage of the pipeline.</summary>
public abstract class VirtualCameraExtension : Behaviour
{
    protected internal abstract void PostPipelineStageCallback(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
