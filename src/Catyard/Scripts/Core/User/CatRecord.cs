/*
 * Holds a cat's four history lists in memory and copies them to and from a user preference named
 * after the cat. CatProfile.Create calls Load only once the first-encounter time is set, because
 * the unique key is built from it. Changes made through the list properties stay in memory until
 * Save runs with that same key.
 */
using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>A cat's history with the player: its album, archive and stamps, saved as a record of its own.</summary>
public class CatRecord
{
    /// <summary>One closeness stamp per trust stage, indexed by <see cref="CatTrustLevel"/>.</summary>
    const int ClosenessStampCount = 3;

    public class CatRecordPrefs
    {
        public const string Key = "CatRecordPrefs-{0}";
        public const int Ver = 1;

        /// <summary>
        /// Null means the saved record lacks the list; Load then starts it empty.
        /// </summary>
        public List<string>? m_album;
        public List<PreferenceArchive>? m_preferenceArchive;
        public List<PreferenceStamp>? m_preferenceStamp;
        public List<ClosenessStamp>? m_closenessStamp;
    }

    List<string> m_album = new();
    List<PreferenceArchive> m_preferenceArchive = new();
    List<PreferenceStamp> m_preferenceStamp = new();
    List<ClosenessStamp> m_closenessStamp = NewClosenessStamps(ClosenessStampCount);

    /// <summary>
    /// These hand out the live lists, so edits reach the next Save. Load swaps in new lists, so a
    /// reference taken earlier goes stale.
    /// </summary>
    public List<string> Album => m_album;
    public List<PreferenceArchive> PreferenceArchive => m_preferenceArchive;
    public List<PreferenceStamp> PreferenceStamp => m_preferenceStamp;
    public List<ClosenessStamp> ClosenessStamp => m_closenessStamp;

    static string PrefKey(string uniqueKey) => string.Format(CultureInfo.InvariantCulture, CatRecordPrefs.Key, uniqueKey);

    public void Load(string _uniqueKey)
    {
        var prefs = UserPrefs.LoadPref<CatRecordPrefs>(PrefKey(_uniqueKey), CatRecordPrefs.Ver);
        m_album = prefs.m_album != null ? new(prefs.m_album) : new();
        m_preferenceArchive = prefs.m_preferenceArchive != null ? new(prefs.m_preferenceArchive) : new();
        m_preferenceStamp = prefs.m_preferenceStamp != null ? new(prefs.m_preferenceStamp) : new();
        m_closenessStamp = prefs.m_closenessStamp != null ? new(prefs.m_closenessStamp) : new();
        // the rules index this list by trust stage, so it always holds exactly one stamp per stage
        if (prefs.m_closenessStamp != null && m_closenessStamp.Count != ClosenessStampCount)
            Log.Warning($"[CatRecord] {PrefKey(_uniqueKey)} held {m_closenessStamp.Count} closeness stamps; it now holds {ClosenessStampCount}");
        // Five saved stamps lose the last two, keeping the first three at their stage indexes.
        if (m_closenessStamp.Count > ClosenessStampCount)
            m_closenessStamp.RemoveRange(ClosenessStampCount, m_closenessStamp.Count - ClosenessStampCount);
        // One saved stamp gains two unearned ones at the end; a null list gains three, without the
        // warning.
        m_closenessStamp.AddRange(NewClosenessStamps(ClosenessStampCount - m_closenessStamp.Count));
    }

    public void Save(string _uniqueKey)
    {
        var prefs = new CatRecordPrefs
        {
            m_album = m_album,
            m_preferenceArchive = m_preferenceArchive,
            m_preferenceStamp = m_preferenceStamp,
            m_closenessStamp = m_closenessStamp,
        };
        UserPrefs.SavePref(PrefKey(_uniqueKey), prefs, CatRecordPrefs.Ver);
    }

    /// <summary>
    /// The clamp turns a negative count into an empty list, where Enumerable.Range would throw.
    /// </summary>
    static List<ClosenessStamp> NewClosenessStamps(int count) =>
        Enumerable.Range(0, Math.Max(count, 0)).Select(_ => new ClosenessStamp(false, 0, false)).ToList();
}
