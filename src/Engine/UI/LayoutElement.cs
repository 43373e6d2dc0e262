using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the sizes an element reports to layout; a negative value leaves that size to the element.</summary>
public sealed class LayoutElement : UIBehaviour
{
    [Serialized] bool _ignoreLayout;
    [Serialized] float _minWidth = -1;
    [Serialized] float _minHeight = -1;
    [Serialized] float _preferredWidth = -1;
    [Serialized] float _preferredHeight = -1;
    [Serialized] float _flexibleWidth = -1;
    [Serialized] float _flexibleHeight = -1;

    /// <summary>Layout groups leave this element where it is and do not count it.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => _ignoreLayout = value; }
    public float MinWidth { get => _minWidth; set => _minWidth = value; }
    public float MinHeight { get => _minHeight; set => _minHeight = value; }
    public float PreferredWidth { get => _preferredWidth; set => _preferredWidth = value; }
    public float PreferredHeight { get => _preferredHeight; set => _preferredHeight = value; }
    public float FlexibleWidth { get => _flexibleWidth; set => _flexibleWidth = value; }
    public float FlexibleHeight { get => _flexibleHeight; set => _flexibleHeight = value; }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;
}
