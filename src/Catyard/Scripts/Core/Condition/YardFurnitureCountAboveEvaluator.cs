using User;

/// <summary>How many pieces are placed in the default field; 0 while it has no record.</summary>
public class YardFurnitureCountAboveEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) =>
        UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)?.m_placementObjects.Count ?? 0;
}
