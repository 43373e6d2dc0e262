using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen-space surface that draws the elements below it. Every canvas, nested or not, is drawn on its
/// own, ordered by layer, then sort order, then place in the hierarchy; a nested canvas's elements are not
/// part of the canvas above it. A canvas with no rectangle above it covers the reference screen.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    [Serialized] CanvasLayer _layer = CanvasLayer.Main;
    [Serialized] int _sortOrder;

    public CanvasLayer Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>The outermost canvas this one sits in (itself when it is not nested).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    protected override void Awake() => RectTransform.Refresh();

    protected override void OnEnable() => UISystem.Current.AddCanvas(this);

    protected override void OnDisable() => UISystem.Current.RemoveCanvas(this);
}
