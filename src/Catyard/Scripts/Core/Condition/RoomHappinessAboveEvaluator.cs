using User;

/// <summary>The rooms' average happiness in percent of what their cats at home could reach; any room with no cat at home makes it 0.</summary>
public class RoomHappinessAboveEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var sum = 0f;
        var rooms = 0;
        foreach (var field in UserDetails.UserField.GetAll())
        {
            if (field.Data.FieldType == "Yard") continue;
            var cats = CatsInField(field.Key);
            if (cats == 0) return 0;
            sum += (float)field.m_happinessIndexPoint / (float)(cats * Constants.ADOPTION_CAT_HAPPY_GAUGE) * 100f;
            rooms++;
        }
        return rooms == 0 ? 0 : (int)(sum / rooms);
    }
}
