using Engine.Core;
using System.Collections;
using System.Globalization;
using Engine.Animation;
using User;

/// <summary>
/// One day of an attendance board: its reward, its state (claimable, rewarded, missed or not yet) and the
/// clip it plays while its reward is claimed.
/// </summary>
public abstract class UIAttendanceSlot : UIComponent
{
    public ClipPlayer? m_animation;
    public string m_clipName = "";
    public int m_attendaceID;
    public int m_day;
    public UIRandomBoxSlot? m_randomBoxSlot;
    public IndexedActivator? m_slotActivator;

    protected Attendance_SettingData? m_data;

    public Attendance_SettingData? Data => m_data;

    /// <summary>The state shown: 0 claimable, 1 rewarded, 2 missed, -1 none of them.</summary>
    public int State { get; private set; } = -1;

    protected static Attendance? Board(int id) => UserDetails.UserAttendance.GetAttendance(id);

    /// <summary>Finds the slot's row, computes its state and shows both.</summary>
    public void Fill()
    {
        m_data = TableDataManager.Instance.m_tableAttendance_Setting.TryGetValue(m_attendaceID, out var rows)
            ? rows?.FirstOrDefault(r => r.Day == m_day)
            : null;
        SetState(Board(m_attendaceID) is { } board ? ComputeState(board) : -1);
        SetReward();
    }

    protected abstract int ComputeState(Attendance board);

    protected void SetState(int index)
    {
        State = index;
        if (m_slotActivator.IsAlive()) m_slotActivator!.SetIndex(index);
    }

    void SetReward()
    {
        var title = m_textList["Title"];
        if (title.IsAlive())
            title!.Text = m_data is { NameStringID.Length: > 0 } ? Localization.GetText(m_data.NameStringID) : m_day.ToString(CultureInfo.InvariantCulture);
        var icon = m_imageList["Icon"];
        var amount = m_textList["Amount"];
        GameUtil.SetActive(icon?.SceneObject, false);
        GameUtil.SetActive(m_randomBoxSlot, false);
        if (amount.IsAlive()) amount!.Text = "";
        if (m_data == null) return;
        if (m_data.RandomBoxID.Length == 0)
        {
            UIPackageDisplay.Show(this, icon, amount, m_data.PackageID);
            return;
        }
        if (m_randomBoxSlot.IsMissing()) return;
        m_randomBoxSlot!.SceneObject.SetActive(true);
        if (State == 0) m_randomBoxSlot.SetUnlock();
        else if (Board(m_attendaceID)?.m_rewardedDays.Contains(m_day) == true) m_randomBoxSlot.SetRewarded();
        else m_randomBoxSlot.SetLock();
    }

    /// <summary>Plays the claim clip, then hands the row on; a slot without its row hands on nothing.</summary>
    public virtual IEnumerator GetReward(Action<Attendance_SettingData> callback)
    {
        yield return WaitForAnimationComplete();
        if (m_data != null) callback(m_data);
    }

    /// <summary>A clip that is missing or does not start counts as played, so a claim never waits for ever.</summary>
    IEnumerator WaitForAnimationComplete()
    {
        if (m_animation.IsMissing() || !m_animation!.Play(m_clipName)) yield break;
        while (m_animation.IsAlive() && m_animation.IsPlaying) yield return null;
    }
}
