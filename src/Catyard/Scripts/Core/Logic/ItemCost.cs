using User;

/// <summary>
/// The items one exchange or purchase takes. It is checked whole before anything is spent: each item by its
/// total over the rows that name it, and clothing and furniture by the pieces that may go (not worn, not placed).
/// </summary>
internal sealed class ItemCost
{
    readonly OrderedDictionary<int, long> m_items = new();

    /// <summary>False for an amount that is not positive: nothing is given up for nothing.</summary>
    public bool Add(int itemID, long amount)
    {
        if (amount <= 0) return false;
        m_items[itemID] = m_items.GetValueOrDefault(itemID) + amount;
        return true;
    }

    public bool CanSpend() => m_items.Count > 0 && m_items.All(i => i.Value <= Spendable(i.Key));

    /// <summary>Spends everything, or nothing when the player cannot give it all.</summary>
    public bool TrySpend()
    {
        if (!CanSpend()) return false;
        foreach (var (itemID, amount) in m_items) ItemLogic.Decrease(itemID, (int)amount);
        return true;
    }

    static long Spendable(int itemID)
    {
        var inventory = UserDetails.UserInventory;
        if (inventory.IsEquipmentType(itemID)) return UserDetails.UserEquipment.GetUnequippedItemsByItemId(itemID).Count;
        if (inventory.IsFurnitureType(itemID)) return UserDetails.UserFurniture.GetUnplacedFurnituresByItemId(itemID).Count;
        return inventory.GetCount(itemID);
    }
}
