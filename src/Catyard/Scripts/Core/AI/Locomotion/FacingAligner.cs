/*
 * Rotates a cat on the spot until it faces FacingDirection, as one step of CatLocomotion's queue.
 * Excute measures the angle once and either completes at once, starts the turn, or stores the
 * start in WaitingAction until the action layer rests. A side turn is blended by Update over 1.5
 * s, while a half turn is left to its animation and ends on the animator's exit event. Both share
 * one time limit, and Finish must follow every Excute, since it drops the event subscription.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>Turns the cat in place toward a direction: a blended turn with the turn animation, or the half-turn animation.</summary>
public class FacingAligner : ICatLocomotion
{
    const float HalfTurnAngle = 150f;
    const float DeferredHalfTurnAngle = 140f;
    /// <summary>Seconds a turn waits for the action layer to rest, or for its half-turn animation to end, before it ends anyway.</summary>
    const float AnimationWait = 5f;

    public bool IsCancelable { get; private set; } = true;
    public bool IsComplete { get; private set; }
    Vector3 m_facingDirection;
    CatLocomotion? m_locomotion;
    readonly float m_angleThreshold = 30f;
    float m_alignerProgress;
    Quaternion m_alignerStartRotation = Quaternion.Identity;
    Quaternion m_alignerTargetRotation = Quaternion.Identity;
    readonly float m_alignerDuration = 1.5f;
    bool m_turn180;
    /// <summary>
    /// Counts both kinds of waiting in one sum that only Excute resets: after 2 s spent waiting for
    /// the action layer, a half turn has 3 s left before it is cut short.
    /// </summary>
    float m_waited;
    Action? WaitingAction;

    public int ControllerStateID => (int)LocomotionEnums.StatesID.Turn180;

    public string LocomotionName => nameof(FacingAligner);

    public Vector3 FacingDirection
    {
        get => m_facingDirection;
        set => m_facingDirection = value;
    }

    /// <summary>
    /// Reads the cat's current forward, so the side is decided when the turn starts, not when it
    /// was requested; a negative angle about the up axis means left.
    /// </summary>
    public bool ShouldTurnLeft
    {
        get
        {
            if (m_locomotion.IsMissing()) return false;
            var forward = m_locomotion!.Transform.Forward;
            return Mathx.SignedAngle(forward, Mathx.Normalize(m_facingDirection), Mathx.Up) < 0;
        }
    }

    bool NowPlaying => m_locomotion.IsAlive() && m_locomotion!.IsActionLayerAtRest();

    public void Excute(CatLocomotion locomotion)
    {
        EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        WaitingAction = null;
        m_locomotion = locomotion;
        IsComplete = false;
        m_alignerProgress = 0;
        m_turn180 = false;
        m_waited = 0;

        var transform = locomotion.Transform;
        m_alignerStartRotation = transform.Rotation;
        // no direction to face: turning toward the world's forward would be a turn for nothing
        if (Mathx.Normalize(m_facingDirection) == Vector3.Zero)
        {
            IsComplete = true;
            return;
        }
        var look = Mathx.ToEuler(Mathx.LookRotation(m_facingDirection));
        // Yaw and roll come from the direction, but the cat keeps its present pitch, so a
        // direction that points up or down does not tip it.
        m_alignerTargetRotation = Mathx.Euler(transform.EulerAngles.X, look.Y, look.Z);

        var angle = Mathx.QuaternionAngle(m_alignerTargetRotation, m_alignerStartRotation);
        // A difference of 30 degrees or less is accepted as facing already, and neither rotation
        // nor animation is touched.
        if (angle <= m_angleThreshold)
        {
            IsComplete = true;
            return;
        }
        if (!NowPlaying)
        {
            // The angle measured now is kept for the later start, with a lower limit for the half
            // turn: 145 degrees plays a side turn when started at once, but a half turn when it
            // had to wait.
            WaitingAction = () => StartTurn(angle, DeferredHalfTurnAngle);
            return;
        }
        StartTurn(angle, HalfTurnAngle);
    }

    void StartTurn(float angle, float halfTurnAngle)
    {
        var controller = m_locomotion.IsAlive() ? m_locomotion!.m_controller : null;
        // Without an animator no turn is chosen, yet Update still blends the rotation, because a
        // missing controller counts as a resting layer.
        if (controller.IsMissing()) return;
        controller!.SetInteger(P.ActionID, 0);
        controller.SetTrigger(P.States);
        controller.SetInteger(P.Argument, 0);
        if (angle >= halfTurnAngle)
        {
            m_turn180 = true;
            controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Turn180);
        }
        else
        {
            controller.SetInteger(P.StatesID, (int)(ShouldTurnLeft ? LocomotionEnums.StatesID.Turn_L : LocomotionEnums.StatesID.Turn_R));
        }
    }

    public void Update()
    {
        if (IsComplete || m_locomotion.IsMissing()) return;
        if (m_turn180 || !NowPlaying)
        {
            // an animation that never ends (or never lets the turn begin) must not hold the cat's action for ever
            m_waited += Time.DeltaTime;
            if (m_waited < AnimationWait) return;
            Log.Warning("[FacingAligner] " + (m_turn180 ? "반바퀴 회전 종료 알림이 없어" : "액션 레이어가 쉬지 않아") + " 회전을 마칩니다.");
            // Time ran out, so the cat is put straight into its final rotation and the queue can
            // go on.
            m_locomotion!.Transform.Rotation = m_alignerTargetRotation;
            EndTurn();
            return;
        }
        // Tested before progress advances, so the frame that reaches 1 still writes the full
        // target rotation and the turn ends on the following one.
        if (m_alignerProgress >= 1f)
        {
            EndTurn();
            return;
        }
        if (WaitingAction != null)
        {
            var start = WaitingAction;
            WaitingAction = null;
            start();
        }
        m_alignerProgress += Time.DeltaTime / m_alignerDuration;
        var curve = m_locomotion!.m_turnBlendCurve;
        // Without a curve the blend is linear: 0.75 s into the turn, progress and share are both
        // 0.5. The clamp holds back a curve that leaves 0 to 1.
        var t = Mathx.Clamp01(curve?.Evaluate(m_alignerProgress) ?? m_alignerProgress);
        m_locomotion.Transform.Rotation = Quaternion.Lerp(m_alignerStartRotation, m_alignerTargetRotation, t);
    }

    void EndTurn()
    {
        var controller = m_locomotion.IsAlive() ? m_locomotion!.m_controller : null;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.Action);
            controller.SetInteger(P.ActionID, (int)LocomotionEnums.ActionID.Idle);
        }
        IsComplete = true;
    }

    public void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        if (!m_turn180 || IsComplete || e.m_actionName != "Turn 180") return;
        // another cat's half turn ending says nothing about this one
        if (m_locomotion.IsMissing() || e.m_animator == null || !ReferenceEquals(e.m_animator, m_locomotion!.m_controller)) return;
        EndTurn();
        Log.Info(string.Format("[{0}] 상태 완료 : {1}", e.m_actionName, true));
    }

    public void Finish() => EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
}
