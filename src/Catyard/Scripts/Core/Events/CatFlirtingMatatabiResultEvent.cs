/// <summary>
/// Pairs a cat ID with the matatabi row of the outcome; listeners must accept a null row.
/// </summary>
public class CatFlirtingMatatabiResultEvent : IBaseEvent
{
    public int m_catID;
    public CatmatatabiData? m_data;

    public CatFlirtingMatatabiResultEvent(int catID, CatmatatabiData? data)
    {
        m_catID = catID;
        m_data = data;
    }
}
