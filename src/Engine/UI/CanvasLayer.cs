namespace Engine.UI;

/// <summary>The fixed drawing order of canvases: a later layer is drawn over (and hit before) an earlier one.</summary>
public enum CanvasLayer
{
    Back = 0,
    Main = 1,
    Popup = 2,
    System = 3,

    /// <summary>Full-screen covers: lock, busy and fade screens.</summary>
    Overlay = 4,
}
