using User;

/// <summary>
/// The paid actions of the placement and dressing screens: expanding a field, expanding the furniture and
/// clothing storage, buying a piece. Each test is repeated by its paying form, which checks the price and the
/// room for the piece before it spends anything.
/// </summary>
public static class ShopLogic
{
    public static bool CanExpandField(int fieldID)
    {
        var field = UserDetails.UserField.Get(fieldID);
        return field != null && !field.m_expand && field.Data.UseExpand != 0 && CanPayExpansion(field.Data.RequiredItemID, field.Data.RequiredItemAmount);
    }

    /// <summary>The screen then reloads the field with its expanded scene.</summary>
    public static bool ExpandField(int fieldID)
    {
        if (!CanExpandField(fieldID)) return false;
        var field = UserDetails.UserField.Get(fieldID)!;
        if (!PayExpansion(field.Data.RequiredItemID, field.Data.RequiredItemAmount)) return false;
        field.m_expand = true;
        return true;
    }

    public static bool CanExpandFurntrueStorage() =>
        CanExpandStorage(UserDetails.UserFurniture, Constants.FUNITURE_EXPAND_STORAGE_LIMIT, Constants.FUNITURE_EXPAND_STORAGE_ITEMID, Constants.FUNITURE_EXPAND_STORAGE_PRICE);

    public static bool ExpandFurntrueStorage() =>
        ExpandStorage(UserDetails.UserFurniture, Constants.FUNITURE_EXPAND_STORAGE_LIMIT, Constants.FUNITURE_EXPAND_STORAGE_ITEMID, Constants.FUNITURE_EXPAND_STORAGE_PRICE);

    public static bool CanExpandEquipmentStorage() =>
        CanExpandStorage(UserDetails.UserEquipment, Constants.EQUIPMENT_EXPAND_STORAGE_LIMIT, Constants.EQUIPMENT_EXPAND_STORAGE_ITEMID, Constants.EQUIPMENT_EXPAND_STORAGE_PRICE);

    public static bool ExpandEquipmentStorage() =>
        ExpandStorage(UserDetails.UserEquipment, Constants.EQUIPMENT_EXPAND_STORAGE_LIMIT, Constants.EQUIPMENT_EXPAND_STORAGE_ITEMID, Constants.EQUIPMENT_EXPAND_STORAGE_PRICE);

    static bool CanExpandStorage(PieceStorage storage, int limit, int itemID, int price) =>
        storage.GetExpandInventoryCount() < limit && CanPayExpansion(itemID, price);

    /// <summary>The new capacity counts at once.</summary>
    static bool ExpandStorage(PieceStorage storage, int limit, int itemID, int price)
    {
        if (!CanExpandStorage(storage, limit, itemID, price) || !PayExpansion(itemID, price)) return false;
        storage.SetExpandInventoryCount(storage.GetExpandInventoryCount() + 1);
        return true;
    }

    public static bool CanPurchaseFurniture(int furnitureID) =>
        CanPurchase(FurniturePrice(furnitureID), furnitureID);

    /// <summary>The key of the new piece, which the editor places; empty when nothing was bought.</summary>
    public static bool PurchaseFurniture(int furnitureID, out string uniqueId)
    {
        uniqueId = "";
        var price = FurniturePrice(furnitureID);
        if (!CanPurchase(price, furnitureID) || !ItemLogic.Decrease(price!.Value.ItemID, price.Value.Amount)) return false;
        uniqueId = ItemLogic.Increase(furnitureID, 1, -1).FirstOrDefault() ?? "";
        return true;
    }

    public static bool CanPurchaseEquipment(int equipmentID) => CanPurchase(EquipmentPrice(equipmentID), equipmentID);

    public static bool PurchaseEquipment(int equipmentID)
    {
        var price = EquipmentPrice(equipmentID);
        if (!CanPurchase(price, equipmentID) || !ItemLogic.Decrease(price!.Value.ItemID, price.Value.Amount)) return false;
        ItemLogic.Increase(equipmentID, 1, -1);
        return true;
    }

    /// <summary>A piece is bought only with a price to pay and room to keep it.</summary>
    static bool CanPurchase((int ItemID, int Amount)? price, int itemID) =>
        price is { } p && CanPay(p.ItemID, p.Amount) && ItemLogic.CanIncrease(itemID, 1);

    /// <summary>A price of nothing is no price: every sold item has one, and a zero row would hand out pieces for nothing.</summary>
    static bool CanPay(int itemID, int amount) => amount > 0 && ItemLogic.Have(itemID, amount);

    /// <summary>An expansion priced at 0 is free; a negative price is a fault of the data and buys nothing.</summary>
    static bool CanPayExpansion(int itemID, int amount) => amount == 0 || CanPay(itemID, amount);

    static bool PayExpansion(int itemID, int amount) => amount == 0 || ItemLogic.Decrease(itemID, amount);

    static (int ItemID, int Amount)? FurniturePrice(int furnitureID) =>
        TableDataManager.HasData<FurniturebuypriceData>(furnitureID)
            ? Price(TableDataManager.GetData<FurniturebuypriceData>(furnitureID)!.RequiredAmountType,
                Constants.FURNITURE_BUY_PRICE_TYPE_01_ITEMID, Constants.FURNITURE_BUY_PRICE_TYPE_02_ITEMID)
            : null;

    static (int ItemID, int Amount)? EquipmentPrice(int equipmentID) =>
        TableDataManager.HasData<EquipmentbuypriceData>(equipmentID)
            ? Price(TableDataManager.GetData<EquipmentbuypriceData>(equipmentID)!.RequiredAmountType,
                Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID, Constants.EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID)
            : null;

    /// <summary>The second currency when the row names an amount of it, otherwise the first.</summary>
    static (int ItemID, int Amount) Price(int[] amounts, int firstItemID, int secondItemID)
    {
        var second = amounts.Length > 1 ? amounts[1] : 0;
        return second != 0 ? (secondItemID, second) : (firstItemID, amounts.Length > 0 ? amounts[0] : 0);
    }
}
