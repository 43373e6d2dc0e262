using User;

/// <summary>The one way rules and screens test, spend, grant and set items; currencies are items like any other.</summary>
public static class ItemLogic
{
    static UserInventory Inventory => UserDetails.UserInventory;

    /// <summary>Counts clothing and furniture by their pieces, worn and placed ones included.</summary>
    public static bool Have(int _itemID, int _value) => Inventory.GetCount(_itemID) >= _value;

    /// <summary>Whole or nothing: false, with nothing spent, when the player has too little.</summary>
    public static bool Decrease(int _itemID, int _value) => Have(_itemID, _value) && Inventory.Decrease(_itemID, _value);

    /// <summary>
    /// Whether a grant of that many would be stored whole: clothing and furniture need room in their storage.
    /// Purchases and exchanges ask this before they spend.
    /// </summary>
    public static bool CanIncrease(int _itemID, int _value) => _value > 0 && Inventory.CanStore(_itemID, _value);

    /// <summary>
    /// Raises the amount in full; pieces the full storage refuses come at a later start. The keys of the
    /// furniture pieces made; empty for other items.
    /// </summary>
    public static List<string> Increase(int _itemID, int _value, int _catId) => Inventory.Increase(_itemID, _value, _catId);

    public static void Set(int _itemID, int _value) => Inventory.Set(_itemID, _value);
}
