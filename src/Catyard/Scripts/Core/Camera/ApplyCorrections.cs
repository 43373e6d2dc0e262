using Engine.Cameras;
using System.Numerics;

/// <summary>Folds the pipeline's corrections into the raw pose at the end, so everything after sees one pose.</summary>
public class ApplyCorrections : VirtualCameraExtension
{
    protected override void PostPipelineStageCallback(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Finalize) return;
        state.RawPosition = state.CorrectedPosition;
        state.PositionCorrection = Vector3.Zero;
        state.RawOrientation = state.CorrectedOrientation;
        state.OrientationCorrection = Quaternion.Identity;
    }
}
