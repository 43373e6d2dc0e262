using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;

/// <summary>
/// The playing field of catch-the-mouse: of its holes a random few are numbered each game, targets come out of
/// free numbered holes at a fixed interval and go back in after their time, and the numbered buttons send the
/// cat's paw to strike a hole. It tells the game screen of new holes, targets and catches through class-wide events.
/// </summary>
public class UICatchTheMouseGameBoard : UIComponent
{
    public static event Action<CatchthemouseData>? OnCatchEvent;
    public static event Action<int>? OnCreateHoleEvent;
    public static event Action<int>? OnSpawnEvent;

    /// <summary>Drops every listener; tests start each world with none from an earlier one.</summary>
    internal static void ForgetListeners() => (OnCatchEvent, OnCreateHoleEvent, OnSpawnEvent) = (null, null, null);

    public Animator? m_catPaw;
    public int m_holeLimitCount;
    public UICatchTheMouseGameTrigger[] m_triggers = [];
    public UICatchTheMouseHole[] m_holes = [];
    public readonly List<UICatchTheMouseHole> m_selectedHoles = new();
    public int m_interval;
    public readonly Dictionary<CatchthemouseData, int> Tables = new(ReferenceEqualityComparer.Instance);
    public bool m_isPlaying;
    public DateTime m_nextSpawnTime;
    public readonly Dictionary<CatchthemouseData, int> m_result = new(ReferenceEqualityComparer.Instance);
    public int m_missCount;

    static readonly Random s_random = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var trigger in m_triggers)
            if (trigger.IsAlive()) trigger.m_callback = OnClickTrigger;
    }

    public void Init(int interval, IEnumerable<CatchthemouseData> rows)
    {
        m_result.Clear();
        m_missCount = 0;
        m_isPlaying = false;
        m_interval = interval;
        Tables.Clear();
        foreach (var row in rows) Tables[row] = row.Weight;
    }

    public void ActivateRandomHoles() => StartCoroutine(IntroduceHoles());

    /// <summary>Starts the hole introduction; answers the seconds it takes before the last hole shows, plus one.</summary>
    public int CreateBoard()
    {
        ActivateRandomHoles();
        return m_holeLimitCount + 1;
    }

    IEnumerator IntroduceHoles()
    {
        foreach (var hole in m_holes) GameUtil.SetActive(hole, false);
        yield return new WaitRealSeconds(1f);
        m_selectedHoles.Clear();
        m_selectedHoles.AddRange(m_holes.Where(h => h.IsAlive()).OrderBy(_ => s_random.NextDouble()).Take(m_holeLimitCount));
        for (var k = 0; k < m_selectedHoles.Count; k++)
        {
            var hole = m_selectedHoles[k];
            GameUtil.SetActive(hole, true);
            hole.Set(k + 1);
            OnCreateHoleEvent?.Invoke(hole.m_id);
            yield return new WaitRealSeconds(0.5f);
        }
    }

    public void Play()
    {
        m_isPlaying = true;
        m_nextSpawnTime = TimeManager.Instance.UtcNow;
    }

    protected override void Update()
    {
        if (m_isPlaying && TimeManager.Instance.UtcNow >= m_nextSpawnTime) Draw();
    }

    void Draw()
    {
        if (LotteryLogic<CatchthemouseData>.Choice(Tables, out var row))
        {
            var free = m_selectedHoles.Where(h => h.IsAlive() && !h.m_isSpawned).OrderBy(_ => s_random.NextDouble()).FirstOrDefault();
            free?.Spawn(row);
            OnSpawnEvent?.Invoke(row.Duration);
        }
        m_nextSpawnTime = TimeManager.Instance.UtcNow.AddSeconds(m_interval);
    }

    public void OnClickTrigger(int index)
    {
        GameUtil.SetActive(m_catPaw, true);
        var hole = m_selectedHoles.FirstOrDefault(h => h.IsAlive() && h.m_index == index);
        if (hole == null)
        {
            Strike("Wrong");
            m_missCount++;
            return;
        }
        if (m_catPaw.IsAlive() && hole.m_aligner.IsAlive())
        {
            var paw = m_catPaw!.Transform;
            paw.Position = hole.m_aligner!.Position;
            paw.Rotation = hole.m_aligner.Rotation;
            paw.LocalScale = hole.m_aligner.LocalScale;
        }
        if (hole.m_isSpawned && hole.m_data != null)
        {
            var row = hole.m_data;
            Strike("Appear");
            m_result[row] = m_result.GetValueOrDefault(row) + 1;
            OnCatchEvent?.Invoke(row);
            hole.Disappear();
            return;
        }
        Strike("Wrong");
        m_missCount++;
    }

    void Strike(string trigger)
    {
        if (m_catPaw.IsAlive()) m_catPaw!.SetTrigger(trigger);
    }

    /// <summary>The base reward and whether nothing was missed; the draws run on until the board closes.</summary>
    public void Stop(out bool perfect, out int totalAmount)
    {
        long sum = 0;
        foreach (var (row, count) in m_result) sum += (long)count * row.Amount;
        totalAmount = (int)Math.Clamp(sum, 0, int.MaxValue);
        perfect = m_missCount == 0;
    }

    protected override void OnDisable()
    {
        m_isPlaying = false;
        GameUtil.SetActive(m_catPaw, false);
        OnCatchEvent = null;
        OnCreateHoleEvent = null;
        foreach (var hole in m_selectedHoles)
        {
            if (hole.IsMissing()) continue;
            hole.DeSpawn();
            GameUtil.SetActive(hole, false);
        }
    }
}
