using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>
/// The clothing pieces held, and the slots the selected cat wears them in. The other cats' slots live only
/// in the saved record; every change of pieces or slots is written at once.
/// </summary>
public class UserEquipment : PieceStorage
{
    public class EquipmentInstance
    {
        public string UniqueKey = "";
        public int ItemId;
        public bool IsNew;
    }

    public class EquipmentPrefs
    {
        public const string Key = "EquipmentPrefs";
        public const int Ver = 1;

        public List<int>? m_catIds;
        public List<string>? m_slotTypes;
        public List<string>? m_equipmentUniqueKeys;
        public List<EquipmentInstance>? m_equipments;
        public int m_expandInventoryCount;
    }

    public readonly OrderedDictionary<string, string> m_equippedItems = new();
    public readonly OrderedDictionary<string, EquipmentInstance> m_equipments = new();
    public int m_currentCatId;

    /// <summary>Saved pieces whose item the Item table does not know, written back as they were read.</summary>
    readonly List<EquipmentInstance> m_unknown = new();

    protected override int DefaultSize => Constants.EQUIPMENT_STORAGE_DEFAULT;

    protected override int ExpandStep => Constants.EQUIPMENT_EXPAND_STORAGE;

    static EquipmentPrefs Read() => UserPrefs.LoadPref<EquipmentPrefs>(EquipmentPrefs.Key, EquipmentPrefs.Ver);

    /// <summary>The pieces and the expansions; the selected cat and its slots stay as they are.</summary>
    public void Load()
    {
        m_equipments.Clear();
        m_unknown.Clear();
        var prefs = Read();
        SetExpandInventoryCount(prefs.m_expandInventoryCount);
        foreach (var piece in prefs.m_equipments ?? [])
        {
            if (!TableDataManager.HasData<ItemData>(piece.ItemId))
            {
                m_unknown.Add(piece);
                UnknownEntries.Note(EquipmentPrefs.Key, piece.ItemId);
            }
            else if (!string.IsNullOrEmpty(piece.UniqueKey)) m_equipments[piece.UniqueKey] = piece;
        }
    }

    /// <summary>Writes the selected cat's slots over its saved ones, keeping every other cat's.</summary>
    public void Save()
    {
        var prefs = Read();
        var cats = prefs.m_catIds ?? new();
        var slots = prefs.m_catIds == null ? new() : prefs.m_slotTypes ?? new();
        var keys = prefs.m_catIds == null ? new() : prefs.m_equipmentUniqueKeys ?? new();
        var count = Math.Min(cats.Count, Math.Min(slots.Count, keys.Count));
        cats.RemoveRange(count, cats.Count - count);
        slots.RemoveRange(count, slots.Count - count);
        keys.RemoveRange(count, keys.Count - count);
        for (var i = count - 1; i >= 0; i--)
        {
            if (cats[i] != m_currentCatId) continue;
            cats.RemoveAt(i);
            slots.RemoveAt(i);
            keys.RemoveAt(i);
        }
        foreach (var (slot, key) in m_equippedItems)
        {
            cats.Add(m_currentCatId);
            slots.Add(slot);
            keys.Add(key);
        }
        prefs.m_catIds = cats;
        prefs.m_slotTypes = slots;
        prefs.m_equipmentUniqueKeys = keys;
        prefs.m_equipments = m_equipments.Values.Concat(m_unknown).ToList();
        prefs.m_expandInventoryCount = m_expandInventoryCount;
        UserPrefs.SavePref(EquipmentPrefs.Key, prefs, EquipmentPrefs.Ver);
    }

    /// <summary>
    /// The usable length of the three slot lists; 0 when one is missing. Selecting a cat warns when entries of
    /// cats are cut off; the other readers of the record stay quiet, so one fault is told once.
    /// </summary>
    static int SlotEntryCount(EquipmentPrefs prefs, bool warn = false)
    {
        if (prefs.m_catIds == null || prefs.m_slotTypes == null || prefs.m_equipmentUniqueKeys == null) return 0;
        int cats = prefs.m_catIds.Count, slots = prefs.m_slotTypes.Count, keys = prefs.m_equipmentUniqueKeys.Count;
        var n = Math.Min(cats, Math.Min(slots, keys));
        if (warn && n < cats)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[UserEquipment] 데이터 불일치 감지: catIds={0}, slotTypes={1}, uniqueKeys={2}", cats, slots, keys));
        return n;
    }

    /// <summary>Selects the cat and takes its slots from the saved record; a later entry for a slot wins.</summary>
    public void LoadEquipped(int catId)
    {
        m_currentCatId = catId;
        m_equippedItems.Clear();
        var prefs = Read();
        var count = SlotEntryCount(prefs, warn: true);
        for (var i = 0; i < count; i++)
        {
            var slot = prefs.m_slotTypes![i];
            var key = prefs.m_equipmentUniqueKeys![i];
            if (prefs.m_catIds![i] == catId && slot != null && key != null) m_equippedItems[slot] = key;
        }
    }

    /// <summary>
    /// The keys any cat wears: the selected cat's slots and every cat's saved ones. Pieces named here are kept
    /// when the pieces are brought in line with the amounts at start, before any cat is selected.
    /// </summary>
    public HashSet<string> GetAllCatsEquippedUniqueKeys()
    {
        var worn = new HashSet<string>(m_equippedItems.Values);
        var prefs = Read();
        var count = SlotEntryCount(prefs);
        for (var i = 0; i < count; i++)
            if (prefs.m_equipmentUniqueKeys![i] is { } key) worn.Add(key);
        return worn;
    }

    public void Equip(string slotType, string uniqueKey)
    {
        m_equippedItems[slotType] = uniqueKey;
        Save();
    }

    public void Unequip(string slotType)
    {
        if (m_equippedItems.Remove(slotType)) Save();
    }

    public void UnequipAll()
    {
        if (m_equippedItems.Count == 0) return;
        m_equippedItems.Clear();
        Save();
    }

    public bool IsSlotEquipped(string slotType) => m_equippedItems.ContainsKey(slotType);

    public bool IsEquipped(string uniqueKey) => m_equippedItems.Values.Contains(uniqueKey);

    public bool IsEquipped(int itemId) => m_equippedItems.Values.Any(key => GetEquipment(key)?.ItemId == itemId);

    public string? GetEquippedUniqueKey(string slotType) => m_equippedItems.TryGetValue(slotType, out var key) ? key : null;

    public string? GetEquippedSlot(string uniqueKey)
    {
        foreach (var (slot, key) in m_equippedItems)
            if (key == uniqueKey) return slot;
        return null;
    }

    public OrderedDictionary<string, string> GetAllEquipped() => new(m_equippedItems);

    public bool CanAddEquipment(int count) => HasRoomFor(count);

    public override int GetCurrentInventorySize() => m_equipments.Count;

    /// <summary>A new piece of the item, marked new; null with a warning when the storage is full.</summary>
    public string? AddEquipment(int itemId)
    {
        if (!HasRoomFor(1))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[UserEquipment] 인벤토리가 가득 찼습니다. ({0}/{1})", GetCurrentInventorySize(), m_maxInventorySize));
            return null;
        }
        var key = MakeUniqueKey(itemId, m_equipments.ContainsKey);
        m_equipments[key] = new EquipmentInstance { UniqueKey = key, ItemId = itemId, IsNew = true };
        Save();
        return key;
    }

    /// <summary>Takes the piece off the selected cat first; other cats' saved slots are left as they are.</summary>
    public bool RemoveEquipment(string uniqueKey)
    {
        if (!m_equipments.ContainsKey(uniqueKey)) return false;
        foreach (var slot in m_equippedItems.Where(p => p.Value == uniqueKey).Select(p => p.Key).ToList())
            m_equippedItems.Remove(slot);
        m_equipments.Remove(uniqueKey);
        Save();
        return true;
    }

    public int GetEquipmentCount(int itemId) => m_equipments.Values.Count(p => p.ItemId == itemId);

    public List<EquipmentInstance> GetEquipmentsByItemId(int itemId) => m_equipments.Values.Where(p => p.ItemId == itemId).ToList();

    public List<EquipmentInstance> GetUnequippedItems() => m_equipments.Values.Where(p => !IsEquipped(p.UniqueKey)).ToList();

    public List<EquipmentInstance> GetUnequippedItemsByItemId(int itemId) =>
        m_equipments.Values.Where(p => p.ItemId == itemId && !IsEquipped(p.UniqueKey)).ToList();

    public List<EquipmentInstance> GetAllEquipments() => m_equipments.Values.ToList();

    public EquipmentInstance? GetEquipment(string uniqueKey) => m_equipments.TryGetValue(uniqueKey, out var piece) ? piece : null;

    public void SetEquipmentNew(string uniqueKey, bool isNew)
    {
        if (GetEquipment(uniqueKey) is not { } piece) return;
        piece.IsNew = isNew;
        Save();
    }
}
