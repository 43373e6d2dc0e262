using System.Numerics;
using Engine.Core;

/// <summary>A spot where a cat playing its appearance animation stands; every live one is in <see cref="Cache"/>.</summary>
public class FieldSpawnObject : Behaviour
{
    public static readonly List<FieldSpawnObject> Cache = new();
    public static readonly OrderedDictionary<FieldSpawnObject, int> Table = new();

    /// <summary>Width of the random spread of the cat's facing, in degrees.</summary>
    public float m_rotationAngle;
    public int m_argument;
    public float m_duration;
    public bool m_occupy;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => FieldAnchorUtil.Forward(Transform);

    public int Argument => m_argument;

    public float Duration => m_duration;

    protected override void Awake() => Cache.Add(this);

    protected override void OnDestroy() => Cache.Remove(this);

    public void Occupy() => m_occupy = true;

    public void Release() => m_occupy = false;

    /// <summary>A free spot drawn with equal weights, or none.</summary>
    public static FieldSpawnObject? GetRandomSpawnObject()
    {
        Table.Clear();
        foreach (var spot in Cache)
            if (spot.IsAlive() && !spot.m_occupy) Table[spot] = 1;
        if (Table.Count == 0) return null;
        return LotteryLogic<FieldSpawnObject>.Choice(Table, out var drawn) ? drawn : null;
    }
}
