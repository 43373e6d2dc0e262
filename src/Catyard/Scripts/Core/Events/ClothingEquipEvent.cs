/// <summary>
/// Asks or reports equipping by row and unique key; the row may be null.
/// </summary>
public class ClothingEquipEvent : IBaseEvent
{
    public EquipmentData? m_data;
    public string m_uniqueKey;

    public ClothingEquipEvent(EquipmentData? data, string uniqueKey)
    {
        m_data = data;
        m_uniqueKey = uniqueKey;
    }
}
