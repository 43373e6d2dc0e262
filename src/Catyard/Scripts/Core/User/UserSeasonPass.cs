namespace User;

/// <summary>The season passes: one state per Seasonpass row from the first start on.</summary>
public class UserSeasonPass
{
    public SeasonPassContainer? m_container;

    public void Load()
    {
        m_container ??= new SeasonPassContainer();
        m_container.Load();
        foreach (var id in TableDataManager.Instance.m_tableSeasonpass.Keys)
            if (!m_container.Has(id)) m_container.Add(SeasonPass.Create(id, 0, false, 0, [], []));
    }

    public void Save() => m_container?.Save();

    /// <summary>The seasons the tables still describe; one kept on an empty row takes part in nothing.</summary>
    IEnumerable<SeasonPass> All => (m_container?.GetAll() ?? []).Where(s => s.HasRow);

    /// <summary>The current season: the first not expired, even one that has not started yet.</summary>
    public SeasonPass? GetSeasonPass() => All.FirstOrDefault(s => !s.IsExpired);

    public List<SeasonPass> GetExpiredSeasonPass() => All.Where(s => s.IsExpired).ToList();
}
