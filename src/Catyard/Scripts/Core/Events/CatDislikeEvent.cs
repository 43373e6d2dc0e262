/// <summary>
/// Carries the ID of the cat showing dislike, so listeners can filter by it.
/// </summary>
public class CatDislikeEvent : IBaseEvent
{
    public int m_catID;

    public CatDislikeEvent(int catID)
    {
        m_catID = catID;
    }
}
