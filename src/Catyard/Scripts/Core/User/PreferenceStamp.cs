namespace User;

/// <summary>A stamp that counts one kind of event and records when the count reached each threshold.</summary>
public class PreferenceStamp
{
    public int m_stampID;
    public int m_value;
    public List<ulong> m_stampTicks = new();

    PreferenceStamp() { }

    public PreferenceStamp(int stampID, int value, List<ulong> stampTicks)
    {
        m_stampID = stampID;
        m_value = value;
        m_stampTicks = stampTicks;
    }

    public List<DateTime> GetStampDates() => m_stampTicks.Select(GameUtil.ConvertFromUnixTimestamp).ToList();

    /// <summary>Shown to the player: the device's local date in its own culture.</summary>
    public List<string> GetStampDateStrings() =>
        m_stampTicks.Select(tick => GameUtil.ConvertFromUnixTimestamp(tick).ToLocalTime().ToShortDateString()).ToList();

    public void RegisterStamp(DateTime date) => m_stampTicks.Add(GameUtil.ConvertToUnixTimestamp(date));
}
