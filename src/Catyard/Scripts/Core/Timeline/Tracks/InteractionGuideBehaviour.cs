/*
 * Opens the pinch, petting or touch guide for a clip whose start has paused the director, and
 * passes the resume callback into the guide's argument. Petting and touch need a scene object
 * looked up by name, while a pinch needs only a number.
 */
using Engine.Core;
using Engine.Platform;

/// <summary>Stops the timeline on a gesture guide, once per graph, and resumes it when the gesture is done.</summary>
public class InteractionGuideBehaviour : TimelineStopBehaviour
{
    public TimelineDefine.TimelineInteractionGuideType m_interactionGuideType;
    public int m_targetValue;
    public string m_targetObjectName = "";

    /// <summary>
    /// OnClipStart pauses the director before calling this, so a branch that opens no guide has to
    /// call resume itself, as the missing target branch does; otherwise the timeline stays paused.
    /// </summary>
    protected override void Show(Action resume)
    {
        var ui = UIManager.Instance;
        switch (m_interactionGuideType)
        {
            case TimelineDefine.TimelineInteractionGuideType.PinchToZoom:
                ui.ShowUI<UIPinchToZoomGuide>(new UIPinchToZoomGuide.UIArgument(m_targetValue, resume), false);
                break;
            case TimelineDefine.TimelineInteractionGuideType.Petting:
            case TimelineDefine.TimelineInteractionGuideType.Touch:
                var target = FindTarget();
                if (target == null)
                {
                    Log.Warning("[InteractionGuideBehaviour] 타겟을 찾을 수 없습니다. 타임라인을 재개합니다.");
                    resume();
                }
                else if (m_interactionGuideType == TimelineDefine.TimelineInteractionGuideType.Petting)
                    ui.ShowUI<UIPettingGuide>(new UIPettingGuide.UIArgument(target, resume), false);
                else
                    ui.ShowUI<UITouchGuide>(new UITouchGuide.UIArgument(target, resume), false);
                break;
        }
    }

    Transform? FindTarget()
    {
        // An empty name gives null without a message here, and Show then logs its own warning; a
        // name that isn't found logs both.
        if (string.IsNullOrEmpty(m_targetObjectName)) return null;
        var found = SceneObject.Find(m_targetObjectName);
        if (found == null)
        {
            Log.Warning("[InteractionGuideBehaviour] '" + m_targetObjectName + "' GameObject를 찾을 수 없습니다.");
            return null;
        }
        Log.Info("[InteractionGuideBehaviour] '" + m_targetObjectName + "' GameObject를 찾아서 targetTransform으로 설정했습니다.");
        return found.Transform;
    }
}
