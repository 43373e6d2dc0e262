using Engine.Core;
using Engine.Rendering;

/// <summary>A spot where a care bowl is set down; the cat eats at its position point.</summary>
public class FeedingAnchor : Behaviour
{
    public DecalProjector? m_decal;
    public Transform? m_positionAnchor;
    public float m_baseOffset;

    public float BaseOffset => m_baseOffset;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            m_decal = child.SceneObject.GetComponentInChildren<DecalProjector>(includeInactive: true);
            if (m_decal != null) break;
        }
    }
}
