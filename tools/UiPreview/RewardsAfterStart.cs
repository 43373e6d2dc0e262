using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// Looks at the reward screens with rewards on them: the clock stands on the third day of the sample event,
/// and once the yard is up a few days, levels and missions are already claimed before the screen opens.
/// </summary>
sealed class RewardsAfterStart : Behaviour
{
    public static readonly DateTime Day = new(2025, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    public string? Screen;

    /// <summary>
    /// Before the game starts: the welcome counts as seen and the clock runs from the event's third day, or
    /// from the event's given day (a later one shows the days before it as missed).
    /// </summary>
    public static void Prepare(int eventDay = 3)
    {
        PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        var day = Day.AddDays(eventDay - 3);
        TimeManager.s_clockOverride = () => day + TimeSpan.FromSeconds(Time.UnscaledTime);
    }

    protected override void Update()
    {
        if (Screen == null || !UIManager.Instance.IsShowUI<UIYardMain>()) return;
        var daily = User.UserDetails.UserAttendance.GetAttendance(1)!;
        daily.m_rewardedDays.AddRange([1, 2]);
        User.UserDetails.UserAttendance.GetAttendance(2)!.m_rewardedDays.Add(1);
        SeasonPassLogic.AddPassPoint(350);
        SeasonPassLogic.GetFreeReward(1);
        UIManager.Instance.HideUI<UIRandomBoxOpen>(true);
        var missions = User.UserDetails.UserToDoList.GetAll().ToList();
        if (missions.Count > 0) missions[0].m_amount = missions[0].m_requireAmount;
        if (missions.Count > 1)
        {
            missions[1].m_amount = missions[1].m_requireAmount;
            missions[1].m_rewarded = true;
        }
        if (missions.Count > 2) missions[2].m_amount = Math.Max(0, missions[2].m_requireAmount - 1);
        UIBase.Argument? argument = Screen switch
        {
            nameof(UIAttendanceEvent) => new UIAttendanceEvent.UIArgumnet(2, null),
            nameof(UIRewardBoostAdPopup) => new UIRewardBoostAdPopup.UIArgment("PKG_ATTEND_DAILY_4", "", null),
            "UIRewardBoostAdPopup.Box" => new UIRewardBoostAdPopup.UIArgment("PKG_ATTEND_DAILY_3", "RB_ATTEND", null),
            _ => null,
        };
        UIManager.Instance.ShowUI(Screen.Split('.')[0], argument, false);
        Screen = null;
    }
}
