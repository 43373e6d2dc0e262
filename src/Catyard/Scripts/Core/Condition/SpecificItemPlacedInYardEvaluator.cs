using User;

/// <summary>The row's furniture id when it is placed in any field, yard or room; else 0.</summary>
public class SpecificItemPlacedInYardEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) =>
        UserDetails.UserField.GetAll().Any(f => f.m_placementObjects.Any(p => p.m_dataKey == condition.m_value)) ? condition.m_value : 0;
}
