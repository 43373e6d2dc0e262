using Engine.Animation;
using User;

/// <summary>The timed tap screen through which the player plays the speaker to the consensus cat.</summary>
public class UIFlirtingCatSpeaker : UIFlirtingCatBase
{
    public class UIArgument : UIFlirtingCatArgument
    {
        public UIArgument(int catID) : base(catID) { }
    }

    public ClipPlayer? m_speakerAnimation;

    protected override int ActiveTimeSetting => Constants.FLIRTING_SPEAKER_ACTIVETIME;

    protected override ClipPlayer? ToolClips => m_speakerAnimation;

    protected override void ApplyRule(CatProfile profile, int touchCount) => FlirtingLogic.Speaker(profile, touchCount);
}
