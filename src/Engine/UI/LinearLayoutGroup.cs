/*
 * Measures and places children in a line, with one algorithm for both directions: MainAxis decides
 * whether an axis adds the children up or takes the largest. CalculateLayoutInput stores the
 * totals, padding included, and SetLayout for the same axis reads them back to share out the real
 * size, so it must run second. Both get each child's figures from ChildSizes, which keeps the
 * totals and the shares in step as long as nothing changes between the two calls.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>The row and column groups: children one after another with spacing, optionally sized by the group.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    [Serialized] float _spacing;
    [Serialized] bool _controlChildWidth;
    [Serialized] bool _controlChildHeight;
    [Serialized] bool _forceExpandWidth;
    [Serialized] bool _forceExpandHeight;

    public float Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>The group sets its children's widths from their layout sizes (else it only places them).</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => _controlChildWidth = value; }
    public bool ControlChildHeight { get => _controlChildHeight; set => _controlChildHeight = value; }

    /// <summary>Children share the spare width as if each were flexible.</summary>
    public bool ForceExpandWidth { get => _forceExpandWidth; set => _forceExpandWidth = value; }
    public bool ForceExpandHeight { get => _forceExpandHeight; set => _forceExpandHeight = value; }

    /// <summary>0 for a row (children along the width), 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    bool Controls(int axis) => axis == 0 ? _controlChildWidth : _controlChildHeight;
    bool Expands(int axis) => axis == 0 ? _forceExpandWidth : _forceExpandHeight;

    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        // A child the group does not control has its current size as both minimum and preferred,
        // so it takes up exactly that much and never shrinks.
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = child.Size[axis];
            flexible = 0;
        }
        // Raises flexibility to at least 1 but keeps a larger value, so a child with 3 still gets
        // three shares. It applies to uncontrolled children too: their slot grows while their own
        // size stays.
        if (Expands(axis)) flexible = Math.Max(flexible, 1);
    }

    public override void CalculateLayoutInput(int axis)
    {
        var padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var across = axis != MainAxis;
        var children = LaidOutChildren();
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added spacing after each child, the last included, so one is taken back.
        // Padding 20, spacing 10 and children of 100 and 50 give 20 + 110 + 60 - 10 = 180.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInput(axis, totalMin, totalPreferred, totalFlexible);
    }

    public override void SetLayout(int axis)
    {
        var size = RectTransform.Size[axis];
        var inner = size - PaddingAlong(axis);
        var children = LaidOutChildren();
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // Across the line each child is sized alone against the inner space. With size
                // 200, padding 20, minimum 50 and preferred 100, a fixed child gets 100 and a
                // flexible one the full 180.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = StartOffset(axis, required);
                if (Controls(axis)) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.Size[axis]) * AlignmentAlong(axis));
            }
            return;
        }
        var pos = LeadingPadding(axis);
        var totalPreferred = GetPreferredSize(axis);
        var totalMin = GetMinSize(axis);
        var totalFlexible = GetFlexibleSize(axis);
        float flexibleShare = 0;
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Spare space either moves the whole block or grows the children, not both.
            // StartOffset subtracts padding itself, so it is taken out of the total here. With
            // flexible children, a surplus of 90 over flexibilities 1 and 2 makes a share of 30,
            // adding 30 and 60.
            if (totalFlexible == 0) pos = StartOffset(axis, totalPreferred - PaddingAlong(axis));
            else flexibleShare = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the total minimum it stays 0, so children keep their minimum and run
        // past the edge. Equal totals are tested first to avoid dividing by zero.
        var minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (Controls(axis)) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.Size[axis]) * AlignmentAlong(axis));
            pos += childSize + _spacing;
        }
    }
}
