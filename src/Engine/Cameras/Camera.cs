using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Looks along its transform's forward (+Z). Screen points are pixels with the origin at the lower
/// left; viewport points run 0..1 the same way. The projection maps camera space (+Z forward) to clip
/// space with w = depth and NDC depth in -1..1 from the near to the far plane.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [Serialized] bool _orthographic;
    [Serialized] float _fieldOfView = 60f;
    [Serialized] float _orthographicSize = 5f;
    [Serialized] float _nearClipPlane = 0.3f;
    [Serialized] float _farClipPlane = 1000f;
    [Serialized] float _aspect;
    [Serialized] Matrix4x4? _customProjection;

    /// <summary>Layers drawn: bit n set draws layer n.</summary>
    public int CullingMask = -1;

    public Color BackgroundColor = new(0.83f, 0.9f, 0.96f);

    /// <summary>Where it renders; null is the game view (only the main camera draws there).</summary>
    public RenderTexture? TargetTexture;

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 1e-3f, 179f); }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = value; }
    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = value; }

    /// <summary>Width over height; follows the target's shape until set.</summary>
    public float Aspect
    {
        get => _aspect > 0 ? _aspect : (float)PixelWidth / PixelHeight;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = 0;

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The projection in use: one set here, else the one the lens settings give.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _customProjection ?? LensProjection();
        set => _customProjection = value;
    }

    public void ResetProjectionMatrix() => _customProjection = null;

    public Matrix4x4 LensProjection() => Orthographic
        ? OrthographicProjection(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : PerspectiveProjection(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public static Matrix4x4 PerspectiveProjection(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * Mathx.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 OrthographicProjection(float size, float aspect, float near, float far) => new(
        1f / (size * aspect), 0, 0, 0,
        0, 1f / size, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>World to camera space (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(CameraToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Viewport point of a world point; z is the depth along forward, negative behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? (clip.W < 0 ? -1e-7f : 1e-7f) : clip.W;
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = ViewportSegment(viewport.X, viewport.Y);
        var span = far.Z - near.Z;
        var t = MathF.Abs(span) < 1e-9f ? 0 : (viewport.Z - near.Z) / span;
        return Vector3.Transform(Vector3.Lerp(near, far, t), CameraToWorldMatrix);
    }

    /// <summary>A screen point (z = depth in front of the camera) back in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (near, far) = ViewportSegment(viewport.X, viewport.Y);
        var toWorld = CameraToWorldMatrix;
        var a = Vector3.Transform(near, toWorld);
        var b = Vector3.Transform(far, toWorld);
        return new Ray(a, b - a);
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, 0));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    // the near and far ends in camera space of the line through a viewport point
    (Vector3 Near, Vector3 Far) ViewportSegment(float vx, float vy)
    {
        if (!Matrix4x4.Invert(ProjectionMatrix, out var inv)) return (Vector3.Zero, Mathx.Forward);
        var x = vx * 2f - 1f;
        var y = vy * 2f - 1f;
        return (Unproject(new Vector4(x, y, -1, 1), inv), Unproject(new Vector4(x, y, 1, 1), inv));
    }

    static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverseProjection)
    {
        var p = Vector4.Transform(ndc, inverseProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    /// <summary>Renders once into <see cref="TargetTexture"/> now.</summary>
    public void Render() => Graphics.Device.Render(this);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in World.Current.Service<RenderScene>().Cameras)
                if (c.Tag == MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Service<RenderScene>().Cameras;

    protected override void OnEnable() => World.Current.Service<RenderScene>().Add(this);
    protected override void OnDisable() => World.Current.Service<RenderScene>().Remove(this);
}
