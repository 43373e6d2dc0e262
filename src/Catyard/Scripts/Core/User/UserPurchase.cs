/*
 * Load creates each container once and reuses it on later loads, while Save skips one that is
 * still null, so saving before the first load writes nothing.
 */
namespace User;

/// <summary>The shop's two daily rotations.</summary>
public class UserPurchase
{
    public ExchangeGoodsContainer? m_exchangeGoodsContainer;
    public DailyGoodsContainer? m_dailyGoodsContainer;

    public void Load()
    {
        m_exchangeGoodsContainer ??= new ExchangeGoodsContainer();
        m_dailyGoodsContainer ??= new DailyGoodsContainer();
        m_exchangeGoodsContainer.Load();
        m_dailyGoodsContainer.Load();
    }

    public void Save()
    {
        m_exchangeGoodsContainer?.Save();
        m_dailyGoodsContainer?.Save();
    }
}
