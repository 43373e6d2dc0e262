/*
 * Lets an animation move the cat over stairs and waits for its exit event before settling.
 * TraverseObstacle subscribes, switches the agent off and starts the state that the subclass
 * names; OnStateMachineExit then opens the settling phase, which UpdateBehavior runs. End restores
 * the agent, drops the subscription and reports the finish. Until the exit event arrives
 * UpdateBehavior does nothing, so ExitName must match the name the animator reports.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using P = LocomotionEnums.Parameters;

/// <summary>
/// Stairs climbed or descended by the cat's stairs animation (its root motion carries the cat); when the animation
/// ends the cat settles onto the navigation mesh over 0.1 s and walks on.
/// </summary>
public abstract class StairsObstacleBehavior : IFieldObstacleObjectBehavior
{
    const float MaxFacingAngle = 90f;
    const float SettleSampleDistance = 0.5f;

    CatLocomotion? m_locomotion;
    NavAgent? m_agent;
    bool m_isFinished;
    Vector3 m_alignerStartPos;
    /// <summary>
    /// False while the animation plays, true from its exit event until End.
    /// </summary>
    bool m_enableAligner;
    float m_alignerProgress;
    readonly float m_alignerDuration = 0.1f;
    /// <summary>
    /// Keeps the subscription single when the same instance is used for several crossings.
    /// </summary>
    bool m_subscribed;

    protected abstract LocomotionEnums.StatesID StatesID { get; }

    /// <summary>The exit name of the stairs animation.</summary>
    protected abstract string ExitName { get; }

    /// <summary>Climbing settles from where the cat is each frame; descending from where the animation ended.</summary>
    protected abstract bool SettleFromStart { get; }

    public bool IsFinished => m_isFinished;

    static bool Facing(CatLocomotion locomotion, RayHit hit)
    {
        var look = Mathx.Euler(Mathx.ToEuler(Mathx.LookRotation(hit.Transform.Forward)));
        // Compares the cat's rotation with the forward of the stairs that were hit: 60 degrees
        // apart passes, 120 is refused, so one flight can be taken only in its own direction.
        return Mathx.QuaternionAngle(look, locomotion.Transform.Rotation) <= MaxFacingAngle;
    }

    public bool CanUse(CatLocomotion locomotion, RayHit hit) => Facing(locomotion, hit);

    public void TraverseObstacle(FieldObstacleObject obj, CatLocomotion locomotion, RayHit hit)
    {
        Subscribe();
        m_locomotion = locomotion;
        m_agent = locomotion.m_agent;
        m_isFinished = false;
        if (!Facing(locomotion, hit)) return;
        GameUtil.SetEnable(m_agent, false);
        m_alignerProgress = 0;
        m_enableAligner = false;
        if (locomotion.m_controller.IsAlive())
        {
            locomotion.m_controller!.SetTrigger(P.States);
            locomotion.m_controller.SetInteger(P.StatesID, (int)StatesID);
        }
    }

    void Subscribe()
    {
        if (m_subscribed) return;
        EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = true;
    }

    void Unsubscribe()
    {
        if (!m_subscribed) return;
        EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = false;
    }

    void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        if (e.m_actionName != ExitName || m_locomotion.IsMissing()) return;
        // another cat's stairs animation ending must not move this cat
        if (e.m_animator == null || !ReferenceEquals(e.m_animator, m_locomotion!.m_controller)) return;
        e.m_animator.SetTrigger(P.Action);
        e.m_animator.SetInteger(P.ActionID, (int)LocomotionEnums.ActionID.Idle);
        // Recorded at the exit event, after the animation has moved the cat; the descent blends
        // from this point.
        m_alignerStartPos = m_agent.IsAlive() ? m_agent!.Transform.Position : m_locomotion.Transform.Position;
        m_enableAligner = true;
    }

    public void UpdateBehavior(float deltaTime)
    {
        if (!m_enableAligner || m_locomotion.IsMissing()) return;
        // With frames of 0.02 s each step adds 0.2, so settling takes about five frames.
        m_alignerProgress += deltaTime / m_alignerDuration;
        if (m_alignerProgress >= 1f)
        {
            // The step that completes the progress only ends the crossing; it writes no position.
            End();
            return;
        }
        var mover = m_agent.IsAlive() ? m_agent!.Transform : m_locomotion!.Transform;
        var p = mover.Position;
        // The animator's movement of this frame is added on the ground plane only; height comes
        // from the mesh instead.
        var d = m_locomotion!.m_controller.IsAlive() ? m_locomotion.m_controller!.DeltaPosition : Vector3.Zero;
        var ahead = new Vector3(p.X + d.X, p.Y, p.Z + d.Z);
        // With no mesh within 0.5 units the current height is kept.
        var y = NavMesh.SamplePosition(ahead, out var hit, SettleSampleDistance) ? hit.Position.Y : p.Y;
        var goal = ahead with { Y = y };
        var t = Mathx.Clamp01(m_alignerProgress);
        // From the fixed start, t = 0.4 puts the cat 40% of the way to the goal; from its current
        // position, it covers 40% of what remains in that frame.
        var from = SettleFromStart ? m_alignerStartPos : p;
        mover.Position = from + (goal - from) * t;
    }

    void End()
    {
        if (m_locomotion.IsAlive() && m_locomotion!.m_controller.IsAlive())
            m_locomotion.m_controller!.SetInteger(P.ActionID, 0);
        m_alignerProgress = 0;
        m_enableAligner = false;
        GameUtil.SetEnable(m_agent, true);
        // Otherwise the event manager would keep this behaviour reachable and go on calling it
        // after the crossing.
        Unsubscribe();
        m_isFinished = true;
    }

    public void Cancel()
    {
        // A finished crossing is left alone, so cancelling it later does not reset the cat's
        // action or agent again.
        if (m_isFinished || m_locomotion.IsMissing()) return;
        End();
    }
}
