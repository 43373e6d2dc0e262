using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Base of the notice screens; each notice is the argument of a fresh copy that shows it once. An alert
/// slides in from the left edge, stays a second and slides out, older alerts on screen moving down under
/// it; boxes are standalone and stay until answered. A copy is destroyed once it has hidden.
/// </summary>
public class UIGameNotificationBase : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public string Title = "";
        public string Description = "";
    }

    /// <summary>The alerts on screen, newest first.</summary>
    public static readonly List<UIGameNotificationBase> Alerts = new();

    /// <summary>The panel that slides.</summary>
    public SceneObject? m_alert;
    protected RectTransform? m_rectTransform;
    protected bool m_standalone;
    Sequence? m_sequence;

    protected override void Awake()
    {
        base.Awake();
        m_rectTransform = m_alert.IsAlive() ? m_alert!.Transform as RectTransform : null;
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        Alerts.Remove(this);
        GameUtil.SetActive(m_alert, false);
        if (wasShown) m_sequence?.Kill();
        // a copy is never shown again; whoever answers it has been told by now, since destruction waits for the frame's end
        if (wasShown && IsInstant) SceneObject.Destroy(SceneObject);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is UIArgument argument)
        {
            SetText("Title", argument.Title);
            SetText("Description", argument.Description);
        }
        if (!m_standalone) Slide();
    }

    /// <summary>The vertical space one alert takes in the stack.</summary>
    public virtual float GetAlertHeight() => 0;

    protected void SetText(string name, string text)
    {
        if (m_textList[name] is { } label) label.Text = text;
    }

    protected void SetSprite(string name, Engine.Rendering.Sprite? sprite)
    {
        if (m_imageList[name] is { } image) image.Sprite = sprite;
    }

    void Slide()
    {
        m_sequence?.Kill();
        GameUtil.InvokeWithEndOfFrame(this, StackAlerts);
        if (m_rectTransform.IsMissing()) return;
        var rect = m_rectTransform!;
        var width = rect.SizeDelta.X;
        rect.AnchoredPosition = new System.Numerics.Vector2(-width, 0);
        GameUtil.SetActive(m_alert, true);
        m_sequence = Tweens.Sequence()
            .Append(rect.TweenAnchoredX(0, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(1f)
            .Append(rect.TweenAnchoredX(-width, 0.2f).SetEase(Ease.InQuint))
            .SetTarget(rect)
            .OnComplete(Hide);
    }

    /// <summary>This alert takes the top row; every older one still on screen moves down one alert's height.</summary>
    void StackAlerts()
    {
        var y = -GetAlertHeight();
        foreach (var alert in Alerts.ToArray())
        {
            if (alert.IsMissing() || alert.m_rectTransform.IsMissing()) continue;
            alert.m_rectTransform!.TweenAnchoredY(y, 0.3f);
            y -= alert.GetAlertHeight();
        }
        Alerts.Insert(0, this);
    }
}
