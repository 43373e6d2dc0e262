namespace User;

/// <summary>One check-in board, bound to its Attendance row: today's check-in, the days rewarded and the ad claims used.</summary>
public class Attendance : TableData<int, AttendanceData>
{
    public DailyResetValue<bool> m_hasCheckedInToday = new(false);
    public List<int> m_rewardedDays = new();
    public int m_adCount;

    public static Attendance Create(int id, DailyResetValue<bool> hasCheckedInToday, IEnumerable<int> rewardedDays, int adCount)
    {
        var board = new Attendance();
        board.Setup(id);
        board.m_hasCheckedInToday = hasCheckedInToday;
        board.m_rewardedDays = new List<int>(rewardedDays);
        board.m_adCount = adCount;
        return board;
    }

    /// <summary>Only an "event" board expires, once both its start and its end have come.</summary>
    public bool IsExpired
    {
        get
        {
            if (Data.Type != "event") return false;
            var now = (long)TimeManager.Instance.UtcNowUnixTimestamp();
            return now >= Data.Start_Time && now >= Data.End_Time;
        }
    }

    public int LastRewardedDay => m_rewardedDays.Count == 0 ? 0 : m_rewardedDays[^1];
}
