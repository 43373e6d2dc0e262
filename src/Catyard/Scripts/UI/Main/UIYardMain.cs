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
        EventManager.Subscribe<ImportantActionStarted>(OnStartActionEvent);
        EventManager.Subscribe<ImportantActionCompleted>(OnEndActionEvent);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.UnSubscribe<ImportantActionStarted>(OnStartActionEvent);
        EventManager.UnSubscribe<ImportantActionCompleted>(OnEndActionEvent);
    }

    void OnStartActionEvent(ImportantActionStarted e) => SceneObject.SetActive(false);

    void OnEndActionEvent(ImportantActionCompleted e) => SceneObject.SetActive(true);
}
