/// <summary>One cat's profile page.</summary>
public class UICatProfile : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose profile is shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }
}
