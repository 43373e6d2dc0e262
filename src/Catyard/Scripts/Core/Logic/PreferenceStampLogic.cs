/*
 * Looks up the cat's stamp row by the event's name, then advances the matching saved counter,
 * created on first use.
 */
using User;

/// <summary>Advances a cat's preference-stamp counters and records when a count reaches each threshold.</summary>
public static class PreferenceStampLogic
{
    public static void Process(PreferenceStampEvent type, CatProfile profile)
    {
        var key = type.ToString();
        var row = profile.GetPreferenceStamp().FirstOrDefault(r => r.PreferenceEvent == key);
        // Max below throws on an empty threshold list.
        if (row == null || row.PreferenceValue.Length == 0) return;

        var stamps = profile.m_record.PreferenceStamp;
        var stamp = stamps.FirstOrDefault(s => s.m_stampID == row.StampID);
        if (stamp == null)
        {
            stamp = new PreferenceStamp(row.StampID, 0, new List<ulong>());
            stamps.Add(stamp);
        }
        // Counting ends at the largest threshold: with 5 and 10, the tenth event still registers,
        // the eleventh changes nothing.
        if (stamp.m_value >= row.PreferenceValue.Max()) return;

        stamp.m_value++;
        var now = TimeManager.Instance.UtcNow;
        // Equality suffices because the count rises by one per call.
        foreach (var threshold in row.PreferenceValue)
            if (threshold == stamp.m_value) stamp.RegisterStamp(now);
    }
}
