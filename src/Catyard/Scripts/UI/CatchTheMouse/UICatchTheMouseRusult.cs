using System.Globalization;

/// <summary>
/// The end of a game: the base reward, a bonus for the cat's closeness level and one for a game without a miss,
/// granted together as the reward item. Each result is granted once, however often the screen comes back.
/// </summary>
public class UICatchTheMouseRusult : UIBase
{
    public class UIArgument : Argument
    {
        public int m_catID;
        public bool m_isPerfect;
        public int m_totalCatchMouse;
        public int m_totalAmount;

        public UIArgument(int catID, bool isPerfect, int totalCatchMouse, int totalAmount)
        {
            m_catID = catID;
            m_isPerfect = isPerfect;
            m_totalCatchMouse = totalCatchMouse;
            m_totalAmount = totalAmount;
        }
    }

    public int m_totalAmount;

    UIArgument? m_grantedArgument;

    public override void OnShow()
    {
        if (GetArgument is not UIArgument argument) return;
        var profile = User.UserDetails.UserCatProfiles.GetProfile(argument.m_catID);
        if (profile != null) profile.m_instanceValue.m_playedGame = true;

        SetText("BaseReward", argument.m_totalAmount);
        var closenessBonus = (int)(Constants.MINIGAME_CATCHMOUSE_BOUNCE_REWARD_CLOSENESS * (float)(profile?.ClosenessLevel ?? 0));
        SetText("ClosenessBonusReward", closenessBonus);
        long total = (long)argument.m_totalAmount + closenessBonus;
        var perfectText = m_textList["PerfectBonusReward"];
        GameUtil.SetActive(perfectText, argument.m_isPerfect);
        if (argument.m_isPerfect)
        {
            var perfectBonus = (int)(Constants.MINIGAME_CATCHMOUSE_BOUNCE_REWARD_PERPECT * (float)total);
            SetText("PerfectBonusReward", perfectBonus);
            total += perfectBonus;
        }
        m_totalAmount = (int)Math.Clamp(total, 0, int.MaxValue);

        if (m_textList["Title"] is { } title)
            title.Text = Localization.GetText(argument.m_isPerfect ? "MINIGAME_CATCHMOUSE_RESULT_01" : "MINIGAME_CATCHMOUSE_RESULT_02");
        if (m_textList["TotalCatchMouse"] is { } catches)
            catches.Text = Localization.GetText("MINIGAME_CATCHMOUSE_REWARD_01", argument.m_totalCatchMouse);

        // the screen manager shows a restored screen again; the reward of this result is already paid
        if (ReferenceEquals(argument, m_grantedArgument)) return;
        m_grantedArgument = argument;
        if (m_totalAmount > 0) ItemLogic.Increase(Constants.MINIGAME_CATCHMOUSE_REWARD_ITEMID, m_totalAmount, -1);
    }

    void SetText(string name, int amount)
    {
        if (m_textList[name] is { } text) text.Text = amount.ToString("N0", CultureInfo.CurrentCulture);
    }
}
