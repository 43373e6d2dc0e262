using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Keeps an overlay widget over a point of the world as the camera sees it (a mark over a walking cat). The
/// widget is hidden, and lets the pointer through, while the point is behind the camera or off the screen,
/// and shows again when it comes back. Without a target (or once it is destroyed) the widget stays where it
/// was last placed.
/// </summary>
public sealed class ScreenFollower : UIBehaviour
{
    [Serialized] Transform? _target;
    [Serialized] Vector3 _worldOffset;
    [Serialized] float _margin;
    CanvasGroup? _group;

    /// <summary>Setting none shows the widget again where it stands.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            if (value == null) SetShown(true);
        }
    }

    /// <summary>Added to the target's world position before it is seen.</summary>
    public Vector3 WorldOffset { get => _worldOffset; set => _worldOffset = value; }

    /// <summary>Game-view pixels beyond each edge within which the point still counts as on screen.</summary>
    public float Margin { get => _margin; set => _margin = value; }

    /// <summary>The camera the point is seen through; the main camera when none is set.</summary>
    public Camera? Camera { get; set; }

    public bool IsOnScreen { get; private set; } = true;

    protected override void LateUpdate() => Follow();

    /// <summary>Places the widget now; false when it is hidden because its point is not in view.</summary>
    public bool Follow()
    {
        if (_target.IsMissing()) return IsOnScreen;
        var camera = Camera.IsAlive() ? Camera : Camera.Main;
        if (camera == null) return IsOnScreen;
        var visible = TryWorldToScreen(camera, _target!.Position + _worldOffset, _margin, out var screen);
        if (visible) Transform.Position = new Vector3(screen, Transform.Position.Z);
        SetShown(visible);
        return visible;
    }

    /// <summary>The game-view point of a world point; false when it is behind the camera or beyond the margin of the view.</summary>
    public static bool TryWorldToScreen(Camera camera, Vector3 world, float margin, out Vector2 screen)
    {
        var p = camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        if (p.Z <= camera.NearClipPlane * 0.5f) return false;
        return p.X >= -margin && p.X <= camera.PixelWidth + margin && p.Y >= -margin && p.Y <= camera.PixelHeight + margin;
    }

    void SetShown(bool shown)
    {
        if (shown == IsOnScreen && (_group != null || shown)) return;
        IsOnScreen = shown;
        _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.Alpha = shown ? 1 : 0;
        _group.BlocksRaycasts = shown;
    }
}
