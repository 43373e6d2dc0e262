/*
 * Steers the yard view and turns pointer input into calls on scene objects. Update first eases the
 * main virtual camera towards its stored target and then reads input, so a drag changes the target
 * and the picture follows from the next frame. A press runs through Press, CheckLongPress, Drag
 * and Release, which share the press and tap fields to decide between tap, double tap and long
 * press; Dispatch then finds the receiver by raycast. The view methods switch all virtual cameras
 * off before they turn one on, so the chosen one is left to show.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The yard's main camera: eases the main virtual camera towards its pan or yaw target, turns the first
/// touch (or the mouse) into drags, taps, double taps and long presses on scene objects, and switches
/// between the named virtual cameras the screens look through.
/// </summary>
public class CameraController : MonoSingleton<CameraController>
{
    public enum SwipeMode { Move = 0, Rotate = 1 }

    public CameraBrain? m_brain;
    public VirtualCamera? m_vcam;

    public float m_maxDistanceForTap = 40f;
    public float m_maxDurationForTap = 0.4f;
    public float m_doubleTapMaxInterval = 0.3f;
    public float m_doubleTapMaxDistance = 30f;
    /// <summary>
    /// Lowest and highest field of view; while the upper value is zero or less, pinching does
    /// nothing.
    /// </summary>
    public Vector2 m_pinchRange;
    public float m_mouseScrollSpeed = 0.1f;

    public Vector2 m_confiner = new(-5f, 5f);
    /// <summary>
    /// World units for a drag across the full screen width: a fifth of the width moves the target
    /// by 1 unit.
    /// </summary>
    public float m_swipeSpeed = 5f;
    public float m_moveDampTime = 0.3f;
    public float m_moveDampSpeed = 5f;
    public float m_rotationSpeed = 90f;
    public Vector2 m_rotationRange = new(-45f, 45f);
    public float m_rotationDampTime = 0.3f;
    public float m_rotationDampSpeed = 5f;
    public SwipeMode m_swipeMode = SwipeMode.Move;

    public Vector2 m_touch0StartPosition;
    public Vector2 m_touch0LastPosition;
    public float m_touch0StartTime;

    public bool m_isTouching { get; set; }

    public bool m_isDragging;
    public Vector2 m_lastInputPosition;
    public Vector3 m_velocity;
    public Vector3 m_targetPosition;
    /// <summary>
    /// The yaw that counts as the middle of the swipe range; m_targetRotationY is an offset from
    /// it, and their sum is the yaw the camera eases to.
    /// </summary>
    public float m_baseRotationY;
    public float m_targetRotationY;
    public float m_rotationVelocity;

    public float m_longPressThreshold = 0.25f;
    public bool m_isLongPressing;
    /// <summary>
    /// Stays set after the long press has fired, so that the release ending it is not taken for a
    /// tap.
    /// </summary>
    public bool m_hasLongPressed;
    public float m_pressStartTime;
    public float m_moveTolerance = 10f;
    public Vector3 m_pressStartPosition;
    /// <summary>
    /// Time of the last tap's release; a negative value means that no tap is waiting for a second
    /// one.
    /// </summary>
    public float m_lastTapTime = -1f;
    public Vector3 m_lastTapPosition;
    public bool m_isDoubleTap;

    /// <summary>The camera that renders the game view: the brain's output camera.</summary>
    public Camera? MainCamera => m_brain.IsAlive() ? m_brain!.OutputCamera : Camera.Main;

    bool HasVcam => m_vcam.IsAlive();

    static float Now => Time.TimeSinceStart;

    protected override void Awake()
    {
        EventManager.Subscribe<MainCameraTrackingTargetEvent>(OnTrackingTarget);
        if (!HasVcam) return;
        // Starts the targets at the camera's present pose, so the first easing has nothing to
        // move.
        m_targetPosition = m_vcam!.Transform.Position;
        m_baseRotationY = m_vcam.Transform.EulerAngles.Y;
        m_targetRotationY = 0f;
    }

    protected override void OnDestroy() => EventManager.UnSubscribe<MainCameraTrackingTargetEvent>(OnTrackingTarget);

    protected override void Update()
    {
        Ease(Time.DeltaTime);
        if (IsPointerOverUI())
        {
            // a press that ends unseen behind the interface must not leave a drag or long press running
            if (PressEndsThisFrame()) ClearPress();
            return;
        }
        if (Input.PinchDelta != 0f) Pinch(Input.PinchDelta);
        // A frame with touches never gets to the mouse code below, so a finger that is also
        // reported as a mouse is handled once. Only the first touch is followed.
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            var p = new Vector3(touch.Position, 0f);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(p);
                    m_lastInputPosition = touch.Position;
                    m_isDragging = true;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // The long press is checked before the drag, and both may act on one press: a
                    // small movement within the tolerance already pans the camera.
                    CheckLongPress(p);
                    Drag(p);
                    break;
                case TouchPhase.Ended:
                    Release(p);
                    m_isDragging = false;
                    break;
                case TouchPhase.Canceled:
                    ClearPress();
                    break;
            }
            return;
        }
        var mouse = new Vector3(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            Press(mouse);
            m_lastInputPosition = Input.MousePosition;
            m_isDragging = true;
        }
        else if (Input.GetMouseButton(0))
        {
            CheckLongPress(mouse);
            Drag(mouse);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Release(mouse);
            m_isDragging = false;
        }
    }

    /// <summary>Any hit-test graphic under the pointer keeps it from the scene.</summary>
    static bool IsPointerOverUI() => UISystem.Current.IsPointerOverUI();

    static bool PressEndsThisFrame() =>
        Input.TouchCount > 0 ? Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0);

    /// <summary>Forgets the current press: no drag, no long press, and no tap waiting for a second one.</summary>
    void ClearPress()
    {
        m_isDragging = false;
        m_isLongPressing = false;
        m_isDoubleTap = false;
        m_lastTapTime = -1f;
    }

    void Press(Vector3 p)
    {
        // The interval runs from the release of the first tap to this press: after a release at
        // 10.0 s, a press at 10.25 s within 30 pixels is a double tap, while one at 10.35 s starts
        // a new press. The first tap has already reached its ITouchable by then.
        if (m_lastTapTime > 0f && Now - m_lastTapTime <= m_doubleTapMaxInterval && Vector3.Distance(m_lastTapPosition, p) <= m_doubleTapMaxDistance)
        {
            m_isDoubleTap = true;
            m_isLongPressing = false;
            m_hasLongPressed = false;
            Dispatch<ITwoTouchable>(p, MainCamera, r => r.IsTwoTouchable(), r => r.OnTwoTouch());
            return;
        }
        m_isDoubleTap = false;
        m_pressStartPosition = p;
        m_pressStartTime = Now;
        m_isLongPressing = true;
        m_hasLongPressed = false;
    }

    void CheckLongPress(Vector3 p)
    {
        if (!m_isLongPressing) return;
        // Measured from where the press began, so slow drift adds up; beyond 10 pixels this press
        // can no longer become a long one.
        if (Vector3.Distance(m_pressStartPosition, p) > m_moveTolerance)
        {
            m_isLongPressing = false;
            return;
        }
        if (Now - m_pressStartTime < m_longPressThreshold) return;
        // Cleared before the dispatch, so a finger that stays down fires only once.
        m_isLongPressing = false;
        m_hasLongPressed = true;
        Dispatch<ILongPressable>(m_pressStartPosition, Camera.Main, r => r.IsLongPressable(), r => r.OnLongPress());
    }

    void Drag(Vector3 p)
    {
        if (!m_isDragging || !HasVcam) return;
        // Dividing by the screen width makes the same share of the screen move the camera equally
        // far at any resolution. The share is subtracted below, so the scene follows the finger.
        var dx = (p.X - m_lastInputPosition.X) / Screen.Width;
        if (m_swipeMode == SwipeMode.Rotate)
            m_targetRotationY = Clamp(m_targetRotationY - dx * m_rotationSpeed, m_rotationRange);
        else
            m_targetPosition.X = Clamp(m_targetPosition.X - dx * m_swipeSpeed, m_confiner);
        m_lastInputPosition = new Vector2(p.X, p.Y);
    }

    void Release(Vector3 p)
    {
        m_isLongPressing = false;
        if (m_isDoubleTap)
        {
            // Forgets the tap, so a third one in quick succession starts afresh instead of pairing
            // with the second.
            m_lastTapTime = -1f;
            m_isDoubleTap = false;
            m_lastTapPosition = Vector3.Zero;
            return;
        }
        if (m_hasLongPressed)
        {
            m_lastTapTime = -1f;
            return;
        }
        Dispatch<ITouchable>(p, MainCamera, r => r.IsTouchable(), r => r.OnTouch());
        m_lastTapTime = Now;
        m_lastTapPosition = p;
    }

    /// <summary>Offers the touch to the receivers under the point, nearest hit first, until one accepts.</summary>
    static void Dispatch<T>(Vector3 screenPoint, Camera? camera, Func<T, bool> accepts, Action<T> handle) where T : class
    {
        if (camera.IsMissing()) return;
        var hits = Physics.RaycastAll(camera!.ScreenPointToRay(screenPoint));
        if (hits.Length == 0) return;
        // a stable sort: hits at the same distance keep the cast's order
        foreach (var hit in hits.OrderBy(h => h.Distance))
        {
            var obj = hit.Collider.SceneObject;
            // Parents are searched before children, so a collider deep inside an object finds its
            // owner. A hit without a receiver, or whose receiver declines, does not block those
            // behind it.
            var receiver = obj.GetComponentInParent<T>() ?? obj.GetComponentInChildren<T>();
            if (receiver == null || !accepts(receiver)) continue;
            handle(receiver);
            return;
        }
    }

    /// <summary>
    /// The wheel is the desktop's pinch: each step spreads (positive) or closes the main virtual camera's
    /// field of view by a share of itself, within the field's range, and tells the guides the new value.
    /// </summary>
    void Pinch(float steps)
    {
        // The main camera is inactive while another view is shown, and pinching must not change it
        // unseen.
        if (!HasVcam || !m_vcam!.SceneObject.ActiveInHierarchy || m_pinchRange.Y <= 0f) return;
        // With the default 0.1, one step takes a field of view of 50 to 45 and two take it to
        // 40.5. Because the steps are an exponent, equal steps back restore the value unless the
        // range cut it off.
        var fov = m_vcam.FieldOfView * MathF.Pow(1f - m_mouseScrollSpeed, steps);
        m_vcam.FieldOfView = Clamp(fov, m_pinchRange);
        EventManager.Trigger(new MainCameraPinchEvent(m_vcam.FieldOfView));
    }

    static float Clamp(float v, Vector2 range) => v < range.X ? range.X : v > range.Y ? range.Y : v;

    /// <summary>The shortest signed turn from one yaw to another, in (-180, 180].</summary>
    static float ShortestAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference, so negatives are lifted by 360 first:
        // from 350 to 10 gives -340, then 20; from 10 to 350 gives 340, then -20.
        var d = (to - from) % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }

    void Ease(float deltaTime)
    {
        // A frame without elapsed time has nothing to ease and would give the damping a zero step.
        if (!HasVcam || deltaTime <= 0f) return;
        var t = m_vcam!.Transform;
        if (m_swipeMode == SwipeMode.Rotate)
        {
            var euler = t.EulerAngles;
            var d = ShortestAngle(euler.Y, m_baseRotationY + m_targetRotationY);
            // Aims at the current yaw plus the shortest turn, not at the raw target, so going from
            // 350 to 10 eases towards 370 instead of sweeping back through 180.
            var yaw = Mathx.SmoothDamp(euler.Y, euler.Y + d, ref m_rotationVelocity, m_rotationDampTime, deltaTime, m_rotationDampSpeed);
            t.Rotation = Mathx.Euler(euler.X, yaw, euler.Z);
        }
        else
        {
            t.Position = Mathx.SmoothDamp(t.Position, m_targetPosition, ref m_velocity, m_moveDampTime, deltaTime, m_moveDampSpeed);
        }
    }

    /// <summary>
    /// Only X is confined; the camera is not moved here but glides there through Ease while in Move
    /// mode.
    /// </summary>
    public void SetTargetPosition(Vector3 position) =>
        m_targetPosition = new Vector3(Clamp(position.X, m_confiner), position.Y, position.Z);

    public void SetSwipeMode(SwipeMode mode)
    {
        m_swipeMode = mode;
        if (mode != SwipeMode.Rotate || !HasVcam) return;
        var yaw = m_vcam!.Transform.EulerAngles.Y;
        // A base of zero is taken as not yet set and adopts the present yaw.
        if (m_baseRotationY == 0f && yaw != 0f) m_baseRotationY = yaw;
        // Expresses the present yaw as an offset, so entering the mode does not turn the camera:
        // with a base of 30 and a yaw of 50, the offset is 20.
        m_targetRotationY = ShortestAngle(m_baseRotationY, yaw);
    }

    public void SetCameraTransform(Vector3 position, Vector3 euler)
    {
        if (!HasVcam) return;
        // The targets move along with the camera; otherwise Ease would pull it back to the old
        // pose. The position is taken as given, and X is confined only by the next drag.
        m_targetPosition = position;
        m_vcam!.Transform.Position = position;
        m_vcam.Transform.Rotation = Mathx.Euler(euler);
        m_baseRotationY = euler.Y;
        m_targetRotationY = 0f;
    }

    public void SetCameraFOV(float fov)
    {
        if (HasVcam) m_vcam!.FieldOfView = fov;
    }

    /// <summary>The first virtual camera of that name, inactive ones included, first created first.</summary>
    public VirtualCamera? FindCamera(string name) => VirtualCamera.Find(name);

    public VirtualCamera? SetCameraView(string name, CameraBlendStyle style, float time)
    {
        // Inactive cameras can still be found by name, so switching all off before the lookup
        // loses nothing.
        DeactivateAll();
        return Switch(string.IsNullOrEmpty(name) ? null : FindCamera(name), style, time);
    }

    public VirtualCamera? SetCameraView(VirtualCamera? camera, CameraBlendStyle style, float time)
    {
        DeactivateAll();
        return Switch(camera.IsAlive() ? camera : null, style, time);
    }

    /// <summary>
    /// Returns the camera now in view, with the main one standing in when none was chosen. Without
    /// a main camera it returns null and activates nothing, even if another was chosen.
    /// </summary>
    VirtualCamera? Switch(VirtualCamera? chosen, CameraBlendStyle style, float time)
    {
        if (!HasVcam)
        {
            Log.Warning("❌ Main Camera not found!");
            return null;
        }
        // Set before any camera is activated, so that this change of view uses the requested
        // blend.
        if (m_brain.IsAlive()) m_brain!.DefaultBlend = new CameraBlendDefinition(style, time);
        if (chosen == null || ReferenceEquals(chosen, m_vcam))
        {
            m_vcam!.SceneObject.SetActive(true);
            return m_vcam;
        }
        chosen.SceneObject.SetActive(true);
        m_vcam!.SceneObject.SetActive(false);
        return chosen;
    }

    public void ResetCameraView(CameraBlendStyle style, float time)
    {
        DeactivateAll();
        if (!HasVcam)
        {
            Log.Warning("❌ Main Camera not found!");
            return;
        }
        if (m_brain.IsAlive()) m_brain!.DefaultBlend = new CameraBlendDefinition(style, time);
        m_vcam!.SceneObject.SetActive(true);
    }

    static void DeactivateAll()
    {
        foreach (var camera in VirtualCamera.All()) camera.SceneObject.SetActive(false);
    }

    void OnTrackingTarget(MainCameraTrackingTargetEvent e)
    {
        if (e.m_target.IsMissing() || !HasVcam) return;
        var current = m_vcam!.Transform.Position;
        // Takes the target's X once per event and keeps the camera's height and depth. In Rotate
        // mode the value is only stored, and the camera moves there after a return to Move.
        m_targetPosition = new Vector3(Clamp(e.m_target!.Position.X, m_confiner), current.Y, current.Z);
    }
}
