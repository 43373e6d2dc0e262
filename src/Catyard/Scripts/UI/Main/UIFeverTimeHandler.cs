using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>The time left of a running fever, in hours and minutes; it puts itself away when the fever ends.</summary>
public class UIFeverTimeHandler : Behaviour
{
    public Label? m_timer;

    protected override void Update()
    {
        var remaining = User.UserDetails.UserToDoList.GetFeverTime() - TimeManager.Instance.UtcNow;
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        if (m_timer.IsAlive()) m_timer!.Text = remaining.ToString(Localization.GetText("COMMNE_REMAINING_TIME_H_M_01"), CultureInfo.InvariantCulture);
        if (remaining <= TimeSpan.Zero) SceneObject.SetActive(false);
    }
}
