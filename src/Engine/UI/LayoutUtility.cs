/*
 * Gives layout groups one size per child and axis by reading what the child's components report.
 * It measures nothing itself, so CalculateLayoutInput has to have run for that axis first, or
 * stored sizes such as a label's are out of date.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>The sizes an element asks of layout: the largest any of its layout elements asks, unless a <see cref="LayoutElement"/> overrides it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, static (e, a) => e.GetMinSize(a), static (le, a) => le.Min(a));

    /// <summary>
    /// Holds even against an override: a minimum of 50 with a preferred override of 20 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis, static (e, a) => e.GetPreferredSize(a), static (le, a) => le.Preferred(a)));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, static (e, a) => e.GetFlexibleSize(a), static (le, a) => le.Flexible(a));

    public static bool IsIgnored(RectTransform rect) => rect.SceneObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    static float Get(RectTransform rect, int axis, Func<ILayoutElement, int, float> own, Func<LayoutElement, int, float> overridden)
    {
        // Zero counts as an override; a negative value falls through to the components, whose
        // maximum starts at 0, so an object with none reports 0.
        if (rect.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } le && overridden(le, axis) >= 0) return overridden(le, axis);
        float value = 0;
        foreach (var c in rect.SceneObject.Components)
            if (c is ILayoutElement e and Behaviour { Enabled: true }) value = Math.Max(value, own(e, axis));
        return value;
    }
}
