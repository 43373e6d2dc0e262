using User;

/// <summary>One day of the daily board, claimed strictly after the day before it.</summary>
public class UIAttendanceDailySlot : UIAttendanceSlot
{
    protected override int ComputeState(Attendance board)
    {
        if (board.m_rewardedDays.Contains(m_day)) return 1;
        var last = board.LastRewardedDay;
        if (m_day == last + 1 && !board.m_hasCheckedInToday.GetValue(false)) return 0;
        return m_day < last ? 1 : -1;
    }
}
