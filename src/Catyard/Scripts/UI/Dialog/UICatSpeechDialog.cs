using Engine.Core;
using Engine.Tweening;

/// <summary>A speech bubble over a point in the world, gone by itself two seconds after it opens.</summary>
public class UICatSpeechDialog : UIBase
{
    public class UIArgument(Transform? transform, string stringID, Action? callback) : Argument
    {
        public Transform? m_transform = transform;
        public string m_stringID = stringID;
        public Action? m_callback = callback;
    }

    /// <summary>The bubble, kept over the point it speaks from.</summary>
    public Transform? m_handler;

    public override void OnShow()
    {
        base.OnShow();
        var argument = GetArgument as UIArgument;
        if (m_textList["DialogText"] is { } label) label.Text = Localization.GetText(argument?.m_stringID ?? "");
        // a bubble shown again before its time ran out gets its own two seconds
        Tweens.Kill(this);
        Tweens.DelayedCall(2f, Hide).SetTarget(this);
        PlaceBubble();
    }

    protected override void Update() => PlaceBubble();

    void PlaceBubble() => WorldPointMarker.Place((GetArgument as UIArgument)?.m_transform, m_handler);

    public override void OnHide()
    {
        Tweens.Kill(this);
        base.OnHide();
        (GetArgument as UIArgument)?.m_callback?.Invoke();
    }
}
