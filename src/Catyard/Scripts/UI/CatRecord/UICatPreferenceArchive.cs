/// <summary>One cat's preference archive page.</summary>
public class UICatPreferenceArchive : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose preferences are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }
}
