/// <summary>
/// What the walks into and out of the consensus spot share: they follow the movement's cancelability, and an
/// exit asked while a step may not be cut (crossing an obstacle) waits for the step instead of being refused.
/// </summary>
public abstract class CatConsensusActionBase : CatActionBase
{
    protected CatConsensusActionBase(CatBrain brain) : base(brain, false) { }

    public override int ActionID => (int)LocomotionEnums.ActionID.Sit_Down;

    public bool IsPendingComplete { get; protected set; }

    public bool IsArrived { get; protected set; }

    /// <summary>Copies the movement's cancelability and ends a waiting exit; false when the tick has nothing more to do.</summary>
    protected bool FollowMovement()
    {
        IsCancelable = m_catBrain.m_locomotion!.IsCancelable();
        if (IsPendingComplete && IsCancelable)
        {
            IsComplete = true;
            return false;
        }
        return !IsComplete && !IsArrived;
    }

    public override void Exit(bool immediately)
    {
        if (IsCancelable)
        {
            IsArrived = false;
            IsCancelable = true;
            IsComplete = true;
            LogState("Exit");
        }
        else
        {
            IsPendingComplete = true;
            LogState("Exit (pending)");
        }
        Duration = 0;
        Immediately = immediately;
    }

    public override void Finish()
    {
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        EndRun();
        LogState("Finish");
    }
}
