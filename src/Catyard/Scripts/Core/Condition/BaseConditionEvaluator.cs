using User;

/// <summary>The common shape of the evaluators: copy the operator, then measure.</summary>
public abstract class BaseConditionEvaluator : IBaseCondition
{
    public string Operator { get; set; } = "";

    public int Value { get; set; }

    public void Initialize(Condition condition)
    {
        Operator = condition.m_operator;
        Value = Measure(condition);
    }

    protected abstract int Measure(Condition condition);

    protected static CatProfile? Profile(Condition condition) => UserDetails.UserCatProfiles.GetProfile(condition.m_profileID);

    /// <summary>The field's cats that are at home in it right now.</summary>
    protected static int CatsInField(int fieldID) => UserDetails.UserCatProfiles.CountAtHome(fieldID);
}
