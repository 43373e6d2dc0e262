/*
 * Resizer measures this rectangle once in world space, then converts the corners into each
 * target's parent space, so differences in parent scale are allowed for.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>Fits other rectangles to this one: each target takes this rectangle's size, centred on its anchors.</summary>
public class UITransformResizer : Behaviour
{
    public RectTransform[] m_targetRectTransforms = [];

    readonly Vector3[] m_corners = new Vector3[4];

    public void Resizer()
    {
        if (m_targetRectTransforms is not { Length: > 0 } || Transform is not RectTransform own) return;
        own.GetWorldCorners(m_corners);
        foreach (var target in m_targetRectTransforms)
        {
            if (target.IsMissing()) continue;
            var toLocal = target.Parent?.WorldToLocalMatrix ?? Matrix4x4.Identity;
            // Corners 0 and 2 are diagonal opposites, so their difference gives both sides: 200
            // world units wide under a parent scaled by 2 becomes 100.
            var bottomLeft = Vector3.Transform(m_corners[0], toLocal);
            var topRight = Vector3.Transform(m_corners[2], toLocal);
            target.AnchoredPosition = Vector2.Zero;
            target.SetSizeWithCurrentAnchors(0, topRight.X - bottomLeft.X);
            target.SetSizeWithCurrentAnchors(1, topRight.Y - bottomLeft.Y);
        }
    }
}
