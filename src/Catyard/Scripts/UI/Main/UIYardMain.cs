/// <summary>
/// The yard's heads-up screen, the first screen at start and the one the back stack falls back to. It calls
/// hiding cats out each time it shows and steps aside while a cat performs an important action.
/// </summary>
public class UIYardMain : UIBase
{
    public override void Show()
    {
        var wasShown = IsShow;
        base.Show();
        if (wasShown) return;
        EventManager.Trigger(new CatCallingEvent());
        StepAsideForImportantActions(true);
    }

    public override void Hide()
    {
        base.Hide();
        StepAsideForImportantActions(false);
    }
}
