using Engine.Core;

/// <summary>
/// Walks a new player's welcome scene on to the chosen box by closing the boxes before it the way the
/// player would ("Next", or a guide's "Skip"), and leaves the chosen one open for the picture.
/// </summary>
sealed class WelcomeStepper : Behaviour
{
    public string? Stop;

    protected override void Update()
    {
        if (Stop == null || !UIManager.IsInstaniated()) return;
        var ui = UIManager.Instance;
        if (Shown(ui, Stop)) return;
        if (ui.GetUI<UINarrationDialog>() is { IsShow: true } narration) narration.OnClickNext();
        else if (ui.GetUI<UISystemDialog>() is { IsShow: true } system) system.OnClickNext();
        else if (ui.GetUI<UIPinchToZoomGuide>() is { IsShow: true } pinch) pinch.OnClickSkip();
        else if (ui.GetUI<UITouchGuide>() is { IsShow: true } touch) touch.OnClickSkip();
        else if (ui.GetUI<UIPettingGuide>() is { IsShow: true } petting) petting.OnClickSkip();
    }

    static bool Shown(UIManager ui, string stop) => stop switch
    {
        "narration" => ui.IsShowUI<UINarrationDialog>(),
        "system" => ui.IsShowUI<UISystemDialog>(),
        "pinch" => ui.IsShowUI<UIPinchToZoomGuide>(),
        "touch" => ui.IsShowUI<UITouchGuide>(),
        "petting" => ui.IsShowUI<UIPettingGuide>(),
        _ => false,
    };
}
