using Engine.Animation;
using User;

/// <summary>The timed tap screen through which the player waters the consensus cat's spot; taps during the end clip do not count.</summary>
public class UIFlirtingCatWatering : UIFlirtingCatBase
{
    public class UIArgument : UIFlirtingCatArgument
    {
        public UIArgument(int catID) : base(catID) { }
    }

    public string m_endClipName = "End";
    public bool m_start;

    public ClipPlayer? m_wateringAnimation;

    protected override int ActiveTimeSetting => Constants.FLIRTING_WATERING_ACTIVETIME;

    protected override ClipPlayer? ToolClips => m_wateringAnimation;

    protected override void ApplyRule(CatProfile profile, int touchCount) => FlirtingLogic.Watering(profile, touchCount);

    protected override bool CountsTaps => m_start;

    public override void OnShow()
    {
        m_start = true;
        base.OnShow();
    }

    protected override void OnTimeUp()
    {
        m_start = false;
        PlayEndThenClose(m_endClipName);
    }
}
