/// <summary>One cat's preference stamps page.</summary>
public class UICatPreferenceStamp : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose preference stamps are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }
}
