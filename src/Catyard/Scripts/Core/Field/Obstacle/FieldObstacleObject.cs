using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;

/// <summary>
/// Something on the cats' paths (a step to jump, a ball, stairs). A walking cat that meets its collider asks
/// it whether it may cross and then hands its walk over until the obstacle's behaviour reports the end.
/// </summary>
public class FieldObstacleObject : AlignerBehaviour
{
    /// <summary>The obstacle of each object a collider belongs to, for the whole run.</summary>
    public static readonly Dictionary<Transform, FieldObstacleObject> Cache = new();

    public float m_offset;
    public FieldObstacleObjectType type;
    IFieldObstacleObjectBehavior? behavior;
    Collider[]? m_ownColliders;

    /// <summary>The colliders on the obstacle's own object: the ones whose hits name it.</summary>
    public Collider[] Colliders => m_ownColliders ??= SceneObject.GetComponents<Collider>();

    public float Offset => m_offset;

    /// <summary>The kind; documents set it here, since their "type" key names the component.</summary>
    public FieldObstacleObjectType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>True once the behaviour has carried the cat across; also when there is nothing to cross.</summary>
    public bool IsFinished => behavior?.IsFinished ?? true;

    protected override void Awake() => Cache[Transform] = this;

    protected override void OnDisable()
    {
        behavior?.Cancel();
        behavior = null;
    }

    protected override void OnDestroy()
    {
        if (Cache.TryGetValue(Transform, out var held) && ReferenceEquals(held, this)) Cache.Remove(Transform);
    }

    public bool CanUse(CatLocomotion locomotion, RayHit hit)
    {
        behavior ??= CreateBehavior(type);
        return behavior != null && behavior.CanUse(locomotion, hit);
    }

    public void TraverseObstacle(CatLocomotion locomotion, RayHit hit)
    {
        var euler = Mathx.ToEuler(Mathx.LookRotation(Transform.Forward));
        SetAlign(locomotion.Transform, Transform.Position, euler);
        behavior ??= CreateBehavior(type);
        behavior?.TraverseObstacle(this, locomotion, hit);
    }

    public bool UpdateBehavior(float deltaTime)
    {
        if (behavior == null) return true;
        behavior.UpdateBehavior(deltaTime);
        return behavior.IsFinished;
    }

    /// <summary>Ends a traversal that its walk gave up on.</summary>
    public void CancelBehavior()
    {
        StopAlign();
        behavior?.Cancel();
    }

    static IFieldObstacleObjectBehavior? CreateBehavior(FieldObstacleObjectType type) => type switch
    {
        FieldObstacleObjectType.Jump => new JumpObstacleBehavior(),
        FieldObstacleObjectType.Ball => new BallObstacleBehavior(),
        FieldObstacleObjectType.StairsUp => new StairsUpObstacleBehavior(),
        FieldObstacleObjectType.StairsDown => new StairsDownObstacleBehavior(),
        _ => LogNoBehavior(type),
    };

    static IFieldObstacleObjectBehavior? LogNoBehavior(FieldObstacleObjectType type)
    {
        Log.Warning("[FieldObstacleObject] no behaviour for " + type);
        return null;
    }
}
