/*
 * Hands a walking cat over to a timed ball push: TraverseObstacle switches the navigation agent
 * off and starts the animation, UpdateBehavior advances one timer, and Stop gives the agent back.
 * FieldObstacleObject starts the crossing, feeds it frame time and reads IsFinished. The instance
 * is reused, so TraverseObstacle resets the timer and both flags each time.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>The cat stops, crouches to hunt and after 1.5 s sends the ball rolling up to 30 degrees off its forward; the crossing ends at 3 s.</summary>
public class BallObstacleBehavior : IFieldObstacleObjectBehavior
{
    const float MaxRollAngle = 30f;

    CatLocomotion? m_locomotion;
    NavAgent? m_agent;
    bool m_isRolling;
    /// <summary>
    /// Set when the push moment has passed, even if no ball was left to push, so one crossing
    /// pushes at most once.
    /// </summary>
    bool m_isTrigger;
    readonly float m_animationDuration = 1.5f;
    float m_rollTimer;
    readonly float m_rollDuration = 3f;
    RigidBody? m_ballRigidbody;
    readonly float m_rollForce = 4f;

    public bool IsFinished => !m_isRolling;

    public bool CanUse(CatLocomotion locomotion, RayHit hit) => true;

    public void TraverseObstacle(FieldObstacleObject obj, CatLocomotion locomotion, RayHit hit)
    {
        m_locomotion = locomotion;
        m_agent = locomotion.m_agent;
        m_rollTimer = 0;
        m_isRolling = true;
        m_isTrigger = false;
        GameUtil.SetEnable(m_agent, false);
        var controller = locomotion.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetTrigger(P.States);
            controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Idle);
            controller.SetTrigger(P.Action);
            controller.SetInteger(P.ActionID, (int)LocomotionEnums.ActionID.Hunt);
        }
        // Without a live body here the cat still waits out the full 3 s; only the push is skipped.
        m_ballRigidbody = hit.Collider.AttachedRigidBody;
    }

    public void UpdateBehavior(float deltaTime)
    {
        if (!m_isRolling) return;
        m_rollTimer += deltaTime;
        if (!m_isTrigger && m_rollTimer >= m_animationDuration)
        {
            m_isTrigger = true;
            if (m_ballRigidbody.IsAlive())
            {
                // The forward is turned about the up axis: a draw of 0 sends the ball straight
                // ahead, 30 or -30 gives the widest deviation.
                var angle = GameUtil.GetRandomValueInRange(-MaxRollAngle, MaxRollAngle);
                var forward = m_agent.IsAlive() ? m_agent!.Transform.Forward : m_locomotion!.Transform.Forward;
                var direction = Vector3.Transform(forward, Mathx.AngleAxis(angle, Mathx.Up));
                // A kinematic body does not respond to forces, so this must come before the
                // impulse.
                m_ballRigidbody!.IsKinematic = false;
                m_ballRigidbody.AddForce(direction * m_rollForce, ForceMode.Impulse);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "공을 정면 기준 {0}도 방향으로 굴림: {1}", angle, direction));
            }
        }
        if (m_rollTimer >= m_rollDuration) Stop();
    }

    void Stop()
    {
        m_isRolling = false;
        m_rollTimer = 0;
        GameUtil.SetEnable(m_agent, true);
        // the crouch ends with the crossing; left in it, the action layer would never rest and no turn could follow
        var controller = m_locomotion.IsAlive() ? m_locomotion!.m_controller : null;
        // Only a remaining Hunt is cleared, so an action set by other code in the meantime
        // survives.
        if (controller.IsAlive() && controller!.GetInteger(P.ActionID) == (int)LocomotionEnums.ActionID.Hunt) controller.SetInteger(P.ActionID, 0);
        Log.Info("공 굴리기 완료");
    }

    public void Cancel()
    {
        if (m_isRolling) Stop();
    }
}
