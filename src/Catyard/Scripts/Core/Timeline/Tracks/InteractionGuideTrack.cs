using Engine.Timeline;

/// <summary>The track of the gesture guides a timeline stops for.</summary>
public class InteractionGuideTrack : TrackAsset
{
    public override void PrepareClips()
    {
        foreach (var clip in Clips.OfType<InteractionGuideClip>())
            clip.DisplayName = string.Format("{0}", clip.m_interactionGuideType);
    }
}
