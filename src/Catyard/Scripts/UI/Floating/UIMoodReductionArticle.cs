using System.Numerics;
using Engine.Core;
using Engine.Tweening;

/// <summary>The dislike mark over a cat: it pops up, stays a moment and hides itself.</summary>
public class UIMoodReductionArticle : UIFloatingArticle
{
    /// <summary>Seconds the mark stays before it hides.</summary>
    public float m_duration = 1.5f;

    /// <summary>The mark that pops up; the article's own object when none is set.</summary>
    public Transform? m_mark;

    public override void Show()
    {
        var mark = m_mark.IsAlive() ? m_mark! : Transform;
        mark.LocalScale = new Vector3(0.6f);
        mark.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(this);
        After(m_duration, Hide);
    }

    public void Hide() => Close();
}
