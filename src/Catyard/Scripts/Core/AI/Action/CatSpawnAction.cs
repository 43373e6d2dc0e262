/*
 * Places a newly spawned cat on a random spawn object and plays that object's entry animation for
 * its duration. Begin switches the cat's agent off and occupies the object; Finish undoes both, so
 * each run must end in Finish. In between, Update counts Duration down and sets the animator's
 * ActionID back to 0 when the time is up.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using P = LocomotionEnums.Parameters;

/// <summary>A newly placed cat appears at a free spawn spot, facing about the spot's way, with the spot's entry animation.</summary>
public class CatSpawnAction : CatActionBase
{
    FieldSpawnObject? m_spawnObject;

    public CatSpawnAction(CatBrain brain) : base(brain, true) { }

    public override string ActionName => "Spawn";

    public override int ActionID => (int)LocomotionEnums.ActionID.Spawn;

    public override void Enter(bool immediately)
    {
        LogState("Enter");
        Begin(immediately);
    }

    protected override void Begin(bool immediately)
    {
        ListenForExits();
        IsComplete = false;
        Immediately = immediately;
        m_spawnObject = FieldSpawnObject.GetRandomSpawnObject();
        if (m_spawnObject == null)
        {
            IsComplete = true;
            return;
        }
        GameUtil.SetEnable(m_catBrain.m_agent, false);
        // The turn spreads evenly around the object's forward: an angle of 60 gives anything from
        // -30 to 30 degrees.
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

    public override void Update()
    {
        Duration -= Time.DeltaTime;
        var controller = m_catBrain.m_controller;
        // An ActionID already at 0 means the pose was released, so the reset below isn't repeated
        // each frame.
        if (Duration > 0 || controller.IsMissing() || controller!.GetInteger(P.ActionID) == 0) return;
        controller.SetInteger(P.Argument, 0);
        controller.SetInteger(P.ActionID, 0);
    }

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        // With no time left, the next Update releases the entry pose at once.
        Duration = 0;
        Immediately = immediately;
    }

    public override void Finish()
    {
        GameUtil.SetEnable(m_catBrain.m_agent, true);
        // Null when Begin found no spawn object.
        m_spawnObject?.Release();
        m_spawnObject = null;
        LogState("Finish");
        StopListening();
    }
}
