/// <summary>A recommended piece of clothing or furniture with its price.</summary>
public class UIRecommendProductSlot : UIProductSlot
{
    public void SetProduct(Product_Session_EquipmentData row)
    {
        SetProduct(row.Key, row.Icon, row.NameStringID);
        SetPrice(row.RequiredItemID, row.RequiredItemAmount);
    }

    public void SetProduct(Product_Session_FurnitureData row)
    {
        SetProduct(row.Key, row.Icon, row.NameStringID);
        SetPrice(row.RequiredItemID, row.RequiredItemAmount);
    }
}
