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

    public static void QueueWalk(CatBrain brain, Vector3 point, float arrivalThreshold)
    {
        var walk = brain.m_locomotion!.EnqueueLocomotion<Approaching>();
        if (walk == null) return;
        walk.Destination = point;
        walk.ArrivalThreshold = arrivalThreshold;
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
}
