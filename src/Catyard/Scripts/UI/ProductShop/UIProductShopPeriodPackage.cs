using Engine.Core;
using Engine.UI;

/// <summary>
/// The period packages side by side in an endless carousel the player swipes, with one dot per package.
/// Every package of the table shows, whatever its dates; one package alone stands still and has no dots.
/// </summary>
public class UIProductShopPeriodPackage : UIBase
{
    public Carousel? m_loopListView;
    public ViewFactory m_slots = new();
    public int m_totalCount;
    public int m_prevIndex;
    public int m_curIndex;
    public UIDotIndicator[] m_dots = [];
    public List<Product_PeriodpackageData> m_data = new();

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_slots.Prefab, false);
        m_dots = GetComponentsInChildren<UIDotIndicator>(true);
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.Endless = true;
            m_loopListView.OnPageChanged.AddListener(UpdateSlot);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        m_data = TableDataManager.Instance.m_tableProduct_Periodpackage.Values.ToList();
        m_totalCount = m_data.Count;
        for (var i = 0; i < m_slots.Count; i++) m_slots.Get<UIProductShopPeriodPackageSlot>(i)?.Clear();
        m_slots.Clear();
        foreach (var row in m_data) m_slots.Add<UIProductShopPeriodPackageSlot>()?.Set(row);
        m_curIndex = Wrap(m_curIndex);
        foreach (var dot in m_dots) dot.SceneObject.SetActive(false);
        if (m_totalCount > 1)
            for (var i = 0; i < m_totalCount && i < m_dots.Length; i++)
            {
                m_dots[i].Init(i);
                m_dots[i].OnActive(m_curIndex);
            }
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.Enabled = m_totalCount > 1;
            m_loopListView.SnapTo(m_curIndex, instant: true);
        }
    }

    /// <summary>The package at a position of the endless strip, counted either way from the first.</summary>
    public int Wrap(int index) => m_totalCount == 0 ? 0 : ((index % m_totalCount) + m_totalCount) % m_totalCount;

    /// <summary>The carousel settles on another package: its dot lights up.</summary>
    public void UpdateSlot(int index)
    {
        m_prevIndex = m_curIndex;
        m_curIndex = Wrap(index);
        foreach (var dot in m_dots)
            if (dot.SceneObject.ActiveSelf) dot.OnActive(m_curIndex);
    }
}
