using Engine.Timeline;

/// <summary>Stops the timeline on a system or narration box, once per graph, and resumes it when the box closes.</summary>
public class DialogBehaviour : ClipBehaviour
{
    public TimelineDefine.TimelineDialogType m_dialogType;
    public string m_dialogID = "";
    public TimelineDirector? m_director;
    public bool m_hasExecuted;

    public override void OnClipStart(TimelineDirector director)
    {
        if (m_hasExecuted || !TimelineStop.CanStop(m_director)) return;
        var resume = TimelineStop.Pause(m_director!);
        var ui = UIManager.Instance;
        switch (m_dialogType)
        {
            case TimelineDefine.TimelineDialogType.Narration:
                ui.ShowUI<UINarrationDialog>(new UINarrationDialog.UIArgument(m_dialogID, resume), false);
                break;
            case TimelineDefine.TimelineDialogType.System:
                ui.ShowUI<UISystemDialog>(new UISystemDialog.UIArgument(m_dialogID, resume), false);
                break;
        }
        m_hasExecuted = true;
    }

    public override void OnGraphDestroyed() => m_hasExecuted = false;
}
