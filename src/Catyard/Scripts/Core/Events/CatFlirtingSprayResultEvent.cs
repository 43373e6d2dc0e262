/// <summary>
/// Pairs a cat ID with the spray row of the outcome, which may be null.
/// </summary>
public class CatFlirtingSprayResultEvent : IBaseEvent
{
    public int m_catID;
    public CatsprayData? m_data;

    public CatFlirtingSprayResultEvent(int catID, CatsprayData? data)
    {
        m_catID = catID;
        m_data = data;
    }
}
