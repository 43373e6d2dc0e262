/*
 * Checks the camera's mapping between world, screen and viewport, its aspect and projection
 * overrides, the choice of the main camera and the layer mask. MakeCamera sets up a fresh world
 * with one posed camera in it, and Near compares points within a tolerance. Screen points carry
 * the depth along the view direction in Z.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        // The result is dropped on purpose: making a World also makes it the current one, which
        // scene objects and the static Screen then use. A second call therefore starts over in an
        // empty world.
        _ = new World(Path.GetTempPath());
        var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.Orthographic = orthographic;
        return c;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_ahead_lands_in_the_middle_with_its_distance_as_depth()
    {
        var cam = MakeCamera(new Vector3(1, 2, 3), Vector3.Zero);
        // With no rotation the camera looks along +Z, so the depth is 13 - 3 = 10.
        var p = cam.WorldToScreenPoint(new Vector3(1, 2, 13));
        Near(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 10), p);
    }

    [Fact]
    public void Right_and_up_in_the_world_are_right_and_up_on_screen_and_behind_has_negative_depth()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > Screen.Width / 2f);
        Assert.True(up.Y > Screen.Height / 2f, "screen y grows upwards from the lower left");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    /// <summary>
    /// The cases mix both projections with tilted poses, among them a look straight down, and
    /// points near or on the screen's edge.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 100f, 200f, 4f)]
    [InlineData(false, 30f, 45f, 0f, 900f, 1500f, 12f)]
    [InlineData(false, -20f, 200f, 10f, 540f, 0f, 0.5f)]
    [InlineData(true, 30f, 45f, 0f, 10f, 1900f, 7f)]
    [InlineData(true, 90f, 0f, 0f, 333f, 777f, 2f)]
    public void Screen_point_to_ray_and_back_round_trips(bool orthographic, float pitch, float yaw, float roll, float sx, float sy, float depth)
    {
        var cam = MakeCamera(new Vector3(2, 5, -7), new Vector3(pitch, yaw, roll), orthographic);
        var screen = new Vector3(sx, sy, depth);
        var world = cam.ScreenToWorldPoint(screen);
        Near(screen, cam.WorldToScreenPoint(world), 2e-2f);

        // Any point on the ray must land on the same pixel. Its depth is not known beforehand, so
        // the measured one is used on both sides and only X and Y are really tested.
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        var along = cam.WorldToScreenPoint(ray.GetPoint(3f));
        Near(new Vector3(sx, sy, along.Z), along, 2e-2f);
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0, "the ray goes into the view");
        // Rays start on the near plane, not at the camera's position.
        Assert.InRange(cam.WorldToScreenPoint(ray.Origin).Z, cam.NearClipPlane - 1e-3f, cam.NearClipPlane + 1e-3f);
    }

    [Fact]
    public void Viewport_centre_ray_runs_along_forward()
    {
        var cam = MakeCamera(new Vector3(0, 3, 0), new Vector3(40, 90, 0));
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Near(cam.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void Aspect_follows_the_target_texture_until_set_and_a_set_projection_wins_until_reset()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Without a target texture the aspect is that of the default 1080 x 1920 screen.
        Assert.Equal(1080f / 1920f, cam.Aspect, 4);
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.Aspect, 4);
        cam.Aspect = 1f;
        Assert.Equal(1f, cam.Aspect);

        var custom = Matrix4x4.CreateScale(2f);
        cam.ProjectionMatrix = custom;
        // A lens change must not disturb the projection set by hand. It shows only after the
        // reset.
        cam.FieldOfView = 10;
        Assert.Equal(custom, cam.ProjectionMatrix);
        cam.ResetProjectionMatrix();
        Assert.Equal(cam.LensProjection(), cam.ProjectionMatrix);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        first.SceneObject.Tag = "Untagged";
        // Built directly, since MakeCamera would replace the world and lose the first camera.
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        main.Enabled = true;
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        // The first camera lost its tag but is still listed, while the one on the inactive object
        // is not.
        Assert.Equal([first], Camera.AllCameras);
    }

    [Fact]
    public void Culling_mask_selects_layers()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // One bit per layer: 1 + 32 = 33 draws layers 0 and 5 only.
        cam.CullingMask = (1 << 0) | (1 << 5);
        Assert.True(cam.DrawsLayer(5));
        Assert.False(cam.DrawsLayer(6));
    }
}
