/// <summary>
/// Reports by ID which cat reached the sunshine zone.
/// </summary>
public class CatFlirtingSunshineZoneReachedEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSunshineZoneReachedEvent(int catID)
    {
        m_catID = catID;
    }
}
