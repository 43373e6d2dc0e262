/*
 * Moves the cat along a straight line while its animation plays, in two phases. StartBehavior
 * fires the enter action and sets up the first move, UpdateBehavior advances the current move, and
 * the enter animation's exit event swaps in the return move. The exit animation's event sets
 * IsFinished, after which the owner calls Finish. Both phases share the same progress, duration,
 * curve and end points, so these must be replaced together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>
/// An enter and an exit animation: the enter carries the cat to the furniture's destination point, the exit back
/// to where it started; each phase begins when the previous animation of this cat ends.
/// </summary>
public class FieldTransferInteractionObjectBehavior : IFieldInteractionObjectBehavior
{
    /// <summary>Used when the configuration has no entry for the furniture's kind.</summary>
    public const float DefaultDuration = 1f;

    public readonly string EnterActionName;
    public readonly string ExitActionName;
    public readonly int EnterActionID;
    public readonly int ExitActionID;
    CatLocomotion? m_locomotion;
    bool m_isFinished;
    bool m_subscribed;
    float m_enterDuration;
    float m_exitDuration;
    Curve? m_enterBlendCurve;
    Curve? m_exitBlendCurve;
    /// <summary>
    /// Time elapsed in the current phase, not a fraction of it; it is compared directly with
    /// m_duration.
    /// </summary>
    float m_progress;
    Vector3 m_startPos;
    Vector3 m_endPos;
    float m_duration;
    Curve? m_curve;

    public FieldTransferInteractionObjectBehavior(string enterActionName, string exitActionName, int enterActionID, int exitActionID)
    {
        EnterActionName = enterActionName;
        ExitActionName = exitActionName;
        EnterActionID = enterActionID;
        ExitActionID = exitActionID;
    }

    public bool IsFinished => m_isFinished;

    public bool CanUse(CatBrain brain) => true;

    public void StartBehavior(FieldInteractionObject obj, CatLocomotion locomotion)
    {
        m_isFinished = false;
        if (!m_subscribed) EventManager.Subscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = true;
        m_locomotion = locomotion;
        Fire(EnterActionID);

        // A missing configuration, a missing entry and an entry of the plain kind all fall through
        // to the defaults.
        if (Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG?.GetConfig(obj.Type) is FieldInteractionBehaviorConfig.FieldTransferInteractionObjectConfig config)
        {
            m_enterDuration = config.m_enterDuration;
            m_exitDuration = config.m_exitDuration;
            m_enterBlendCurve = config.m_enterBlendCurve;
            m_exitBlendCurve = config.m_exitBlendCurve;
        }
        else
        {
            Log.Warning("[FieldTransferInteractionObjectBehavior] no transfer configuration for " + obj.Type + "; default durations are used");
            m_enterDuration = m_exitDuration = DefaultDuration;
            m_enterBlendCurve = m_exitBlendCurve = null;
        }
        m_curve = m_enterBlendCurve;
        m_progress = 0;
        m_duration = m_enterDuration;
        m_startPos = locomotion.Transform.Position;
        m_endPos = obj.DestinationPosition;
    }

    /// <summary>
    /// Does nothing when the cat or its controller is gone.
    /// </summary>
    void Fire(int actionID)
    {
        var controller = m_locomotion.IsAlive() ? m_locomotion!.m_controller : null;
        if (controller.IsMissing()) return;
        controller!.SetTrigger(P.Action);
        controller.SetInteger(P.ActionID, actionID);
    }

    public void UpdateBehavior(float deltaTime)
    {
        if (m_locomotion.IsMissing()) return;
        var transform = m_locomotion!.Transform;
        m_progress += deltaTime;
        // Reaching the duration only parks the cat at the end point; the phase changes when the
        // animation ends. A duration of 0 puts it there on the first update.
        if (m_progress >= m_duration)
        {
            m_progress = m_duration;
            transform.Position = m_endPos;
            return;
        }
        // The curve is read at elapsed time; without one, elapsed time itself is the blend. At
        // 0.25, moving from x = 2 to x = 6 gives x = 3.
        var t = Mathx.Clamp01(m_curve?.Evaluate(m_progress) ?? m_progress);
        transform.Position = m_startPos + (m_endPos - m_startPos) * t;
    }

    void OnStateMachineExit(AnimatorStateExitEvent e)
    {
        if (!FieldInteractionObject.IsOwnAnimator(e, m_locomotion)) return;
        if (e.m_actionName == EnterActionName)
        {
            Fire(ExitActionID);
            m_curve = m_exitBlendCurve;
            m_progress = 0;
            m_duration = m_exitDuration;
            // The old start must become the end before it is overwritten. The return begins from
            // the cat's present position, so an enter animation that ends before its move does
            // causes no jump.
            m_endPos = m_startPos;
            m_startPos = m_locomotion!.Transform.Position;
        }
        else if (e.m_actionName == ExitActionName) m_isFinished = true;
    }

    /// <summary>
    /// Can be called repeatedly, since the flag limits it to one unsubscribe. IsFinished keeps its
    /// value until the next start.
    /// </summary>
    public void Finish()
    {
        if (m_subscribed) EventManager.UnSubscribe<AnimatorStateExitEvent>(OnStateMachineExit);
        m_subscribed = false;
    }
}
