/// <summary>The box-opening screen: plays the opening and lists the prizes already granted.</summary>
public class UIRandomBoxOpen : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public string m_randomBoxID;

        /// <summary>The prizes were granted doubled.</summary>
        public bool m_booster;

        /// <summary>The drawn prize rows in draw order, one entry per draw.</summary>
        public List<Randombox_SettingData> m_rewards;

        public UIArgument(string randomBoxID, bool booster, List<Randombox_SettingData> rewards)
        {
            m_randomBoxID = randomBoxID;
            m_booster = booster;
            m_rewards = rewards;
        }
    }
}
