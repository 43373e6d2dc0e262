namespace User;

/// <summary>
/// The check-in boards by board id. A saved board whose row is gone from the table is kept on an empty row,
/// so its claimed days are not lost should the row come back.
/// </summary>
public class AttendanceContainer : ContainerBase<int, Attendance>
{
    public class ContainerPrefs
    {
        public const string Key = "AttendanceContainer";
        public const int Ver = 1;

        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public DailyResetValue<bool>? m_hasCheckedInToday;
        public int m_adCount;
        public List<int>? m_rewardedDays;
    }

    public void Load()
    {
        Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        foreach (var data in prefs.m_localDatas ?? [])
            if (data != null)
                Add(Attendance.Create(data.m_id, data.m_hasCheckedInToday ?? new DailyResetValue<bool>(false), data.m_rewardedDays ?? [], data.m_adCount));
    }

    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_localDatas = GetAll().Select(a => new LocalSaveData
        {
            m_id = a.Key,
            m_hasCheckedInToday = a.m_hasCheckedInToday,
            m_adCount = a.m_adCount,
            m_rewardedDays = a.m_rewardedDays,
        }).ToList(),
    }, ContainerPrefs.Ver);
}
