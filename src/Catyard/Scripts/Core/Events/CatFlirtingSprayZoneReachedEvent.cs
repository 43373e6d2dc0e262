/// <summary>
/// Reports by ID which cat reached the spray zone.
/// </summary>
public class CatFlirtingSprayZoneReachedEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSprayZoneReachedEvent(int catID)
    {
        m_catID = catID;
    }
}
