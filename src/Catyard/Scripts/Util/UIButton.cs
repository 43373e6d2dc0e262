/*
 * Repaints up to three optional parts whenever the button changes state: the accent takes the
 * chosen colour, the base a darker shade of it, and the label white or a faded grey.
 */
using Engine.Mathematics;
using Engine.UI;

/// <summary>A button that colours its base, accent and label from one colour, greyed while it cannot be pressed.</summary>
public class UIButton : Button
{
    public Color m_buttonColor = Color.White;
    public Image? m_baseBackground;
    public Image? m_accentBackground;
    public Label? m_text;
    public Color m_disableButtonColor = new(0.52f, 0.52f, 0.52f, 1f);
    public Color m_disableTextColor = new(0.8f, 0.8f, 0.8f, 1f);

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        // Read in place of the state argument, so hovering or pressing repaints the same colours.
        var interactable = IsInteractable();
        var c = interactable ? m_buttonColor : m_disableButtonColor;
        if (m_baseBackground != null) m_baseBackground.Color = GameUtil.AdjustToDarker(c, 0.1f);
        if (m_accentBackground != null) m_accentBackground.Color = c;
        if (m_text != null) m_text.Color = interactable ? Color.White : GameUtil.ApplyAlpha(m_disableTextColor, 0.7f);
    }
}
