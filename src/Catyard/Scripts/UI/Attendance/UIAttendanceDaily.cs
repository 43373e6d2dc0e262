/// <summary>The daily attendance board.</summary>
public class UIAttendanceDaily : UIBase
{
    public class UIArgumnet : UIBase.Argument
    {
        /// <summary>Runs every time the board hides.</summary>
        public Action? m_callback;

        public UIArgumnet(Action? callback) => m_callback = callback;
    }

    public override void OnHide()
    {
        base.OnHide();
        (GetArgument as UIArgumnet)?.m_callback?.Invoke();
    }
}
