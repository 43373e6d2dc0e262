using User;

/// <summary>The owned furniture of one tab that suits the current field, placed or not.</summary>
public class UIPlacementInventoryList : UIPlacementGrid<UserFurniture.FurnitureInstance>
{
    protected override void Fill(UIPlacementListSlot slot, UserFurniture.FurnitureInstance entry) => slot.Set(entry);

    public void Open(int tabID)
    {
        m_furnitures.Clear();
        foreach (var row in TabRows(tabID))
            if (TableDataManager.GetData<FurnitureData>(row.FurnitureID) is { } furniture && furniture.FieldType == FieldType)
                m_furnitures.AddRange(UserDetails.UserFurniture.GetFurnituresByItemId(row.FurnitureID));
        ShowAll();
    }
}
