using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The state of the pointer as handlers see it. Positions are game-view pixels (origin lower-left, y up),
/// the world space of the canvases. Handlers get the same object for every event of one press.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>
    /// The camera the pressed element is seen through: always none, since every canvas is drawn in screen
    /// space; screen-space conversions take the pointer position as it is.
    /// </summary>
    public Camera? PressCamera { get; set; }

    /// <summary>Unscaled time of the last click, in seconds.</summary>
    public float ClickTime { get; set; }

    /// <summary>Clicks in a row on one element, each within <see cref="UISystem.MultiClickInterval"/> of the last.</summary>
    public int ClickCount { get; set; }

    /// <summary>Wheel movement of this frame; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Cleared when a drag of another element takes the press, so the release is no click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object under the pointer (the hit graphic's), or none.</summary>
    public SceneObject? PointerCurrent { get; set; }

    /// <summary>The object the pointer is over, as last told with enter and exit.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that handled the press (down or, failing that, click).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was hit when the press began.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that handles dragging for the current press.</summary>
    public SceneObject? PointerDrag { get; set; }
}
