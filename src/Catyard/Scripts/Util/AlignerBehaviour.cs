/*
 * SetAlign stores the target and the goal pose, and StartAlign begins the run. While it lasts,
 * Update calls AlignToTarget each frame, which either interpolates from the start pose by elapsed
 * time or closes part of the remaining gap by speed. Once the goal is reached, OnAlignComplete
 * writes the exact pose and StopAlign ends the run. Position and rotation can be switched off
 * separately, and a part switched off is left untouched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

/// <summary>
/// Moves and turns a target transform (usually the cat being served) to a pose: at a set speed, or over a
/// set time when <see cref="m_alignMaxDuration"/> is above 0. Base of the care, interaction and obstacle objects.
/// </summary>
public class AlignerBehaviour : Behaviour
{
    public float m_alignSpeed = 2f;
    public float m_rotationSpeed = 3f;
    public bool m_enablePositionAlign = true;
    public bool m_enableRotationAlign = true;
    public float m_positionThreshold = 0.01f;
    public float m_rotationThreshold = 1f;
    public float m_alignMaxDuration;
    public bool m_snapOnTimeout = true;
    protected Transform? m_alignerTarget;
    protected Vector3 m_alignerEuler;
    protected Vector3 m_alignerPosition;
    protected Vector3 m_startPosition;
    /// <summary>
    /// Identity, because a default Quaternion is all zeros and not a valid rotation.
    /// </summary>
    protected Quaternion m_startRotation = Quaternion.Identity;
    protected bool m_isAligning;
    protected float m_alignElapsed;

    public bool IsAligning => m_isAligning;

    protected override void Update()
    {
        if (m_alignerTarget.IsMissing() || !m_isAligning) return;
        // Time advances only here, so calling AlignToTarget directly does not move a timed run
        // forward.
        if (m_alignMaxDuration > 0) m_alignElapsed += Time.DeltaTime;
        AlignToTarget();
    }

    public virtual void SetAlign(Transform target, Vector3 position, Vector3 euler)
    {
        m_alignerTarget = target;
        m_alignerPosition = position;
        m_alignerEuler = euler;
        StartAlign();
    }

    public virtual void SetAlign(Transform target, Vector3 position, Vector3 euler, float maxDurationSeconds, bool snapOnTimeout)
    {
        m_snapOnTimeout = snapOnTimeout;
        // Set before the other overload runs, because StartAlign reads it to decide whether to
        // record the start pose. The value stays for later calls without a duration; 0 returns to
        // moving by speed.
        m_alignMaxDuration = maxDurationSeconds;
        SetAlign(target, position, euler);
    }

    public virtual void StartAlign()
    {
        m_alignElapsed = 0;
        if (m_alignerTarget.IsAlive() && m_alignMaxDuration > 0)
        {
            // A timed run interpolates from this fixed pose, so restarting midway gives the rest
            // of the way the full duration again.
            m_startPosition = m_alignerTarget!.Position;
            m_startRotation = m_alignerTarget.Rotation;
        }
        m_isAligning = true;
    }

    public virtual void StopAlign() => m_isAligning = false;

    public virtual void AlignToTarget()
    {
        if (m_alignerTarget.IsMissing()) return;
        var target = m_alignerTarget!;
        var goal = Mathx.Euler(m_alignerEuler);
        bool done;
        if (m_alignMaxDuration > 0)
        {
            // With a duration of 2 seconds, 0.5 seconds elapsed gives t = 0.25, a quarter of the
            // way from start to goal. The clamp keeps a long last frame from overshooting.
            var t = Mathx.Clamp01(m_alignElapsed / m_alignMaxDuration);
            if (m_enablePositionAlign) target.Position = m_startPosition + t * (m_alignerPosition - m_startPosition);
            if (m_enableRotationAlign) target.Rotation = Quaternion.Slerp(m_startRotation, goal, t);
            done = t >= 1f || (!m_enablePositionAlign && !m_enableRotationAlign);
        }
        else
        {
            var dt = Time.DeltaTime;
            var positionDone = true;
            if (m_enablePositionAlign)
            {
                if (Vector3.Distance(target.Position, m_alignerPosition) > m_positionThreshold)
                {
                    // Each frame covers a share of what is left, so the target slows as it nears.
                    // At speed 2 and a frame of 0.02 seconds that is 4% of the gap;
                    // m_positionThreshold ends the approach, which would otherwise only creep
                    // closer.
                    target.Position += (m_alignerPosition - target.Position) * Mathx.Clamp01(m_alignSpeed * dt);
                    positionDone = false;
                }
                else target.Position = m_alignerPosition;
            }
            var rotationDone = true;
            if (m_enableRotationAlign)
            {
                // The same approach for the turn, with the threshold in degrees. A frame that
                // still had to turn never counts as done, even if it lands on the goal.
                if (Mathx.QuaternionAngle(target.Rotation, goal) > m_rotationThreshold)
                {
                    target.Rotation = Quaternion.Slerp(target.Rotation, goal, Mathx.Clamp01(m_rotationSpeed * dt));
                    rotationDone = false;
                }
                else target.Rotation = goal;
            }
            done = positionDone && rotationDone;
        }
        if (!done) return;
        // Runs while IsAligning is still true. An override that starts a new alignment here would
        // have it switched off by the StopAlign that follows.
        OnAlignComplete();
        StopAlign();
    }

    public virtual void OnAlignComplete()
    {
        if (m_alignerTarget.IsMissing()) return;
        if (m_enablePositionAlign) m_alignerTarget!.Position = m_alignerPosition;
        if (m_enableRotationAlign) m_alignerTarget!.Rotation = Mathx.Euler(m_alignerEuler);
    }
}
