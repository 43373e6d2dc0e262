namespace User;

/// <summary>One piece of furniture placed in a field.</summary>
public class PlacementObject
{
    public string m_uniqueKey = "";
    public int m_dataKey;
}
