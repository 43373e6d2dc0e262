namespace User;

/// <summary>The saved state of one field, bound to its Field row.</summary>
public class Field : TableData<int, FieldData>
{
    public List<PlacementObject> m_placementObjects = new();
    public int m_happinessIndexPoint;
}
