/// <summary>
/// Ties a cat ID to the toy object, which may be null.
/// </summary>
public class PlayWithToyEvent : IBaseEvent
{
    public int m_catID;
    public CatToyObject? m_toy;

    public PlayWithToyEvent(int catID, CatToyObject? toy)
    {
        m_catID = catID;
        m_toy = toy;
    }
}
