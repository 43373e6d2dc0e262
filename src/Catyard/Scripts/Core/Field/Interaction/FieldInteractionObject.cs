using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;

/// <summary>
/// A piece of furniture a wandering cat may use on its own. The furniture-use action finds it through
/// <see cref="Cache"/> by the furniture's transform and the cat's pattern, walks the cat to its entry, and the
/// object then claims the cat, eases it into the entry pose and runs its behaviour until the animation ends.
/// </summary>
public class FieldInteractionObject : AlignerBehaviour
{
    /// <summary>For each furniture transform, the object serving each pattern of cat.</summary>
    public static readonly Dictionary<Transform, Dictionary<CatPersonalityPattern, FieldInteractionObject>> Cache = new();

    public static readonly IReadOnlyDictionary<FieldInteractionObjectType, CatPersonalityPattern> Mapping =
        new Dictionary<FieldInteractionObjectType, CatPersonalityPattern>
        {
            [FieldInteractionObjectType.CBox01_Pattern_A] = CatPersonalityPattern.A,
            [FieldInteractionObjectType.CBox01_Pattern_B] = CatPersonalityPattern.B,
            [FieldInteractionObjectType.CBox01_Pattern_C] = CatPersonalityPattern.C,
            [FieldInteractionObjectType.CBox01_Pattern_D] = CatPersonalityPattern.D,
            [FieldInteractionObjectType.CBox02_Pattern_A] = CatPersonalityPattern.A,
            [FieldInteractionObjectType.CBox02_Pattern_B] = CatPersonalityPattern.B,
            [FieldInteractionObjectType.CBox02_Pattern_C] = CatPersonalityPattern.C,
            [FieldInteractionObjectType.CBox02_Pattern_D] = CatPersonalityPattern.D,
            [FieldInteractionObjectType.StairsUp_Sit] = CatPersonalityPattern.ALL,
            [FieldInteractionObjectType.PlayWith_Ball] = CatPersonalityPattern.ALL,
            [FieldInteractionObjectType.PlayWith_CatTower] = CatPersonalityPattern.ALL,
        };

    public float ArrivalThreshold = 0.1f;
    public float m_maxAlignDurationSeconds = 0.25f;
    public FieldInteractionObjectType type;
    IFieldInteractionObjectBehavior? behavior;
    public ClipPlayer? m_animation;
    public SceneObject? m_entry;
    public SceneObject? m_destination;
    CatBrain? m_Interactor;
    bool m_isProcessing;
    bool m_registered;

    public bool UseEntry => m_entry.IsAlive();
    public Vector3 EntryPosition => UseEntry ? m_entry!.Transform.Position : Transform.Position;
    public Vector3 EntryForward => UseEntry ? m_entry!.Transform.Forward : Transform.Forward;
    public Vector3 DestinationPosition => m_destination.IsAlive() ? m_destination!.Transform.Position : Transform.Position;
    public Vector3 DestinationForward => m_destination.IsAlive() ? m_destination!.Transform.Forward : Transform.Forward;
    public bool IsFinished => behavior?.IsFinished ?? false;
    /// <summary>The kind; documents set it here, since their "type" key names the component.</summary>
    public FieldInteractionObjectType Type
    {
        get => type;
        set => type = value;
    }
    public bool UseDestination => true;

    /// <summary>The cat using the object, or none.</summary>
    public CatBrain? Interactor => m_Interactor;

    public bool IsProcessing => m_isProcessing;

    public static CatPersonalityPattern GetPattern(FieldInteractionObjectType type) => Mapping.GetValueOrDefault(type, CatPersonalityPattern.A);

    /// <summary>Whether an exit notification came from the animator of the cat a behaviour is serving.</summary>
    public static bool IsOwnAnimator(AnimatorStateExitEvent e, CatLocomotion? locomotion) =>
        e.m_animator != null && locomotion.IsAlive() && ReferenceEquals(e.m_animator, locomotion!.m_controller);

    protected override void Awake()
    {
        var pattern = GetPattern(type);
        if (!Cache.TryGetValue(Transform, out var byPattern)) Cache[Transform] = byPattern = new();
        if (byPattern.TryGetValue(pattern, out var first) && first.IsAlive() && !ReferenceEquals(first, this))
        {
            Log.Error($"[FieldInteractionObject] {Name}: pattern {pattern} is already served by {first.type} on this object");
            return;
        }
        byPattern[pattern] = this;
        m_registered = true;
    }

    protected override void OnDisable()
    {
        // a cat still on the furniture is let go, or it would stay without its agent for ever
        if (m_isProcessing) Finish();
        behavior = null;
    }

    protected override void OnDestroy()
    {
        if (!m_registered || !Cache.TryGetValue(Transform, out var byPattern)) return;
        var pattern = GetPattern(type);
        if (byPattern.TryGetValue(pattern, out var held) && ReferenceEquals(held, this)) byPattern.Remove(pattern);
        if (byPattern.Count == 0) Cache.Remove(Transform);
    }

    public bool CanUse(CatBrain brain)
    {
        if (ReferenceEquals(m_Interactor, brain)) return false;
        behavior ??= CreateBehavior(type);
        return behavior != null && behavior.CanUse(brain);
    }

    /// <summary>Claims the object for the cat and starts the interaction; false while another cat's is still running.</summary>
    public bool StartBehavior(CatBrain brain)
    {
        if (m_Interactor != null)
        {
            if (m_Interactor.IsAlive() && behavior != null && !behavior.IsFinished) return false;
            m_Interactor = null;
        }
        m_Interactor = brain;
        GameUtil.SetEnable(brain.m_agent, false);
        var cat = brain.Transform;
        Vector3 position, euler;
        if (UseEntry)
        {
            position = EntryPosition;
            euler = Mathx.ToEuler(Mathx.LookRotation(EntryForward));
        }
        else
        {
            var d = Mathx.Normalize(EntryPosition - cat.Position);
            position = EntryPosition - d * ArrivalThreshold;
            euler = Mathx.ToEuler(Mathx.LookRotation(d));
        }
        SetAlign(cat, position, euler, m_maxAlignDurationSeconds, true);
        m_isProcessing = true;
        StartBehavior();
        return true;
    }

    public virtual void StartBehavior()
    {
        behavior ??= CreateBehavior(type);
        if (m_animation.IsAlive()) m_animation!.Play("Play");
        var locomotion = m_Interactor.IsAlive() ? m_Interactor!.m_locomotion : null;
        if (locomotion != null) behavior?.StartBehavior(this, locomotion);
    }

    public bool UpdateBehavior(float deltaTime)
    {
        if (!m_isProcessing || behavior == null) return false;
        behavior.UpdateBehavior(deltaTime);
        if (!behavior.IsFinished) return false;
        Finish();
        return true;
    }

    /// <summary>Lets the cat go: its agent back on, the object free, the behaviour no longer listening.</summary>
    public void Finish()
    {
        m_isProcessing = false;
        StopAlign();
        if (m_Interactor.IsAlive()) GameUtil.SetEnable(m_Interactor!.m_agent, true);
        m_Interactor = null;
        behavior?.Finish();
    }

    static IFieldInteractionObjectBehavior? CreateBehavior(FieldInteractionObjectType type)
    {
        if (type == FieldInteractionObjectType.CBox01_Pattern_C)
            return new FieldTransferInteractionObjectBehavior("CBox01_Pattern_C_Enter", "CBox01_Pattern_C_Exit",
                (int)LocomotionEnums.ActionID.CBox01_Pattern_C_Enter, (int)LocomotionEnums.ActionID.CBox01_Pattern_C_Exit);
        if (!Mapping.ContainsKey(type)) return null;
        var name = type.ToString();
        return Enum.TryParse<LocomotionEnums.ActionID>(name, out var id) ? new FieldInteractionObjectBehavior(name, (int)id) : null;
    }
}
