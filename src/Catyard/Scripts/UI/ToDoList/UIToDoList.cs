using Engine.Core;
using Engine.UI;

/// <summary>
/// Today's missions with their progress and box rewards, and the heart gauge that each claimed mission
/// fills; a full gauge starts the fever time. A new UTC day brings a new list the next time it opens.
/// </summary>
public class UIToDoList : UIBase
{
    public Slider? m_progress;
    public ViewFactory m_factory = new();

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_factory.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        User.UserDetails.UserToDoList.RenewForToday();
        if (m_progress.IsAlive())
        {
            m_progress!.MinValue = 0;
            m_progress.MaxValue = Constants.TODOLIST_HEART_GAUGE_MAX;
        }
        SetGauge();
        MissionLogic.GamePlayMinutes();
        m_factory.Clear();
        foreach (var mission in User.UserDetails.UserToDoList.GetAll())
        {
            if (m_factory.Add<UIToDoListSlot>() is not { } slot) continue;
            slot.m_data = mission;
            slot.Refresh();
        }
    }

    public override void OnRefresh()
    {
        SetGauge();
        foreach (var view in m_factory.Views)
            view.GetComponent<UIToDoListSlot>()?.Refresh();
    }

    void SetGauge()
    {
        if (m_progress.IsAlive()) m_progress!.Value = Constants.TODOLIST_MISSION_POINT * User.UserDetails.UserToDoList.RewardedCount();
    }

    public int SlotCount => m_factory.Count;

    public UIToDoListSlot? Slot(int index) => m_factory.Get<UIToDoListSlot>(index);
}
