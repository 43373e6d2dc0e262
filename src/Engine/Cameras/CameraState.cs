using System.Numerics;

namespace Engine.Cameras;

/// <summary>The stages a virtual camera's pose goes through each frame; extensions are called after each.</summary>
public enum CameraStage { Body, Aim, Noise, Finalize }

/// <summary>
/// What a virtual camera hands the brain: a raw pose, corrections that extensions may add on top, and the
/// vertical field of view in degrees.
/// </summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Vector3 PositionCorrection;
    public Quaternion RawOrientation;
    public Quaternion OrientationCorrection;
    public float FieldOfView;

    public static CameraState FromPose(Vector3 position, Quaternion orientation, float fieldOfView) => new()
    {
        RawPosition = position,
        RawOrientation = orientation,
        OrientationCorrection = Quaternion.Identity,
        FieldOfView = fieldOfView,
    };

    public readonly Vector3 CorrectedPosition => RawPosition + PositionCorrection;
    public readonly Quaternion CorrectedOrientation => Quaternion.Normalize(RawOrientation * OrientationCorrection);

    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => FromPose(
        Vector3.Lerp(from.CorrectedPosition, to.CorrectedPosition, t),
        Quaternion.Slerp(from.CorrectedOrientation, to.CorrectedOrientation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
}
