/// <summary>
/// Names by ID the cat that the speaker flirting step concerns.
/// </summary>
public class CatFlirtingSpeakerEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSpeakerEvent(int catID)
    {
        m_catID = catID;
    }
}
