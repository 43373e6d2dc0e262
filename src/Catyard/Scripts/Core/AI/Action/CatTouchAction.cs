using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using P = LocomotionEnums.Parameters;

/// <summary>
/// The cat's answer to a double tap on the field: facing the player's side it reacts for a second; facing away
/// (more than 90 degrees from the consensus spot's way) it only turns toward the spot.
/// </summary>
public class CatTouchAction : CatActionBase
{
    const float FacingAngle = 90f;

    public CatTouchAction(CatBrain brain) : base(brain, true) => Immediately = true;

    public override string ActionName => "Touch";

    public override int ActionID => (int)LocomotionEnums.ActionID.Touch;

    /// <summary>A touch keeps no flag of its own: its immediately flag stays as it was.</summary>
    public override void Restart(bool immediately)
    {
        Begin(immediately);
        LogState("Restart");
    }

    protected override void Begin(bool immediately)
    {
        IsComplete = false;
        Duration = TableDataManager.GetData<CatactionenumsData>(ActionName)?.Duration ?? 0f;
        var anchor = SharedBehaviour.Get<FieldConsensusAnchor>();
        var cat = m_catBrain.Transform;
        if (anchor.IsAlive() && Mathx.QuaternionAngle(Mathx.LookRotation(anchor!.Forward), cat.Rotation) > FacingAngle)
            CatActionSteps.QueueTurnToward(m_catBrain, anchor.Position);
        else React();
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

    public override void Update()
    {
        if (IsComplete) return;
        var runner = m_catBrain.m_locomotion!;
        IsCancelable = runner.IsCancelable();
        if (runner.Process()) IsComplete = true;
        else if (Duration < 0) IsComplete = true;
        Duration -= Time.DeltaTime;
    }

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        Duration = 0;
        Immediately = immediately;
        IsCancelable = true;
        IsComplete = true;
    }

    public override void Finish()
    {
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }
}
