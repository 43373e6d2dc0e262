/*
 * Tests the mouse game below the level of a full play-through: intro timing, hole strikes and
 * expiry, click spacing, the cat preview and the reward sums. Most board tests stop the game once
 * its holes are numbered but before play begins, then place targets by hand so that random draws
 * do not disturb the counts. Time moves only as the world is stepped or waited on, so assertions
 * depend on the order of strikes and waits. The result screen is tested on its own by showing it
 * with chosen arguments.
 */
using System.Globalization;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.UI;
using User;

namespace Catyard.Tests.CatchTheMouse;

/// <summary>The board's holes, draws and strikes, the game screen's timing and preview, and the result's sums.</summary>
public sealed class CatchTheMouseBoardTests : IDisposable
{
    readonly MouseGameWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The defaults describe an ordinary target lasting five seconds; tests override just what they
    /// examine.
    /// </summary>
    static CatchthemouseData Row(int amount, int special = 0, int duration = 5, string prefab = "CatchTheMouse/Mouse") =>
        new() { Prefab = prefab, Amount = amount, Special = special, Duration = duration, Weight = 1 };

    /// <summary>An easy game whose holes are all numbered and whose play has not begun.</summary>
    (UICatchTheMouseGame Game, UICatchTheMouseGameBoard Board) Introduced()
    {
        _w.TapButton(_w.OpenLobby(), "EasyMode");
        var game = MouseGameWorld.Game!;
        var board = game.m_board!;
        // Having all holes selected is not enough, because strikes go by m_index and a hole can be
        // struck only once its number is above 0. Six seconds is the limit for this, and play
        // starts only around the ninth.
        Assert.True(_w.RunUntil(() => board.m_selectedHoles.Count == board.m_holeLimitCount && board.m_selectedHoles.All(h => h.m_index > 0), 6));
        return (game, board);
    }

    [Fact]
    public void The_intro_shows_a_hole_every_half_second_after_one_then_counts_down_and_plays_for_the_mode_time()
    {
        _w.Tap(_w.OpenLobby().GetComponentsInChildren<Button>().First(b => b.Name == "EasyMode"));
        Assert.True(_w.RunUntil(() => MouseGameWorld.Game?.IsShow == true, 1));
        // Zero point for the times below, taken in the first frame that has the screen shown.
        var shown = Time.UnscaledTime;
        var game = MouseGameWorld.Game!;
        Assert.Equal(Constants.MINIGAME_CATCHMOUSE_EASY_PLAYTIME.ToString(CultureInfo.InvariantCulture), Remain(game));
        var holes = new List<float>();
        UICatchTheMouseGameBoard.OnCreateHoleEvent += _ => holes.Add(Time.UnscaledTime - shown);
        float? countdown = null, play = null, halfLeft = null, over = null;
        string? halfLeftText = null;
        // The 60 second limit ends the loop if the game never closes; a time still null then fails
        // the assertions.
        while (over == null && Time.UnscaledTime - shown < 60)
        {
            _w.Step();
            var t = Time.UnscaledTime - shown;
            var clips = game.GetComponent<Engine.Animation.ClipPlayer>()!;
            if (countdown == null && clips.PlayingClip == "Countdown") countdown = t;
            if (play == null && game.m_isStart) play = t;
            // Samples the label once, in the first frame with half a second or less to go. It must
            // read 0 there, so a remaining fraction is not rounded up to 1.
            if (play != null && halfLeft == null && (game.m_activeTime - TimeManager.Instance.UtcNow).TotalSeconds <= 0.5)
            {
                halfLeft = t;
                halfLeftText = Remain(game);
            }
            if (play != null && !game.IsShow) over = t;
        }
        // a wait resumes within a frame after its time, so each wait in a row may add a frame
        const float frame = 1 / 60f + 1e-3f;
        Assert.Equal(4, holes.Count);
        // The third hole (k = 2) is due at 2.0 seconds and may be up to three frames late, because
        // three waits have run in a row by then.
        for (var k = 0; k < 4; k++) Assert.InRange(holes[k], 1 + k * 0.5f - frame, 1 + k * 0.5f + (k + 1) * frame);
        Assert.InRange(countdown!.Value, 5 - frame, 5 + frame);
        // Play follows the countdown by four seconds and gets one more frame of tolerance for the
        // extra wait.
        Assert.InRange(play!.Value, 9 - frame, 9 + 2 * frame);
        Assert.Equal("0", halfLeftText);
        // Measured from the observed start of play, so lateness in the intro does not count
        // against the play time.
        Assert.InRange(over!.Value - play.Value, Constants.MINIGAME_CATCHMOUSE_EASY_PLAYTIME, Constants.MINIGAME_CATCHMOUSE_EASY_PLAYTIME + frame);
        Assert.True(MouseGameWorld.Result!.IsShow);
    }

    static string Remain(UICatchTheMouseGame game) => game.GetComponentsInChildren<Label>().First(l => l.Name == "RemainTime").Text;

    [Fact]
    public void The_life_bar_shows_what_is_left_of_the_latest_target()
    {
        var game = _w.StartGame(easy: true);
        // A negative time means no target has appeared yet; the event then supplies both the
        // moment and the lifetime in seconds.
        var spawned = -1f;
        var duration = 0;
        UICatchTheMouseGameBoard.OnSpawnEvent += d => (spawned, duration) = (Time.UnscaledTime, d);
        Assert.True(_w.RunUntil(() => spawned > 0, 5));
        // After half the lifetime the bar should stand near one half, with a margin for the frames
        // in between.
        _w.Wait(duration / 2f);
        Assert.InRange(game.m_progress!.Value, 0.45f, 0.55f);
    }

    [Fact]
    public void Strikes_count_catches_and_misses_and_a_new_game_starts_clean()
    {
        var (_, board) = Introduced();
        var (a, b) = (board.m_selectedHoles[0], board.m_selectedHoles[1]);
        var (tens, thirties) = (Row(10), Row(30, special: 1));
        var caught = new List<CatchthemouseData>();
        UICatchTheMouseGameBoard.OnCatchEvent += caught.Add;
        for (var i = 0; i < 5; i++)
        {
            // A strike empties the hole, so it needs a new target before each click. Five catches
            // at 10 and two at 30 make 110.
            a.Spawn(tens);
            board.OnClickTrigger(a.m_index);
        }
        for (var i = 0; i < 2; i++)
        {
            b.Spawn(thirties);
            board.OnClickTrigger(b.m_index);
        }
        board.Stop(out var perfect, out var total);
        Assert.True(perfect);
        Assert.Equal(110, total);
        Assert.Equal(7, caught.Count);

        // The hole is empty now, so the strike is a miss: the perfect mark goes but the total
        // stays. Stop reports the sums without clearing them, which is why it can be called again.
        board.OnClickTrigger(a.m_index);
        board.Stop(out perfect, out total);
        Assert.False(perfect);
        Assert.Equal(110, total);

        // Init is what clears the misses and the total; without that, the miss above would spoil
        // the next game.
        board.Init(1, [tens]);
        board.Stop(out perfect, out total);
        Assert.True(perfect);
        Assert.Equal(0, total);
    }

    [Fact]
    public void A_caught_target_bursts_or_is_knocked_the_hole_s_way_and_an_unstruck_one_goes_back_in_after_its_time()
    {
        var (_, board) = Introduced();
        var holes = board.m_selectedHoles;
        // The first target is special and must burst, the second is ordinary and must be knocked,
        // and the third is left alone with a lifetime of two seconds.
        holes[0].Spawn(Row(30, special: 1));
        holes[1].Spawn(Row(10));
        holes[2].Spawn(Row(10, duration: 2));
        // Kept in locals so the objects can still be examined after their holes have let go of
        // them.
        var (burst, knocked, left) = (holes[0].m_spawnObject!, holes[1].m_spawnObject!, holes[2].m_spawnObject!);
        board.OnClickTrigger(holes[0].m_index);
        board.OnClickTrigger(holes[1].m_index);
        _w.Step(3);
        // the paw came down on the last hole struck
        var paw = board.m_catPaw!;
        Assert.True(paw.SceneObject.ActiveInHierarchy);
        Assert.Equal("Strike", paw.GetCurrentStateName(0));
        Assert.Equal(holes[1].m_aligner!.Position, paw.Transform.Position);
        Assert.True(paw.Transform.Find("Body")!.LocalScale.X > 0.5f, "the paw is seen");
        Assert.Equal("Burst", State(burst));
        Assert.Equal("Caught" + holes[1].m_direction, State(knocked));
        _w.Wait(1);
        Assert.True(burst.IsMissing() && knocked.IsMissing(), "the caught targets left with their animation");

        Assert.True(holes[2].m_isSpawned);
        // Together with the second already waited, this passes the two second lifetime. The hole
        // is free at once, while the target object remains for its Gone animation and disappears
        // during the next second.
        _w.Wait(1.05f);
        Assert.False(holes[2].m_isSpawned);
        Assert.Equal("Gone", State(left));
        _w.Wait(1);
        Assert.True(left.IsMissing());
        board.Stop(out var perfect, out var total);
        // A target that leaves unstruck is not a miss, so the game still counts as perfect.
        Assert.True(perfect);
        Assert.Equal(30 + 10, total);
    }

    static string State(SceneObject target) => target.GetComponent<Engine.Animation.Animator>()!.GetCurrentStateName(0);

    [Fact]
    public void A_button_strikes_once_per_half_second_and_two_buttons_strike_apart()
    {
        var (_, board) = Introduced();
        var first = board.m_triggers[0];
        // No targets are out yet, so any click that gets through adds a miss and m_missCount shows
        // which clicks were accepted. The second click comes too soon and is dropped.
        first.OnClick();
        first.OnClick();
        Assert.Equal(1, board.m_missCount);
        // The pause belongs to the single button, so another one can strike in the same instant.
        board.m_triggers[1].OnClick();
        Assert.Equal(2, board.m_missCount);
        _w.Wait(0.5f);
        first.OnClick();
        Assert.Equal(3, board.m_missCount);
    }

    [Fact]
    public void With_every_numbered_hole_taken_a_draw_places_nothing_but_still_tells_its_duration()
    {
        var (_, board) = Introduced();
        // Thirty seconds keeps the holes occupied for the whole test, so the draw made by Play
        // finds no free one.
        foreach (var hole in board.m_selectedHoles) hole.Spawn(Row(10, duration: 30));
        var durations = new List<int>();
        UICatchTheMouseGameBoard.OnSpawnEvent += durations.Add;
        board.Play();
        _w.Step();
        Assert.Single(durations);
        Assert.Contains(durations[0], UICatchTheMouseGame.Rows("Easy").Select(r => r.Duration));
        // Each target carries one AnimatorPlayerUtil, so an equal count means the draw added no
        // object.
        Assert.Equal(board.m_selectedHoles.Count, SceneObject.FindObjectsOfType<AnimatorPlayerUtil>().Length);
    }

    /// <summary>
    /// Holes 1 to 4 give their own number, but beyond that looks are shared: 5 and 8 give 0, while
    /// 7 and 10 give 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(6, 3)]
    [InlineData(7, 5)]
    [InlineData(8, 0)]
    [InlineData(10, 5)]
    public void The_cat_looks_towards_each_new_hole(int hole, int look) => Assert.Equal(look, UICatchTheMouseGame.LookAt(hole));

    [Fact]
    public void The_game_shows_the_dressed_cat_through_its_own_camera_and_lets_it_go_when_it_closes()
    {
        var game = _w.StartGame(easy: false);
        var preview = game.m_preview!;
        var raw = game.GetComponentsInChildren<RawImage>().First(r => r.Name == "RenderTarget");
        // Single also demands that exactly one of the preview's cameras is switched on.
        var camera = preview.m_cameras.Single(c => c.SceneObject.ActiveSelf);
        Assert.Equal("CatchTheMouse", camera.Name);
        Assert.Same(camera.TargetTexture, raw.RenderTexture);
        // The texture takes the image's on-screen size, cut to whole pixels.
        Assert.Equal(((int)raw.RectTransform.Rect.Width, (int)raw.RectTransform.Rect.Height), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        // the preview stands where the yard is: its camera sees only previews, the yard's camera none
        Assert.Equal(1 << CatPreview.PreviewLayer, camera.CullingMask);
        Assert.All(preview.SceneObject.Root.SelfAndDescendants(), o => Assert.Equal(CatPreview.PreviewLayer, o.Layer));
        Assert.False(Camera.Main!.DrawsLayer(CatPreview.PreviewLayer));

        _w.PressBack();
        // Closing must destroy the preview and also clear both references to it, the image's
        // texture and the game's field.
        Assert.True(preview.IsMissing());
        Assert.Null(raw.RenderTexture);
        Assert.Null(game.m_preview);
    }

    /// <summary>
    /// The perfect bonus is taken from base plus closeness bonus and then truncated. With 120 + 6 =
    /// 126 it is 25, paying 151; with 7 + 6 = 13 it is 2, paying 15. The expected values fit a
    /// share of a fifth, where 25.2 and 2.6 lose their fractions.
    /// </summary>
    [Theory]
    [InlineData(120, true, "6", "25", 151)]
    [InlineData(120, false, "6", null, 126)]
    [InlineData(7, true, "6", "2", 15)]
    public void The_result_adds_the_closeness_and_perfect_bonuses_truncated(int baseAmount, bool perfect, string closeness, string? perfectBonus, int paid)
    {
        var cat = MouseGameWorld.Cat!;
        // Puts the closeness exactly on the threshold of level 3, since the level is worked out
        // from it and the expected bonus of 6 depends on it.
        cat.Profile!.Closeness = TableDataManager.Instance.m_tableClosenesslevel[3].Closeness;
        Assert.Equal(3, cat.Profile.ClosenessLevel);
        var gold = MouseGameWorld.Gold;
        var result = MouseGameWorld.Screens.ShowUI<UICatchTheMouseRusult>(new UICatchTheMouseRusult.UIArgument(cat.Key, perfect, 4, baseAmount), false)!;
        // Inactive labels are included, because the perfect bonus label is switched off, not set
        // to zero, when the game was not perfect.
        string Text(string name) => result.GetComponentsInChildren<Label>(true).First(l => l.Name == name).Text;
        Assert.Equal(baseAmount.ToString("N0"), Text("BaseReward"));
        Assert.Equal(closeness, Text("ClosenessBonusReward"));
        var perfectLabel = result.GetComponentsInChildren<Label>(true).First(l => l.Name == "PerfectBonusReward");
        Assert.Equal(perfectBonus != null, perfectLabel.SceneObject.ActiveSelf);
        if (perfectBonus != null) Assert.Equal(perfectBonus, perfectLabel.Text);
        Assert.Equal(paid, result.m_totalAmount);
        // Merely showing the result pays the reward; no button has to be pressed.
        Assert.Equal(gold + paid, MouseGameWorld.Gold);
    }
}
