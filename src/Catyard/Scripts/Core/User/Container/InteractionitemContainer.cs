namespace User;

/// <summary>
/// Today's ad presses per care item. The first load of each UTC day refills every care item's supply and
/// starts the presses from none.
/// </summary>
public class InteractionitemContainer : ContainerBase<int, Interactionitem>
{
    public class ContainerPrefs
    {
        public const string Key = "InteractionitemContainer";
        public const int Ver = 1;

        public DailyResetValue<bool>? m_resetDailyRewards;
        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_adExtraCount;
    }

    public DailyResetValue<bool> m_resetDailyRewards = new(false);

    /// <summary>Runs after the inventory has loaded: the refill sets the amounts there.</summary>
    public void Load()
    {
        Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        m_resetDailyRewards = prefs.m_resetDailyRewards ?? new DailyResetValue<bool>(false);
        if (m_resetDailyRewards.GetValue(false))
        {
            foreach (var d in prefs.m_localDatas ?? [])
                if (d != null) Add(Interactionitem.Create(d.m_id, d.m_adExtraCount));
            return;
        }
        // later rows that share an item win
        foreach (var row in TableDataManager.Instance.m_tableInteractionitem.Values)
            if (row.RequiredItemID != 0 && row.DailyResetCount != 0) ItemLogic.Set(row.RequiredItemID, row.DailyResetCount);
        m_resetDailyRewards.SetValue(true);
    }

    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_resetDailyRewards = m_resetDailyRewards,
        m_localDatas = GetAll().Select(i => new LocalSaveData { m_id = i.Key, m_adExtraCount = i.m_adExtraCount }).ToList(),
    }, ContainerPrefs.Ver);
}
