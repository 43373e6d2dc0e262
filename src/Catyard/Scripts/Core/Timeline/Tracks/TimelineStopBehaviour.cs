using Engine.Timeline;

/// <summary>
/// A clip that stops its timeline, once per graph, on a screen that waits for the player; the screen is handed
/// the step that resumes the timeline when it is done.
/// </summary>
public abstract class TimelineStopBehaviour : ClipBehaviour
{
    public TimelineDirector? m_director;
    public bool m_hasExecuted;

    public override void OnClipStart(TimelineDirector director)
    {
        if (m_hasExecuted || !TimelineStop.CanStop(m_director)) return;
        Show(TimelineStop.Pause(m_director!));
        m_hasExecuted = true;
    }

    /// <summary>Opens the clip's screen with the step that resumes the timeline (or resumes it at once when there is nothing to show).</summary>
    protected abstract void Show(Action resume);

    public override void OnGraphDestroyed() => m_hasExecuted = false;
}
