/*
 * Reads m_mood from the condition's cat profile, or 0 without one.
 */
using User;

/// <summary>The cat's mood.</summary>
public class CatMoodValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.m_mood ?? 0;
}
