using System.Numerics;
using Engine.Core;

/// <summary>The spot to which the cat being cared for is brought, found by class name.</summary>
public class FieldConsensusAnchor : SharedBehaviour
{
    public Transform? m_entry;
    public float m_baseOffset;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => FieldAnchorUtil.Forward(Transform);

    public Vector3 EntryPosition => m_entry.IsAlive() ? m_entry!.Position : Position;

    public Vector3 EntryForward => m_entry.IsAlive() ? FieldAnchorUtil.Forward(m_entry!) : Forward;

    public float BaseOffset => m_baseOffset;
}
