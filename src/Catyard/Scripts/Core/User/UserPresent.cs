/*
 * Keeps the presents in memory as one list of entries per cat and stores them as flat parallel
 * lists, where index i across the lists describes one cat and item pair. Load turns the rows into
 * entries and Save flattens them again. Load has to run before AddPresent, because AddPresent
 * saves the whole in-memory collection and would otherwise replace the stored one with just the
 * new entry. The query methods only read the map and never add a cat to it.
 */
using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>The presents each cat has brought: per cat and item, when first and last, how often, and a tag. Only grows.</summary>
public class UserPresent
{
    public class PresentInstance
    {
        public int ItemId;
        public ulong FirstAcquiredDate;
        public ulong LastAcquiredDate;
        public int Count;
        public int TagID;
    }

    public class PresentPrefs
    {
        public const string Key = "PresentPrefs";
        public const int Ver = 1;

        /// <summary>
        /// Row i is spread over index i of these lists, so they must be filled in step. A null list
        /// means the save did not contain it.
        /// </summary>
        public List<int>? m_catIds;
        public List<int>? m_itemIds;
        public List<ulong>? m_firstAcquiredDates;
        public List<ulong>? m_lastAcquiredDates;
        public List<int>? m_counts;
        public List<int>? m_tagIds;
    }

    public readonly OrderedDictionary<int, List<PresentInstance>> m_presents = new();

    /// <summary>
    /// Each call asks TagUtil for a tag again, so the result is kept in TagID and saved with the
    /// entry.
    /// </summary>
    static int DrawTag(int itemId) => TagUtil.CarculatorTag(TagUtil.GetPresentTagGroupIdByItemId(itemId));

    /// <summary>
    /// Adds an empty list for an unknown cat, so it is meant for writers; readers use TryGetValue
    /// instead.
    /// </summary>
    List<PresentInstance> ListOf(int catId)
    {
        if (!m_presents.TryGetValue(catId, out var list)) m_presents[catId] = list = new();
        return list;
    }

    /// <summary>
    /// Rebuilds the collection from the parallel lists, up to the shortest of them (a warning when presents of
    /// cats are cut off); older saves without dates, counts or tags are filled in.
    /// </summary>
    public void Load()
    {
        m_presents.Clear();
        var prefs = UserPrefs.LoadPref<PresentPrefs>(PresentPrefs.Key, PresentPrefs.Ver);
        if (prefs.m_catIds == null || prefs.m_itemIds == null) return;
        // -1 marks a missing list, so that it does not pull the minimum down to zero. The tags are
        // left out because a short tag list is filled in row by row.
        var lengths = new[] { prefs.m_catIds.Count, prefs.m_itemIds.Count, prefs.m_firstAcquiredDates?.Count ?? -1, prefs.m_lastAcquiredDates?.Count ?? -1, prefs.m_counts?.Count ?? -1 };
        var present = lengths.Where(n => n >= 0).ToList();
        var count = present.Min();
        // With 5 cats, 5 items, no dates and 4 counts, the minimum is 4: the fifth row is dropped
        // and this warns. Surplus items alone give no warning.
        if (count < prefs.m_catIds.Count)
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[UserPresent] 데이터 불일치 감지: catIds={0}, itemIds={1}, firstAcquiredDates={2}, lastAcquiredDates={3}, counts={4}",
                lengths.Select(n => (object)Math.Max(n, 0)).ToArray()));
        var now = TimeManager.Instance.UtcNowUnixTimestamp();
        for (var i = 0; i < count; i++)
        {
            // A missing first date falls back to the last date, then to the load time.
            var first = prefs.m_firstAcquiredDates?[i] ?? prefs.m_lastAcquiredDates?[i] ?? now;
            // 0 stands for no tag yet and makes the entry draw one below; that tag reaches storage
            // with the next Save.
            var tag = prefs.m_tagIds != null && i < prefs.m_tagIds.Count ? prefs.m_tagIds[i] : 0;
            ListOf(prefs.m_catIds[i]).Add(new PresentInstance
            {
                ItemId = prefs.m_itemIds[i],
                FirstAcquiredDate = first,
                LastAcquiredDate = prefs.m_lastAcquiredDates?[i] ?? first,
                Count = prefs.m_counts?[i] ?? 1,
                TagID = tag != 0 ? tag : DrawTag(prefs.m_itemIds[i]),
            });
        }
    }

    public void Save()
    {
        var prefs = new PresentPrefs { m_catIds = new(), m_itemIds = new(), m_firstAcquiredDates = new(), m_lastAcquiredDates = new(), m_counts = new(), m_tagIds = new() };
        foreach (var (catId, list) in m_presents)
            foreach (var present in list)
            {
                prefs.m_catIds.Add(catId);
                prefs.m_itemIds.Add(present.ItemId);
                prefs.m_firstAcquiredDates.Add(present.FirstAcquiredDate);
                prefs.m_lastAcquiredDates.Add(present.LastAcquiredDate);
                prefs.m_counts.Add(present.Count);
                prefs.m_tagIds.Add(present.TagID);
            }
        UserPrefs.SavePref(PresentPrefs.Key, prefs, PresentPrefs.Ver);
    }

    /// <summary>Counts one present of the item from the cat and writes the record at once.</summary>
    public void AddPresent(int catId, int itemId)
    {
        var list = ListOf(catId);
        var now = TimeManager.Instance.UtcNowUnixTimestamp();
        // A repeat present keeps its first date and tag; only the last date and count change.
        if (list.FirstOrDefault(p => p.ItemId == itemId) is { } entry)
        {
            entry.LastAcquiredDate = now;
            entry.Count++;
        }
        else
            list.Add(new PresentInstance { ItemId = itemId, FirstAcquiredDate = now, LastAcquiredDate = now, Count = 1, TagID = DrawTag(itemId) });
        Save();
    }

    /// <summary>
    /// The list is a copy, but its entries are shared, so changing one changes the collection.
    /// </summary>
    public List<PresentInstance> GetPresentsByCatId(int catId) => m_presents.TryGetValue(catId, out var list) ? new(list) : new();

    public PresentInstance? GetPresentByCatIdAndItemId(int catId, int itemId) =>
        m_presents.TryGetValue(catId, out var list) ? list.FirstOrDefault(p => p.ItemId == itemId) : null;

    public int GetPresentCount(int catId, int itemId) => GetPresentByCatIdAndItemId(catId, itemId)?.Count ?? 0;

    public int GetTotalPresentCount(int catId) => m_presents.TryGetValue(catId, out var list) ? list.Sum(p => p.Count) : 0;

    public bool HasPresents(int catId) => m_presents.TryGetValue(catId, out var list) && list.Count > 0;

    /// <summary>A new map with a new list per cat; the entries are the collection's own.</summary>
    public OrderedDictionary<int, List<PresentInstance>> GetAllPresents()
    {
        var copy = new OrderedDictionary<int, List<PresentInstance>>();
        foreach (var (catId, list) in m_presents) copy[catId] = new(list);
        return copy;
    }
}
