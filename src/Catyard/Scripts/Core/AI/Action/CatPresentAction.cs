using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// The day's present: the first cat into a field with a present waiting runs to the consensus spot with a
/// gift pouch, sets it down and hands the present over; the action ends when the player closes the present's
/// box. The main screen steps aside meanwhile and always comes back, and the pouch goes with the action.
/// </summary>
public class CatPresentAction : CatActionBase
{
    public const string CarryExitName = "Carry";
    const float RunningSpeed = 2f;
    /// <summary>A carrying pose whose end never reports is taken as over after this long, so the present is still handed over.</summary>
    const float CarryWait = 6f;

    bool m_handedOver;
    float m_carrying;

    public CatPresentAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "Present";

    public override int ActionID => (int)LocomotionEnums.ActionID.Present;

    public bool IsArrived { get; private set; }

    protected override void Begin(bool immediately)
    {
        OpenImportant();
        IsComplete = false;
        IsArrived = false;
        Immediately = immediately;
        m_handedOver = false;
        m_carrying = 0;
        ToggleGiftPouch(true);
        if (CatActionSteps.ConsensusSpot() is { } spot)
        {
            CatActionSteps.QueueWalk(m_catBrain, spot.Position, Approaching.DefaultArrivalThreshold, RunningSpeed);
            CatActionSteps.QueueTurn(m_catBrain, spot.Forward);
        }
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
    }

    void ToggleGiftPouch(bool isOn)
    {
        if (m_catBrain.m_renderer.IsAlive()) m_catBrain.m_renderer!.ToggleGiftPouch(isOn);
    }

    public override void Update()
    {
        var locomotion = m_catBrain.m_locomotion!;
        IsCancelable = locomotion.IsCancelable();
        if (IsComplete) return;
        if (IsArrived)
        {
            if (m_handedOver) return;
            m_carrying += Time.DeltaTime;
            if (m_carrying < CarryWait) return;
            Log.Warning("[Present] 물어 오기 애니메이션 종료 알림이 없어 선물을 전달합니다.");
            HandOver();
            return;
        }
        // a walk cut short (or no spot to walk to) still ends in the present being set down
        IsArrived = locomotion.ProcessUntilIdle();
        if (!IsArrived) return;
        // the carrying pose's end hands the present over; the box's closing, not the pose, ends the action
        ListenForExits(CarryExitName, completes: false);
        CatActionSteps.FireAction(m_catBrain, (int)LocomotionEnums.ActionID.Carry);
        UIStatusEmojiArticle.Show(m_catBrain.HeadUpTf, "CAT_PRSENT");
    }

    protected override void OnStateMachineExit() => HandOver();

    /// <summary>Once per run: the pouch is set down and the field's waiting present goes to this cat; the box's closing ends the action.</summary>
    void HandOver()
    {
        if (m_handedOver || IsComplete) return;
        m_handedOver = true;
        StopListening();
        ToggleGiftPouch(false);
        var profile = m_catBrain.Profile;
        var answer = false;
        // a box closed after this run was cut short must not end a later one
        var closed = OfThisRun(() => Exit(answer));
        if (profile != null)
            PresentLogic.GetReward(profile, a =>
            {
                answer = a;
                closed();
            });
        else closed();
        Log.Info(string.Format("[{0}] 상태 완료 : {1}", ActionName, IsComplete));
    }

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        IsArrived = false;
        IsCancelable = true;
        IsComplete = true;
        Immediately = immediately;
        Duration = 0;
    }

    public override void Finish()
    {
        EndRun();
        StopListening();
        CloseImportant();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        ToggleGiftPouch(false);
        LogState("Finish");
    }
}
