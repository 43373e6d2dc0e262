using FloatingType = UIFloatingArticle.UIFloatingArticleType;

/// <summary>
/// The cat lets the player peek at what it thinks: its prompt opens the thought-peek screen. Every offer uses
/// one of the day's peeks when it ends, taken up or not.
/// </summary>
public class CatThoughtPeekAction : CatPromptActionBase
{
    public CatThoughtPeekAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "ThoughtPeek";

    public override int ActionID => (int)LocomotionEnums.ActionID.ThoughtPeek;

    protected override FloatingType PromptType => FloatingType.ThoughtPeek;

    protected override void Answer()
    {
        Release(Argument);
        MonoSingleton<UIManager>.Instance.ShowUI<UIThoughtPeek>(null, false);
        MissionLogic.ThoughtPeekCount();
    }

    public override void Finish()
    {
        base.Finish();
        var common = User.UserDetails.UserCommon;
        common.m_thought_peek_using_count.SetValue(Math.Max(0, common.GetThoughtPeekUsingCount() - 1));
    }
}
