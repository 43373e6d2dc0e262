using Engine.Core;
using Engine.Loop;

namespace Engine.Cameras;

/// <summary>
/// Sits on a real camera and puts it where the live virtual camera is, after every update of the frame.
/// When the live camera changes it blends from where the real camera stood with <see cref="DefaultBlend"/>.
/// Without a live virtual camera the real camera stays where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public CameraBlendDefinition DefaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    VirtualCamera? _live;
    CameraState _blendFrom;
    CameraBlendDefinition _blend;
    float _blendElapsed;
    bool _blending;

    /// <summary>The camera this brain drives.</summary>
    public Camera? OutputCamera => GetComponent<Camera>();

    public VirtualCamera? ActiveVirtualCamera => _live.IsAlive() ? _live : null;

    public bool IsBlending => _blending;

    protected override void LateUpdate() => ManualUpdate(Time.DeltaTime);

    /// <summary>Follows the live camera now: the frame's late update does this by itself.</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (OutputCamera is not { } camera) return;
        var live = VirtualCamera.Live();
        if (!ReferenceEquals(live, _live))
        {
            var hadLive = _live != null;
            _live = live;
            _blending = hadLive && live != null && !DefaultBlend.IsCut;
            if (_blending)
            {
                _blend = DefaultBlend;
                _blendElapsed = 0f;
                _blendFrom = CameraState.FromPose(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
            }
        }
        if (live == null) return;
        var state = live.Evaluate(deltaTime);
        if (_blending)
        {
            _blendElapsed += deltaTime;
            var w = _blend.Weight(_blendElapsed);
            if (w >= 1f) _blending = false;
            else state = CameraState.Lerp(_blendFrom, state, w);
        }
        camera.Transform.SetPositionAndRotation(state.CorrectedPosition, state.CorrectedOrientation);
        camera.FieldOfView = state.FieldOfView;
    }
}
