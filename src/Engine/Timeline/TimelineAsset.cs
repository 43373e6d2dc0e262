namespace Engine.Timeline;

/// <summary>
/// A scripted scene: tracks of clips laid out on one time line, in seconds. The asset is data only; a
/// <see cref="TimelineDirector"/> builds it into a graph of clip behaviours and plays that.
/// </summary>
public sealed class TimelineAsset
{
    public string Name { get; init; } = "";

    public List<TrackAsset> Tracks { get; } = new();

    /// <summary>Where the last clip ends; an empty timeline lasts no time at all.</summary>
    public float Duration => Tracks.SelectMany(t => t.Clips).Select(c => c.End).DefaultIfEmpty(0f).Max();
}
