using Engine.Core;

/// <summary>One per spawned cat; it answers for the cat by its profile.</summary>
public class CatBrain : Behaviour
{
    public User.CatProfile? m_profile;

    /// <summary>The cat id; 0 before a profile is bound.</summary>
    public int Key => m_profile?.Key ?? 0;

    /// <summary>The point above the cat's head that floating articles follow; the cat itself while it has no head anchor.</summary>
    public Transform HeadUpTf => Transform;
}
