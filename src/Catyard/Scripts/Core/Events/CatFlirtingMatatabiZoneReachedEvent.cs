/// <summary>
/// Reports by ID which cat reached the matatabi zone.
/// </summary>
public class CatFlirtingMatatabiZoneReachedEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingMatatabiZoneReachedEvent(int catID)
    {
        m_catID = catID;
    }
}
