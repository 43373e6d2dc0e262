/// <summary>The sliding alert: a title and a line that come in from the left edge and leave by themselves.</summary>
public class UIMessageAlert : UIGameNotificationBase
{
    public override float GetAlertHeight() => m_rectTransform?.Rect.Height ?? 0;
}
