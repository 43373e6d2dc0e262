using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The system box of a scripted scene. It opens at its created size, grows to fit its text, and on "Next"
/// drops the text, shrinks back and collapses before it hides.
/// </summary>
public class UISystemDialog : UIBase
{
    public class UIArgument(string stringID, Action? callback) : Argument
    {
        public string StringID = stringID;
        public Action? Callback = callback;
    }

    /// <summary>A hidden copy of the text that sizes itself to it: the size the box grows to.</summary>
    public RectTransform? m_sizeFitterRectTransform;
    public RectTransform? m_dialogRectTransform;
    public Graphic? m_blur;
    public Vector2 m_originSizeDelta;

    float m_blurAlpha = 1f;
    bool m_closing;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Next", OnClickNext);
        if (m_dialogRectTransform.IsAlive()) m_originSizeDelta = m_dialogRectTransform!.SizeDelta;
        if (m_blur.IsAlive()) m_blurAlpha = m_blur!.Color.A;
    }

    public override void OnShow()
    {
        base.OnShow();
        // a closing left from the last time must not hide this showing
        KillTweens();
        m_closing = false;
        var text = Localization.GetText((GetArgument as UIArgument)?.StringID ?? "");
        if (m_textList["SizeFitterText"] is { } fitter) fitter.Text = text;
        if (m_textList["MessageText"] is { } message) message.Text = text;
        PlayOpening();
    }

    /// <summary>Brings back what the last closing faded and collapsed, pops the box in, then grows it to the text.</summary>
    void PlayOpening()
    {
        if (m_blur.IsAlive()) m_blur!.Color = m_blur.Color with { A = m_blurAlpha };
        if (m_dialogRectTransform.IsMissing())
        {
            OnCompleteAnimation();
            return;
        }
        m_dialogRectTransform!.SizeDelta = m_originSizeDelta;
        m_dialogRectTransform.LocalScale = new Vector3(0.6f);
        m_dialogRectTransform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).OnComplete(OnCompleteAnimation);
    }

    public void OnCompleteAnimation()
    {
        if (m_dialogRectTransform.IsMissing() || m_sizeFitterRectTransform.IsMissing()) return;
        LayoutRebuilder.RebuildImmediate(m_sizeFitterRectTransform!);
        m_dialogRectTransform!.TweenSize(m_sizeFitterRectTransform!.SizeDelta, 0.25f);
    }

    public void OnClickNext()
    {
        if (m_closing || !IsShow) return;
        m_closing = true;
        if (m_textList["MessageText"] is { } message) message.Text = "";
        KillTweens();
        if (m_dialogRectTransform.IsAlive())
        {
            var box = m_dialogRectTransform!;
            box.LocalScale = Vector3.One;
            Tweens.Sequence().SetTarget(this)
                .Append(box.TweenSize(m_originSizeDelta, 0.3f))
                .Append(box.TweenSize(Vector2.Zero, 0.2f).SetEase(Ease.InBack))
                .OnComplete(Hide);
        }
        else Tweens.DelayedCall(0.5f, Hide).SetTarget(this);
        if (m_blur.IsAlive()) m_blur!.TweenAlpha(0f, 0.25f);
    }

    void KillTweens()
    {
        Tweens.Kill(this);
        if (m_dialogRectTransform.IsAlive()) Tweens.Kill(m_dialogRectTransform!);
        if (m_blur.IsAlive()) Tweens.Kill(m_blur!);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (GetArgument is UIArgument argument) GameUtil.RunOnce(ref argument.Callback);
    }
}
