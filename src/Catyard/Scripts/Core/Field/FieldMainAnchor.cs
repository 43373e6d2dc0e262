using System.Numerics;
using Engine.Core;
using User;

/// <summary>The home spot of the cats of one trust level.</summary>
public class FieldMainAnchor : Behaviour
{
    public CatTrustLevel m_level;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => FieldAnchorUtil.Forward(Transform);
}
