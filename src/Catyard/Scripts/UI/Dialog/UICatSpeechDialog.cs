using Engine.Core;
using Engine.Tweening;
using Engine.UI;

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

    void PlaceBubble()
    {
        WorldPointMarker.Place((GetArgument as UIArgument)?.m_transform, m_handler);
        KeepOnScreen();
    }

    /// <summary>
    /// A cat near the side of the view would carry half its words off the screen: the bubble's body slides
    /// back inside by what it overhangs, and its tail stays over the cat.
    /// </summary>
    void KeepOnScreen()
    {
        if (m_handler is not RectTransform bubble || Transform is not RectTransform screen || bubble.SizeDelta.X <= 0) return;
        var (area, rect) = (screen.ScreenRect, bubble.ScreenRect);
        var perUnit = rect.Width / bubble.SizeDelta.X;
        var margin = EdgeMargin * perUnit;
        var shift = rect.XMin < area.XMin + margin ? area.XMin + margin - rect.XMin
            : rect.XMax > area.XMax - margin ? area.XMax - margin - rect.XMax : 0f;
        // never so far that the tail would stand past the body's rounded corner
        var most = rect.Width / 2 - TailRoom * perUnit;
        shift = Math.Clamp(shift, -most, most);
        foreach (var child in bubble.Children)
            if (child is RectTransform part && part.SceneObject.Name != "Tail")
                part.AnchoredPosition = new System.Numerics.Vector2(perUnit > 0 ? shift / perUnit : 0, part.AnchoredPosition.Y);
    }

    const float EdgeMargin = 24f;
    const float TailRoom = 40f;

    public override void OnHide()
    {
        Tweens.Kill(this);
        base.OnHide();
        (GetArgument as UIArgument)?.m_callback?.Invoke();
    }
}
