/*
 * Plays the mouse game through its screens, from the lobby's mode buttons to the result and back,
 * and checks attempts, reward and clean-up. An attempt is spent when a game starts, and the reward
 * is paid when the result first appears, so a game that is left early costs an attempt and pays
 * nothing. The tests drive one MouseGameWorld by taps, waits and back presses, and read screens,
 * gold and attempts from its static members. Those members follow the newest world, which the
 * restart test relies on.
 */
using Catyard.Tests.PlayerState;
using Engine.Core;
using User;

namespace Catyard.Tests.CatchTheMouse;

/// <summary>Games played through the screens: the lobby's attempts, the catches and the reward, and games left early.</summary>
public sealed class CatchTheMouseGameTests : IDisposable
{
    readonly MouseGameWorld _w = new();

    public void Dispose() => _w.Dispose();

    static string Text(UIComponent view, string name) => view.GetComponentsInChildren<Engine.UI.Label>(true).First(l => l.Name == name).Text;

    /// <summary>
    /// Works out the payment separately from the result screen. Both bonuses are truncated on their
    /// own, and the closeness bonus must be added first because the perfect bonus is a share of
    /// that sum.
    /// </summary>
    static int Expected(int baseAmount, int closenessLevel, bool perfect)
    {
        var total = baseAmount + (int)(Constants.MINIGAME_CATCHMOUSE_BOUNCE_REWARD_CLOSENESS * closenessLevel);
        return perfect ? total + (int)(Constants.MINIGAME_CATCHMOUSE_BOUNCE_REWARD_PERPECT * total) : total;
    }

    /// <summary>
    /// The cases are an easy and a hard game without a miss, and an easy one with a miss that must
    /// lose the perfect bonus.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_scripted_game_counts_the_struck_targets_and_pays_its_reward_once(bool easy, bool miss)
    {
        var gold = MouseGameWorld.Gold;
        var cat = MouseGameWorld.Cat!;
        var game = _w.StartGame(easy);
        // a number no hole bears is a miss
        if (miss) game.m_board!.OnClickTrigger(0);
        var struck = _w.PlayTappingTargets(game);

        // Without a catch the counts and sums below would agree at zero and prove nothing.
        Assert.NotEmpty(struck);
        var result = MouseGameWorld.Result!;
        Assert.True(result.IsShow);
        Assert.False(game.IsShow);
        var rows = UICatchTheMouseGame.Rows(easy ? "Easy" : "Hard");
        // Counters stand in the order of the mode's rows, and any beyond the last row are ignored.
        // Catches are matched by reference, so rows with equal values are still counted apart.
        Assert.Equal(rows.Select(r => struck.Count(s => ReferenceEquals(s, r))), game.m_counters.Take(rows.Count).Select(c => c.m_count));
        Assert.Equal(Localization.GetText("MINIGAME_CATCHMOUSE_REWARD_01", struck.Count), Text(result, "TotalCatchMouse"));
        var baseAmount = struck.Sum(r => r.Amount);
        Assert.Equal(baseAmount.ToString("N0"), Text(result, "BaseReward"));
        Assert.Equal(!miss, result.GetComponentsInChildren<Engine.UI.Label>(true).First(l => l.Name == "PerfectBonusReward").SceneObject.ActiveSelf);
        Assert.Equal(Localization.GetText(miss ? "MINIGAME_CATCHMOUSE_RESULT_02" : "MINIGAME_CATCHMOUSE_RESULT_01"), Text(result, "Title"));
        var paid = Expected(baseAmount, cat.Profile!.ClosenessLevel, !miss);
        Assert.Equal(gold + paid, MouseGameWorld.Gold);
        // This flag is the message to the lobby: leaving the lobby clears it and shows the emoji.
        Assert.True(cat.Profile.m_instanceValue.m_playedGame);

        // the screen manager shows a restored screen again: the same result pays nothing more
        result.Hide();
        MouseGameWorld.Screens.RestorePreviousUI(UIManager.CanvasType.Main);
        Assert.True(result.IsShow);
        _w.Step(10);
        Assert.Equal(gold + paid, MouseGameWorld.Gold);

        // closing the result goes back to the lobby, and leaving the lobby shows the emoji over the cat once
        MouseGameWorld.Screens.HideCurrentAndShowPrevious();
        Assert.True(MouseGameWorld.Lobby!.IsShow);
        MouseGameWorld.Screens.HideCurrentAndShowPrevious();
        Assert.False(cat.Profile.m_instanceValue.m_playedGame);
        Assert.Single(Emojis("CAT_CATCHTHEMOUSE"));
        // Removes the emoji already shown, so the second visit, made without playing, can be seen
        // to add none.
        UIFloating.Clear(UIFloatingArticle.UIFloatingArticleType.StatusEmoji);
        _w.OpenLobby();
        MouseGameWorld.Screens.HideCurrentAndShowPrevious();
        Assert.Empty(Emojis("CAT_CATCHTHEMOUSE"));
    }

    /// <summary>
    /// Looks only at articles now shown, and matches on the argument's type before its key because
    /// other kinds of article carry other arguments.
    /// </summary>
    static IEnumerable<UIFloatingArticle> Emojis(string key) =>
        MouseGameWorld.Screens.GetUI<UIFloating>()!.ShownArticles
            .Where(a => a.m_argument is UIFloatingArticle.StatusEmojiArticleArgument e && e.m_key == key);

    [Fact]
    public void An_attempt_is_saved_as_the_game_starts_and_the_daily_limit_holds_across_a_restart()
    {
        _w.TapButton(_w.OpenLobby(), "EasyMode");
        Assert.True(MouseGameWorld.Game!.IsShow);
        // The intro takes about nine seconds, so by now play is under way and the attempt has long
        // been spent.
        _w.Wait(12);
        // the run ends here without a save of its own: only what was written when the game started is kept
        var root = _w.Root;
        // Opens a second world on the same root while the first is not yet disposed, so nothing
        // written at disposal can supply the saved attempt.
        using var next = new MouseGameWorld(root);
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_EASY_COUNT - 1, MouseGameWorld.Attempts.EasyRemainingAttempts());
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_HARD_COUNT, MouseGameWorld.Attempts.HardRemainingAttempts());
        var lobby = next.OpenLobby();
        Assert.Equal(Localization.GetText("MINIGAME_CATCHMOUSE_BUTTON_01", Constants.MINIGAME_CATCHMOUSE_EASY_COUNT - 1, Constants.MINIGAME_CATCHMOUSE_EASY_COUNT),
            Text(lobby, "EasyRemainingAttempts"));
    }

    [Fact]
    public void Attempts_run_out_and_the_lobby_refuses_the_mode_until_the_next_day()
    {
        for (var i = 0; i < Constants.MINIGAME_CATCHMOUSE_HARD_COUNT; i++)
        {
            _w.StartGame(easy: false);
            // Leaving by the back button gives no attempt back, so starting and leaving is enough
            // to use up the day's count.
            _w.PressBack();
            Assert.True(MouseGameWorld.Lobby!.IsShow);
        }
        Assert.Equal(0, MouseGameWorld.Attempts.HardRemainingAttempts());
        var lobby = MouseGameWorld.Lobby!;
        // Calls the handler directly, so the refusal is tested in the handler itself and not in
        // the button.
        lobby.OnClickHardMode();
        _w.Step();
        // The game screen exists from the earlier rounds, so the check is that it stays hidden,
        // not that it is null.
        Assert.False(MouseGameWorld.Game!.IsShow);
        Assert.True(lobby.IsShow);
        Assert.Equal(0, MouseGameWorld.Attempts.HardRemainingAttempts());

        // the clock passes midnight: the lobby shows the full count again and the mode plays
        _w.Shift = TimeSpan.FromDays(1);
        // The lobby is left and opened again so that its texts are made anew under the shifted
        // date.
        MouseGameWorld.Screens.HideCurrentAndShowPrevious();
        lobby = _w.OpenLobby();
        Assert.Equal(Localization.GetText("MINIGAME_CATCHMOUSE_BUTTON_02", Constants.MINIGAME_CATCHMOUSE_HARD_COUNT, Constants.MINIGAME_CATCHMOUSE_HARD_COUNT),
            Text(lobby, "HardRemainingAttempts"));
        _w.TapButton(lobby, "HardMode");
        Assert.True(MouseGameWorld.Game!.IsShow);
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_HARD_COUNT - 1, MouseGameWorld.Attempts.HardRemainingAttempts());
    }

    /// <summary>
    /// Losing focus is tried both in play and during the intro, because the intro holds a screen
    /// lock that must be released; the back button is tried only in play.
    /// </summary>
    [Theory]
    [InlineData("back", true)]
    [InlineData("focus", true)]
    [InlineData("focus", false)]
    public void A_game_left_in_the_middle_spends_its_attempt_grants_nothing_and_leaves_the_lobby_usable(string how, bool playing)
    {
        var gold = MouseGameWorld.Gold;
        var game = playing ? _w.StartGame(easy: true) : StartIntro();
        _w.Wait(2);
        if (how == "back") _w.PressBack();
        else _w.P.World.NotifyFocus(false);
        _w.Step();

        Assert.False(game.IsShow);
        Assert.False(MouseGameWorld.Screens.IsScreenLock());
        var lobby = MouseGameWorld.Lobby!;
        Assert.True(lobby.IsShow);
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_EASY_COUNT - 1, MouseGameWorld.Attempts.EasyRemainingAttempts());
        // nothing of the left game comes back later: no result, no reward, no target left behind
        _w.Wait(50);
        // The result screen may never have been created, and that counts as not shown.
        Assert.False(MouseGameWorld.Result?.IsShow ?? false);
        Assert.Equal(gold, MouseGameWorld.Gold);
        Assert.Empty(SceneObject.FindObjectsOfType<AnimatorPlayerUtil>());

        _w.TapButton(lobby, "EasyMode");
        // The same screen object is used again, so anything left over from the abandoned game
        // would show up in this second start.
        Assert.True(game.IsShow);
        Assert.True(_w.RunUntil(() => game.m_isStart, 20), "the next game plays");
    }

    UICatchTheMouseGame StartIntro()
    {
        _w.TapButton(_w.OpenLobby(), "EasyMode");
        var game = MouseGameWorld.Game!;
        // Confirms that the lock is held at this point, so finding it gone after the game is left
        // really means it was released.
        Assert.True(MouseGameWorld.Screens.IsScreenLock());
        return game;
    }

    [Fact]
    public void Without_a_cat_to_play_with_the_modes_do_nothing()
    {
        // Both the spawned cats and the consensus cat have to go, so that no cat is left to play
        // with.
        MouseGameWorld.Field.m_spawnedCats.Clear();
        MouseGameWorld.Field.SetConsensusCat(null);
        var lobby = _w.OpenLobby();
        _w.TapButton(lobby, "HardMode");
        _w.TapButton(lobby, "EasyMode");
        Assert.True(lobby.IsShow);
        // Here the screen was never even created, and the full count below shows that the refused
        // taps spent no attempt.
        Assert.Null(MouseGameWorld.Game);
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_HARD_COUNT, MouseGameWorld.Attempts.HardRemainingAttempts());
    }
}
