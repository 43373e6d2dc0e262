/// <summary>
/// The shop's tab bar over its five pages. Each page is a screen of its own that the bar opens and closes;
/// only the bar joins the back stack, so closing the shop closes the page with it.
/// </summary>
public class UIProductShopTab : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>0 recommend, 1 package, 2 game money, 3 assist ticket, 4 exchange goods.</summary>
        public int m_tabID;

        public UIArgument(int tabID) => m_tabID = tabID;
    }

    /// <summary>The tab buttons and their two-state activators, in tab order.</summary>
    public static readonly string[] TabNames = ["Recommend", "Package", "GameMoney", "AssistTicket", "ExchangeGoods"];

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Recommend", OnClickRecommend);
        AddClickListener("Package", OnClickPackage);
        AddClickListener("GameMoney", OnClickGameMoney);
        AddClickListener("AssistTicket", OnClickAssistTicket);
        AddClickListener("ExchangeGoods", OnClickExchangeGoods);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is not UIArgument argument)
        {
            OnClickRecommend();
            return;
        }
        switch (argument.m_tabID)
        {
            case 0: OnClickRecommend(); break;
            case 1: OnClickPackage(); break;
            case 2: OnClickGameMoney(); break;
            case 3: OnClickAssistTicket(); break;
            case 4: OnClickExchangeGoods(); break;
        }
    }

    public void OnClickRecommend() => Open<UIProductShopRecommend>(0);

    public void OnClickPackage() => Open<UIProductShopPackage>(1);

    public void OnClickGameMoney() => Open<UIProductShopGameMoney>(2);

    public void OnClickAssistTicket() => Open<UIProductShopAssistTicket>(3);

    public void OnClickExchangeGoods() => Open<UIProductShopExchangeGoods>(4);

    void Open<T>(int tab) where T : UIBase
    {
        HideAll();
        UIManager.Instance.ShowUI<T>(null, false);
        OnChangedTab(tab);
    }

    public void OnChangedTab(int tab)
    {
        for (var i = 0; i < TabNames.Length; i++) m_indexedActivatorList[TabNames[i]]?.SetIndex(i == tab ? 0 : 1);
        // the bar is drawn over the page it just opened
        SceneObject.SetSiblingIndex(int.MaxValue);
    }

    static void HideAll()
    {
        var screens = UIManager.Instance;
        screens.HideUI<UIProductShopRecommend>(true);
        screens.HideUI<UIProductShopPackage>(true);
        screens.HideUI<UIProductShopGameMoney>(true);
        screens.HideUI<UIProductShopAssistTicket>(true);
        screens.HideUI<UIProductShopExchangeGoods>(true);
    }

    public override void HideByNavigation()
    {
        HideAll();
        base.HideByNavigation();
    }
}
