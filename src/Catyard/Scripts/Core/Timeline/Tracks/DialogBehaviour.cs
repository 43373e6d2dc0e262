/// <summary>Stops the timeline on a system or narration box, once per graph, and resumes it when the box closes.</summary>
public class DialogBehaviour : TimelineStopBehaviour
{
    public TimelineDefine.TimelineDialogType m_dialogType;
    public string m_dialogID = "";

    protected override void Show(Action resume)
    {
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
    }
}
