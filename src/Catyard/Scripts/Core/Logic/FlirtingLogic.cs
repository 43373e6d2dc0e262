using User;

/// <summary>
/// Turns one use of a flirting tool into changes of the cat: the tool's row for the touch count pays its
/// package, closeness and the tool's second gain, earns the closeness stamps and tells the cat's action.
/// </summary>
public static class FlirtingLogic
{
    public static void Spray(CatProfile _profile, int touchCount) =>
        Use(_profile, touchCount, TableDataManager.Instance.m_tableCatspray, r => r.TouchCount, r => r.ClosenessGain, r => r.PackageID,
            _ => { }, r => EventManager.Trigger(new CatFlirtingSprayResultEvent(_profile.Key, r)));

    public static void Speaker(CatProfile _profile, int touchCount) =>
        Use(_profile, touchCount, TableDataManager.Instance.m_tableCatspeaker, r => r.TouchCount, r => r.ClosenessGain, r => r.PackageID,
            r => _profile.Trust = _profile.Trust + r.TrustGain, r => EventManager.Trigger(new CatFlirtingSpeakerResultEvent(_profile.Key, r)));

    public static void Watering(CatProfile _profile, int touchCount) =>
        Use(_profile, touchCount, TableDataManager.Instance.m_tableCatwatering, r => r.TouchCount, r => r.ClosenessGain, r => r.PackageID,
            r => _profile.Trust = _profile.Trust + r.TrustGain, r => EventManager.Trigger(new CatFlirtingWateringResultEvent(_profile.Key, r)));

    public static void Sunshine(CatProfile _profile, int touchCount) =>
        Use(_profile, touchCount, TableDataManager.Instance.m_tableCatsunshine, r => r.TouchCount, r => r.ClosenessGain, r => r.PackageID,
            r => _profile.Trust = _profile.Trust + r.TrustGain, r => EventManager.Trigger(new CatFlirtingSunshineResultEvent(_profile.Key, r)));

    /// <summary>Catnip lifts the mood without a bound.</summary>
    public static void Matatabi(CatProfile _profile, int touchCount) =>
        Use(_profile, touchCount, TableDataManager.Instance.m_tableCatmatatabi, r => r.TouchCount, r => r.ClosenessGain, r => r.PackageID,
            r => _profile.m_mood += r.MoodGain, r => EventManager.Trigger(new CatFlirtingMatatabiResultEvent(_profile.Key, r)));

    /// <summary>
    /// The last row in table order whose touch count is reached; below every row nothing happens and no event
    /// is raised. The second gain comes before the stamps, so a trust stage it reaches picks the closeness stamp.
    /// </summary>
    static void Use<TRow>(CatProfile profile, int touchCount, Dictionary<int, TRow> table, Func<TRow, int> touches,
        Func<TRow, int> closenessGain, Func<TRow, string> packageID, Action<TRow> secondGain, Action<TRow> raiseResult) where TRow : class
    {
        TRow? chosen = null;
        foreach (var row in table.Values)
            if (touches(row) <= touchCount) chosen = row;
        if (chosen == null) return;

        if (packageID(chosen).Length > 0) PackageLogic.Open(packageID(chosen));
        var gain = closenessGain(chosen);
        profile.Closeness = profile.Closeness + gain;
        secondGain(chosen);
        InteractionLogic.StampCloseness(profile, gain);
        raiseResult(chosen);
    }
}
