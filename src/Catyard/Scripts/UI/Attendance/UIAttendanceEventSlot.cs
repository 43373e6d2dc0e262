using System.Collections;
using User;

/// <summary>One calendar day of an event board: today's day can be claimed, a missed past day passed late.</summary>
public class UIAttendanceEventSlot : UIAttendanceSlot
{
    /// <summary>Raised by any slot's "Pass" with that slot's row; the shown board listens.</summary>
    public static event Action<Attendance_SettingData>? OnClickPassAttendanceEvent;

    /// <summary>Drops every listener; tests start each world with none from an earlier one.</summary>
    internal static void ForgetListeners() => OnClickPassAttendanceEvent = null;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Pass", OnClickPass);
    }

    /// <summary>Whole days from this slot's date to today: 0 today, above 0 past, below 0 still to come.</summary>
    public int DaysAgo { get; private set; }

    public void Set(int attendaceID)
    {
        m_attendaceID = attendaceID;
        Fill();
    }

    protected override int ComputeState(Attendance board)
    {
        var start = GameUtil.ConvertFromUnixTimestamp((ulong)Math.Max(0, board.Data.Start_Time)).Date;
        DaysAgo = (TimeManager.Instance.UtcNow.Date - start.AddDays(m_day - 1)).Days;
        if (board.m_rewardedDays.Contains(m_day)) return 1;
        if (!board.m_hasCheckedInToday.GetValue(false) && DaysAgo == 0) return 0;
        return DaysAgo >= 1 ? 2 : -1;
    }

    public void OnClickPass()
    {
        if (m_data != null) OnClickPassAttendanceEvent?.Invoke(m_data);
    }

    public override IEnumerator GetReward(Action<Attendance_SettingData> callback)
    {
        SetState(0);
        return base.GetReward(callback);
    }
}
