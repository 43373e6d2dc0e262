namespace User;

/// <summary>The daily to-do list and the fever time it earns.</summary>
public class UserToDoList
{
    public ToDoListContainer? m_container;

    ToDoListContainer Missions => m_container ??= new ToDoListContainer();

    public void Load() => Missions.Load();

    public void Save() => m_container?.Save();

    /// <summary>After midnight (UTC) the day's missions are drawn anew.</summary>
    public void RenewForToday() => Missions.RenewForToday();

    public ICollection<ToDoList> GetAll() => Missions.GetAll();

    /// <summary>The first of today's missions of the type.</summary>
    public ToDoList? Get(string type) => Missions.GetAll().FirstOrDefault(m => m.Data.Type == type);

    public bool IsCompleted(string type) => Get(type)?.IsCompleted ?? false;

    /// <summary>One step of progress, never past the requirement; rewarded missions count the same way.</summary>
    public bool AddCount(string type)
    {
        if (Get(type) is not { } mission) return false;
        mission.m_amount = Math.Min(mission.m_amount + 1, mission.m_requireAmount);
        return mission.IsCompleted;
    }

    public bool SetCount(string type, int amount)
    {
        if (Get(type) is not { } mission) return false;
        mission.m_amount = Math.Min(amount, mission.m_requireAmount);
        return mission.IsCompleted;
    }

    public int RewardedCount() => Missions.GetAll().Count(m => m.m_rewarded);

    public DateTime GetFeverTime() => Missions.m_feverTime;

    /// <summary>Starts a fever from now, replacing a running one, with its start reward waiting.</summary>
    public void SetFeverTime()
    {
        Missions.m_appStartReward = true;
        Missions.m_feverTime = TimeManager.Instance.UtcNow.AddSeconds(Constants.TODOLIST_HEART_DURATION);
    }
}
