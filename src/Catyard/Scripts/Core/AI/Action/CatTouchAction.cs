using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>
/// The cat's answer to a double tap on the field: facing the player's side it reacts for a second; facing away
/// (more than 90 degrees from the consensus spot's way) it only turns toward the spot.
/// </summary>
public class CatTouchAction : ICatAction
{
    const float FacingAngle = 90f;

    public int Argument { get; private set; }
    public bool IsCancelable { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public float Duration { get; private set; }
    public bool Immediately { get; private set; } = true;
    readonly CatBrain m_catBrain;

    public CatTouchAction(CatBrain brain) => m_catBrain = brain;

    public string ActionName => "Touch";

    public int ActionID => (int)LocomotionEnums.ActionID.Touch;

    public FieldManager? FieldManager => m_catBrain.FieldManager;

    public void SetArgument(int argument) => Argument = argument;

    public void Enter(bool immediately) => Begin("Enter");

    public void Restart(bool immediately) => Begin("Restart");

    void Begin(string how)
    {
        IsComplete = false;
        Duration = TableDataManager.GetData<CatactionenumsData>(ActionName)?.Duration ?? 0f;
        var anchor = SharedBehaviour.Get<FieldConsensusAnchor>();
        var cat = m_catBrain.Transform;
        if (anchor.IsAlive() && Mathx.QuaternionAngle(Mathx.LookRotation(anchor!.Forward), cat.Rotation) > FacingAngle)
            CatActionSteps.QueueTurnToward(m_catBrain, anchor.Position);
        else React();
        Log.Info("[" + ActionName + "] 상태 " + how);
    }

    void React()
    {
        Duration = 1;
        var controller = m_catBrain.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetInteger(P.Argument, Argument);
        controller.SetInteger(P.Pose, (int)LocomotionEnums.PoseID.Stand);
        controller.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, ActionID);
        UIStatusEmojiArticle.Show(m_catBrain.HeadUpTf, "CAT_TOUCH_REACTION_FRONT");
    }

    public void Update()
    {
        if (IsComplete) return;
        var runner = m_catBrain.m_locomotion!;
        IsCancelable = runner.IsCancelable();
        if (runner.Process()) IsComplete = true;
        else if (Duration < 0) IsComplete = true;
        Duration -= Time.DeltaTime;
    }

    public void Exit(bool immediately)
    {
        Log.Info("[" + ActionName + "] 상태 Exit");
        Duration = 0;
        Immediately = immediately;
        IsCancelable = true;
        IsComplete = true;
    }

    public void Finish()
    {
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        Log.Info("[" + ActionName + "] 상태 Finish");
    }
}
