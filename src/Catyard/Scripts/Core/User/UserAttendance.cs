namespace User;

/// <summary>The daily and event check-in boards: one state per Attendance row from the first start on.</summary>
public class UserAttendance
{
    public AttendanceContainer? m_container;

    public void Load()
    {
        m_container ??= new AttendanceContainer();
        m_container.Load();
        foreach (var id in TableDataManager.Instance.m_tableAttendance.Keys)
            if (!m_container.Has(id)) m_container.Add(Attendance.Create(id, new DailyResetValue<bool>(false), [], 0));
    }

    public void Save() => m_container?.Save();

    /// <summary>The boards the tables still describe; one kept on an empty row takes part in nothing.</summary>
    IEnumerable<Attendance> All => (m_container?.GetAll() ?? []).Where(a => a.HasRow);

    public Attendance? GetAttendance(int id) => m_container?.Get(id);

    public Attendance? GetEventAttendance() => All.FirstOrDefault(a => !a.IsExpired && a.Data.Type == "event");

    /// <summary>The boards still running that have not been checked in today.</summary>
    public List<Attendance> GetAvailableAttendanceRewards() =>
        All.Where(a => !a.IsExpired && !a.m_hasCheckedInToday.GetValue(false)).ToList();
}
