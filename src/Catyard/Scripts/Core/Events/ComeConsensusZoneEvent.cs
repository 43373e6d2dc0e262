/// <summary>
/// Carries the ID of the cat coming to the consensus zone.
/// </summary>
public class ComeConsensusZoneEvent : IBaseEvent
{
    public int m_catID;

    public ComeConsensusZoneEvent(int catID)
    {
        m_catID = catID;
    }
}
