using Engine.Animation;
using User;

/// <summary>The timed tap screen through which the player shines sunlight on the consensus cat.</summary>
public class UIFlirtingCatSunshine : UIFlirtingCatBase
{
    public class UIArgument : UIFlirtingCatArgument
    {
        public UIArgument(int catID) : base(catID) { }
    }

    public ClipPlayer? m_sunshineAnimation;

    protected override int ActiveTimeSetting => Constants.FLIRTING_SUNSHINE_ACTIVETIME;

    protected override ClipPlayer? ToolClips => m_sunshineAnimation;

    protected override void ApplyRule(CatProfile profile, int touchCount) => FlirtingLogic.Sunshine(profile, touchCount);
}
