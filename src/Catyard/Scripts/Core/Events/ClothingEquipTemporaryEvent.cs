/// <summary>
/// Carries a temporarily equipped row without a unique key, unlike ClothingEquipEvent.
/// </summary>
public class ClothingEquipTemporaryEvent : IBaseEvent
{
    public EquipmentData? m_data;

    public ClothingEquipTemporaryEvent(EquipmentData? data)
    {
        m_data = data;
    }
}
