/*
 * Show builds the slot list from SeasonPassLogic.Current, and OnRefresh later writes fresh values
 * into those same slots, for example after a purchase. Update keeps comparing the clock with the
 * end time that Show stored, and hides the screen once that time is reached. Show therefore has to
 * run first, or OnRefresh has no slots to fill.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// The current season: its title, the time left, the level with its progress, and one slot per level with
/// the free and the paid reward. The paid track is unlocked by "Purchase", which spends nothing.
/// </summary>
public class UISeasonPass : UIBase
{
    public Slider? m_levelProgress;
    public ViewFactory m_viewFactory = new();

    DateTime m_expireTime;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Purchase", OnClickPurchase);
        GameUtil.SetActive(m_viewFactory.Prefab, false);
    }

    public override void Show()
    {
        base.Show();
        var season = SeasonPassLogic.Current;
        // Without a season the end time is DateTime.MinValue, so the next Update while shown finds
        // no time left and hides the screen. A negative End_Time is raised to 0 before the
        // unsigned cast, which could otherwise turn it into a huge value.
        m_expireTime = season == null ? DateTime.MinValue : GameUtil.ConvertFromUnixTimestamp((ulong)Math.Max(0, season.Data.End_Time));
        if (m_levelProgress.IsAlive())
        {
            // Zeroed first, so that a season with no row for its current level shows an empty bar
            // and not the values of an earlier showing.
            m_levelProgress!.MinValue = 0;
            m_levelProgress.MaxValue = 0;
            m_levelProgress.Value = 0;
        }
        m_viewFactory.Clear();
        if (season == null) return;
        if (season.m_setting.TryGetValue(season.m_level, out var current))
        {
            if (m_levelProgress.IsAlive())
            {
                m_levelProgress!.MaxValue = current.PassPoint;
                m_levelProgress.Value = season.m_passPoint;
            }
            if (m_textList["CurrentLevel"] is { } level) level.Text = season.m_level.ToString(CultureInfo.InvariantCulture);
        }
        if (m_textList["SeasonPassTitle"] is { } title) title.Text = Localization.GetText(season.Data.NameStringID);
        foreach (var (_, row) in season.m_setting)
            m_viewFactory.Add<UISeasonPassSlot>()?.Set(season, row);
        // Fills the timer without waiting for the next Update, and hides the screen at once if the
        // season is already over.
        UpdateTimer();
    }

    public override void OnRefresh()
    {
        if (SeasonPassLogic.Current is not { } season) return;
        var i = 0;
        // Slots are matched to rows by position alone, so m_setting must still enumerate in the
        // order Show used.
        foreach (var (_, row) in season.m_setting)
            m_viewFactory.Get<UISeasonPassSlot>(i++)?.Set(season, row);
    }

    public void OnClickPurchase()
    {
        // A refused unlock neither saves nor redraws.
        if (!SeasonPassLogic.UnlockSeasonPass()) return;
        UserDetails.Save();
        OnRefresh();
    }

    protected override void Update()
    {
        base.Update();
        if (IsShow) UpdateTimer();
    }

    void UpdateTimer()
    {
        var remaining = m_expireTime - TimeManager.Instance.UtcNow;
        if (remaining <= TimeSpan.Zero)
        {
            Hide();
            return;
        }
        if (m_textList["Timer"] is { } timer) timer.Text = TimerText(remaining);
    }

    /// <summary>Days and hours, then hours and minutes, then minutes and seconds, without leading zeros.</summary>
    public static string TimerText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var culture = CultureInfo.InvariantCulture;
        // 1 day 2 hours 5 minutes gives "1D:2h", 1 hour 5 minutes 9 seconds gives "1:5", and 5
        // minutes 9 seconds gives "5:9".
        if (remaining.TotalDays >= 1) return string.Format(culture, "{0}D:{1}h", (int)remaining.TotalDays, remaining.Hours);
        if (remaining.TotalHours >= 1) return string.Format(culture, "{0}:{1}", remaining.Hours, remaining.Minutes);
        return string.Format(culture, "{0}:{1}", remaining.Minutes, remaining.Seconds);
    }

    public int SlotCount => m_viewFactory.Count;

    public UISeasonPassSlot? Slot(int index) => m_viewFactory.Get<UISeasonPassSlot>(index);
}
