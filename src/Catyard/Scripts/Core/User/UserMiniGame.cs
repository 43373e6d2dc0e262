/*
 * Holds the daily counters of the catch-the-mouse game and passes loading and saving on to them.
 * Load replaces the three counters with the saved ones, the read methods ask each for today's
 * value, and Save writes all three as one UserPrefs record. Nothing here saves by itself, so
 * whoever changes a counter relies on a later Save.
 */
namespace User;

/// <summary>The mini-games' saved progress.</summary>
public class UserMiniGame
{
    /// <summary>Today's catch-the-mouse attempts; each counter is full again from the first read after 00:00 UTC.</summary>
    public class CatchTheMouse
    {
        public class CatchTheMousePrefs
        {
            public const string Key = "CatchTheMousePrefs";
            public const int Ver = 1;

            public DailyResetValue<int>? m_easyRemainingAttempts;
            public DailyResetValue<int>? m_hardRemainingAttempts;
            public DailyResetValue<int>? m_extraChallengeRechargeCount;
        }

        /// <summary>
        /// Placeholders until Load puts the saved or full counters in their place.
        /// </summary>
        public DailyResetValue<int> m_easyRemainingAttempts = new();
        public DailyResetValue<int> m_hardRemainingAttempts = new();
        public DailyResetValue<int> m_extraChallengeRechargeCount = new();

        public void Load()
        {
            var prefs = UserPrefs.LoadPref<CatchTheMousePrefs>(CatchTheMousePrefs.Key, CatchTheMousePrefs.Ver);
            // Each counter falls back on its own: if only this one is missing from the record, it
            // starts at its full count while the other two keep their saved values.
            m_easyRemainingAttempts = prefs.m_easyRemainingAttempts ?? new DailyResetValue<int>(Constants.MINIGAME_CATCHMOUSE_EASY_COUNT);
            m_hardRemainingAttempts = prefs.m_hardRemainingAttempts ?? new DailyResetValue<int>(Constants.MINIGAME_CATCHMOUSE_HARD_COUNT);
            m_extraChallengeRechargeCount = prefs.m_extraChallengeRechargeCount ?? new DailyResetValue<int>(Constants.MINIGAME_CATCHMOUSE_ADD_COUNT);
        }

        public void Save() => UserPrefs.SavePref(CatchTheMousePrefs.Key, new CatchTheMousePrefs
        {
            m_easyRemainingAttempts = m_easyRemainingAttempts,
            m_hardRemainingAttempts = m_hardRemainingAttempts,
            m_extraChallengeRechargeCount = m_extraChallengeRechargeCount,
        }, CatchTheMousePrefs.Ver);

        /// <summary>
        /// The full count goes along with every read because the counter may have to refill during
        /// it, so reading can change the counter.
        /// </summary>
        public int EasyRemainingAttempts() => m_easyRemainingAttempts.GetValue(Constants.MINIGAME_CATCHMOUSE_EASY_COUNT);

        public int HardRemainingAttempts() => m_hardRemainingAttempts.GetValue(Constants.MINIGAME_CATCHMOUSE_HARD_COUNT);

        public int ExtraChallengeRechargeCount() => m_extraChallengeRechargeCount.GetValue(Constants.MINIGAME_CATCHMOUSE_ADD_COUNT);
    }

    public CatchTheMouse UserCatchTheMouse { get; } = new();

    public void Load() => UserCatchTheMouse.Load();

    public void Save() => UserCatchTheMouse.Save();
}
