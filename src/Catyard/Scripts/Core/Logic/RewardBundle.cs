using User;

/// <summary>
/// The items one reward hands out together. A claim checks it whole before anything is given, so a reward the
/// storage cannot hold grants nothing at all rather than part of itself; the reward of an act already done
/// is granted in full.
/// </summary>
internal sealed class RewardBundle
{
    readonly List<(int ItemID, int Amount)> m_items = new();

    public void Add(int itemID, int amount) => m_items.Add((itemID, amount));

    /// <summary>Rows without a positive amount give nothing and take no room.</summary>
    IEnumerable<(int ItemID, int Amount)> Granted => m_items.Where(i => i.Amount > 0);

    /// <summary>Whether the clothing and furniture storage have room for every piece of the bundle at once.</summary>
    public bool CanGrant()
    {
        var inventory = UserDetails.UserInventory;
        long clothing = 0, furniture = 0;
        foreach (var (itemID, amount) in Granted)
        {
            if (inventory.IsEquipmentType(itemID)) clothing += amount;
            else if (inventory.IsFurnitureType(itemID)) furniture += amount;
        }
        return Fits(clothing, UserDetails.UserEquipment.CanAddEquipment) && Fits(furniture, UserDetails.UserFurniture.CanAddFurniture);
    }

    static bool Fits(long pieces, Func<int, bool> hasRoom) => pieces == 0 || (pieces <= int.MaxValue && hasRoom((int)pieces));

    /// <summary>Grants everything, or nothing when it does not fit.</summary>
    public bool TryGrant()
    {
        if (!CanGrant()) return false;
        Grant();
        return true;
    }

    /// <summary>Grants every amount in full; pieces a full storage refuses come at a later start.</summary>
    public void Grant()
    {
        foreach (var (itemID, amount) in Granted) ItemLogic.Increase(itemID, amount, -1);
    }

    /// <summary>What was granted, one entry per row in the order added.</summary>
    public List<Item> ToItems() => Granted.Select(i => Item.Create(i.ItemID, i.Amount)).ToList();
}
