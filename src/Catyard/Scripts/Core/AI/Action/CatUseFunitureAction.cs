/*
 * Sends a cat to the reachable piece of furniture with the longest walk and hands control to that
 * piece on arrival. Begin picks the target and queues a turn, a walk and a final turn; Update
 * works through that queue, asks the furniture to start, then ticks it while this cat is its
 * interactor. The action completes when nothing can be reached, the piece disappears, it refuses
 * to start or its behaviour ends. The chosen piece stays in m_furniture until then, so Finish can
 * release a use that was cut short.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using P = LocomotionEnums.Parameters;

/// <summary>The cat walks to a piece of furniture it may use (the farthest by path) and lets the furniture run its interaction.</summary>
public class CatUseFunitureAction : CatActionBase
{
    const string FurnitureTag = "Furniture";

    /// <summary>
    /// Reused for every path query, so it holds only the latest result; GetPathDirection reads
    /// whatever was calculated last.
    /// </summary>
    readonly NavPath m_navMeshPath = new();
    FieldInteractionObject? m_furniture;

    public CatUseFunitureAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "UseFuniture";

    public override int ActionID => 0;

    /// <summary>The furniture chosen for this use, or none.</summary>
    public FieldInteractionObject? Furniture => m_furniture;

    protected override void Begin(bool immediately)
    {
        IsComplete = false;
        Immediately = immediately;
        // May complete the action at once; the animator values below are set even then.
        SetupLocomotion();
        var controller = m_catBrain.m_controller;
        if (controller.IsMissing()) return;
        controller!.SetInteger(P.Argument, Argument);
        controller.SetInteger(P.Pose, (int)LocomotionEnums.PoseID.Stand);
        controller.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, 0);
    }

    public void SetupLocomotion()
    {
        m_furniture = GetInteractionObjectsInArea();
        if (m_furniture == null)
        {
            IsComplete = true;
            return;
        }
        var position = m_catBrain.Transform.Position;
        var entry = m_furniture.EntryPosition;
        var direction = Mathx.Normalize(entry - position);
        // Stops short of the entry by the arrival threshold: an entry 5 units away with a
        // threshold of 1 gives a point 4 units away.
        var approach = entry - direction * m_furniture.ArrivalThreshold;
        // The search left the path of the last candidate it tried, which need not be the chosen
        // one, so the path is calculated again before its first leg is read.
        if (!NavMesh.CalculatePath(position, approach, m_navMeshPath))
        {
            m_furniture = null;
            IsComplete = true;
            return;
        }
        var locomotion = m_catBrain.m_locomotion!;
        var first = GetPathDirection();
        // A path without a usable first leg gives zero, and the cat then walks without turning
        // first.
        if (first != Vector3.Zero)
        {
            var turn = locomotion.EnqueueLocomotion<FacingAligner>();
            if (turn != null) turn.FacingDirection = first;
        }
        var walk = locomotion.EnqueueLocomotion<Approaching>();
        if (walk != null)
        {
            walk.ArrivalThreshold = m_furniture.ArrivalThreshold;
            walk.Destination = m_furniture.UseEntry ? entry : approach;
        }
        var last = locomotion.EnqueueLocomotion<FacingAligner>();
        // Without a use entry, the final facing is the straight line from where the cat started to
        // the entry, not the last leg of the path.
        if (last != null) last.FacingDirection = m_furniture.UseEntry ? m_furniture.EntryForward : Mathx.Normalize(entry - position);
    }

    /// <summary>Of the usable furniture in the field, the one with the longest walk; none when none can be reached.</summary>
    public FieldInteractionObject? GetInteractionObjectsInArea()
    {
        var candidates = new List<FieldInteractionObject>();
        // The radius is unlimited, so only the layer, the tag and the checks below narrow the
        // choice.
        foreach (var collider in Physics.OverlapSphere(m_catBrain.Transform.Position, float.MaxValue, Constants.DYNAMIC_OBJECT_LAYER_ID))
        {
            if (collider.Tag != FurnitureTag || !FieldInteractionObject.Cache.TryGetValue(collider.Transform, out var byPattern)) continue;
            // A piece may hold one interaction per personality pattern; the cat's own pattern
            // wins, and the one for ALL serves when that is absent or gone.
            if (!byPattern.TryGetValue(m_catBrain.m_personalityPattern, out var candidate) || candidate.IsMissing())
                byPattern.TryGetValue(CatPersonalityPattern.ALL, out candidate);
            if (candidate.IsAlive() && candidate!.IsActiveAndEnabled && candidate.CanUse(m_catBrain)) candidates.Add(candidate);
        }
        if (candidates.Count == 0) return null;
        FieldInteractionObject? best = null;
        var longest = 0f;
        var position = m_catBrain.Transform.Position;
        foreach (var candidate in candidates)
        {
            var entry = candidate.EntryPosition;
            var approach = entry - Mathx.Normalize(entry - position) * candidate.ArrivalThreshold;
            if (!NavMesh.CalculatePath(position, approach, m_navMeshPath)) continue;
            var length = CalculatePathDistance(m_navMeshPath);
            // The first reachable candidate is taken even at length 0, and a tie keeps the earlier
            // one: lengths 3, 7 and 7 choose the second.
            if (best != null && length <= longest) continue;
            best = candidate;
            longest = length;
        }
        return best;
    }

    /// <summary>
    /// Adds up the legs between corners, so detours count: (0,0,0), (3,0,0), (3,0,4) gives 3 + 4 =
    /// 7, not the straight 5. Fewer than two corners make no leg and give 0.
    /// </summary>
    public static float CalculatePathDistance(NavPath path)
    {
        if (path.CornerCount < 2) return 0;
        var sum = 0f;
        for (var i = 1; i < path.CornerCount; i++) sum += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return sum;
    }

    public Vector3 GetPathDirection()
    {
        if (m_navMeshPath.CornerCount < 2) return Vector3.Zero;
        var d = m_navMeshPath.Corners[1] - m_navMeshPath.Corners[0];
        // Compares squared length, so a first leg shorter than 0.01 units counts as no direction
        // rather than being normalized.
        if (d.LengthSquared() < 0.0001f) return Vector3.Zero;
        return Mathx.Normalize(d);
    }

    public override void Update()
    {
        if (IsComplete) return;
        if (m_furniture.IsMissing())
        {
            m_furniture = null;
            IsComplete = true;
            return;
        }
        // a cat still on its way must not tick, nor end, another cat's use of the same piece
        if (ReferenceEquals(m_furniture!.Interactor, m_catBrain) && m_furniture.UpdateBehavior(Time.DeltaTime))
        {
            // Cleared so that Finish doesn't end the same use a second time.
            m_furniture = null;
            IsComplete = true;
            return;
        }
        // The furniture is asked to start only once the queued walk and turns are done; a refusal
        // ends the action.
        if (m_catBrain.m_locomotion.IsAlive() && m_catBrain.m_locomotion!.Process() && !m_furniture.StartBehavior(m_catBrain))
            IsComplete = true;
    }

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        Duration = 0;
        // m_furniture is kept here because Finish still needs it to release the piece.
        IsComplete = true;
        Immediately = immediately;
    }

    public override void Finish()
    {
        // a use cut short lets go of the cat and of the furniture
        if (m_furniture.IsAlive() && ReferenceEquals(m_furniture!.Interactor, m_catBrain)) m_furniture.Finish();
        m_furniture = null;
        if (m_catBrain.m_locomotion.IsAlive()) m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }
}
