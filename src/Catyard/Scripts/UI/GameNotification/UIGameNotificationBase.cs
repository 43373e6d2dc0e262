/// <summary>Base of the notice screens; each notice is the argument of the screen copy that shows it.</summary>
public class UIGameNotificationBase : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public string Title = "";
        public string Description = "";
    }
}
