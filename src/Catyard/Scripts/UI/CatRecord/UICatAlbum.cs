/// <summary>One cat's photo album page.</summary>
public class UICatAlbum : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose photos are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }
}
