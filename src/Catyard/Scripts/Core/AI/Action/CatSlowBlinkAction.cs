using FloatingType = UIFloatingArticle.UIFloatingArticleType;

/// <summary>The cat blinks slowly at the player; holding its prompt blinks back and pays the blink's reward row (the argument).</summary>
public class CatSlowBlinkAction : CatPromptActionBase
{
    public CatSlowBlinkAction(CatBrain brain) : base(brain) { }

    public override string ActionName => "Slowblink";

    public override int ActionID => (int)LocomotionEnums.ActionID.SlowBlink;

    protected override FloatingType PromptType => FloatingType.SlowBlink;

    protected override void Answer()
    {
        if (Argument != 1)
            UIFloating.Show(FloatingType.AnimationFX, new UIAnimationFXArticle.UIAnimationFXArticleArgument(
                m_catBrain.HeadUpTf, UIAnimationFXArticle.UIAnimationFXArticleArgument.Type.SlowblinkGood));
        Release(Argument);
        if (m_catBrain.Profile is { } profile) InteractionLogic.SlowBlink(Argument, profile);
    }
}
