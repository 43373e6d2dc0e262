/// <summary>
/// Ties a cat ID to the food's item row and the bowl object; row and bowl may both be null.
/// </summary>
public class GiveTheCatFoodEvent : IBaseEvent
{
    public int m_catID;
    public InteractionitemData? m_data;
    public CatBowlObject? m_bowl;

    public GiveTheCatFoodEvent(int catID, InteractionitemData? data, CatBowlObject? bowl)
    {
        m_catID = catID;
        m_data = data;
        m_bowl = bowl;
    }
}
