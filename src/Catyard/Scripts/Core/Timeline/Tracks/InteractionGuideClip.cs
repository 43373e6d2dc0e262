using Engine.Timeline;

/// <summary>A gesture guide on a timeline: which guide, the field of view a pinch must reach, the object to mark.</summary>
public class InteractionGuideClip : TimelineClip
{
    public TimelineDefine.TimelineInteractionGuideType m_interactionGuideType;
    public int m_targetValue;
    public string m_targetObjectName = "";
    public ExposedReference<TimelineDirector> m_director;

    public override ClipBehaviour CreateBehaviour(IExposedReferenceResolver resolver) => new InteractionGuideBehaviour
    {
        m_interactionGuideType = m_interactionGuideType,
        m_targetValue = m_targetValue,
        m_targetObjectName = m_targetObjectName,
        m_director = m_director.Resolve(resolver),
    };
}
