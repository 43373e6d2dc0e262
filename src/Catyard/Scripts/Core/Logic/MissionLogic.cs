using User;

/// <summary>
/// The daily to-do list's rules: counting the tracked activities, claiming a finished to-do, the heart
/// gauge that starts fever time, and the closeness bonus a fever leaves waiting for the next start.
/// </summary>
public static class MissionLogic
{
    /// <summary>When this run's login was counted.</summary>
    public static DateTime PlayTime;

    static Action<bool>? s_appStartRewardAnswer;

    public static UserToDoList UserToDoList => UserDetails.UserToDoList;

    public static void SlowBlinkCount() => AddCount("SlowBlinkCount");

    public static void CatHissCount() => AddCount("CatHissCount");

    public static void PreferredActionCount() => AddCount("PreferredActionCount");

    public static void ThoughtPeekCount() => AddCount("ThoughtPeekCount");

    public static void FlirtingCount() => AddCount("FlirtingCount");

    public static void FurniturePlacement() => AddCount("FurniturePlacement");

    public static void OutfitChange() => AddCount("OutfitChange");

    public static void TakePhoto() => AddCount("TakePhoto");

    public static void DecoratePhotoWithStickers() => AddCount("DecoratePhotoWithStickers");

    public static void WatchAd() => AddCount("WatchAd");

    public static void MiniGamePlayCount() => AddCount("MiniGamePlayCount");

    public static void GameLogin()
    {
        PlayTime = TimeManager.Instance.UtcNow;
        AddCount("GameLogin");
    }

    /// <summary>A finished to-do counts no further.</summary>
    public static void AddCount(string type)
    {
        if (UserToDoList.IsCompleted(type)) return;
        UserToDoList.AddCount(type);
        MonoSingleton<UIManager>.Instance.Refresh<UIToDoList>();
    }

    public static void SetCount(string type, int amount)
    {
        if (UserToDoList.IsCompleted(type)) return;
        UserToDoList.SetCount(type, amount);
        MonoSingleton<UIManager>.Instance.Refresh<UIToDoList>();
    }

    public static void GamePlayMinutes() => SetCount("GamePlayMinutes", (int)(TimeManager.Instance.UtcNow - PlayTime).TotalMinutes);

    /// <summary>
    /// Claims a finished to-do once: its random box (a to-do without one pays only its pass points), then the
    /// pass points and the claim. A box that cannot be opened leaves the to-do unclaimed. Every claim while
    /// the heart gauge is full starts fever time anew.
    /// </summary>
    public static bool GetReward(string type)
    {
        var mission = UserToDoList.Get(type);
        if (mission == null || !mission.IsCompleted || mission.m_rewarded) return false;
        if (mission.m_randomBoxID.Length > 0 && !RandomBoxLogic.Open(mission.m_randomBoxID, false)) return false;
        SeasonPassLogic.AddPassPoint(mission.m_passPointGain);
        mission.m_rewarded = true;
        var manager = MonoSingleton<UIManager>.Instance;
        if (Constants.TODOLIST_MISSION_POINT * UserToDoList.RewardedCount() >= Constants.TODOLIST_HEART_GAUGE_MAX)
        {
            UserToDoList.SetFeverTime();
            manager.Refresh<UIYardMain>();
        }
        manager.Refresh<UIToDoList>();
        return true;
    }

    public static bool IsFeverTime() => UserToDoList.GetFeverTime() > TimeManager.Instance.UtcNow;

    /// <summary>Queues the message of a waiting heart bonus; true when it did.</summary>
    public static bool CheckAppStartReward()
    {
        if (UserToDoList.m_container is not { m_appStartReward: true }) return false;
        GameNotification.Instance.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", s_appStartRewardAnswer ??= GiveAppStartReward);
        return true;
    }

    /// <summary>Whatever the answer, every cat met and not released gains the bonus closeness, once per waiting bonus.</summary>
    static void GiveAppStartReward(bool _)
    {
        if (UserToDoList.m_container is not { m_appStartReward: true } list) return;
        var gain = Constants.TODOLIST_HEART_CLOSENESS_APPSTART_GAIN;
        var profiles = UserDetails.UserCatProfiles;
        foreach (var adopt in new[] { 0, 1, 2 })
            foreach (var profile in profiles.GetProfilesByAdopID(adopt))
                profile.Closeness = profile.Closeness + gain;
        list.m_appStartReward = false;
        UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.ClosenessGain, new UIFloatingArticle.ClosenessGainArticleArgument(null, gain));
    }
}
