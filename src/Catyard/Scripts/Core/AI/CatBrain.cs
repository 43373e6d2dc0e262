using Engine.Animation;
using Engine.Core;
using Engine.Navigation;

/// <summary>One per spawned cat; it answers for the cat by its profile.</summary>
public class CatBrain : Behaviour
{
    public CatPersonalityPattern m_personalityPattern;
    public NavAgent? m_agent;
    public Animator? m_controller;
    public CatEventHandler? m_eventHandler;
    public User.CatProfile? m_profile;
    public bool m_isConsensusTarget;

    /// <summary>The cat id; 0 before a profile is bound.</summary>
    public int Key => m_profile?.Key ?? 0;

    public User.CatProfile? Profile => m_profile;

    /// <summary>The point above the cat's head that floating articles follow; the cat itself while it has no head anchor.</summary>
    public Transform HeadUpTf => m_eventHandler.IsAlive() && m_eventHandler!.m_headUpTf.IsAlive() ? m_eventHandler.m_headUpTf! : Transform;

    public FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    /// <summary>The action the spawner started this cat with.</summary>
    public string? FirstAction { get; private set; }

    /// <summary>Binds the cat's saved state and starts its first action ("Spawn", or "Present" for a cat bringing one).</summary>
    public void SetProfile(User.CatProfile profile, string defaultAction)
    {
        m_profile = profile;
        if (m_eventHandler.IsAlive()) m_eventHandler!.SetProfile(profile);
        StartFirstAction(defaultAction);
    }

    /// <summary>The cat's actions are not part of the game yet, so its first action is only remembered.</summary>
    void StartFirstAction(string actionName) => FirstAction = actionName;
}
