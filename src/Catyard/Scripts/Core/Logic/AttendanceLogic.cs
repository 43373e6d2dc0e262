using User;

/// <summary>
/// Claims of attendance days: the daily board in order, one day a day; an event board's day of today; and a
/// missed event day passed late through the ad button. A claim records the day only together with its reward.
/// </summary>
public static class AttendanceLogic
{
    public static bool CheckDaily(int id, bool booster)
    {
        var board = UserDetails.UserAttendance.GetAttendance(id);
        if (board == null || board.m_hasCheckedInToday.GetValue(false)) return false;
        var next = board.LastRewardedDay + 1;
        if (board.m_rewardedDays.Contains(next)) return false;
        return Claim(board, next, booster, false);
    }

    /// <summary>Only the event's day of today can be claimed.</summary>
    public static bool CheckEvent(int id, int day, bool booster)
    {
        var board = UserDetails.UserAttendance.GetAttendance(id);
        if (board == null || board.m_hasCheckedInToday.GetValue(false) || board.m_rewardedDays.Contains(day)) return false;
        if (day != TodaysEventDay(board)) return false;
        return Claim(board, day, booster, false);
    }

    /// <summary>One missed day of the event, after today's check-in, while ad claims remain; never boosted.</summary>
    public static bool PassEvent(int id, int day)
    {
        var board = UserDetails.UserAttendance.GetAttendance(id);
        if (board == null || !board.m_hasCheckedInToday.GetValue(false)) return false;
        if (board.m_adCount >= board.Data.AdCountMax || board.m_rewardedDays.Contains(day)) return false;
        if (day >= TodaysEventDay(board)) return false;
        return Claim(board, day, false, true);
    }

    /// <summary>Day 1 is the event's start date (UTC); each following calendar day is the next.</summary>
    static int TodaysEventDay(Attendance board)
    {
        var start = GameUtil.ConvertFromUnixTimestamp((ulong)Math.Max(0, board.Data.Start_Time)).Date;
        return (TimeManager.Instance.UtcNow.Date - start).Days + 1;
    }

    /// <summary>
    /// A day with a random box pays the box (every amount doubled with the booster), otherwise its package
    /// (twice with the booster). The reward is checked first; the day, today's check-in or the ad claim and
    /// the pass points are recorded only with it.
    /// </summary>
    static bool Claim(Attendance board, int day, bool booster, bool adClaim)
    {
        var row = DayRow(board.Key, day);
        if (row == null) return false;
        var bundle = new RewardBundle();
        var hasBox = row.RandomBoxID.Length > 0;
        if (hasBox)
        {
            if (!RandomBoxLogic.Add(bundle, row.RandomBoxID, booster)) return false;
        }
        else if (row.PackageID.Length > 0 && !PackageLogic.Add(bundle, row.PackageID, booster ? 2 : 1)) return false;
        if (!bundle.TryGrant()) return false;

        SeasonPassLogic.AddPassPoint(row.PassPointGain);
        if (adClaim) board.m_adCount++;
        else board.m_hasCheckedInToday.SetValue(true);
        board.m_rewardedDays.Add(row.Day);
        if (hasBox) RandomBoxLogic.ShowOpening(row.RandomBoxID, booster);
        return true;
    }

    static Attendance_SettingData? DayRow(int id, int day) =>
        TableDataManager.Instance.m_tableAttendance_Setting.TryGetValue(id, out var rows) ? rows?.FirstOrDefault(r => r.Day == day) : null;
}
