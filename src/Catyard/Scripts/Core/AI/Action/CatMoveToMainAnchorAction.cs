using Engine.Mathematics;
using Engine.Platform;

/// <summary>The cat walks home: to the home spot of the trust level given as its argument, and turns to the spot's way.</summary>
public class CatMoveToMainAnchorAction : ICatAction
{
    const float ArrivalThreshold = 0.2f;

    public int Argument { get; private set; }
    public bool IsCancelable { get; } = false;
    public bool IsComplete { get; private set; }
    public float Duration { get; private set; }
    public bool Immediately { get; private set; }
    readonly CatBrain m_catBrain;

    public CatMoveToMainAnchorAction(CatBrain brain) => m_catBrain = brain;

    public string ActionName => "MoveToMainAnchor";

    public int ActionID => 0;

    public void SetArgument(int argument) => Argument = argument;

    public void Enter(bool immediately)
    {
        Begin(immediately);
        Log.Info("[" + ActionName + "] 상태 Enter");
    }

    public void Restart(bool immediately)
    {
        Log.Info("[" + ActionName + "] 상태 Restart");
        Begin(immediately);
    }

    void Begin(bool immediately)
    {
        IsComplete = false;
        Immediately = immediately;
        var home = CatActionSteps.Field(m_catBrain)?.GetMainAnchor((CatTrustLevel)Argument);
        if (home == null)
        {
            // a field without homes: nowhere to go
            IsComplete = true;
            return;
        }
        CatActionSteps.QueueTurnToward(m_catBrain, home.Position);
        CatActionSteps.QueueWalk(m_catBrain, home.Position, ArrivalThreshold);
        CatActionSteps.QueueTurn(m_catBrain, home.Forward);
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
    }

    public void Update()
    {
        if (!IsComplete) IsComplete = m_catBrain.m_locomotion!.Process();
    }

    public void Exit(bool immediately)
    {
        Duration = 0;
        IsComplete = true;
        Immediately = immediately;
    }

    public void Finish()
    {
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        Log.Info("[" + ActionName + "] 상태 Finish");
    }
}
