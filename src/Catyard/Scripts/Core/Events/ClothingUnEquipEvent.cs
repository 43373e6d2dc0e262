/// <summary>
/// Carries the removed clothing's row and unique key; the row may be null, the key is declared
/// non-null.
/// </summary>
public class ClothingUnEquipEvent : IBaseEvent
{
    public EquipmentData? m_data;
    public string m_uniqueKey;

    public ClothingUnEquipEvent(EquipmentData? data, string uniqueKey)
    {
        m_data = data;
        m_uniqueKey = uniqueKey;
    }
}
