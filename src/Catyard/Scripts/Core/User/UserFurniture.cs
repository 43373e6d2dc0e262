/*
 * Keeps the player's furniture as one instance per piece, found by its unique key, and saves the
 * pieces and the storage expansion count together as one UserPrefs record. Load sorts the saved
 * pieces by whether the Item table knows their item, and Save joins both groups again. Adding,
 * removing and setting the new mark each end in Save. Whether a piece is placed is not stored here
 * but worked out on each call from UserField's placement lists, so the fields must be loaded
 * before a removal or an unplaced query is right.
 */
using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>The furniture pieces held; where they stand is kept by the fields. Every change is written at once.</summary>
public class UserFurniture : PieceStorage
{
    public class FurnitureInstance
    {
        public string UniqueKey = "";
        public int ItemId;
        public bool IsNew;
        public int TagID;
    }

    public class FurniturePrefs
    {
        public const string Key = "FurniturePrefs";
        /// <summary>
        /// LoadPref refuses a record saved under another number: with 2 here, a record saved as 1
        /// is looked for in the backup and otherwise reads as empty, so raising it drops the held
        /// furniture unless the old record is converted.
        /// </summary>
        public const int Ver = 1;

        public List<FurnitureInstance>? m_furnitures;
        public int m_expandInventoryCount;
    }

    public readonly OrderedDictionary<string, FurnitureInstance> m_furnitures = new();

    /// <summary>Saved pieces whose item the Item table does not know, written back as they were read.</summary>
    readonly List<FurnitureInstance> m_unknown = new();

    protected override int DefaultSize => Constants.FUNITURE_STORAGE_DEFAULT;

    protected override int ExpandStep => Constants.FUNITURE_EXPAND_STORAGE;

    public void Load()
    {
        m_furnitures.Clear();
        m_unknown.Clear();
        // With nothing readable saved this is an all-empty record, hence the null check on its
        // list below.
        var prefs = UserPrefs.LoadPref<FurniturePrefs>(FurniturePrefs.Key, FurniturePrefs.Ver);
        SetExpandInventoryCount(prefs.m_expandInventoryCount);
        // When two saved pieces share a key the later one replaces the earlier, and a piece
        // without a key is not taken in.
        foreach (var piece in prefs.m_furnitures ?? [])
        {
            if (!TableDataManager.HasData<ItemData>(piece.ItemId))
            {
                m_unknown.Add(piece);
                UnknownEntries.Note(FurniturePrefs.Key, piece.ItemId);
            }
            else if (!string.IsNullOrEmpty(piece.UniqueKey)) m_furnitures[piece.UniqueKey] = piece;
        }
    }

    public void Save() => UserPrefs.SavePref(FurniturePrefs.Key,
        new FurniturePrefs { m_furnitures = m_furnitures.Values.Concat(m_unknown).ToList(), m_expandInventoryCount = m_expandInventoryCount }, FurniturePrefs.Ver);

    public bool CanAddFurniture(int count) => HasRoomFor(count);

    /// <summary>
    /// Unknown pieces take up no room: with 10 known and 2 unknown pieces the size is 10.
    /// </summary>
    public override int GetCurrentInventorySize() => m_furnitures.Count;

    /// <summary>
    /// A new piece marked new, its tag drawn from its furniture row's tag group (no tag without a row);
    /// null with a warning when the storage is full.
    /// </summary>
    public string? AddFurniture(int itemId)
    {
        if (!HasRoomFor(1))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[UserFurniture] 인벤토리가 가득 찼습니다. ({0}/{1})", GetCurrentInventorySize(), m_maxInventorySize));
            return null;
        }
        var group = TableDataManager.HasData<FurnitureData>(itemId) ? TableDataManager.GetData<FurnitureData>(itemId)!.TagGroupID : 0;
        // The held keys are passed in as the test for a key already taken, since an equal key
        // would overwrite that piece in the next line.
        var key = MakeUniqueKey(itemId, m_furnitures.ContainsKey);
        m_furnitures[key] = new FurnitureInstance { UniqueKey = key, ItemId = itemId, IsNew = true, TagID = TagUtil.CarculatorTag(group) };
        Save();
        return key;
    }

    /// <summary>A placed piece stays: it has to be taken out of its field first.</summary>
    public bool RemoveFurniture(string uniqueKey)
    {
        if (!m_furnitures.ContainsKey(uniqueKey)) return false;
        if (IsPlaced(uniqueKey))
        {
            Log.Warning("[UserFurniture] " + uniqueKey + "는 설치된 가구라서 제거할 수 없습니다.");
            return false;
        }
        m_furnitures.Remove(uniqueKey);
        Save();
        return true;
    }

    /// <summary>The placement lists of every field of the Field table, in table order.</summary>
    static IEnumerable<PlacementObject> Placements()
    {
        foreach (var fieldId in TableDataManager.Instance.m_tableField.Keys)
            if (UserDetails.UserField.GetPlacementObjects(fieldId) is { } list)
                foreach (var placement in list) yield return placement;
    }

    public bool IsPlaced(string uniqueKey) => Placements().Any(p => p.m_uniqueKey == uniqueKey);

    public HashSet<string> GetAllPlacedUniqueKeys() => Placements().Select(p => p.m_uniqueKey).ToHashSet();

    public HashSet<string> GetPlacedUniqueKeysInField(int fieldId) =>
        (UserDetails.UserField.GetPlacementObjects(fieldId) ?? []).Select(p => p.m_uniqueKey).ToHashSet();

    /// <summary>
    /// Placed pieces count too. UserInventory compares this with the item's amount at start: for an
    /// amount of 5 and a count of 3 it tries to add 2.
    /// </summary>
    public int GetFurnitureCount(int itemId) => m_furnitures.Values.Count(p => p.ItemId == itemId);

    public List<FurnitureInstance> GetFurnituresByItemId(int itemId) => m_furnitures.Values.Where(p => p.ItemId == itemId).ToList();

    public List<FurnitureInstance> GetUnplacedFurnitures()
    {
        // Collected once, so the placement lists are not walked again for each piece.
        var placed = GetAllPlacedUniqueKeys();
        return m_furnitures.Values.Where(p => !placed.Contains(p.UniqueKey)).ToList();
    }

    public List<FurnitureInstance> GetUnplacedFurnituresByItemId(int itemId) => GetUnplacedFurnitures().Where(p => p.ItemId == itemId).ToList();

    public List<FurnitureInstance> GetAllFurnitures() => m_furnitures.Values.ToList();

    /// <summary>
    /// Hands out the held instance itself, so a change made to it reaches the disk only with a
    /// later Save.
    /// </summary>
    public FurnitureInstance? GetFurniture(string uniqueKey) => m_furnitures.TryGetValue(uniqueKey, out var piece) ? piece : null;

    public void SetFurnitureNew(string uniqueKey, bool isNew)
    {
        if (GetFurniture(uniqueKey) is not { } piece) return;
        piece.IsNew = isNew;
        Save();
    }
}
