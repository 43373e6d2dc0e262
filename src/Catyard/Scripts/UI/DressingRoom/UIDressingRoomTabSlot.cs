/// <summary>One slot-type tab of the dressing room's tab strip.</summary>
public class UIDressingRoomTabSlot : UIListTabSlot
{
    public void Set(bool selected, EquipmenttabData row, Action<int> callback) => Set(selected, row.Key, row.Icon, callback);
}
