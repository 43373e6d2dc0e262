/// <summary>
/// Pairs a cat ID with the sunshine row of the outcome, which may be null.
/// </summary>
public class CatFlirtingSunshineResultEvent : IBaseEvent
{
    public int m_catID;
    public CatsunshineData? m_data;

    public CatFlirtingSunshineResultEvent(int catID, CatsunshineData? data)
    {
        m_catID = catID;
        m_data = data;
    }
}
