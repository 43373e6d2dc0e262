using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// A food, water or snack bowl set down on the field's feeding spot for the consensus cat. It announces itself;
/// once the cat has come to it, it plays the eating, applies the care and takes itself away.
/// </summary>
public class CatBowlObject : AlignerBehaviour
{
    public string m_soundFX = "";
    public ClipPlayer? m_animation;
    public float m_arrivalThreshold;
    public InteractionitemData? m_data;
    public FeedingAnchor? m_feedingAnchor;
    public PreferenceArchiveEvent m_preferenceEvent;
    public CatBrain? m_catBrain;
    bool m_eating;
    bool m_finished;

    public float BaseOffset => m_feedingAnchor.IsAlive() ? m_feedingAnchor!.BaseOffset : 0f;

    public Vector3 Destination =>
        m_feedingAnchor.IsAlive() && m_feedingAnchor!.m_positionAnchor.IsAlive() ? m_feedingAnchor.m_positionAnchor!.Position : Transform.Position;

    public float ArrivalThreshold => m_arrivalThreshold;

    /// <summary>True from the start of the eating until the bowl is gone.</summary>
    public bool IsEating => m_eating;

    public bool IsFinished => m_finished;

    protected override void Awake()
    {
        base.Awake();
        m_preferenceEvent = Tag switch
        {
            "Snack" => PreferenceArchiveEvent.Give_Snack,
            "Water" => PreferenceArchiveEvent.Give_Water,
            _ => PreferenceArchiveEvent.Give_Meal,
        };
    }

    public void Init(InteractionitemData data, FeedingAnchor? feedingAnchor)
    {
        m_data = data;
        m_feedingAnchor = feedingAnchor;
    }

    public void Trigger(CatBrain brain)
    {
        m_catBrain = brain;
        EventManager.Trigger(new GiveTheCatFoodEvent(brain.Key, m_data, this));
    }

    /// <summary>The cat has reached the bowl: it is posed in front of it and the eating begins.</summary>
    public void Action()
    {
        if (m_eating || m_finished || m_catBrain.IsMissing()) return;
        var cat = m_catBrain!.Transform;
        var direction = Mathx.Normalize(Transform.Position - cat.Position);
        var position = Transform.Position - direction * m_arrivalThreshold;
        var euler = Wrapped(Mathx.ToEuler(Mathx.LookRotation(direction)));
        SetAlign(cat, position, euler);
        m_eating = true;
        StartCoroutine(Eating());
        if (m_catBrain.Profile is { } profile) PreferenceArchiveLogic.Process(m_preferenceEvent, profile);
    }

    static Vector3 Wrapped(Vector3 euler) => new(Mathx.Wrap360(euler.X), Mathx.Wrap360(euler.Y), Mathx.Wrap360(euler.Z));

    IEnumerator Eating()
    {
        if (!string.IsNullOrEmpty(m_soundFX) && SoundManager.IsInstaniated())
            SoundManager.Instance.PlaySFX("Eat_SoundFX_" + Name, m_soundFX, 1f, false, 0f);
        // a bowl without its clip counts as eaten at once
        if (m_animation.IsAlive() && m_animation!.Play())
            while (m_animation.IsAlive() && m_animation.IsPlaying) yield return null;
        Complete();
        Finish();
    }

    /// <summary>The care is applied once, while the bowl is still there, and only for a cat that is still in the field.</summary>
    void Complete()
    {
        if (m_finished || m_data == null || m_catBrain.IsMissing() || m_catBrain!.Profile is not { } profile) return;
        var data = m_data;
        m_data = null;
        InteractionLogic.Complete(data, profile, false);
    }

    /// <summary>Takes the bowl away; a bowl taken away before its eating ended applies nothing.</summary>
    public void Finish()
    {
        if (m_finished) return;
        m_finished = true;
        StopAllCoroutines();
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
    }
}
