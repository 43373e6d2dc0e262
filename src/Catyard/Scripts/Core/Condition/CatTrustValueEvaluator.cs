using User;

/// <summary>The cat's trust points.</summary>
public class CatTrustValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.Trust ?? 0;
}
