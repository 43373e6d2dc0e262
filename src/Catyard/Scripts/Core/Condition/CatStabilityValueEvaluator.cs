/*
 * Reads m_stability from the condition's cat profile, or 0 without one.
 */
using User;

/// <summary>The cat's stability.</summary>
public class CatStabilityValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.m_stability ?? 0;
}
