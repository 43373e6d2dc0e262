using Engine.Animation;
using User;

/// <summary>The timed tap screen through which the player offers silver vine to the consensus cat; taps during the end clip still count.</summary>
public class UIFlirtingCatMatatabi : UIFlirtingCatBase
{
    public class UIArgument : UIFlirtingCatArgument
    {
        public UIArgument(int catID) : base(catID) { }
    }

    public string m_endClipName = "End";
    public bool m_paused;

    public ClipPlayer? m_matatabAnimation;

    protected override int ActiveTimeSetting => Constants.FLIRTING_MATATABI_ACTIVETIME;

    protected override ClipPlayer? ToolClips => m_matatabAnimation;

    protected override void ApplyRule(CatProfile profile, int touchCount) => FlirtingLogic.Matatabi(profile, touchCount);

    public override void OnShow()
    {
        m_paused = false;
        base.OnShow();
    }

    protected override void OnTimeUp()
    {
        m_paused = true;
        PlayEndThenClose(m_endClipName);
    }
}
