/// <summary>
/// The close button shown while the back stack holds a screen: it closes the current screen and brings back
/// the previous one. It steps aside while a cat performs an important action, staying shown for the manager.
/// </summary>
public class UIStackNavigation : UIBase
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Close", OnClickClose);
    }

    public void OnClickClose() => UIManager.Instance.HideCurrentAndShowPrevious();

    public override void Hide()
    {
        base.Hide();
        StepAsideForImportantActions(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        StepAsideForImportantActions(true);
    }
}
