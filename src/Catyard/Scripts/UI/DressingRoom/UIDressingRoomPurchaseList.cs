/// <summary>The clothing of one slot type for sale, marked when the preview wears it or it was bought in this visit.</summary>
public class UIDressingRoomPurchaseList : UIDressingRoomGrid<EquipmentData>
{
    public List<int> m_equippedList = new();
    public List<int> m_purchasedList = new();

    protected override void Fill(UIDressingRoomSlot slot, EquipmentData entry) =>
        slot.Set(entry, m_equippedList.Contains(entry.Key), m_purchasedList.Contains(entry.Key));

    public void Open(int tabID, List<int> equippedList, List<int> purchasedList)
    {
        m_equippedList = equippedList;
        m_purchasedList = purchasedList;
        m_equipments.Clear();
        foreach (var row in RowsOfTab(tabID))
            if (TableDataManager.HasData<EquipmentbuypriceData>(row.Key)) m_equipments.Add(row);
        ShowAll();
    }
}
