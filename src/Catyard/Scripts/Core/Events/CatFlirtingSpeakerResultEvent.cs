/// <summary>
/// Pairs a cat ID with the speaker row of the outcome, which may be null.
/// </summary>
public class CatFlirtingSpeakerResultEvent : IBaseEvent
{
    public int m_catID;
    public CatspeakerData? m_data;

    public CatFlirtingSpeakerResultEvent(int catID, CatspeakerData? data)
    {
        m_catID = catID;
        m_data = data;
    }
}
