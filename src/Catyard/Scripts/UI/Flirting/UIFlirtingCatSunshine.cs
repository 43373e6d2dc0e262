/// <summary>The timed tap screen through which the player works sunshine on the consensus cat.</summary>
public class UIFlirtingCatSunshine : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
