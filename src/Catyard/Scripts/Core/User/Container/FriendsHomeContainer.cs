/*
 * Keeps which cat sits in each unlocked slot, as pairs of slot id and cat id in one saved record.
 * Load splits the entries between the inherited map and m_unknown, and Save joins them again, so
 * Load must run before Save.
 */
namespace User;

/// <summary>The unlocked friends'-home slots; a saved slot whose row the table does not know is kept aside and written back.</summary>
public class FriendsHomeContainer : ContainerBase<int, FriendsHome>
{
    readonly List<LocalSaveData> m_unknown = new();

    public class ContainerPrefs
    {
        public const string Key = "FriendsHomeContainer";
        public const int Ver = 1;

        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_catID;
    }

    public void Load()
    {
        Clear();
        m_unknown.Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        foreach (var data in prefs.m_localDatas ?? [])
        {
            // Only the slot id is checked against a table; m_catID is taken as saved, 0 included.
            if (TableDataManager.HasData<FriendshomeData>(data.m_id)) Add(FriendsHome.Create(data.m_id, data.m_catID));
            else
            {
                m_unknown.Add(data);
                UnknownEntries.Note(ContainerPrefs.Key, data.m_id);
            }
        }
    }

    /// <summary>
    /// With both collections empty this writes an empty list, which clears the stored slots.
    /// </summary>
    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_localDatas = GetAll().Select(s => new LocalSaveData { m_id = s.Key, m_catID = s.m_catID }).Concat(m_unknown).ToList(),
    }, ContainerPrefs.Ver);
}
