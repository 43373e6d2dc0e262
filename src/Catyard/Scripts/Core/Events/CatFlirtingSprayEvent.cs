/// <summary>
/// Names by ID the cat that the spray flirting step concerns.
/// </summary>
public class CatFlirtingSprayEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSprayEvent(int catID)
    {
        m_catID = catID;
    }
}
