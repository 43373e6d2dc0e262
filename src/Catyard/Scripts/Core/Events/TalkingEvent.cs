/// <summary>
/// Carries the ID of the cat involved in talking, but no text.
/// </summary>
public class TalkingEvent : IBaseEvent
{
    public int m_catID;

    public TalkingEvent(int catID)
    {
        m_catID = catID;
    }
}
