using Engine.Core;

/// <summary>
/// The yard's heads-up screen, the first screen at start and the one the back stack falls back to. It calls
/// hiding cats out each time it shows and steps aside while a cat performs an important action.
/// </summary>
public class UIYardMain : UIBase
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Home", OnClickHome);
    }

    /// <summary>The yard and the room swap places: from a room back to the yard, from the yard into the room.</summary>
    public void OnClickHome()
    {
        if (SharedBehaviour.Get<FieldManager>() is { } field && field.IsAlive()) field.Load(field.IsRoom ? 1 : 2);
    }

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
