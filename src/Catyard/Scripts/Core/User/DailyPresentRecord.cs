namespace User;

/// <summary>One field's daily present: whether today's roll is done, whether a present waits, when the last was given.</summary>
public class DailyPresentRecord
{
    public ulong m_lastGivenTime;
    public DailyResetValue<bool> m_hasRolledToday = new(false);

    /// <summary>A present waits in the field; it does not clear at midnight.</summary>
    public bool m_hasReceivedToday;
}
