/*
 * Runs one visit to an explore spot, from claiming it to giving it back. Begin takes a spot from
 * the cat's field, occupies it and queues the turns and walks that lead there, or completes at
 * once when the field offers none. Update works through that queue and, once the walking is done,
 * hands the cat to the spot. The spot's completion event leads to Exit, which only marks the
 * action complete; Finish releases the spot and drops queued movement.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

/// <summary>The cat walks to a free explore spot through the entry nearest by path and plays the spot's own animation there.</summary>
public class CatExploreAction : CatActionBase
{
    FieldExploreAnchor? m_fieldExploreAnchor;
    /// <summary>
    /// Reused for each entry measured, so a path's length has to be read before the next
    /// calculation.
    /// </summary>
    readonly NavPath m_navMeshPath = new();
    bool m_exploring;

    public CatExploreAction(CatBrain brain) : base(brain, true) { }

    public override string ActionName => "Explore";

    public override int ActionID => 0;

    protected override void Begin(bool immediately)
    {
        IsComplete = false;
        Immediately = immediately;
        m_exploring = false;
        m_fieldExploreAnchor = CatActionSteps.Field(m_catBrain)?.GetExploreAnchor();
        if (m_fieldExploreAnchor == null)
        {
            IsComplete = true;
            return;
        }
        var spot = m_fieldExploreAnchor;
        spot.Occupy();
        if (spot.m_entrys.Length > 0)
        {
            // When no entry has a complete path the first one is used anyway, and if its transform
            // is missing the spot's own transform stands in.
            var entry = GetClosestEntryByNavPath() ?? spot.m_entrys[0];
            var at = entry.m_entry.IsAlive() ? entry.m_entry! : spot.Transform;
            CatActionSteps.QueueTurnToward(m_catBrain, at.Position);
            CatActionSteps.QueueWalk(m_catBrain, at.Position, entry.m_arrivalThreshold);
            CatActionSteps.QueueTurn(m_catBrain, at.Forward);
            // Child points are walked in array order, each with its own threshold and a turn to
            // its forward before the next leg.
            foreach (var child in entry.m_childs)
            {
                if (child.m_entry.IsMissing()) continue;
                CatActionSteps.QueueWalk(m_catBrain, child.m_entry!.Position, child.m_arrivalThreshold);
                CatActionSteps.QueueTurn(m_catBrain, child.m_entry.Forward);
            }
            CatActionSteps.QueueWalk(m_catBrain, spot.Position, spot.m_arrivalThreshold);
        }
        else
        {
            CatActionSteps.QueueTurnToward(m_catBrain, spot.Position);
            CatActionSteps.QueueWalk(m_catBrain, spot.Position, spot.m_arrivalThreshold);
        }
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
    }

    /// <summary>The entry with the shortest complete path from the cat; ties keep the earlier one; none when none can be reached.</summary>
    public FieldExploreAnchor.FieldExploreEntry? GetClosestEntryByNavPath()
    {
        if (m_fieldExploreAnchor.IsMissing() || m_fieldExploreAnchor!.m_entrys.Length == 0) return null;
        FieldExploreAnchor.FieldExploreEntry? best = null;
        var shortest = float.PositiveInfinity;
        foreach (var entry in m_fieldExploreAnchor.m_entrys)
        {
            if (entry.m_entry.IsMissing()) continue;
            // With path lengths 4, 3 and 3, the second entry wins: 3 beats 4, and the later 3 is
            // not shorter.
            if (!TryGetPathDistance(entry.m_entry!.Position, out var distance) || distance >= shortest) continue;
            best = entry;
            shortest = distance;
        }
        return best;
    }

    public bool TryGetPathDistance(Vector3 destination, out float distance)
    {
        // A failed search also leaves 0 here, so callers must check the return value before
        // comparing distances.
        distance = 0;
        if (!NavMesh.CalculatePath(m_catBrain.Transform.Position, destination, m_navMeshPath) || m_navMeshPath.Status != NavPathStatus.Complete)
            return false;
        distance = CatUseFunitureAction.CalculatePathDistance(m_navMeshPath);
        return true;
    }

    public override void Update()
    {
        if (IsComplete) return;
        var runner = m_catBrain.m_locomotion!;
        IsCancelable = runner.IsCancelable();
        // Process comes first in the condition, so locomotion is still driven while the cat
        // explores; m_exploring lets the spot start only once per run.
        if (!runner.Process() || m_exploring || m_fieldExploreAnchor.IsMissing()) return;
        m_exploring = true;
        // Subscribed before Explore, so a completion raised during that call is still heard.
        m_fieldExploreAnchor!.OnExploreCompleted += Exit;
        m_fieldExploreAnchor.Explore(m_catBrain);
    }

    public override void Exit(bool immediately)
    {
        Immediately = immediately;
        Exit();
    }

    /// <summary>The spot's completion call: ends the exploration like an exit request, keeping the flag.</summary>
    public void Exit()
    {
        LogState("Exit");
        Duration = 0;
        IsCancelable = true;
        IsComplete = true;
    }

    public override void Finish()
    {
        // The spot may be gone or never found; clearing the field keeps a second Finish from
        // releasing it again.
        if (m_fieldExploreAnchor.IsAlive()) m_fieldExploreAnchor!.Release();
        m_fieldExploreAnchor = null;
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }
}
