using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Visits the graphics of one canvas in drawing order (parents before children, siblings in order),
/// with the opacity and pointer blocking of their groups and the clip of their masks. Nested canvases
/// are left to themselves.
/// </summary>
internal static class CanvasWalker
{
    public delegate void GraphicVisit(Graphic graphic, float alpha, bool blocksRaycasts, Rect? clip);

    public static void Walk(Canvas canvas, GraphicVisit visit, Action<Rect>? pushClip = null, Action? popClip = null)
    {
        float alpha = 1;
        var blocks = true;
        Rect? clip = null;
        // what the groups and masks above a nested canvas do to it
        for (var o = canvas.SceneObject.Parent; o != null; o = o.Parent)
        {
            Apply(o, ref alpha, ref blocks);
            if (o.GetComponent<RectMask>() is { Enabled: true } mask) clip = Intersect(clip, mask.RectTransform.ScreenRect);
        }
        Visit(canvas.SceneObject, canvas.SceneObject, alpha, blocks, clip, visit, pushClip, popClip);
    }

    static void Apply(SceneObject o, ref float alpha, ref bool blocks)
    {
        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
    }

    static Rect Intersect(Rect? a, Rect b) => a is { } r ? r.Intersect(b) : b;

    static void Visit(SceneObject o, SceneObject root, float alpha, bool blocks, Rect? clip, GraphicVisit visit, Action<Rect>? pushClip, Action? popClip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o != root && o.GetComponent<Canvas>() != null) return;
        Apply(o, ref alpha, ref blocks);
        foreach (var c in o.Components)
            if (c is Graphic { Enabled: true } g) visit(g, alpha, blocks, clip);
        if (o.Children.Count == 0) return;
        var clipped = false;
        if (o.GetComponent<RectMask>() is { Enabled: true } mask)
        {
            clip = Intersect(clip, mask.RectTransform.ScreenRect);
            pushClip?.Invoke(clip.Value);
            clipped = true;
        }
        foreach (var child in o.Children.ToArray()) Visit(child, root, alpha, blocks, clip, visit, pushClip, popClip);
        if (clipped) popClip?.Invoke();
    }
}
