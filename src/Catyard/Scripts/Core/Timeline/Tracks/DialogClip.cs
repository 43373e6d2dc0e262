using Engine.Timeline;

/// <summary>A text box on a timeline: which box, the string id of its text and the director it pauses.</summary>
public class DialogClip : TimelineClip
{
    public TimelineDefine.TimelineDialogType m_dialogType;
    public string m_dialogID = "";
    public ExposedReference<TimelineDirector> m_director;

    public override ClipBehaviour CreateBehaviour(IExposedReferenceResolver resolver) => new DialogBehaviour
    {
        m_dialogType = m_dialogType,
        m_dialogID = m_dialogID,
        m_director = m_director.Resolve(resolver),
    };
}
