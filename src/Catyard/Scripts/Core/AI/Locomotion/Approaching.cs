/*
 * Moves a cat with its navigation agent as one step of the queue that CatLocomotion runs: the
 * caller sets Destination, Speed and ArrivalThreshold after taking the step, then come Excute,
 * Update once a frame until IsComplete, and Finish. While there is a path, Update looks a short
 * way ahead for a field obstacle; one that accepts the cat takes it over, and the walk waits until
 * that obstacle reports its end. Otherwise the step turns the cat along the path and feeds the
 * walking blend. Being blocked completes the step just as arriving does, so IsComplete is no proof
 * of arrival.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>Walks the cat to a point along the navigation mesh, handing the walk to the field's obstacles on the way.</summary>
public class Approaching : ICatLocomotion
{
    public const float DefaultArrivalThreshold = 0.5f;
    public const float DefaultSpeed = 1f;
    const float DampTime = 0.25f;
    const float StuckDistance = 0.01f;

    public bool IsCancelable { get; private set; } = true;
    public bool IsComplete { get; private set; }
    float m_speed = DefaultSpeed;
    /// <summary>
    /// The height is overwritten with the agent's own, so only ground distance counts. Finish
    /// leaves the point in place, so a reused step holds the last one until its caller sets
    /// another.
    /// </summary>
    Vector3 m_destination;
    float m_arrivalThreshold = DefaultArrivalThreshold;
    CatLocomotion? m_locomotion;
    readonly float m_rotationSpeed = 2.5f;
    readonly float m_obstacleDetectionDistance = 0.1f;
    readonly float m_obstacleDetectionRadius = 0.1f;
    bool m_hasObstacleAhead;
    RayHit m_obstacleHit;
    FieldObstacleObject? m_closestObstacle;
    /// <summary>
    /// Grows from 0 to 1 over the first 0.25 s of turning and scales the turn rate, so the cat
    /// eases into the turn.
    /// </summary>
    float m_alignerProgress;
    readonly float m_alignerDuration = 0.25f;

    public int ControllerStateID => (int)LocomotionEnums.StatesID.Locomotion;

    public string LocomotionName => nameof(Approaching);

    public Vector3 Destination
    {
        get => m_destination;
        set => m_destination = value;
    }

    public float ArrivalThreshold
    {
        get => m_arrivalThreshold;
        set => m_arrivalThreshold = value;
    }

    public float Speed
    {
        get => m_speed;
        set => m_speed = value;
    }

    /// <summary>
    /// Gates the turning alone: while an action animation plays, the step leaves the cat's rotation
    /// as it is but does not stop the agent.
    /// </summary>
    bool NowPlaying => m_locomotion.IsAlive() && m_locomotion!.IsActionLayerAtRest();

    public void Excute(CatLocomotion locomotion)
    {
        Log.Info(nameof(Approaching) + " Excute");
        m_locomotion = locomotion;
        IsCancelable = true;
        IsComplete = false;
        m_alignerProgress = 0;
        var agent = locomotion.m_agent;
        if (agent.IsAlive())
        {
            if (!agent!.Enabled) agent.Enabled = true;
            // the blend value is the pace: the model has no stride of its own to carry it faster
            agent.Speed = locomotion.WalkSpeed * (m_speed > 0 ? m_speed : DefaultSpeed);
            agent.SetDestination(m_destination);
        }
        var controller = locomotion.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetInteger(P.ActionID, 0);
            controller.SetTrigger(P.States);
            controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Locomotion);
        }
        if (agent.IsMissing()) return;
        m_destination.Y = agent!.Transform.Position.Y;
        // A cat already within the threshold completes here; the next Update then returns at once
        // and the queue moves on in the same frame.
        if (Vector3.Distance(agent.Transform.Position, m_destination) <= m_arrivalThreshold)
        {
            agent.ResetPath();
            IsComplete = true;
        }
    }

    public void Update()
    {
        if (IsComplete || m_locomotion.IsMissing()) return;
        var agent = m_locomotion!.m_agent;
        var controller = m_locomotion.m_controller;
        var dt = Time.DeltaTime;

        if (m_hasObstacleAhead && m_closestObstacle.IsAlive())
        {
            // An obstacle that holds the cat owns the frame, so nothing below runs until
            // UpdateBehavior returns true. The destination is then set again, to continue from
            // where the cat now stands, and the animator is sent back to walking.
            if (!m_closestObstacle!.UpdateBehavior(dt)) return;
            ClearObstacle();
            if (m_destination != Vector3.Zero && agent.IsAlive()) agent!.SetDestination(m_destination);
            if (controller.IsAlive())
            {
                controller!.SetTrigger(P.States);
                controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Locomotion);
            }
            return;
        }
        if (agent.IsMissing()) return;
        var transform = m_locomotion.Transform;
        var position = agent!.Transform.Position;
        m_destination.Y = position.Y;

        if (agent.HasPath)
        {
            DetectObstacleAhead();
            var direction = Mathx.Normalize(agent.SteeringTarget - position);
            if (m_hasObstacleAhead && m_closestObstacle.IsAlive())
            {
                // Set before the hand-over, so the walk reports itself uncancelable for as long as
                // the obstacle has the cat; ClearObstacle lifts this.
                IsCancelable = false;
                m_closestObstacle!.TraverseObstacle(m_locomotion, m_obstacleHit);
                // An obstacle that is finished within the call costs no frame and the walk goes on
                // below; any other is continued by UpdateBehavior from the next frame.
                if (!m_closestObstacle.IsFinished) return;
                ClearObstacle();
            }
            if (NowPlaying && direction != Vector3.Zero)
            {
                var target = Mathx.Euler(Mathx.ToEuler(Mathx.LookRotation(direction)));
                // At 0.02 s a frame, the first frame gives a progress of 0.08 and a slerp share of
                // 2.5 * 0.02 * 0.08 = 0.004; once progress is full, the share stays at 0.05.
                m_alignerProgress = MathF.Min(1f, m_alignerProgress + dt / m_alignerDuration);
                transform.Rotation = Quaternion.Slerp(transform.Rotation, target, Mathx.Clamp01(m_rotationSpeed * dt * m_alignerProgress));
            }
            if (controller.IsAlive()) controller!.SetFloat(P.Vertical, m_speed, DampTime, dt);
        }

        if (Vector3.Distance(agent.Transform.Position, m_destination with { Y = agent.Transform.Position.Y }) <= m_arrivalThreshold)
        {
            agent.ResetPath();
            IsComplete = true;
            return;
        }
        // a point off the mesh or behind a wall would hold the cat (and its action) here for ever; a path to the
        // mesh point nearest a point just off it is complete, yet ends short of the point all the same
        if (!agent.HasPath || agent.RemainingDistance <= agent.StoppingDistance + StuckDistance)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Approaching] 목적지 {0}에 갈 수 없어 이동을 마칩니다.", m_destination));
            agent.ResetPath();
            IsComplete = true;
        }
    }

    void ClearObstacle()
    {
        m_hasObstacleAhead = false;
        IsCancelable = true;
        m_closestObstacle = null;
    }

    /// <summary>The way the path leads from where the cat stands.</summary>
    Vector3 GetNavPathForward()
    {
        var agent = m_locomotion.IsAlive() ? m_locomotion!.m_agent : null;
        if (agent.IsMissing()) return Mathx.Forward;
        var corners = agent!.Corners;
        // With fewer than three corners there is no bend to follow, so the agent's own forward
        // serves; with more, the leg from corner 0 to corner 1 gives the direction.
        if (!agent.HasPath || corners.Count < 3) return agent.Transform.Forward;
        return Mathx.Normalize(corners[1] - corners[0]);
    }

    void DetectObstacleAhead()
    {
        var agent = m_locomotion!.m_agent;
        if (agent.IsMissing()) return;
        m_hasObstacleAhead = false;
        var best = m_obstacleDetectionDistance;
        FieldObstacleObject? found = null;
        var ray = new Ray(agent!.Transform.Position, GetNavPathForward());
        var self = m_locomotion.Transform;
        // only an obstacle's own colliders can stop the cat: cast at those, not at every collider and cat in the field
        foreach (var (t, obstacle) in FieldObstacleObject.Cache)
        {
            if (obstacle.IsMissing() || t.IsChildOf(self)) continue;
            foreach (var collider in obstacle.Colliders)
            {
                if (!PhysicsWorld.SphereCast(collider, ray, m_obstacleDetectionRadius, m_obstacleDetectionDistance, Physics.DefaultRaycastLayers, out var hit)) continue;
                if (hit.Distance <= 0) continue;
                // The first usable hit is kept and later ones must be nearer to replace it. CanUse
                // comes last, so an obstacle that cannot win is not asked.
                if (found != null && hit.Distance >= best) continue;
                if (!obstacle.CanUse(m_locomotion, hit)) continue;
                found = obstacle;
                best = hit.Distance;
                m_obstacleHit = hit;
            }
        }
        if (found == null)
        {
            m_closestObstacle = null;
            return;
        }
        m_hasObstacleAhead = true;
        // The lookup goes by the transform that was hit and can yield null, which is why Update
        // tests the flag and the obstacle together and walks on without one.
        m_closestObstacle = FieldObstacleObject.Cache.GetValueOrDefault(m_obstacleHit.Transform);
    }

    public void Finish()
    {
        // a walk cut off on an obstacle must not leave the cat held by it
        if (m_hasObstacleAhead && m_closestObstacle.IsAlive() && !m_closestObstacle!.IsFinished) m_closestObstacle.CancelBehavior();
        var agent = m_locomotion.IsAlive() ? m_locomotion!.m_agent : null;
        if (agent.IsAlive())
        {
            // a cancelled walk stops the cat where it stands rather than letting the agent carry it on
            if (!IsComplete) agent!.ResetPath();
            // Gives back the plain walking pace, because Retreating uses the same agent and sets
            // no speed of its own.
            agent!.Speed = m_locomotion!.WalkSpeed;
        }
        m_closestObstacle = null;
        m_arrivalThreshold = DefaultArrivalThreshold;
        m_speed = DefaultSpeed;
        m_alignerProgress = 0;
        m_hasObstacleAhead = false;
    }
}
