/// <summary>
/// Names by ID the cat that the sunshine flirting step concerns.
/// </summary>
public class CatFlirtingSunshineEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingSunshineEvent(int catID)
    {
        m_catID = catID;
    }
}
