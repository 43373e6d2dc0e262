using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using P = LocomotionEnums.Parameters;

/// <summary>The steps the walking actions share: queueing turns and walks, and the walking pose.</summary>
public static class CatActionSteps
{
    public static BaseField? Field(CatBrain brain)
    {
        var manager = brain.FieldManager;
        return manager.IsAlive() && manager!.m_field.IsAlive() ? manager.m_field : null;
    }

    public static void QueueTurn(CatBrain brain, Vector3 direction)
    {
        var turn = brain.m_locomotion!.EnqueueLocomotion<FacingAligner>();
        if (turn != null) turn.FacingDirection = direction;
    }

    public static void QueueTurnToward(CatBrain brain, Vector3 point) => QueueTurn(brain, Mathx.Normalize(point - brain.Transform.Position));

    /// <summary>A walk to a point; speed 2 is the running blend, and a running cat moves twice as fast.</summary>
    public static void QueueWalk(CatBrain brain, Vector3 point, float arrivalThreshold, float speed = Approaching.DefaultSpeed)
    {
        var walk = brain.m_locomotion!.EnqueueLocomotion<Approaching>();
        if (walk == null) return;
        walk.Destination = point;
        walk.ArrivalThreshold = arrivalThreshold;
        walk.Speed = speed;
    }

    /// <summary>The action layer rests while the movement steps animate the walk.</summary>
    public static void SetWalkingPose(CatBrain brain, int argument, LocomotionEnums.PoseID pose)
    {
        var controller = brain.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetInteger(P.Argument, argument);
        controller.SetInteger(P.Pose, (int)pose);
        controller.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, 0);
    }

    public static void QueueBackwardWalk(CatBrain brain, Vector3 point)
    {
        var walk = brain.m_locomotion!.EnqueueLocomotion<Retreating>();
        if (walk != null) walk.Destination = point;
    }

    /// <summary>The walk onto the consensus spot that the care actions share: turn toward it, walk onto it, turn to its way.</summary>
    public static void QueueWalkToSpot(CatBrain brain, FieldConsensusAnchor spot, int argument)
    {
        QueueTurnToward(brain, spot.Position);
        QueueWalk(brain, spot.Position, Approaching.DefaultArrivalThreshold);
        QueueTurn(brain, spot.Forward);
        SetWalkingPose(brain, argument, LocomotionEnums.PoseID.Stand);
    }

    /// <summary>Puts the cat down on a spot at once: no step left running, the agent on the point, facing the way given.</summary>
    public static void Seat(CatBrain brain, Vector3 position, Vector3 forward, float baseOffset)
    {
        brain.m_locomotion!.CancelAllLocomotions();
        if (brain.m_agent.IsAlive())
        {
            brain.m_agent!.BaseOffset = baseOffset;
            // a spot off the walkable ground still takes the cat
            if (!brain.m_agent.Warp(position)) brain.Transform.Position = position;
        }
        else brain.Transform.Position = position;
        if (forward != Vector3.Zero) brain.Transform.Rotation = Mathx.LookRotation(forward);
    }

    /// <summary>Fires the action trigger with a code (and the argument, when given) on the cat's animator.</summary>
    public static void FireAction(CatBrain brain, int actionID, int? argument = null)
    {
        var controller = brain.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, actionID);
        if (argument is { } value) controller.SetInteger(P.Argument, value);
    }

    public static void SetActionID(CatBrain brain, int actionID)
    {
        if (brain.m_controller.IsAlive()) brain.m_controller!.SetInteger(P.ActionID, actionID);
    }

    public static int GetActionID(CatBrain brain) => brain.m_controller.IsAlive() ? brain.m_controller!.GetInteger(P.ActionID) : 0;

    public static FieldConsensusAnchor? ConsensusSpot()
    {
        var spot = SharedBehaviour.Get<FieldConsensusAnchor>();
        return spot.IsAlive() ? spot : null;
    }
}
