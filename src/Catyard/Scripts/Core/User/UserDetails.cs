namespace User;

/// <summary>
/// The root of the player's state for the whole run: one manager per saved section, created and loaded once
/// at start, and saved whole when the application loses focus or quits.
/// </summary>
public static class UserDetails
{
    /// <summary>Today's flirting and thought-peek allowances, the present exchange's choices, the peek cooldown and when the game was last played.</summary>
    public class Common
    {
        public class CommonPrefs
        {
            public const string Key = "CommonPrefs";
            public const int Ver = 1;

            public DailyResetValue<int>? m_flirting_using_count;
            public DailyResetValue<int>? m_presentExchageItemID;
            public DailyResetValue<int>? m_presentExchageCurrencyItemID;
            public DailyResetValue<int>? m_thought_peek_using_count;
            public DailyResetValue<bool>? m_resetDailyRewards;
            public float m_thought_peek_cooldown;
            public ulong m_lastPlayTime;
        }

        public DailyResetValue<int> m_flirting_using_count = new();
        public DailyResetValue<int> m_presentExchageItemID = new();
        public DailyResetValue<int> m_presentExchageCurrencyItemID = new();
        public DailyResetValue<int> m_thought_peek_using_count = new();
        public DailyResetValue<bool> m_resetDailyRewards = new();

        /// <summary>Seconds until the next thought peek; it runs down in real time while the game runs.</summary>
        public float m_thought_peek_cooldown;

        /// <summary>The start of this run, then the time of each save, so the next start counts only the hours away.</summary>
        public DateTime m_lastPlayTime = GameUtil.OriginDateTime();

        readonly OrderedDictionary<PresentexchangeData, int> m_exchangeTable = new();

        public void Load()
        {
            var prefs = UserPrefs.LoadPref<CommonPrefs>(CommonPrefs.Key, CommonPrefs.Ver);
            m_resetDailyRewards = prefs.m_resetDailyRewards ?? new DailyResetValue<bool>(false);
            m_thought_peek_cooldown = prefs.m_thought_peek_cooldown > 0f ? prefs.m_thought_peek_cooldown : Constants.THOUGHT_PEEK_COOLDOWN;
            m_flirting_using_count = prefs.m_flirting_using_count ?? new DailyResetValue<int>(Constants.FLIRTING_USING_COUNT_MAX);
            m_thought_peek_using_count = prefs.m_thought_peek_using_count ?? new DailyResetValue<int>(Constants.THOUGHT_PEEK_COUNT_MAX);
            m_presentExchageItemID = prefs.m_presentExchageItemID ?? new DailyResetValue<int>(0);
            m_presentExchageCurrencyItemID = prefs.m_presentExchageCurrencyItemID ?? new DailyResetValue<int>(0);
            m_lastPlayTime = GameUtil.ConvertFromUnixTimestamp(prefs.m_lastPlayTime);
        }

        public void Save() => UserPrefs.SavePref(CommonPrefs.Key, new CommonPrefs
        {
            m_flirting_using_count = m_flirting_using_count,
            m_presentExchageItemID = m_presentExchageItemID,
            m_presentExchageCurrencyItemID = m_presentExchageCurrencyItemID,
            m_thought_peek_using_count = m_thought_peek_using_count,
            m_resetDailyRewards = m_resetDailyRewards,
            m_thought_peek_cooldown = m_thought_peek_cooldown,
            m_lastPlayTime = GameUtil.ConvertToUnixTimestamp(m_lastPlayTime),
        }, CommonPrefs.Ver);

        /// <summary>Runs the peek cooldown down by real seconds passed; it stops at 0.</summary>
        public void CountDownThoughtPeekCooldown(float seconds)
        {
            if (m_thought_peek_cooldown > 0f) m_thought_peek_cooldown = Math.Max(0f, m_thought_peek_cooldown - seconds);
        }

        public int GetThoughtPeekUsingCount() => m_thought_peek_using_count.GetValue(Constants.THOUGHT_PEEK_COUNT_MAX);

        public int GetPresentExchangeCurrencyItemID() => m_presentExchageCurrencyItemID.GetValue(0);

        /// <summary>Today's exchange offer, drawn by weight the first time it is asked for on a day; 0 while the table has none.</summary>
        public int GetPresentExchangeItemID()
        {
            if (m_presentExchageItemID.GetValue(0) == 0)
            {
                m_exchangeTable.Clear();
                foreach (var row in TableDataManager.Instance.m_tablePresentexchange.Values) m_exchangeTable[row] = row.Weight;
                if (LotteryLogic<PresentexchangeData>.Choice(m_exchangeTable, out var drawn)) m_presentExchageItemID.SetValue(drawn.Key);
            }
            return m_presentExchageItemID.GetValue(0);
        }
    }

    public static Common UserCommon { get; private set; } = new();
    public static UserCatProfiles UserCatProfiles { get; private set; } = new();
    public static UserInventory UserInventory { get; private set; } = new();
    public static UserField UserField { get; private set; } = new();
    public static UserEquipment UserEquipment { get; private set; } = new();
    public static UserFurniture UserFurniture { get; private set; } = new();
    public static UserPresent UserPresent { get; private set; } = new();
    public static UserMiniGame UserMiniGame { get; private set; } = new();
    public static UserPurchase UserPurchase { get; private set; } = new();
    public static UserFriendsHome UserFriendsHome { get; private set; } = new();
    public static UserAttendance UserAttendance { get; private set; } = new();
    public static UserToDoList UserToDoList { get; private set; } = new();
    public static UserInteractionitem UserInteractionitem { get; private set; } = new();
    public static UserSeasonPass UserSeasonPass { get; private set; } = new();

    /// <summary>When the flirting gauge is full again; empty at every start, never saved.</summary>
    public static DateTime FlirtingCooldown;

    public static bool m_init;

    public static void Init()
    {
        UserCommon = new Common();
        UserCatProfiles = new UserCatProfiles();
        UserInventory = new UserInventory();
        UserField = new UserField();
        UserEquipment = new UserEquipment();
        UserFurniture = new UserFurniture();
        UserPresent = new UserPresent();
        UserMiniGame = new UserMiniGame();
        UserPurchase = new UserPurchase();
        UserFriendsHome = new UserFriendsHome();
        UserAttendance = new UserAttendance();
        UserToDoList = new UserToDoList();
        UserInteractionitem = new UserInteractionitem();
        UserSeasonPass = new UserSeasonPass();
        Load();
        UserCatProfiles.SpawnCheck();
        FlirtingCooldown = TimeManager.Instance.UtcNow.AddSeconds(Constants.FLIRTING_GAUGE_MAX);
        m_init = true;
    }

    /// <summary>
    /// The pieces come before the inventory, which brings them in line with the amounts; the care items after
    /// it, since their refill sets amounts. The happiness step needs the cats, the fields and the time the
    /// game was last played.
    /// </summary>
    public static void Load()
    {
        UnknownEntries.Clear();
        UserPrefs.LoadSection("UserCommon", UserCommon.Load);
        UserPrefs.LoadSection("UserToDoList", UserToDoList.Load);
        UserPrefs.LoadSection("UserCatProfiles", UserCatProfiles.Load);
        UserPrefs.LoadSection("UserFurniture", UserFurniture.Load);
        UserPrefs.LoadSection("UserEquipment", UserEquipment.Load);
        UserPrefs.LoadSection("UserField", UserField.Load);
        UserPrefs.LoadSection("UserPresent", UserPresent.Load);
        UserPrefs.LoadSection("UserInventory", UserInventory.Load);
        UserPrefs.LoadSection("UserCatchTheMouse", UserMiniGame.UserCatchTheMouse.Load);
        UserPrefs.LoadSection("UserPurchase", UserPurchase.Load);
        UserPrefs.LoadSection("UserFriendsHome", UserFriendsHome.Load);
        UserPrefs.LoadSection("UserAttendance", UserAttendance.Load);
        UserPrefs.LoadSection("UserInteractionitem", UserInteractionitem.Load);
        UserPrefs.LoadSection("UserSeasonPass", UserSeasonPass.Load);
        UnknownEntries.Warn();
        UserField.CarculatorHappinessIndexPoint();
        UserCommon.m_lastPlayTime = TimeManager.Instance.UtcNow;
    }

    /// <summary>Every section saves its records (the cats one record each, then their collection); the file is written once at the end.</summary>
    public static void Save() => UserPrefs.SaveTogether(() =>
    {
        // the player is here while the game saves (at the latest when it loses focus or quits), so the hours
        // the fields lose happiness for at the next start are the hours away, not the hours played
        UserCommon.m_lastPlayTime = TimeManager.Instance.UtcNow;
        UserCommon.Save();
        UserCatProfiles.Save();
        UserField.m_container?.Save();
        UserEquipment.Save();
        UserFurniture.Save();
        UserPresent.Save();
        UserInventory.m_container?.Save();
        UserMiniGame.UserCatchTheMouse.Save();
        UserPurchase.m_exchangeGoodsContainer?.Save();
        UserPurchase.m_dailyGoodsContainer?.Save();
        UserFriendsHome.Save();
        UserAttendance.Save();
        UserToDoList.Save();
        UserInteractionitem.Save();
        UserSeasonPass.Save();
    });

    public static bool IsInit() => m_init;

    public static void Clear() => m_init = false;
}
