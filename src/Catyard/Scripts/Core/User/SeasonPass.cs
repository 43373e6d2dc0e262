using Engine.Platform;

namespace User;

/// <summary>One season, bound to its Seasonpass row: points, level, the paid track and the rewards taken.</summary>
public class SeasonPass : TableData<int, SeasonpassData>
{
    public int m_passPoint;
    public int m_level;
    public bool m_paid;
    public List<int> m_freeRewardeds = new();
    public List<int> m_payRewardeds = new();

    /// <summary>The season's level rows by level, in table order; built from the tables, never saved.</summary>
    public OrderedDictionary<int, Seasonpass_SettingData> m_setting = new();

    /// <summary>A level named twice keeps its first row, with an error line, so a table slip cannot stop the start.</summary>
    public static SeasonPass Create(int id, int level, bool paid, int passPoint, IEnumerable<int> freeRewardeds, IEnumerable<int> payRewardeds)
    {
        var season = new SeasonPass();
        season.Setup(id);
        season.m_level = level;
        season.m_paid = paid;
        season.m_passPoint = passPoint;
        season.m_freeRewardeds = new List<int>(freeRewardeds);
        season.m_payRewardeds = new List<int>(payRewardeds);
        if (TableDataManager.Instance.m_tableSeasonpass_Setting.TryGetValue(id, out var rows))
            foreach (var row in rows)
                if (!season.m_setting.TryAdd(row.Level, row))
                    Log.Warning($"[SeasonPass] Seasonpass_Setting {id}: level {row.Level} appears twice; the first row is kept");
        return season;
    }

    static long Now => (long)TimeManager.Instance.UtcNowUnixTimestamp();

    public bool IsExpired => Now >= Data.Start_Time && Now >= Data.End_Time;

    /// <summary>After the end, while the remaining rewards may still be claimed.</summary>
    public bool IsAvailable => IsExpired && Now < Data.Available_Time;

    /// <summary>The level of the last level row; 0, with an error line, for a season without any.</summary>
    public int MaxLevel
    {
        get
        {
            if (m_setting.Count > 0) return m_setting.GetAt(m_setting.Count - 1).Value.Level;
            Log.Error($"[SeasonPass] Seasonpass_Setting has no level rows for season {Key}");
            return 0;
        }
    }
}
