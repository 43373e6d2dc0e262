using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// A named clip of a <see cref="ClipPlayer"/>: curves over time for parts found by path from the player's object.
/// Track properties: "position.x|y|z", "rotation.x|y|z" (Euler degrees), "scale.x|y|z", "scale" (all three),
/// "alpha" (handed to the part's <see cref="IAlphaTarget"/> components) and "active" (on at 0.5 and above).
/// Absolute local values; components no track names keep their own.
/// </summary>
public sealed class AnimationClip
{
    public string Name = "";
    /// <summary>Seconds; 0 takes the time of the last key of any track.</summary>
    public float Duration;
    public bool Loop;
    public List<Track> Tracks = new();

    public float Length => Duration > 0 ? Duration : Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Curve.EndTime);

    public sealed class Track
    {
        /// <summary>"/"-separated child names below the player's object; empty for the object itself.</summary>
        public string Path = "";
        public string Property = "";
        public Curve Curve = new();
    }
}
