using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One mission of the day: its progress, its box, and the button that claims it once it is done.</summary>
public class UIToDoListSlot : UIComponent
{
    const string WatchAdType = "WatchAd";

    public User.ToDoList? m_data;
    public Slider? m_progress;
    public UIRandomBoxSlot? m_randomBox;
    public SceneObject? m_ad;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Ad", OnClickAd);
        AddClickListener("Reward", OnClickReward);
    }

    public void Set(User.ToDoList mission)
    {
        m_data = mission;
        Refresh();
    }

    public void Refresh()
    {
        if (m_data is not { } mission) return;
        var watchAd = mission.Data.Type == WatchAdType;
        // An ad mission shows m_ad in place of its box until it is completed; other missions show
        // the box from the start.
        GameUtil.SetActive(m_ad, watchAd && !mission.IsCompleted);
        GameUtil.SetActive(m_randomBox, !watchAd || mission.IsCompleted);
        if (m_randomBox.IsAlive())
        {
            // Claimed is tested before completed, since a claimed mission normally counts as
            // completed too. An unfinished ad mission needs no lock, because its box is hidden.
            if (mission.m_rewarded) m_randomBox!.SetRewarded();
            else if (mission.IsCompleted) m_randomBox!.SetUnlock();
            else if (!watchAd) m_randomBox!.SetLock();
        }
        if (m_textList["Title"] is { } title) title.Text = Localization.GetText(mission.Data.NameStringID, mission.m_requireAmount);
        if (m_textList["Point"] is { } point) point.Text = Constants.TODOLIST_MISSION_POINT.ToString("N0", CultureInfo.CurrentCulture);
        if (m_progress.IsAlive())
        {
            m_progress!.MinValue = 0;
            // A mission at 3 of 5 gives a bar from 0 to 5 standing at 3, and the text "3/5" below.
            m_progress.MaxValue = mission.m_requireAmount;
            m_progress.Value = mission.m_amount;
        }
        if (m_textList["MissionCount"] is { } count)
            count.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", mission.m_amount, mission.m_requireAmount);
        if (m_buttonList["Reward"] is { } reward) reward.Interactable = mission.IsCompleted && !mission.m_rewarded;
    }

    public void OnClickReward()
    {
        // Tests the same conditions as the button's Interactable, so a call from elsewhere cannot
        // ask for a reward that is unfinished or already claimed.
        if (m_data is not { IsCompleted: true, m_rewarded: false } mission) return;
        if (MissionLogic.GetReward(mission.Data.Type))
        {
            User.UserDetails.Save();
            Refresh();
        }
    }

    public void OnClickAd()
    {
        MissionLogic.WatchAd();
        User.UserDetails.Save();
    }
}
