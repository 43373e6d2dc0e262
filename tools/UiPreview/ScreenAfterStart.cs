using Engine.Core;
using Engine.Loop;

/// <summary>
/// Opens the chosen screen once the yard's main screen is up, and grants an item after a second so that the
/// main screen, shown again, celebrates the gain; it can also start a fever and open the flirting menu.
/// </summary>
sealed class ScreenAfterStart : Behaviour
{
    public string? Screen;
    public int GainItem;
    public int GainAmount;
    public bool OpenFlirting;
    public bool Fever;
    float m_gainAt = -1;

    protected override void Update()
    {
        if (Screen != null && UIManager.Instance.IsShowUI<UIYardMain>())
        {
            UIManager.Instance.ShowUI(Screen, null, false);
            Screen = null;
        }
        if ((OpenFlirting || Fever) && UIManager.Instance.GetUI<UIYardMain>() is { IsShow: true } yard)
        {
            if (Fever) User.UserDetails.UserToDoList.SetFeverTime();
            UIManager.Instance.Refresh<UIYardMain>();
            if (OpenFlirting)
            {
                User.UserDetails.FlirtingCooldown = TimeManager.Instance.UtcNow;
                yard.GetComponentInChildren<UIFlirtingHandler>()?.OnClickFlirting();
            }
            OpenFlirting = Fever = false;
        }
        if (GainItem != 0 && m_gainAt < 0 && UIManager.Instance.IsShowUI<UIYardMain>()) m_gainAt = Time.TimeSinceStart + 1f;
        if (GainItem != 0 && m_gainAt >= 0 && Time.TimeSinceStart >= m_gainAt)
        {
            ItemLogic.Increase(GainItem, GainAmount, 0);
            Engine.Platform.Log.Info("[Preview] gain at frame " + Time.FrameCount);
            UIManager.Instance.Refresh<UIYardMain>();
            GainItem = 0;
        }
    }
}
