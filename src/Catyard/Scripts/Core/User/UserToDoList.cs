namespace User;

/// <summary>The daily to-do list's fever time.</summary>
public class UserToDoList
{
    public bool m_appStartReward;
    DateTime m_feverTime;

    public DateTime GetFeverTime() => m_feverTime;

    /// <summary>Starts a fever from now, replacing any running one, and marks its start bonus as pending.</summary>
    public void SetFeverTime()
    {
        m_appStartReward = true;
        m_feverTime = TimeManager.Instance.UtcNow.AddSeconds(Constants.TODOLIST_HEART_DURATION);
    }
}
