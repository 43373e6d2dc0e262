namespace User;

/// <summary>
/// The seasons by season id. A saved season whose row is gone from the table is kept on an empty row, so its
/// claimed levels are not lost should the row come back.
/// </summary>
public class SeasonPassContainer : ContainerBase<int, SeasonPass>
{
    public class ContainerPrefs
    {
        public const string Key = "SeasonPassContainer";
        public const int Ver = 1;

        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_passPoint;
        public int m_level;
        public bool m_paid;
        public List<int>? m_freeRewardeds;
        public List<int>? m_payRewardeds;
    }

    public void Load()
    {
        Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        foreach (var data in prefs.m_localDatas ?? [])
            if (data != null)
                Add(SeasonPass.Create(data.m_id, data.m_level, data.m_paid, data.m_passPoint, data.m_freeRewardeds ?? [], data.m_payRewardeds ?? []));
    }

    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_localDatas = GetAll().Select(s => new LocalSaveData
        {
            m_id = s.Key,
            m_passPoint = s.m_passPoint,
            m_level = s.m_level,
            m_paid = s.m_paid,
            m_freeRewardeds = s.m_freeRewardeds,
            m_payRewardeds = s.m_payRewardeds,
        }).ToList(),
    }, ContainerPrefs.Ver);
}
