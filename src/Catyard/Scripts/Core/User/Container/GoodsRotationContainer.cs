namespace User;

/// <summary>
/// A shop page's daily rotation: a set number of goods drawn by weight without repeats at the first start
/// of each UTC day, redrawn on request a set number of times a day. The daily and exchange pages differ
/// only in their table, record key and settings.
/// </summary>
public abstract class GoodsRotationContainer<TGoods, TRow, TPrefs> : ContainerBase<int, TGoods>
    where TGoods : RotationGoods<TRow>, new() where TRow : GameData_IntKey, new() where TPrefs : GoodsRotationContainer<TGoods, TRow, TPrefs>.RotationPrefs, new()
{
    /// <summary>The record's members; each page's own record class names its key.</summary>
    public class RotationPrefs
    {
        public DailyResetValue<bool>? m_dailyResetGoods;
        public DailyResetValue<int>? m_refreshCount;
        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_count;
    }

    public DailyResetValue<bool> m_dailyResetGoods = new(false);

    /// <summary>Redraws used today; read it with 0 as its reset value.</summary>
    public DailyResetValue<int> m_refreshCount = new(0);

    readonly OrderedDictionary<TRow, int> m_lottery = new();

    protected abstract string PrefsKey { get; }

    protected abstract int GoodsPerRotation { get; }

    protected abstract int RefreshesPerDay { get; }

    protected abstract IEnumerable<TRow> Rows { get; }

    protected abstract int WeightOf(TRow row);

    /// <summary>Restores today's rotation, or draws the day's first; saved goods whose row is gone are dropped.</summary>
    public void Load()
    {
        Clear();
        var prefs = UserPrefs.LoadPref<TPrefs>(PrefsKey, 1);
        m_dailyResetGoods = prefs.m_dailyResetGoods ?? new DailyResetValue<bool>(false);
        m_refreshCount = prefs.m_refreshCount ?? new DailyResetValue<int>(0);
        if (m_dailyResetGoods.GetValue(false))
        {
            foreach (var d in prefs.m_localDatas ?? [])
                if (d != null && TableDataManager.HasData<TRow>(d.m_id)) Add(RotationGoods<TRow>.Make<TGoods>(d.m_id, d.m_count));
            return;
        }
        DrawDay();
    }

    /// <summary>The first look at the goods on a later UTC day than their draw, the game running meanwhile, draws that day's.</summary>
    public void RenewIfNewDay()
    {
        if (m_dailyResetGoods.GetValue(false)) return;
        Clear();
        DrawDay();
    }

    void DrawDay()
    {
        Draw();
        m_dailyResetGoods.SetValue(true);
        m_refreshCount.SetValue(0);
    }

    void Draw()
    {
        m_lottery.Clear();
        foreach (var row in Rows) m_lottery[row] = WeightOf(row);
        for (var i = 0; i < GoodsPerRotation; i++)
        {
            if (!LotteryLogic<TRow>.Choice(m_lottery, out var drawn)) continue;
            m_lottery.Remove(drawn);
            Add(RotationGoods<TRow>.Make<TGoods>(drawn.Key, 0));
        }
    }

    /// <summary>One redraw within today's allowance; it costs nothing here.</summary>
    public bool RefreshGoods()
    {
        var used = m_refreshCount.GetValue(0);
        if (used >= RefreshesPerDay) return false;
        Clear();
        Draw();
        m_refreshCount.SetValue(used + 1);
        return true;
    }

    public void Save() => UserPrefs.SavePref(PrefsKey, new TPrefs
    {
        m_dailyResetGoods = m_dailyResetGoods,
        m_refreshCount = m_refreshCount,
        m_localDatas = GetAll().Select(g => new LocalSaveData { m_id = g.Key, m_count = g.m_count }).ToList(),
    }, 1);
}
