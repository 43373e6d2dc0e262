using User;

/// <summary>
/// What both attendance boards share: the boost question before a claim, the slot's clip, then the rule,
/// and the board closing once the rule has paid. One claim or pass runs at a time, and every show (after a
/// claim, after midnight) recomputes the slots from the saved board.
/// </summary>
public abstract class UIAttendanceBoard : UIBase
{
    public int m_attendaceID;

    protected Action? m_callback;

    bool m_rewarding;

    /// <summary>A claim or pass is between its clip and its rule.</summary>
    public bool IsRewarding => m_rewarding;

    protected abstract IEnumerable<UIAttendanceSlot> Slots { get; }

    protected Attendance? Board => UserDetails.UserAttendance.GetAttendance(m_attendaceID);

    protected bool CheckedInToday => Board?.m_hasCheckedInToday.GetValue(false) ?? true;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Claim", OnClickClaim);
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        if (!wasShown) return;
        // hiding the board stopped the slot's clip: the claim it led to is not made
        m_rewarding = false;
        var callback = m_callback;
        callback?.Invoke();
    }

    public abstract void OnClickClaim();

    /// <summary>Asks whether to boost the slot's reward, then claims it through the rule with the answer.</summary>
    protected void AskAndClaim(UIAttendanceSlot slot, Func<bool, bool> claim)
    {
        if (m_rewarding || slot.Data is not { } row) return;
        UIManager.Instance.ShowUI<UIRewardBoostAdPopup>(
            new UIRewardBoostAdPopup.UIArgment(row.PackageID, row.RandomBoxID, boosted => Reward(slot, () => claim(boosted))), false);
    }

    /// <summary>Plays the slot's clip, then runs the rule; a paid claim is saved at once and closes the board.</summary>
    protected void Reward(UIAttendanceSlot slot, Func<bool> rule)
    {
        if (m_rewarding || !IsShow) return;
        m_rewarding = true;
        StartCoroutine(slot.GetReward(_ =>
        {
            m_rewarding = false;
            if (rule())
            {
                UserDetails.Save();
                OnRewarded();
                Hide();
            }
            else RefreshSlots();
        }));
    }

    protected virtual void OnRewarded() { }

    protected abstract void RefreshSlots();
}
