/// <summary>
/// Carries the row of temporary clothing being taken off, without a unique key.
/// </summary>
public class ClothingUnEquipTemporaryEvent : IBaseEvent
{
    public EquipmentData? m_data;

    public ClothingUnEquipTemporaryEvent(EquipmentData? data)
    {
        m_data = data;
    }
}
