using Engine.Core;
using Engine.UI;

/// <summary>A grid of the placement list: one slot per listed entry, filled as it scrolls into view.</summary>
public abstract class UIPlacementGrid<T> : UIComponent
{
    public readonly List<T> m_furnitures = new();
    public VirtualList? m_loopGridPlacementList;

    protected override void Awake()
    {
        base.Awake();
        if (!m_loopGridPlacementList.IsAlive()) return;
        m_loopGridPlacementList!.ItemProvider = ProvideItem;
        m_loopGridPlacementList.SetItemCount(0, true);
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_furnitures.Count || view.GetComponent<UIPlacementListSlot>() is not { } slot) return;
        Fill(slot, m_furnitures[index]);
    }

    protected abstract void Fill(UIPlacementListSlot slot, T entry);

    /// <summary>The list rows of a tab, in table order; none for a tab without rows.</summary>
    protected static List<FurniturelistData> TabRows(int tabID) =>
        TableDataManager.Instance.m_tableFurniturelist.TryGetValue(tabID, out var rows) ? rows : [];

    protected static string FieldType => UIPlacementList.FieldManager?.FieldType ?? "";

    protected void ShowAll()
    {
        // a tab with nothing in it says so rather than standing blank
        GameUtil.SetActive(m_textList["Empty"]?.SceneObject, m_furnitures.Count == 0);
        if (!m_loopGridPlacementList.IsAlive()) return;
        m_loopGridPlacementList!.SetItemCount(m_furnitures.Count, true);
        m_loopGridPlacementList.RefreshShownItems();
    }
}
