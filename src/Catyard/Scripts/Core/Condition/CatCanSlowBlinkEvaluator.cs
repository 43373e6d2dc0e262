using User;

/// <summary>1 once the cat's slow-blink cooldown has passed; a cat without a profile may always blink.</summary>
public class CatCanSlowBlinkEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var profile = Profile(condition);
        return profile == null || profile.m_slowBlinkCooldown <= TimeManager.Instance.UtcNow ? 1 : 0;
    }
}
