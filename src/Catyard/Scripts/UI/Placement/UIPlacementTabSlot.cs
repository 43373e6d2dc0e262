/// <summary>One tab of the placement list's tab strip.</summary>
public class UIPlacementTabSlot : UIListTabSlot
{
    public void Set(bool selected, FurnituretabData row, Action<int> callback) => Set(selected, row.Key, row.Icon, callback);
}
