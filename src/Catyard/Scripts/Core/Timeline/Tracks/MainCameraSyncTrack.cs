using Engine.Timeline;

/// <summary>The track of the camera moves a timeline makes.</summary>
public class MainCameraSyncTrack : TrackAsset
{
    public override void PrepareClips()
    {
        foreach (var clip in Clips.OfType<MainCameraSyncClip>()) clip.DisplayName = "Main Camera Sync";
    }
}
