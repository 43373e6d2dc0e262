/// <summary>The message-box screen: one button, or yes and no.</summary>
public class UIMessageBox : UIGameNotificationBase
{
    public enum MessageBoxType
    {
        OK = 0,
        YesOrNo = 1,
    }
}
