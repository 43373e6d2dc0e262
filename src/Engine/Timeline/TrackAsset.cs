namespace Engine.Timeline;

/// <summary>One row of a timeline: the clips of one kind of work, in the order they were laid out.</summary>
public abstract class TrackAsset
{
    public string Name { get; set; } = "";

    public List<TimelineClip> Clips { get; } = new();

    /// <summary>Called on every track before a director builds its graph, so a track can label its clips.</summary>
    public virtual void PrepareClips() { }
}
