using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>A newly placed cat appears at a free spawn spot, facing about the spot's way, with the spot's entry animation.</summary>
public class CatSpawnAction : ICatAction
{
    public int Argument { get; private set; }
    public bool IsCancelable { get; } = true;
    public bool IsComplete { get; private set; }
    public float Duration { get; private set; }
    public bool Immediately { get; private set; }
    readonly CatBrain m_catBrain;
    FieldSpawnObject? m_spawnObject;
    bool m_subscribed;

    public CatSpawnAction(CatBrain brain) => m_catBrain = brain;

    public string ActionName => "Spawn";

    public int ActionID => (int)LocomotionEnums.ActionID.Spawn;

    public void SetArgument(int argument) => Argument = argument;

    public void Enter(bool immediately) => Begin(immediately, "Enter");

    public void Restart(bool immediately) => Begin(immediately, "Restart");

    void Begin(bool immediately, string how)
    {
        Log.Info("[" + ActionName + "] 상태 " + how);
        if (!m_subscribed) EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = true;
        IsComplete = false;
        Immediately = immediately;
        m_spawnObject = FieldSpawnObject.GetRandomSpawnObject();
        if (m_spawnObject == null)
        {
            IsComplete = true;
            return;
        }
        GameUtil.SetEnable(m_catBrain.m_agent, false);
        var half = m_spawnObject.m_rotationAngle / 2f;
        var turn = Mathx.AngleAxis(GameUtil.GetRandomValueInRange(-half, half), Mathx.Up);
        m_catBrain.Transform.SetPositionAndRotation(m_spawnObject.Position, Mathx.LookRotation(m_spawnObject.Forward) * turn);
        Duration = m_spawnObject.m_duration;
        m_spawnObject.Occupy();
        var controller = m_catBrain.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetInteger(P.Argument, m_spawnObject.m_argument);
        controller.SetInteger(P.Pose, (int)LocomotionEnums.PoseID.Stand);
        controller.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, ActionID);
    }

    public void Update()
    {
        Duration -= Time.DeltaTime;
        var controller = m_catBrain.m_controller;
        if (Duration > 0 || controller.IsMissing() || controller!.GetInteger(P.ActionID) == 0) return;
        controller.SetInteger(P.Argument, 0);
        controller.SetInteger(P.ActionID, 0);
    }

    void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        if (e.m_actionName != ActionName || !m_catBrain.IsOwnAnimator(e)) return;
        IsComplete = true;
        Log.Info(string.Format("[{0}] 상태 완료 : {1}", ActionName, IsComplete));
    }

    public void Exit(bool immediately)
    {
        Log.Info("[" + ActionName + "] 상태 Exit");
        Duration = 0;
        Immediately = immediately;
    }

    public void Finish()
    {
        GameUtil.SetEnable(m_catBrain.m_agent, true);
        m_spawnObject?.Release();
        m_spawnObject = null;
        Log.Info("[" + ActionName + "] 상태 Finish");
        if (m_subscribed) EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = false;
    }
}
