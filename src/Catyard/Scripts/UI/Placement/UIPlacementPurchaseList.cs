/// <summary>The furniture of one tab on sale for the current field.</summary>
public class UIPlacementPurchaseList : UIPlacementGrid<FurnitureData>
{
    protected override void Fill(UIPlacementListSlot slot, FurnitureData entry) => slot.Set(entry);

    public void Open(int tabID)
    {
        // Emptied first so switching tabs does not pile up entries. A row is kept only if its
        // furniture exists, belongs to the current field and has a buy price.
        m_furnitures.Clear();
        foreach (var row in TabRows(tabID))
            if (TableDataManager.GetData<FurnitureData>(row.FurnitureID) is { } furniture && furniture.FieldType == FieldType
                && TableDataManager.HasData<FurniturebuypriceData>(row.FurnitureID))
                m_furnitures.Add(furniture);
        ShowAll();
    }
}
