using Engine.Core;

namespace Engine.UI;

/// <summary>Fades, disables or lets the pointer through everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup : UIBehaviour, Engine.Animation.IAlphaTarget
{
    [Serialized] float _alpha = 1;
    [Serialized] bool _interactable = true;
    [Serialized] bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other controls below are not interactable.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>When false, the graphics below are not hit by the pointer.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Whether the controls on an object are interactable as far as enclosing groups decide.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
