using User;

/// <summary>Whole days since the cat's last liked care action; 0 for a cat without a profile.</summary>
public class CatCheckNoAffectionDayEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var profile = Profile(condition);
        return profile == null ? 0 : (int)(TimeManager.Instance.UtcNow - profile.m_lastPreferredActionTime).TotalDays;
    }
}
