/*
 * Puts two lists on one page: assist tickets straight from their table, and daily goods from a
 * rotation container. The ticket list is handled here, while the base class fills, redraws and
 * clears the goods through the overridden members. Each override that touches the tickets must
 * also call its base, or the goods half stops working.
 */
using Engine.Core;
using User;

/// <summary>The shop's assist-ticket page: the tickets, then today's daily goods, which the player may redraw a few times a day.</summary>
public class UIProductShopAssistTicket : UIProductShopGoodsPage<DailyGoods, Product_DailygoodsData, DailyGoodsContainer.ContainerPrefs>
{
    public ViewFactory m_assistTicket = new();
    public ViewFactory m_dailyGoods = new();

    protected override GoodsRotationContainer<DailyGoods, Product_DailygoodsData, DailyGoodsContainer.ContainerPrefs> Goods => UserDetails.UserPurchase.m_dailyGoodsContainer!;

    protected override int RefreshLimit => Constants.DAILY_GOODS_REFRESH_COUNT;

    protected override ViewFactory GoodsFactory => m_dailyGoods;

    protected override void SetGoods(SceneObject view, DailyGoods goods) => view.GetComponent<UIDailyGoodsProductSlot>()?.SetGoods(goods);

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_assistTicket.Prefab, false);
    }

    public override void OnShow()
    {
        // Cleared first so that showing the page twice in a row does not double the tickets.
        m_assistTicket.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Assistticket.Values)
            m_assistTicket.Add<UIAssistTicketProductSlot>()?.SetAssistTicket(row);
        base.OnShow();
    }

    public override void Hide()
    {
        base.Hide();
        m_assistTicket.Clear();
    }
}
