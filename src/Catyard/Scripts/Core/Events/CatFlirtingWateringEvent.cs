/// <summary>
/// Names by ID the cat that the watering flirting step concerns.
/// </summary>
public class CatFlirtingWateringEvent : IBaseEvent
{
    public int m_catID;

    public CatFlirtingWateringEvent(int catID)
    {
        m_catID = catID;
    }
}
