using System.Globalization;
using Engine.Core;

/// <summary>
/// A saved value that reads back as the reader's default once a new UTC day has begun since it was last
/// written. The reset happens on reading, never on a timer, and the read that resets it stamps it.
/// </summary>
public class DailyResetValue<T>
{
    const ulong SecondsPerDay = 86400;

    [Serialized] ulong m_lastUpdateTime;
    [Serialized] T m_value = default!;

    /// <summary>A value never written: its first read resets it.</summary>
    public DailyResetValue() { }

    public DailyResetValue(T value) => SetValue(value);

    public T GetValue(T defaultValue)
    {
        if (IsDailyResetNeeded()) ResetValue(defaultValue);
        return m_value;
    }

    public void SetValue(T value)
    {
        m_value = value;
        m_lastUpdateTime = TimeManager.Instance.UtcNowUnixTimestamp();
    }

    public void ResetValue(T defaultValue) => SetValue(defaultValue);

    /// <summary>Due when never written, or when the stamp's UTC day lies before today's; a clock set back is never due.</summary>
    public bool IsDailyResetNeeded() =>
        m_lastUpdateTime == 0 || m_lastUpdateTime / SecondsPerDay < TimeManager.Instance.UtcNowUnixTimestamp() / SecondsPerDay;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "DailyResetValue<{0}>(Value: {1}, LastUpdate: {2}, NeedsReset: {3})", typeof(T).Name, m_value, m_lastUpdateTime, IsDailyResetNeeded());
}
