using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Rendering;
using Engine.UI;

namespace Catyard.Play;

/// <summary>
/// Plays the game as the mouse does: every press, move and key goes in as the window's input would, one
/// sample a frame, so the screens, the camera controller and the scene objects hear it through their own
/// paths. Points are on the 1080 x 1920 reference screen (origin top left, y down) unless named screen
/// points (pixels of the game view, origin lower left). The clock the game reads is moved here too.
/// </summary>
public sealed class PlayDriver(World world, HeadlessHost host, TimeSpan clockShift = default)
{
    /// <summary>Held long enough for a long press and short enough to stay one.</summary>
    public const float LongPressSeconds = 0.6f;

    public World World { get; } = world;
    public HeadlessHost Host { get; } = host;

    /// <summary>How far the game's clock stands ahead of the frames it has run.</summary>
    public TimeSpan ClockShift { get; private set; } = clockShift;

    public long FramesRun { get; private set; }

    InputState Input => World.Service<InputState>();

    // ---- time ---------------------------------------------------------------------------------

    public void Frames(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Host.FixedDelta - 1e-3f));

    /// <summary>Steps until the condition holds; false when it did not within the seconds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.FixedDelta);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Moves the game's clock on without running frames, as when the phone lay in a drawer.</summary>
    public void MoveClock(TimeSpan by) => ClockShift += by;

    /// <summary>Moves the clock past the next 00:00 UTC by <paramref name="days"/> days (to a minute after midnight).</summary>
    public void NextDay(int days = 1)
    {
        var now = TimeManager.Instance.UtcNow;
        var target = now.Date.AddDays(days).AddMinutes(1);
        ClockShift += target - now;
    }

    void Step()
    {
        Host.Step();
        FramesRun++;
    }

    // ---- the pointer ------------------------------------------------------------------------

    public static Vector2 ToScreen(Vector2 reference) => Screen.ReferenceToScreen(reference);

    public static Vector2 ToReference(Vector2 screen) => Screen.ScreenToReference(screen);

    public void Press(Vector2 at) => PressScreen(ToScreen(at));

    public void Hold(Vector2 at, int frames) => HoldScreen(ToScreen(at), frames);

    public void Release(Vector2 at) => ReleaseScreen(ToScreen(at));

    public void Tap(Vector2 at) => TapScreen(ToScreen(at));

    public void DoubleTap(Vector2 at)
    {
        TapScreen(ToScreen(at));
        Frames(4);
        TapScreen(ToScreen(at));
    }

    public void LongPress(Vector2 at, float seconds = LongPressSeconds)
    {
        var p = ToScreen(at);
        PressScreen(p);
        HoldScreen(p, (int)MathF.Ceiling(seconds / Host.FixedDelta));
        ReleaseScreen(p);
    }

    /// <summary>A press, a move in even steps (one a frame) to <paramref name="to"/> and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var a = ToScreen(from);
        var b = ToScreen(to);
        PressScreen(a);
        for (var i = 1; i <= steps; i++) HoldScreen(Vector2.Lerp(a, b, i / (float)steps), 1);
        ReleaseScreen(b);
    }

    /// <summary>Turns the wheel where the pointer is put; positive spreads like a pinch outwards.</summary>
    public void Wheel(Vector2 at, float steps)
    {
        Input.Inject(new InputSample { PointerPosition = ToScreen(at), PointerHeld = false, Wheel = steps });
        Step();
    }

    public void PressScreen(Vector2 at)
    {
        Input.Inject(at, held: true);
        Step();
    }

    public void HoldScreen(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.Inject(at, held: true);
            Step();
        }
    }

    public void ReleaseScreen(Vector2 at)
    {
        Input.Inject(at, held: false);
        Step();
    }

    public void TapScreen(Vector2 at)
    {
        PressScreen(at);
        ReleaseScreen(at);
    }

    // ---- keys ---------------------------------------------------------------------------------

    public void Key(Key key, string text = "")
    {
        var sample = new InputSample { PointerPosition = Input.PointerPosition, PointerHeld = false, Text = text };
        sample.KeysPressed.Add(key);
        Input.Inject(sample);
        Step();
    }

    /// <summary>The device's back key (Escape in the window).</summary>
    public void Back() => Key(Engine.Input.Key.Back);

    /// <summary>Characters typed into the focused text field.</summary>
    public void Type(string text)
    {
        Input.Inject(new InputSample { PointerPosition = Input.PointerPosition, PointerHeld = false, Text = text });
        Step();
    }

    // ---- widgets ------------------------------------------------------------------------------

    /// <summary>
    /// The active object whose path from its root ends with <paramref name="path"/> ("/"-separated names),
    /// the one the pointer reaches first; null when none is active.
    /// </summary>
    public SceneObject? FindWidget(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = World.SceneManager.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.Name == parts[^1] && EndsWithPath(o, parts))
            .ToList();
        return found.FirstOrDefault(IsHittable) ?? found.FirstOrDefault();
    }

    static bool EndsWithPath(SceneObject o, string[] parts)
    {
        var at = o;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (at == null || at.Name != parts[i]) return false;
            at = at.Parent;
        }
        return true;
    }

    public static Vector2 CentreOf(SceneObject o) => o.Transform is RectTransform rt ? rt.ScreenRect.Center : Vector2.Zero;

    /// <summary>Whether a tap at the widget's centre reaches it (or something inside it) rather than whatever covers it.</summary>
    public bool IsHittable(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.Transform is not RectTransform) return false;
        var hit = UISystem.Current.Raycast(CentreOf(o));
        for (var at = hit?.SceneObject; at != null; at = at.Parent)
            if (ReferenceEquals(at, o)) return true;
        return false;
    }

    /// <summary>Taps the widget at the path where it shows and lets its press play out; false when it is not there to tap.</summary>
    public bool TapWidget(string path)
    {
        var o = FindWidget(path);
        return o != null && TapWidget(o);
    }

    public bool TapWidget(SceneObject o)
    {
        if (!IsHittable(o)) return false;
        TapScreen(CentreOf(o));
        // pressed buttons bounce before they act
        Seconds(0.25f);
        return true;
    }

    public bool TapWidget(Component c) => TapWidget(c.SceneObject);

    /// <summary>Every button that is shown, can be pressed and is the first thing the pointer meets at its centre.</summary>
    public List<Button> HittableButtons() =>
        World.FindObjectsOfType<Button>(false).Where(b => b.IsActiveAndEnabled && b.IsInteractable() && IsHittable(b.SceneObject)).ToList();

    // ---- the world ------------------------------------------------------------------------------

    /// <summary>Where a world point shows through the live main camera, in screen points; null behind it or off the view.</summary>
    public static Vector2? ScreenPointOf(Vector3 world)
    {
        var camera = Engine.Cameras.Camera.Main;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height) return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps a world point through the live camera; false when it is not in view.</summary>
    public bool TapWorld(Vector3 world)
    {
        if (ScreenPointOf(world) is not { } p) return false;
        TapScreen(p);
        return true;
    }

    /// <summary>Where the pointer meets a scene object: the middle of its colliders, else its position.</summary>
    public static Vector3 AimOf(SceneObject o)
    {
        var colliders = o.GetComponentsInChildren<Engine.Physics.Collider>().Where(c => c.IsActiveAndEnabled).ToList();
        return colliders.Count == 0 ? o.Transform.Position : colliders.Select(c => c.Bounds.Center).Aggregate(Vector3.Add) / colliders.Count;
    }

    public bool TapObject(SceneObject o) => TapWorld(AimOf(o));

    public bool DoubleTapObject(SceneObject o) => DoubleTapWorld(AimOf(o));

    public bool LongPressObject(SceneObject o) => LongPressWorld(AimOf(o));

    public bool DoubleTapWorld(Vector3 world)
    {
        if (ScreenPointOf(world) is not { } p) return false;
        TapScreen(p);
        Frames(4);
        TapScreen(p);
        return true;
    }

    public bool LongPressWorld(Vector3 world, float seconds = LongPressSeconds)
    {
        if (ScreenPointOf(world) is not { } p) return false;
        PressScreen(p);
        HoldScreen(p, (int)MathF.Ceiling(seconds / Host.FixedDelta));
        ReleaseScreen(p);
        return true;
    }
}
