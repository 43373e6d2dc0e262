using Engine.Core;

/// <summary>
/// Walks a new player's welcome scene on to the chosen box by closing the boxes before it the way the
/// player would ("Next", or a guide's "Skip"), and leaves the chosen one open for the picture; "speech"
/// walks past the whole scene and keeps a cat's speech bubble up.
/// </summary>
sealed class WelcomeStepper : Behaviour
{
    public string? Stop;

    protected override void Update()
    {
        if (Stop == null || !UIManager.IsInstaniated()) return;
        var ui = UIManager.Instance;
        if (Stop == "speech") SpeakOverTheCat(ui);
        if (Shown(ui, Stop)) return;
        if (ui.GetUI<UINarrationDialog>() is { IsShow: true } narration) narration.OnClickNext();
        else if (ui.GetUI<UISystemDialog>() is { IsShow: true } system) system.OnClickNext();
        else if (ui.GetUI<UIPinchToZoomGuide>() is { IsShow: true } pinch) pinch.OnClickSkip();
        else if (ui.GetUI<UITouchGuide>() is { IsShow: true } touch) touch.OnClickSkip();
        else if (ui.GetUI<UIPettingGuide>() is { IsShow: true } petting) petting.OnClickSkip();
    }

    /// <summary>Keeps the speech bubble up over the first cat, once the welcome is out of the way.</summary>
    static void SpeakOverTheCat(UIManager ui)
    {
        if (ui.IsShowUI<UICatSpeechDialog>() || !ui.IsShowUI<UIYardMain>() || ui.HasAnyShowUI(ui.GetCanvas(UIManager.CanvasType.Popup))) return;
        if (SceneObject.Find("HeadUp") is { } head)
            ui.ShowUI<UICatSpeechDialog>(new UICatSpeechDialog.UIArgument(head.Transform, "TIMELINE_WELCOME_03", null), false);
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
