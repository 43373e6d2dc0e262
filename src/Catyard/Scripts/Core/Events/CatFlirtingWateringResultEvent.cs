/// <summary>
/// Pairs a cat ID with the watering row of the outcome, which may be null.
/// </summary>
public class CatFlirtingWateringResultEvent : IBaseEvent
{
    public int m_catID;
    public CatwateringData? m_data;

    public CatFlirtingWateringResultEvent(int catID, CatwateringData? data)
    {
        m_catID = catID;
        m_data = data;
    }
}
