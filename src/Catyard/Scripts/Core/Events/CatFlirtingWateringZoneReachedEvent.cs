/// <summary>
/// Reports by ID which cat reached the watering zone.
/// </summary>
public class CatFlirtingWateringZoneReachedEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingWateringZoneReachedEvent(int catID)
    {
        m_catID = catID;
    }
}
