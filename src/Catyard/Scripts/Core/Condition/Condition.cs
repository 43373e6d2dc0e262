/// <summary>One row of a condition, handed to its evaluator for the cat it is checked for.</summary>
public struct Condition
{
    public string m_type;
    public string m_operator;
    public int m_value;
    public int m_profileID;

    public Condition(string type, string @operator, int value, int profileID)
    {
        m_type = type;
        m_operator = @operator;
        m_value = value;
        m_profileID = profileID;
    }
}
