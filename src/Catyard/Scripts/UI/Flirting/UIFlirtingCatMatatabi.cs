/// <summary>The timed tap screen through which the player works silver vine on the consensus cat.</summary>
public class UIFlirtingCatMatatabi : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
