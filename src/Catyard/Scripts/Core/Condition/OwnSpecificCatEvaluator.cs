using User;

/// <summary>The row's cat id when the player has adopted that cat; else 0.</summary>
public class OwnSpecificCatEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) =>
        UserDetails.UserCatProfiles.GetProfile(condition.m_value)?.m_adopt == 2 ? condition.m_value : 0;
}
