using Engine.Core;

/// <summary>
/// While the player furnishes, every cat keeps out of the way: it stands still and unseen until the yard's main
/// screen comes back, then turns up again at a spawn spot. A hiding cut short shows the cat where it stood.
/// </summary>
public class CatHidingAction : CatActionBase
{
    bool m_subscribed;
    bool m_shown;

    public CatHidingAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "Hiding";

    public override int ActionID => 0;

    protected override void Begin(bool immediately)
    {
        if (!m_subscribed)
        {
            EventManager.Subscribe<CatCallingEvent>(OnCatCallingEvent);
            m_subscribed = true;
        }
        IsComplete = false;
        Immediately = immediately;
        m_shown = false;
        CatActionSteps.SetWalkingPose(m_catBrain, 0, LocomotionEnums.PoseID.Stand);
        GameUtil.SetEnable(m_catBrain.m_agent, false);
        if (m_catBrain.m_renderer.IsAlive()) m_catBrain.m_renderer!.RenderOff();
    }

    public override void Update() { }

    /// <summary>The main screen is back: the player has finished furnishing.</summary>
    public void OnCatCallingEvent(CatCallingEvent e)
    {
        if (IsComplete) return;
        IsComplete = true;
        Show();
        CatActionSteps.Field(m_catBrain)?.SetSpawnPosition(m_catBrain);
    }

    void Show()
    {
        m_shown = true;
        GameUtil.SetEnable(m_catBrain.m_agent, true);
        // while a run-away cat is out, every cat stays unseen until it is called back
        if (m_catBrain.m_renderer.IsAlive() && !SharedParameters.Get(CatEventHandler.RunawayKey, false)) m_catBrain.m_renderer!.RenderOn();
    }

    public override void Exit(bool immediately)
    {
        Duration = 0;
        IsComplete = true;
        Immediately = immediately;
    }

    public override void Finish()
    {
        if (m_subscribed)
        {
            EventManager.UnSubscribe<CatCallingEvent>(OnCatCallingEvent);
            m_subscribed = false;
        }
        // an interrupted hiding must not leave the cat unseen and unable to walk
        if (!m_shown) Show();
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }
}
