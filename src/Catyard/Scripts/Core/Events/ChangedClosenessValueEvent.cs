/// <summary>
/// Carries a cat ID and the closeness gain, not the resulting total.
/// </summary>
public class ChangedClosenessValueEvent : IBaseEvent
{
    public int m_catID;
    public int m_closenessGain;

    public ChangedClosenessValueEvent(int catID, int closenessGain)
    {
        m_catID = catID;
        m_closenessGain = closenessGain;
    }
}
