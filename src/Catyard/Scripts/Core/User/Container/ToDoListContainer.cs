using Engine.Platform;

namespace User;

/// <summary>
/// Today's missions, drawn by weight without repeats at the first start of each UTC day, with the fever's
/// end and the pending start-of-fever reward.
/// </summary>
public class ToDoListContainer : ContainerBase<int, ToDoList>
{
    public class ContainerPrefs
    {
        public const string Key = "ToDoListContainer";
        public const int Ver = 1;

        public DailyResetValue<bool>? m_resetToDoList;
        public List<LocalSaveData>? m_localDatas;
        public ulong m_feverTime;
        public bool m_appStartReward;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_requireAmount;
        public int m_passPointGain;
        public string m_randomBoxID = "";
        public int m_amount;
        public bool m_rewarded;
    }

    /// <summary>A start-of-fever reward waits; the mission rules clear it when they grant it.</summary>
    public bool m_appStartReward;

    public DateTime m_feverTime = GameUtil.OriginDateTime();
    public DailyResetValue<bool> m_resetToDoList = new(false);
    public readonly OrderedDictionary<TodolistData, int> RootTable = new();
    public readonly OrderedDictionary<Todolist_SettingData, int> SettingTable = new();

    public void Load()
    {
        Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        m_appStartReward = prefs.m_appStartReward;
        m_feverTime = GameUtil.ConvertFromUnixTimestamp(prefs.m_feverTime);
        m_resetToDoList = prefs.m_resetToDoList ?? new DailyResetValue<bool>(false);
        if (m_resetToDoList.GetValue(false))
        {
            foreach (var d in prefs.m_localDatas ?? [])
                if (d != null) Add(ToDoList.Create(d.m_id, d.m_requireAmount, d.m_passPointGain, d.m_randomBoxID ?? "", d.m_amount, d.m_rewarded));
            return;
        }
        RenewForToday();
    }

    /// <summary>A list drawn on an earlier UTC day gives way to today's draw, its progress and claims with it.</summary>
    public void RenewForToday()
    {
        if (m_resetToDoList.GetValue(false)) return;
        Clear();
        Draw();
        m_resetToDoList.SetValue(true);
    }

    /// <summary>
    /// Draws up to the day's mission count, each row at most once. A mission type without terms in the
    /// settings table is skipped with an error line, so one table slip cannot stop the start.
    /// </summary>
    void Draw()
    {
        RootTable.Clear();
        foreach (var row in TableDataManager.Instance.m_tableTodolist.Values) RootTable[row] = row.Weight;
        for (var i = 0; i < Constants.TODOLIST_MISSION_COUNT; i++)
        {
            if (!LotteryLogic<TodolistData>.Choice(RootTable, out var drawn)) continue;
            RootTable.Remove(drawn);
            SettingTable.Clear();
            if (!TableDataManager.Instance.m_tableTodolist_Setting.TryGetValue(drawn.Type, out var settings))
            {
                Log.Error($"[ToDoListContainer] Todolist_Setting has no rows for mission type {drawn.Type}; mission {drawn.Key} is skipped");
                continue;
            }
            foreach (var setting in settings) SettingTable[setting] = setting.Weight;
            if (LotteryLogic<Todolist_SettingData>.Choice(SettingTable, out var terms))
                Add(ToDoList.Create(drawn.Key, terms.RequireAmount, terms.PassPointGain, terms.RandomBoxID, 0, false));
        }
    }

    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_resetToDoList = m_resetToDoList,
        m_localDatas = GetAll().Select(t => new LocalSaveData
        {
            m_id = t.Key,
            m_requireAmount = t.m_requireAmount,
            m_passPointGain = t.m_passPointGain,
            m_randomBoxID = t.m_randomBoxID,
            m_amount = t.m_amount,
            m_rewarded = t.m_rewarded,
        }).ToList(),
        m_feverTime = GameUtil.ConvertToUnixTimestamp(m_feverTime),
        m_appStartReward = m_appStartReward,
    }, ContainerPrefs.Ver);
}
