using User;

/// <summary>How many liked care actions the cat has counted.</summary>
public class CatPreferredActionCountValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.m_preferredActionCount ?? 0;
}
