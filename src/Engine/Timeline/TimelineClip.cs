namespace Engine.Timeline;

/// <summary>
/// A stretch of a track: when it starts, how long it lasts and the data it carries. Each clip class turns its
/// data into a fresh <see cref="ClipBehaviour"/> when a director builds its graph.
/// </summary>
public abstract class TimelineClip
{
    public float Start { get; set; }

    public float Duration { get; set; }

    public float End => Start + Duration;

    /// <summary>The label authors see; tracks may set it, nothing plays by it.</summary>
    public string DisplayName { get; set; } = "";

    /// <summary>A new behaviour with the clip's data, its exposed references resolved through the director.</summary>
    public abstract ClipBehaviour CreateBehaviour(IExposedReferenceResolver resolver);
}
