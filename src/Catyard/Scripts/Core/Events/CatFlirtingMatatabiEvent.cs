/// <summary>
/// Names by ID the cat that the matatabi flirting step concerns.
/// </summary>
public class CatFlirtingMatatabiEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingMatatabiEvent(int catID)
    {
        m_catID = catID;
    }
}
