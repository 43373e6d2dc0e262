/*
 * Starts the spot's animation on a cat's animator and reports through OnExploreCompleted when that
 * animation state exits. A visit runs from Occupy and Explore to Release, which clears the
 * callback, subscription, cat and occupied flag for the next one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Platform;
using P = LocomotionEnums.Parameters;

/// <summary>A spot a cat explores: it walks in through one of the entries and plays the spot's animation there.</summary>
public class FieldExploreAnchor : Behaviour
{
    public class FieldExploreEntryChild
    {
        public Transform? m_entry;
        public float m_arrivalThreshold;
    }

    public class FieldExploreEntry
    {
        public Transform? m_entry;
        public float m_arrivalThreshold;
        public FieldExploreEntryChild[] m_childs = [];
    }

    public FieldExploreEntry[] m_entrys = [];
    public float m_arrivalThreshold = 0.2f;
    public LocomotionEnums.ActionID m_actionID = LocomotionEnums.ActionID.Explore01;
    public string m_actionName = "";
    public bool m_occupy;

    /// <summary>Called when the spot's animation state of the exploring cat exits.</summary>
    public Action? OnExploreCompleted;

    // only the exploring cat's own animation ends the exploration
    Animator? m_explorer;
    /// <summary>
    /// Guards against subscribing twice when Explore is called again before Release, which would
    /// report each exit twice.
    /// </summary>
    bool m_listening;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => FieldAnchorUtil.Forward(Transform);

    /// <summary>
    /// Overwrites any name set beforehand. Exit events are matched by this text, so changing
    /// m_actionID later would start one action and wait for another.
    /// </summary>
    protected override void Awake() => m_actionName = m_actionID.ToString();

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Only raises the flag; callers have to check m_occupy themselves.
    /// </summary>
    public void Occupy() => m_occupy = true;

    public void Explore(CatBrain brain)
    {
        m_explorer = brain.m_controller;
        if (!m_listening)
        {
            EventManager.Subscribe<AnimatorStateExitEvent>(OnAnimatorStateExit);
            m_listening = true;
        }
        if (m_explorer.IsMissing()) return;
        m_explorer!.SetInteger(P.Pose, 0);
        m_explorer.SetTrigger(P.Action);
        m_explorer.SetInteger(P.ActionID, (int)m_actionID);
    }

    void OnAnimatorStateExit(AnimatorStateExitEvent e)
    {
        // Exit events arrive from other animators too, so both the action name and the exact
        // animator must match.
        if (e.m_actionName != m_actionName || !ReferenceEquals(e.m_animator, m_explorer)) return;
        Log.Info("[" + m_actionName + "] 탐색 완료");
        OnExploreCompleted?.Invoke();
    }

    public void Release()
    {
        OnExploreCompleted = null;
        StopListening();
        m_explorer = null;
        m_occupy = false;
    }

    /// <summary>
    /// Also called from OnDestroy, so the event manager doesn't keep calling a destroyed anchor.
    /// </summary>
    void StopListening()
    {
        if (!m_listening) return;
        EventManager.UnSubscribe<AnimatorStateExitEvent>(OnAnimatorStateExit);
        m_listening = false;
    }
}
