using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>
/// Everything the player owns, one amount per item id. Clothing and furniture are also held as pieces and
/// presents are also counted per cat; grants and spending keep those in step, and every start brings the
/// pieces back in line with the amounts.
/// </summary>
public class UserInventory
{
    public ItemContainer? m_container;

    ItemContainer Items => m_container ??= new ItemContainer();

    static string TypeOf(int itemID) => TableDataManager.HasData<ItemData>(itemID) ? TableDataManager.GetData<ItemData>(itemID)!.Type : "";

    public bool IsEquipmentType(int itemID) => TypeOf(itemID) == "Equipment";

    public bool IsFurnitureType(int itemID) => TypeOf(itemID) == "Furniture";

    public bool IsPresentType(int itemID) => TypeOf(itemID) == "Present";

    public void Load()
    {
        Items.Load();
        SyncWithSpecialItems();
    }

    public void Save() => m_container?.Save();

    /// <summary>Clothing and furniture count their pieces, worn and placed ones included; anything else its amount while held.</summary>
    public int GetCount(int itemID)
    {
        if (IsEquipmentType(itemID)) return UserDetails.UserEquipment.GetEquipmentCount(itemID);
        if (IsFurnitureType(itemID)) return UserDetails.UserFurniture.GetFurnitureCount(itemID);
        return Items.Has(itemID) ? Items.Get(itemID)!.m_amount : 0;
    }

    /// <summary>Whether the storage of the item's kind has room for that many new pieces; true for items without pieces.</summary>
    public bool CanStore(int itemID, int value)
    {
        if (IsEquipmentType(itemID)) return UserDetails.UserEquipment.CanAddEquipment(value);
        if (IsFurnitureType(itemID)) return UserDetails.UserFurniture.CanAddFurniture(value);
        return true;
    }

    /// <summary>
    /// Grants the item: a piece per unit for clothing and furniture, a present record per unit for a cat id of
    /// 0 or more, then the amount and the new mark. The amount always rises in full: a piece the storage
    /// refuses is missing until a later start finds room for it. Answers the keys of the furniture pieces
    /// made, which are fewer than the amount when the storage refused some.
    /// </summary>
    public List<string> Increase(int itemID, int value, int catId)
    {
        var keys = new List<string>();
        if (value <= 0) return keys;
        if (IsEquipmentType(itemID)) AddPieces(value, () => UserDetails.UserEquipment.AddEquipment(itemID), keys: null);
        if (IsFurnitureType(itemID)) AddPieces(value, () => UserDetails.UserFurniture.AddFurniture(itemID), keys);
        if (IsPresentType(itemID) && catId >= 0)
            for (var i = 0; i < value; i++) UserDetails.UserPresent.AddPresent(catId, itemID);
        if (Items.Has(itemID)) AddAmount(Items.Get(itemID)!, value);
        else Set(itemID, value);
        SetNew(itemID);
        return keys;
    }

    /// <summary>Adds pieces one at a time until one is refused: a full storage stays full for the rest, so it warns once.</summary>
    static void AddPieces(int count, Func<string?> add, List<string>? keys)
    {
        for (var made = 0; made < count && add() is { } key; made++) keys?.Add(key);
    }

    static void AddAmount(Item item, int value) => item.m_amount = (int)Math.Min(int.MaxValue, (long)item.m_amount + value);

    /// <summary>
    /// Spends whole or not at all: clothing gives up pieces the selected cat does not wear, furniture pieces
    /// that stand in no field, anything else its amount.
    /// </summary>
    public bool Decrease(int itemID, int value)
    {
        if (value < 0) return false;
        if (IsEquipmentType(itemID))
        {
            var equipment = UserDetails.UserEquipment;
            return SpendPieces(itemID, value, equipment.GetUnequippedItemsByItemId(itemID).Select(p => p.UniqueKey).ToList(), key => equipment.RemoveEquipment(key));
        }
        if (IsFurnitureType(itemID))
        {
            var furniture = UserDetails.UserFurniture;
            return SpendPieces(itemID, value, furniture.GetUnplacedFurnituresByItemId(itemID).Select(p => p.UniqueKey).ToList(), key => furniture.RemoveFurniture(key));
        }
        if (!Items.Has(itemID)) return false;
        var item = Items.Get(itemID)!;
        if (item.m_amount - value < 0) return false;
        item.m_amount -= value;
        return true;
    }

    bool SpendPieces(int itemID, int value, List<string> free, Func<string, bool> remove)
    {
        if (free.Count < value) return false;
        foreach (var key in free.Take(value)) remove(key);
        if (Items.Get(itemID) is { } item) item.m_amount = Math.Max(0, item.m_amount - value);
        return true;
    }

    /// <summary>A negative amount is ignored; an item not held is made anew, with a new tag.</summary>
    public void Set(int itemID, int amount)
    {
        if (amount < 0) return;
        if (Items.Has(itemID)) Items.Get(itemID)!.Set(amount);
        else Items.Add(Item.Create(itemID, amount));
    }

    public void SetNew(int itemID)
    {
        if (Items.Has(itemID) && Items.Get(itemID) is { IsNew: false } item) item.IsNew = true;
    }

    public void SetNew(int itemID, bool flag)
    {
        if (Items.Has(itemID) && Items.Get(itemID) is { } item && item.IsNew != flag) item.IsNew = flag;
    }

    public int GetTagID(int itemID) => Items.Has(itemID) ? Items.Get(itemID)!.m_tagID : 0;

    public List<Item> GetPresentItems() => Items.GetAll().Where(i => i.m_amount > 0 && IsPresentType(i.Key)).ToList();

    // ---- bringing the pieces in line with the amounts at start ----------------------------------------

    /// <summary>One kind of pieces as the start-up synchronisation sees it.</summary>
    readonly record struct PieceKind(
        string Name, string Store, string KeptWord, Func<int, bool> IsKind, Func<int, int> Count,
        Func<IEnumerable<(string Key, int ItemId)>> Pieces, Func<int, string?> Add, Func<string, bool> Remove,
        HashSet<string> Kept, Action Save);

    public void SyncWithSpecialItems()
    {
        if (m_container == null) return;
        SyncEquipment();
        SyncFurniture();
    }

    /// <summary>Clothing any cat wears, by its saved slots, is kept.</summary>
    public void SyncEquipment()
    {
        var e = UserDetails.UserEquipment;
        Sync(new PieceKind("Equipment", "UserEquipment", "미착용", IsEquipmentType, e.GetEquipmentCount,
            () => e.GetAllEquipments().Select(p => (p.UniqueKey, p.ItemId)), e.AddEquipment, e.RemoveEquipment,
            e.GetAllCatsEquippedUniqueKeys(), e.Save));
    }

    /// <summary>Furniture placed in some field is kept.</summary>
    public void SyncFurniture()
    {
        var f = UserDetails.UserFurniture;
        Sync(new PieceKind("Furniture", "UserFurniture", "미설치", IsFurnitureType, f.GetFurnitureCount,
            () => f.GetAllFurnitures().Select(p => (p.UniqueKey, p.ItemId)), f.AddFurniture, f.RemoveFurniture,
            f.GetAllPlacedUniqueKeys(), f.Save));
    }

    void Sync(PieceKind kind)
    {
        if (m_container == null) return;
        var inv = CultureInfo.InvariantCulture;
        foreach (var item in m_container.GetAll().ToList())
        {
            if (!kind.IsKind(item.Key)) continue;
            int amount = item.m_amount, pieces = kind.Count(item.Key);
            if (pieces < amount)
            {
                AddPieces(amount - pieces, () => kind.Add(item.Key), keys: null);
                Log.Info(string.Format(inv, "[동기화] {0} ID {1}: {2}에 {3}개 추가 (총 {4}개)", kind.Name, item.Key, kind.Store, amount - pieces, amount));
            }
            else if (amount < pieces)
            {
                var free = FreePieces(kind, item.Key);
                var removed = Math.Min(pieces - amount, free.Count);
                foreach (var key in free.Take(removed)) kind.Remove(key);
                if (removed < pieces - amount)
                    Log.Warning(string.Format(inv, "[동기화] {0} ID {1}: {2}개 제거 필요하지만 {3} 아이템이 {4}개만 있어서 {5}개만 제거",
                        kind.Name, item.Key, pieces - amount, kind.KeptWord, free.Count, removed));
                else
                    Log.Info(string.Format(inv, "[동기화] {0} ID {1}: {2}에서 {3}개 제거 (총 {4}개)", kind.Name, item.Key, kind.Store, removed, amount));
            }
        }
        foreach (var itemId in kind.Pieces().Select(p => p.ItemId).Distinct().ToList())
        {
            if (m_container.Has(itemId) && kind.IsKind(itemId)) continue;
            var free = FreePieces(kind, itemId);
            foreach (var key in free) kind.Remove(key);
            if (free.Count > 0)
                Log.Info(string.Format(inv, "[동기화] {0} ID {1}: ItemContainer에 없어서 {2}에서 {3}개 제거", kind.Name, itemId, kind.Store, free.Count));
        }
        kind.Save();
    }

    static List<string> FreePieces(PieceKind kind, int itemId) =>
        kind.Pieces().Where(p => p.ItemId == itemId && !kind.Kept.Contains(p.Key)).Select(p => p.Key).ToList();
}
