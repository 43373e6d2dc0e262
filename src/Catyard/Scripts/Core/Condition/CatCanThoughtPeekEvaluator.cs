using User;

/// <summary>1 while the player may peek at a thought: the cooldown has run out and peeks are left today.</summary>
public class CatCanThoughtPeekEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var common = UserDetails.UserCommon;
        return common.m_thought_peek_cooldown <= 0f && common.GetThoughtPeekUsingCount() > 0 ? 1 : 0;
    }
}
