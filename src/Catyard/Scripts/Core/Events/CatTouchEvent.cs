/// <summary>
/// Carries the ID of the touched cat, so listeners can ignore other cats.
/// </summary>
public class CatTouchEvent : IBaseEvent
{
    public int m_catID;

    public CatTouchEvent(int catID)
    {
        m_catID = catID;
    }
}
