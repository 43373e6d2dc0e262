/*
 * Backs a cat away to a point, as one step of CatLocomotion's queue, with the same cycle of
 * Excute, Update and Finish as the other steps. The agent follows its path while Update turns the
 * body against the direction of travel and holds the blend at a backward pace. The step completes
 * on arrival, but also when there is no agent, no path or no way to get closer, so completion does
 * not mean the point was reached.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>Walks the cat backwards to a point: the agent moves it while the step keeps it facing away from the way ahead.</summary>
public class Retreating : ICatLocomotion
{
    const float DefaultArrivalThreshold = 0.5f;
    const float DampTime = 0.25f;
    const float StuckDistance = 0.01f;

    public bool IsCancelable { get; private set; } = true;
    public bool IsComplete { get; private set; }
    Vector3 m_destination;
    float m_arrivalThreshold = DefaultArrivalThreshold;
    CatLocomotion? m_locomotion;
    readonly float m_rotationSpeed = 1f;

    public int ControllerStateID => (int)LocomotionEnums.StatesID.Locomotion;

    public string LocomotionName => nameof(Retreating);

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

    public void Excute(CatLocomotion locomotion)
    {
        Log.Info(nameof(Retreating) + " Excute");
        m_locomotion = locomotion;
        IsComplete = false;
        var agent = locomotion.m_agent;
        if (agent.IsAlive())
        {
            agent!.SetDestination(m_destination);
            // The agent's radius is the least tolerance: a threshold of 0.2 with a radius of 0.3
            // becomes 0.3. It must be settled before the arrival test below uses it.
            m_arrivalThreshold = MathF.Max(m_arrivalThreshold, agent.Radius);
        }
        var controller = locomotion.m_controller;
        if (controller.IsAlive())
        {
            controller!.SetInteger(P.ActionID, 0);
            controller.SetTrigger(P.States);
            controller.SetInteger(P.StatesID, (int)LocomotionEnums.StatesID.Locomotion);
        }
        if (agent.IsAlive() && Arrived(agent!))
        {
            agent!.ResetPath();
            IsComplete = true;
        }
    }

    /// <summary>
    /// Measures to the destination held by the agent, height included, so SetDestination has to
    /// come first.
    /// </summary>
    bool Arrived(Engine.Navigation.NavAgent agent) => Vector3.Distance(agent.Transform.Position, agent.Destination) <= m_arrivalThreshold;

    public void Update()
    {
        if (IsComplete || m_locomotion.IsMissing()) return;
        // The arrival test is part of the condition because a path that ends within the threshold
        // is a success and is left to the check at the bottom.
        var agent = m_locomotion!.m_agent;
        // no way back to walk (an agent off the mesh, a point it cannot reach) would hold the action for ever
        if (agent.IsMissing() || !agent!.HasPath || (agent.RemainingDistance <= agent.StoppingDistance + StuckDistance && !Arrived(agent)))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Retreating] 목적지 {0}에 갈 수 없어 이동을 마칩니다.", m_destination));
            if (agent.IsAlive()) agent!.ResetPath();
            IsComplete = true;
            return;
        }
        var dt = Time.DeltaTime;
        var transform = m_locomotion.Transform;
        // Points from the next path corner back to the cat, so looking along it turns the cat's
        // back to the way ahead; it is zero when the cat stands on that corner, and the rotation
        // is then left alone.
        var away = Mathx.Normalize(agent.Transform.Position - agent.SteeringTarget);
        if (away != Vector3.Zero)
        {
            var target = Mathx.Euler(Mathx.ToEuler(Mathx.LookRotation(away)));
            transform.Rotation = Quaternion.Slerp(transform.Rotation, target, Mathx.Clamp01(m_rotationSpeed * dt));
        }
        if (m_locomotion.m_controller.IsAlive()) m_locomotion.m_controller!.SetFloat(P.Vertical, -1f, DampTime, dt);
        if (Arrived(agent))
        {
            agent.ResetPath();
            IsComplete = true;
        }
    }

    public void Finish()
    {
        var agent = m_locomotion.IsAlive() ? m_locomotion!.m_agent : null;
        // a cancelled backward walk stops the cat where it stands
        if (!IsComplete && agent.IsAlive()) agent!.ResetPath();
        // Undoes both the caller's value and the raise to the agent's radius before the step is
        // used again.
        m_arrivalThreshold = DefaultArrivalThreshold;
    }
}
