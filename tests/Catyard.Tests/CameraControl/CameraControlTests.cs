/*
 * Checks how the camera controller turns swipes, placement, view switches, tracking events and the
 * wheel into camera movement, using a rig built anew for each test. Input or a call changes the
 * controller's target at once, while the virtual camera and then the real camera follow over later
 * frames. So tests read the target fields directly, but step the world before they read a
 * transform. Swipes pan by default and turn the yaw only after the mode is set to Rotate.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Catyard.Tests.CameraControl;

public class CameraControlTests : IDisposable
{
    readonly CameraRig _rig = new();

    public void Dispose() => _rig.Dispose();

    CameraController C => _rig.Controller;

    [Fact]
    public void A_swipe_in_move_mode_pans_the_camera_along_x_within_the_confiner()
    {
        // The view moves against the finger: 540 pixels to the right take the target from x 0 to
        // -2.5.
        _rig.Swipe(new Vector2(270, 900), new Vector2(810, 900));
        Assert.Equal(-2.5f, C.m_targetPosition.X, 3);
        _rig.G.Step(180);
        Assert.Equal(-2.5f, _rig.Vcam.Transform.Position.X, 2);
        Assert.Equal(-2.5f, _rig.Camera.Transform.Position.X, 2);
        Assert.Equal(4f, _rig.Camera.Transform.Position.Y, 3);

        // At that rate each of these swipes asks for about 4.2 more to the left, some 16.7 in all,
        // so only the confiner can hold the target at -5.
        for (var i = 0; i < 4; i++) _rig.Swipe(new Vector2(100, 900), new Vector2(1000, 900));
        Assert.Equal(-5f, C.m_targetPosition.X, 3);
        _rig.G.Step(240);
        Assert.Equal(-5f, _rig.Camera.Transform.Position.X, 2);
    }

    [Fact]
    public void A_swipe_in_rotate_mode_turns_the_yaw_within_its_range_and_leaves_the_position()
    {
        C.SetSwipeMode(CameraController.SwipeMode.Rotate);
        var before = _rig.Vcam.Transform.Position;
        _rig.Swipe(new Vector2(0, 900), new Vector2(540, 900));
        Assert.Equal(-45f, C.m_targetRotationY, 3);
        // The first swipe already reached -45, so a second one twice as long shows that this is
        // the limit of the range and not just the distance swiped.
        _rig.Swipe(new Vector2(0, 900), new Vector2(1080, 900));
        Assert.Equal(-45f, C.m_targetRotationY, 3);
        _rig.G.Step(2000);
        // Euler angles read back from 0 to 360, so a yaw of -45 appears as 315. The many steps let
        // the eased turn settle.
        Assert.Equal(315f, _rig.Camera.Transform.EulerAngles.Y, 1);
        Assert.Equal(20f, _rig.Camera.Transform.EulerAngles.X, 1);
        Assert.Equal(before, _rig.Vcam.Transform.Position);
    }

    [Fact]
    public void Switching_to_rotate_keeps_the_camera_still()
    {
        C.SetCameraTransform(new Vector3(1, 3, -6), new Vector3(15, 30, 0));
        // Placing the camera set the base to 30. Forcing it to 0 makes base and view disagree, so
        // the switch has to put the missing 30 into the target or the camera would swing round.
        C.m_baseRotationY = 0f;
        C.SetSwipeMode(CameraController.SwipeMode.Rotate);
        Assert.Equal(30f, C.m_baseRotationY + C.m_targetRotationY, 3);
        _rig.G.Step(60);
        Assert.Equal(30f, _rig.Vcam.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Placing_the_camera_moves_it_at_once_and_rebases_the_pan_and_yaw()
    {
        C.SetCameraTransform(new Vector3(2, 5, -9), new Vector3(25, 10, 0));
        C.SetCameraFOV(35);
        _rig.G.Step();
        Assert.Equal(new Vector3(2, 5, -9), _rig.Camera.Transform.Position);
        Assert.Equal(35f, _rig.Camera.FieldOfView, 3);
        Assert.Equal(new Vector3(2, 5, -9), C.m_targetPosition);
        // The placed yaw becomes the new base and the swiped part returns to 0, so later swipes
        // count from this pose.
        Assert.Equal(10f, C.m_baseRotationY);
        Assert.Equal(0f, C.m_targetRotationY);
    }

    [Fact]
    public void Switching_views_makes_the_named_camera_live_and_an_unknown_name_keeps_the_main_one()
    {
        var consensus = CameraRig.Named("ConsensusCamera", new Vector3(0, 1, -2));
        Assert.Same(_rig.Vcam, C.SetCameraView("NoSuchCamera", CameraBlendStyle.Linear, 0.5f));
        Assert.True(_rig.Vcam.SceneObject.ActiveSelf);

        Assert.Same(consensus, C.SetCameraView("ConsensusCamera", CameraBlendStyle.Linear, 0.5f));
        Assert.True(consensus.SceneObject.ActiveSelf);
        Assert.False(_rig.Vcam.SceneObject.ActiveSelf);
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f), _rig.Brain.DefaultBlend);
        // Forty steps outlast the half-second blend, so the real camera stands exactly at the
        // named one.
        _rig.G.Step(40);
        Assert.Equal(new Vector3(0, 1, -2), _rig.Camera.Transform.Position);

        C.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        // A cut ignores the blend time of 0.25, so one step is enough.
        _rig.G.Step();
        Assert.False(consensus.SceneObject.ActiveSelf);
        Assert.Equal(_rig.Vcam.Transform.Position, _rig.Camera.Transform.Position);
    }

    [Fact]
    public void Without_a_main_virtual_camera_a_switch_warns_and_gives_nothing()
    {
        C.m_vcam = null;
        // The named camera does exist, so the null result comes from the missing main camera and
        // not from an unknown name.
        CameraRig.Named("ConsensusCamera", Vector3.Zero);
        Assert.Null(C.SetCameraView("ConsensusCamera", CameraBlendStyle.Cut, 0f));
        Assert.All(VirtualCamera.All(), v => Assert.False(v.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_tracking_target_pans_to_its_x_kept_within_the_confiner()
    {
        var target = new SceneObject("Toy");
        target.Transform.Position = new Vector3(12, 0, 3);
        EventManager.Trigger(new MainCameraTrackingTargetEvent(target.Transform));
        // Only x comes from the target, cut from 12 to the confiner's 5; y and z stay the camera's
        // own, not the toy's 0 and 3.
        Assert.Equal(new Vector3(5, 4, -8), C.m_targetPosition);
    }

    [Fact]
    public void The_wheel_zooms_the_field_of_view_within_the_pinch_range_and_tells_the_guides()
    {
        C.m_pinchRange = new Vector2(30, 60);
        C.SetCameraFOV(50);
        var told = new List<float>();
        EventManager.Subscribe<MainCameraPinchEvent>(e => told.Add(e.m_fov));

        // One notch narrows the view by 5 degrees, from 50 to 45.
        _rig.G.Host.Pinch(1);
        Assert.Equal(45f, _rig.Vcam.FieldOfView, 3);
        Assert.Equal(new[] { 45f }, told);
        _rig.G.Step();
        Assert.Equal(45f, _rig.Camera.FieldOfView, 3);

        for (var i = 0; i < 10; i++) _rig.G.Host.Pinch(1);
        Assert.Equal(30f, _rig.Vcam.FieldOfView, 3);
        Assert.Equal(30f, told[^1], 3);
        _rig.G.Host.Pinch(-20);
        Assert.Equal(60f, _rig.Vcam.FieldOfView, 3);
        // One event per call, 1 + 10 + 1, so the guides are told even when the value is already
        // held at 30.
        Assert.Equal(12, told.Count);
    }

    [Fact]
    public void The_wheel_leaves_a_close_up_view_alone()
    {
        C.m_pinchRange = new Vector2(30, 60);
        C.SetCameraFOV(50);
        CameraRig.Named("ConsensusCamera", new Vector3(0, 1, -2));
        C.SetCameraView("ConsensusCamera", CameraBlendStyle.Cut, 0f);
        _rig.G.Host.Pinch(3);
        // The close-up is live, so the main camera's lens must not change behind it; three notches
        // would otherwise have given 35.
        Assert.Equal(50f, _rig.Vcam.FieldOfView);
    }
}
