using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Runs layout over an element and everything below it: for the width and then the height, sizes are
/// gathered children first, then fitters and groups set sizes and places parents first. The UI does this
/// for every canvas each frame before drawing; call <see cref="RebuildImmediate"/> to see the result at once.
/// </summary>
public static class LayoutRebuilder
{
    public static void RebuildImmediate(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy) return;
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateInputs(root.SceneObject, axis);
            SetLayouts(root.SceneObject, axis);
        }
    }

    // an element may add to its object or its children while it measures, so the walk goes by index rather
    // than by enumerator, and what was added is measured in the same pass
    static void CalculateInputs(SceneObject o, int axis)
    {
        for (var i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            if (child.ActiveSelf && !child.IsDestroyed) CalculateInputs(child, axis);
        }
        for (var i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is ILayoutElement e and Behaviour { Enabled: true }) e.CalculateLayoutInput(axis);
    }

    // a controller may add or remove components or children while it lays out (a list making or dropping its
    // item views), so each pass walks by index up to the count it started with, and what was added is laid out
    // from the next rebuild; walking the lists themselves spares a copy of every list on every frame
    static void SetLayouts(SceneObject o, int axis)
    {
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true } f) f.SetLayout(axis);
        count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (components[i] is ILayoutController controller and Behaviour { Enabled: true } and not ContentSizeFitter) controller.SetLayout(axis);
        var children = o.Children;
        count = children.Count;
        for (var i = 0; i < count && i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) SetLayouts(child, axis);
        }
    }
}
