/// <summary>Measures one quantity of a condition row; one shared instance per type name.</summary>
public interface IBaseCondition
{
    string Operator { get; set; }

    int Value { get; set; }

    void Initialize(Condition condition);
}
