using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks (a layout group or a label on the same object).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [Serialized] FitMode _horizontalFit;
    [Serialized] FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => _horizontalFit = value; }
    public FitMode VerticalFit { get => _verticalFit; set => _verticalFit = value; }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rect = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (MathF.Abs(rect.Size[axis] - size) > 1e-4f) rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
