using User;

/// <summary>The row's cat id when it is the most recently met cat; else 0, also while no cat has been met.</summary>
public class LastInteractedYardCatEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var profiles = UserDetails.UserCatProfiles;
        if (profiles.m_container == null || profiles.m_container.Count == 0) return 0;
        return profiles.LastProfile().Key == condition.m_value ? condition.m_value : 0;
    }
}
