namespace User;

/// <summary>The stamp a cat earns once per trust stage.</summary>
public class ClosenessStamp
{
    public bool m_shouldPlayStampAnim;
    public bool m_value;
    public ulong m_stampTick;

    ClosenessStamp() { }

    public ClosenessStamp(bool value, ulong stampTick, bool shouldPlayStampAnim)
    {
        m_value = value;
        m_stampTick = stampTick;
        m_shouldPlayStampAnim = shouldPlayStampAnim;
    }

    public DateTime GetStampDate() => GameUtil.ConvertFromUnixTimestamp(m_stampTick);

    /// <summary>Earns the stamp now; callers only ask for a stamp not yet earned.</summary>
    public void RegisterStamp(DateTime date)
    {
        m_shouldPlayStampAnim = true;
        m_value = true;
        m_stampTick = GameUtil.ConvertToUnixTimestamp(date);
    }

    public string DateString() => GetStampDate().ToLocalTime().ToShortDateString();
}
