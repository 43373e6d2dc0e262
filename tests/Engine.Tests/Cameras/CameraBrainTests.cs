/*
 * Drives a Camera with a CameraBrain on the same object and checks which virtual camera it follows
 * and how it moves between them. The TestWorld field is created before the constructor body runs,
 * because a new SceneObject is given no world. Tests then create virtual cameras, step the world
 * and read the Camera's transform and field of view. Order matters, since the camera activated
 * last is the live one.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

namespace Engine.Tests.Cameras;

public class CameraBrainTests : IDisposable
{
    readonly TestWorld _w = new();
    readonly Camera _camera;
    readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        _camera = o.AddComponent<Camera>();
        _brain = o.AddComponent<CameraBrain>();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The object is active while the component is added and only then gets the wanted state, so
    /// with active: false it has been active for a moment. Of two cameras made active here, the
    /// second is the later activated one.
    /// </summary>
    static VirtualCamera Virtual(string name, Vector3 position, float yaw, float fov, bool active = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var v = o.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        o.SetActive(active);
        return v;
    }

    [Fact]
    public void The_camera_takes_the_pose_of_the_live_virtual_camera_and_stays_put_without_one()
    {
        // With no virtual camera the brain must leave this pose alone; a position away from the
        // origin would show up a reset.
        _camera.Transform.Position = new Vector3(9, 9, 9);
        _w.Step();
        Assert.Equal(new Vector3(9, 9, 9), _camera.Transform.Position);

        var main = Virtual("Main", new Vector3(1, 2, 3), 30, 40);
        _w.Step();
        Assert.Same(main, _brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 2, 3), _camera.Transform.Position);
        Assert.Equal(30f, _camera.Transform.EulerAngles.Y, 3);
        Assert.Equal(40f, _camera.FieldOfView, 3);
    }

    [Fact]
    public void The_last_activated_of_several_active_cameras_is_live()
    {
        var a = Virtual("A", Vector3.Zero, 0, 60);
        var b = Virtual("B", Vector3.One, 0, 60);
        _w.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);
        // Switching A off and on makes it the newest activation, so it wins although B was created
        // later.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        _w.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);
    }

    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f)]
    [InlineData(CameraBlendStyle.Linear, 0.25f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f)]
    public void A_blend_moves_from_the_old_pose_to_the_new_over_its_time(CameraBlendStyle style, float at)
    {
        var a = Virtual("A", Vector3.Zero, 0, 40);
        // A must be live for a frame before the switch, or there is no old pose to blend from.
        _w.Step();
        _brain.DefaultBlend = new CameraBlendDefinition(style, 1f);
        a.SceneObject.SetActive(false);
        Virtual("B", new Vector3(10, 0, 0), 0, 60);
        var frames = (int)MathF.Round(at * 60f);
        _w.Step(frames);
        var t = frames / 60f;
        // At t = 0.25 linear gives 0.25 (x 2.5, field of view 45), while the smooth curve gives
        // 0.0625 × 2.5 = 0.15625 (x 1.5625, field of view 43.125). At 0.5 both give 0.5.
        var expected = style == CameraBlendStyle.Linear ? t : t * t * (3 - 2 * t);
        Assert.True(_brain.IsBlending);
        Assert.Equal(10f * expected, _camera.Transform.Position.X, 2);
        Assert.Equal(40f + 20f * expected, _camera.FieldOfView, 2);
        _w.Step(60);
        Assert.False(_brain.IsBlending);
        Assert.Equal(10f, _camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_cut_jumps_in_the_same_frame()
    {
        var a = Virtual("A", Vector3.Zero, 0, 40);
        _w.Step();
        // The duration of 2 s must have no effect for a cut: one step later the camera is already
        // at B.
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 2f);
        a.SceneObject.SetActive(false);
        Virtual("B", new Vector3(0, 5, 0), 90, 50);
        _w.Step();
        Assert.False(_brain.IsBlending);
        Assert.Equal(5f, _camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void Cameras_are_found_by_name_inactive_ones_included_first_created_first()
    {
        var first = Virtual("Same", Vector3.Zero, 0, 60, active: false);
        Virtual("Same", Vector3.One, 0, 60);
        Assert.Same(first, VirtualCamera.Find("Same"));
        Assert.Null(VirtualCamera.Find("Missing"));
    }

    sealed class Lift : VirtualCameraExtension
    {
        public readonly List<CameraStage> Stages = new();

        protected internal override void PostPipelineStageCallback(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            // Added at one stage only, so the expected height is 1 and not a sum over four stages.
            // Using the last stage also proves that corrections are applied after it.
            if (stage == CameraStage.Finalize) state.PositionCorrection += new Vector3(0, 1, 0);
        }
    }

    [Fact]
    public void Extensions_are_called_after_every_stage_and_their_corrections_reach_the_camera()
    {
        var v = Virtual("A", Vector3.Zero, 0, 60);
        var lift = v.SceneObject.AddComponent<Lift>();
        _w.Step();
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], lift.Stages);
        Assert.Equal(1f, _camera.Transform.Position.Y, 4);
    }
}
