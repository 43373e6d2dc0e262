/*
 * Open rebuilds the list of owned pieces, row by row for the tab's slot type, and ShowAll then has
 * the grid call Fill for the slots that need drawing.
 */
using User;

/// <summary>The owned clothing of one slot type.</summary>
public class UIDressingRoomInventoryList : UIDressingRoomGrid<UserEquipment.EquipmentInstance>
{
    protected override void Fill(UIDressingRoomSlot slot, UserEquipment.EquipmentInstance entry)
    {
        slot.Set(entry);
        slot.m_isEquipped = UserDetails.UserEquipment.IsEquipped(entry.UniqueKey);
        slot.UpdateUI();
    }

    public void Open(int tabID)
    {
        m_equipments.Clear();
        foreach (var row in RowsOfTab(tabID)) m_equipments.AddRange(UserDetails.UserEquipment.GetEquipmentsByItemId(row.Key));
        ShowAll();
    }
}
