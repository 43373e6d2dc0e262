using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A drawn element. A graphic that is a hit-test target (<see cref="RaycastTarget"/>) takes the pointer
/// inside its rectangle whether or not anything of it is visible.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [Serialized] Color _color = Color.White;
    [Serialized] bool _raycastTarget = true;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A multiplier that controls set for their visual state (pressed, disabled); not saved.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: own colour, tint and the opacity of the enclosing groups.</summary>
    protected Color DrawColor(UIDrawContext context) => (_color * Tint).WithAlpha(_color.A * Tint.A * context.Alpha);

    /// <summary>Adds this graphic's drawing to the frame.</summary>
    protected abstract void Draw(UIDrawContext context);

    internal void DrawInto(UIDrawContext context) => Draw(context);

    /// <summary>Whether a point of the game view hits this graphic: inside its rectangle by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);
}
