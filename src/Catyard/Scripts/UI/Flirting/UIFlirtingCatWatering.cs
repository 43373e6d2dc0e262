/// <summary>The timed tap screen through which the player works the watering can on the consensus cat.</summary>
public class UIFlirtingCatWatering : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
