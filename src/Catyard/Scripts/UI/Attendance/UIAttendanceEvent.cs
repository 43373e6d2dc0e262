using Engine.Core;
using System.Globalization;

/// <summary>
/// The attendance board of a dated event: today's day is claimed, and a missed past day may be passed
/// late while the board's passes last. A pass shows nothing; it only counts.
/// </summary>
public class UIAttendanceEvent : UIAttendanceBoard
{
    public class UIArgumnet : UIBase.Argument
    {
        public int m_attendaceID;

        /// <summary>Runs every time the board hides.</summary>
        public Action? m_callback;

        public UIArgumnet(int attendaceID, Action? callback)
        {
            m_attendaceID = attendaceID;
            m_callback = callback;
        }
    }

    public UIAttendanceEventSlot[] m_slots = [];

    protected override IEnumerable<UIAttendanceSlot> Slots => EventSlots;

    IEnumerable<UIAttendanceEventSlot> EventSlots => m_slots.Where(s => s.IsAlive());

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Dimmed", Hide);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is UIArgumnet argument) m_attendaceID = argument.m_attendaceID;
        m_callback = (GetArgument as UIArgumnet)?.m_callback;
        UIAttendanceEventSlot.OnClickPassAttendanceEvent -= OnClickPassAttendanceEvent;
        UIAttendanceEventSlot.OnClickPassAttendanceEvent += OnClickPassAttendanceEvent;
        RefreshSlots();
    }

    public override void Hide()
    {
        if (IsShow) UIAttendanceEventSlot.OnClickPassAttendanceEvent -= OnClickPassAttendanceEvent;
        base.Hide();
    }

    protected override void RefreshSlots()
    {
        foreach (var slot in EventSlots) slot.Set(m_attendaceID);
        GameUtil.SetActive(m_buttonList["Claim"], !CheckedInToday);
        if (m_textList["AdCount"] is { } adCount && Board is { } board)
        {
            var max = board.Data.AdCountMax;
            adCount.Text = Localization.GetText("EVENT_ATTENDANCE_VIEW_OF_AD_COUNT",
                Math.Max(0, max - board.m_adCount).ToString(CultureInfo.CurrentCulture), max.ToString(CultureInfo.CurrentCulture));
        }
    }

    public override void OnClickClaim()
    {
        if (CheckedInToday) return;
        if (EventSlots.FirstOrDefault(s => s.DaysAgo == 0) is { } slot)
            AskAndClaim(slot, boosted => AttendanceLogic.CheckEvent(m_attendaceID, slot.m_day, boosted));
    }

    /// <summary>Only a past day can be passed: today's day is claimed, and a day to come is not due.</summary>
    public void OnClickPassAttendanceEvent(Attendance_SettingData row)
    {
        if (Board is not { } board || board.m_adCount >= board.Data.AdCountMax) return;
        if (EventSlots.FirstOrDefault(s => s.m_day == row.Day) is not { DaysAgo: >= 1 } slot) return;
        Reward(slot, () => AttendanceLogic.PassEvent(m_attendaceID, row.Day));
    }

    protected override void OnRewarded() => UIManager.Instance.Refresh<UIYardMain>();
}
