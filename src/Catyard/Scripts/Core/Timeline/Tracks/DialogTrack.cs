using Engine.Timeline;

/// <summary>The track of the text boxes a timeline stops for.</summary>
public class DialogTrack : TrackAsset
{
    public override void PrepareClips()
    {
        foreach (var clip in Clips.OfType<DialogClip>())
            clip.DisplayName = string.Format("{0} -> [{1}]", clip.m_dialogType, Localization.GetText(clip.m_dialogID));
    }
}
