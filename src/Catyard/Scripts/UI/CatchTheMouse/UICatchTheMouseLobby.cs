using Engine.Core;
using Engine.Platform;

/// <summary>
/// The way into catch-the-mouse: the easy and the hard mode with today's attempts left. A game spends its
/// attempt, saved at once, as it starts, so leaving a game early or quitting gives no attempt back.
/// </summary>
public class UICatchTheMouseLobby : UIBase
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("EasyMode", OnClickEasyMode);
        AddClickListener("HardMode", OnClickHardMode);
    }

    static User.UserMiniGame.CatchTheMouse Attempts => User.UserDetails.UserMiniGame.UserCatchTheMouse;

    static CatBrain? ConsensusCat => SharedBehaviour.Get<FieldManager>() is { } manager && manager.IsAlive() && manager.m_field.IsAlive()
        ? manager.m_field!.GetConsensusCat()
        : null;

    public override void OnShow() => OnRefresh();

    public override void OnRefresh()
    {
        var easy = Attempts.EasyRemainingAttempts();
        var hard = Attempts.HardRemainingAttempts();
        if (m_textList["EasyRemainingAttempts"] is { } easyText)
            easyText.Text = Localization.GetText("MINIGAME_CATCHMOUSE_BUTTON_01", easy, Constants.MINIGAME_CATCHMOUSE_EASY_COUNT);
        if (m_textList["HardRemainingAttempts"] is { } hardText)
            hardText.Text = Localization.GetText("MINIGAME_CATCHMOUSE_BUTTON_02", hard, Constants.MINIGAME_CATCHMOUSE_HARD_COUNT);
        if (m_buttonList["EasyMode"] is { } easyButton) easyButton.Interactable = easy > 0;
        if (m_buttonList["HardMode"] is { } hardButton) hardButton.Interactable = hard > 0;
    }

    public void OnClickEasyMode() => Launch(true);

    public void OnClickHardMode() => Launch(false);

    void Launch(bool easy)
    {
        // a second press that arrives after the first one left for its game starts nothing
        if (!IsShow) return;
        var game = Attempts;
        var remaining = easy ? game.EasyRemainingAttempts() : game.HardRemainingAttempts();
        if (remaining <= 0) return;
        if (ConsensusCat is not { } cat) return;
        var mode = easy ? UICatchTheMouseGame.EasyKey : UICatchTheMouseGame.HardKey;
        if (!TableDataManager.HasData<CatchthemouseData>(mode))
        {
            Log.Error("[UICatchTheMouseLobby] no Catchthemouse rows for " + mode);
            return;
        }
        (easy ? game.m_easyRemainingAttempts : game.m_hardRemainingAttempts).SetValue(remaining - 1);
        game.Save();
        MissionLogic.MiniGamePlayCount();
        var screens = UIManager.Instance;
        screens.ShowUI<UICatchTheMouseGame>(easy ? new UICatchTheMouseGame.EasyMode(cat.Key) : new UICatchTheMouseGame.HardMode(cat.Key), false);
        screens.HideUI<UICatchTheMouseLobby>(false);
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        if (!wasShown) return;
        if (ConsensusCat is { Profile: { } profile } cat && profile.m_instanceValue.m_playedGame)
        {
            profile.m_instanceValue.m_playedGame = false;
            UIStatusEmojiArticle.Show(cat.HeadUpTf, "CAT_CATCHTHEMOUSE");
        }
    }
}
