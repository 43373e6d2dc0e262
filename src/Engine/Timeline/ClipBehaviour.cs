namespace Engine.Timeline;

/// <summary>What a clip does while its director plays. One is made per clip each time a graph is built.</summary>
public abstract class ClipBehaviour
{
    /// <summary>The playhead entered the clip, whether the director is playing or was only evaluated there.</summary>
    public virtual void OnClipStart(TimelineDirector director) { }

    /// <summary>The playhead left the clip, or the director stopped while the clip was under it.</summary>
    public virtual void OnClipEnd(TimelineDirector director) { }

    /// <summary>The graph this behaviour belongs to was torn down; it is never told anything again.</summary>
    public virtual void OnGraphDestroyed() { }
}
