/// <summary>The timed tap screen through which the player works the spray on the consensus cat.</summary>
public class UIFlirtingCatSpray : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
