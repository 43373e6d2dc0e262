using System.Numerics;
using Engine.Core;

/// <summary>The forward every anchor answers: its transform's forward made unit length, or zero when it has none.</summary>
public static class FieldAnchorUtil
{
    public static Vector3 Forward(Transform transform)
    {
        var f = transform.Forward;
        var length = f.Length();
        return length <= 0.00001f ? Vector3.Zero : f / length;
    }
}
