using Engine.Core;
/// <summary>The daily attendance board: its days are claimed strictly in order, one a day.</summary>
public class UIAttendanceDaily : UIAttendanceBoard
{
    public class UIArgumnet : UIBase.Argument
    {
        /// <summary>Runs every time the board hides.</summary>
        public Action? m_callback;

        public UIArgumnet(Action? callback) => m_callback = callback;
    }

    public UIAttendanceDailySlot[] m_slots = [];

    protected override IEnumerable<UIAttendanceSlot> Slots => m_slots.Where(s => s.IsAlive());

    protected override void Awake()
    {
        base.Awake();
        // the board can always be put away, even on a day already checked in
        AddClickListener("Close", Hide);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_callback = (GetArgument as UIArgumnet)?.m_callback;
        RefreshSlots();
    }

    protected override void RefreshSlots()
    {
        foreach (var slot in Slots) slot.Fill();
    }

    public override void OnClickClaim()
    {
        if (CheckedInToday || Board is not { } board) return;
        var next = board.LastRewardedDay + 1;
        if (Slots.FirstOrDefault(s => s.m_day == next) is { } slot)
            AskAndClaim(slot, boosted => AttendanceLogic.CheckDaily(m_attendaceID, boosted));
    }
}
