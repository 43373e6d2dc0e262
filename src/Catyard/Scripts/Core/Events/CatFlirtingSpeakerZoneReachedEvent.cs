/// <summary>
/// Reports by ID which cat reached the speaker zone.
/// </summary>
public class CatFlirtingSpeakerZoneReachedEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSpeakerZoneReachedEvent(int catID)
    {
        m_catID = catID;
    }
}
