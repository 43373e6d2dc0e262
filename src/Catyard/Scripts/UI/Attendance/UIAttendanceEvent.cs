/// <summary>The attendance board of a dated event.</summary>
public class UIAttendanceEvent : UIBase
{
    public class UIArgumnet : UIBase.Argument
    {
        public int m_attendaceID;

        /// <summary>Runs every time the board hides.</summary>
        public Action? m_callback;

        public UIArgumnet(int attendaceID, Action? callback)
        {
            m_attendaceID = attendaceID;
            m_callback = callback;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        (GetArgument as UIArgumnet)?.m_callback?.Invoke();
    }
}
