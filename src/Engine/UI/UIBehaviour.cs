using Engine.Core;

namespace Engine.UI;

/// <summary>A behaviour of an interface element; it lives on an object with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    internal override Type? RequiredTransform => typeof(RectTransform);

    /// <summary>The element's rectangle: the object's transform became one when this behaviour was added.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();
}
