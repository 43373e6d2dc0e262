/// <summary>The shop's game-money page: the pass tickets and the game-money bundles.</summary>
public class UIProductShopGameMoney : UIBase
{
    public ViewFactory m_ads = new();
    public ViewFactory m_gameMoney = new();

    protected override void Awake()
    {
        base.Awake();
        // The prefabs serve as templates for the cards, so they are hidden to keep a blank one
        // from showing beside the real entries.
        GameUtil.SetActive(m_ads.Prefab, false);
        GameUtil.SetActive(m_gameMoney.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Both lists are rebuilt from their tables at each show; without clearing, a second show
        // without a Hide between would list every product twice.
        m_ads.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Adsticket.Values)
            m_ads.Add<UIAdsTicketProductSlot>()?.SetAdsTicket(row);
        m_gameMoney.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Gamemoney.Values)
            m_gameMoney.Add<UIGameMoneyProductSlot>()?.SetGameMoney(row);
    }

    public override void Hide()
    {
        base.Hide();
        m_ads.Clear();
        m_gameMoney.Clear();
    }
}
