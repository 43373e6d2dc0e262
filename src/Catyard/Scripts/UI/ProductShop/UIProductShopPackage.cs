/// <summary>The shop's package page, in the packages' sorting order.</summary>
public class UIProductShopPackage : UIBase
{
    public ViewFactory m_package = new();

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_package.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Package.Values.OrderBy(r => r.SortingOrder))
            m_package.Add<UIPackageProductSlot>()?.SetPackage(row);
    }

    /// <summary>The displays are built for each showing, so they go with the cards.</summary>
    void Clear()
    {
        for (var i = 0; i < m_package.Count; i++) m_package.Get<UIPackageProductSlot>(i)?.Clear();
        m_package.Clear();
    }

    public override void Hide()
    {
        base.Hide();
        Clear();
    }
}
