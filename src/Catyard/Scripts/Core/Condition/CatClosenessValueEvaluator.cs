/*
 * Reads Closeness from the condition's cat profile, or 0 without one.
 */
using User;

/// <summary>The cat's closeness points.</summary>
public class CatClosenessValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.Closeness ?? 0;
}
