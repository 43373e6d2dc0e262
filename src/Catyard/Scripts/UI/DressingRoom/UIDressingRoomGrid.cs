using Engine.Core;
using Engine.UI;

/// <summary>A grid of the dressing room: one slot per listed entry, filled as it scrolls into view.</summary>
public abstract class UIDressingRoomGrid<T> : UIComponent
{
    public readonly List<T> m_equipments = new();
    public VirtualList? m_loopGridEquipmentList;

    protected override void Awake()
    {
        base.Awake();
        if (!m_loopGridEquipmentList.IsAlive()) return;
        m_loopGridEquipmentList!.ItemProvider = ProvideItem;
        m_loopGridEquipmentList.SetItemCount(0, true);
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_equipments.Count || view.GetComponent<UIDressingRoomSlot>() is not { } slot) return;
        Fill(slot, m_equipments[index]);
    }

    protected abstract void Fill(UIDressingRoomSlot slot, T entry);

    /// <summary>The clothing rows of the tab's slot type, in table order; none for an unknown tab.</summary>
    protected static IEnumerable<EquipmentData> RowsOfTab(int tabID) =>
        TableDataManager.GetData<EquipmenttabData>(tabID) is { } tab
            ? TableDataManager.Instance.m_tableEquipment.Values.Where(r => r.SlotType == tab.SlotType)
            : [];

    protected void ShowAll()
    {
        // a tab with nothing in it says so rather than standing blank
        GameUtil.SetActive(m_textList["Empty"]?.SceneObject, m_equipments.Count == 0);
        if (!m_loopGridEquipmentList.IsAlive()) return;
        m_loopGridEquipmentList!.SetItemCount(m_equipments.Count, true);
        m_loopGridEquipmentList.RefreshShownItems();
    }
}
