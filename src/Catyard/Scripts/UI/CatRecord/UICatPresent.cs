/// <summary>The presents one cat has brought.</summary>
public class UICatPresent : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose presents are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }
}
