/*
 * Gives concrete groups their child list, per-axis size store and alignment arithmetic. A subclass
 * totals its children in CalculateLayoutInput and stores the result through SetLayoutInput; its
 * SetLayout then places them with StartOffset and SetChildAlongAxis. LayoutRebuilder runs
 * measuring before placing on each axis, width first, and the stored sizes stay unchanged until
 * the next measure.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Places and sizes its active child elements (those not marked to ignore layout) and reports the space they need.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    [Serialized] Padding _padding;
    [Serialized] Alignment _childAlignment = Alignment.UpperLeft;
    readonly float[] _min = new float[2];
    readonly float[] _preferred = new float[2];
    readonly float[] _flexible = new float[2];

    public Padding Padding { get => _padding; set => _padding = value; }
    public Alignment ChildAlignment { get => _childAlignment; set => _childAlignment = value; }

    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf && !child.IsDestroyed && child.Transform is RectTransform rt && !LayoutUtility.IsIgnored(rt)) list.Add(rt);
        return list;
    }

    public abstract void CalculateLayoutInput(int axis);
    public abstract void SetLayout(int axis);

    public float GetMinSize(int axis) => _min[axis];
    public float GetPreferredSize(int axis) => _preferred[axis];
    public float GetFlexibleSize(int axis) => _flexible[axis];

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        _min[axis] = min;
        // Keeps preferred from falling below min (min 50 with preferred 30 stores 50), because
        // LinearLayoutGroup blends from one up to the other.
        _preferred[axis] = Math.Max(min, preferred);
        _flexible[axis] = flexible;
    }

    protected float PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;
    protected float LeadingPadding(int axis) => axis == 0 ? _padding.Left : _padding.Top;
    protected float AlignmentAlong(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.Vertical();

    /// <summary>Where content of the given size starts from the leading edge, by the child alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        // With size 200, padding 10 on both sides, content 100 and an alignment factor of 0.5, the
        // surplus is 80 and the start is 10 + 40 = 50. Content too large for the room makes the
        // surplus negative.
        var surplus = RectTransform.Size[axis] - requiredWithoutPadding - PaddingAlong(axis);
        return LeadingPadding(axis) + surplus * AlignmentAlong(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float inset, float size) => child.SetInsetAndSize(axis, inset, size);

    /// <summary>
    /// Hands the child's current size back in, so only its position changes.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float inset) => child.SetInsetAndSize(axis, inset, child.Size[axis]);
}
