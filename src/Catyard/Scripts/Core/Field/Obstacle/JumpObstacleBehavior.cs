/*
 * Moves the cat by script along a line between two points fixed at the start. TraverseObstacle
 * computes both points, switches the agent off and starts the animation; UpdateBehavior
 * interpolates until progress reaches 1; Land then returns control to the agent. The agent stays
 * off in between, so that it does not steer the cat while the transform is being written.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using P = LocomotionEnums.Parameters;

/// <summary>Carries the cat half a unit along the obstacle's forward onto (or off) it over 1.4 s, taking the obstacle's height as its own.</summary>
public class JumpObstacleBehavior : IFieldObstacleObjectBehavior
{
    const float JumpLength = 0.5f;
    const float SampleDistance = 1f;

    CatLocomotion? m_locomotion;
    NavAgent? m_agent;
    bool m_isJumping;
    float m_jumpProgress;
    Vector3 m_jumpStartPos;
    Vector3 m_jumpTargetPos;
    readonly float m_jumpDuration = 1.4f;

    public bool IsFinished => !m_isJumping;

    public bool CanUse(CatLocomotion locomotion, RayHit hit) => true;

    public void TraverseObstacle(FieldObstacleObject obj, CatLocomotion locomotion, RayHit hit)
    {
        m_locomotion = locomotion;
        m_agent = locomotion.m_agent;
        m_isJumping = true;
        m_jumpProgress = 0;
        m_jumpStartPos = m_agent.IsAlive() ? m_agent!.Transform.Position : locomotion.Transform.Position;
        m_jumpTargetPos = m_jumpStartPos + obj.Transform.Forward * JumpLength;
        // Snaps the landing point to the mesh when one lies within 1 unit; otherwise the plain
        // half-unit point stands.
        if (NavMesh.SamplePosition(m_jumpTargetPos, out var onMesh, SampleDistance)) m_jumpTargetPos = onMesh.Position;
        GameUtil.SetEnable(m_agent, false);
        if (m_agent.IsAlive())
        {
            // Compared before the offset is overwritten below: going from 0 to 0.4 raises the
            // target by 0.4, while going from 0.4 to 0 leaves it at the sampled height.
            if (m_agent!.BaseOffset < obj.m_offset) m_jumpTargetPos += Mathx.Up * obj.m_offset;
            m_agent.BaseOffset = obj.m_offset;
        }
        if (locomotion.m_controller.IsAlive())
        {
            locomotion.m_controller!.SetTrigger(P.States);
            locomotion.m_controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Jump);
        }
    }

    public void UpdateBehavior(float deltaTime)
    {
        if (!m_isJumping || m_locomotion.IsMissing()) return;
        var transform = m_locomotion!.Transform;
        // Progress is a fraction of the duration: 0.7 s of frames gives 0.5.
        m_jumpProgress += deltaTime / m_jumpDuration;
        if (m_jumpProgress >= 1f)
        {
            transform.Position = m_jumpTargetPos;
            Land();
            return;
        }
        var curve = m_locomotion.m_jumpBlendCurve;
        // Without a curve the motion is linear; the clamp keeps a curve that overshoots from
        // carrying the cat past either end.
        var t = Mathx.Clamp01(curve?.Evaluate(m_jumpProgress) ?? m_jumpProgress);
        transform.Position = m_jumpStartPos + (m_jumpTargetPos - m_jumpStartPos) * t;
    }

    void Land()
    {
        m_isJumping = false;
        m_jumpProgress = 0;
        GameUtil.SetEnable(m_agent, true);
        // The agent must be on again before it is warped to the landing point.
        if (m_agent.IsAlive()) m_agent!.Warp(m_jumpTargetPos);
    }

    public void Cancel()
    {
        // A jump cut off halfway is completed at its target, not returned to its start.
        if (m_isJumping) Land();
    }
}
