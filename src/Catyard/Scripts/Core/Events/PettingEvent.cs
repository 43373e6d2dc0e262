/// <summary>
/// Carries the ID of the petted cat, so listeners can filter by it.
/// </summary>
public class PettingEvent : IBaseEvent
{
    public int m_catID;

    public PettingEvent(int catID)
    {
        m_catID = catID;
    }
}
