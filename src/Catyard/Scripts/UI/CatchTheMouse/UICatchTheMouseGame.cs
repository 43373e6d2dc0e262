/*
 * Runs one round from set-up to result. OnShow builds the cat preview, picks the board for the
 * mode, hands the table rows to board and counters and locks the screen. A coroutine waits out the
 * hole introduction and the count-down, then GameStart unlocks input and sets the deadline that
 * Update checks until it calls EndGame. The board reports back through static events, and Hide
 * releases the lock and the preview stage.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// One game of catch-the-mouse with the cat the player is with: the cat, dressed as it is, watches the board
/// from its own camera; the holes are introduced with input locked, a count-down runs, and then targets come
/// out until the play time is over and the result shows. A game left before its end grants nothing.
/// </summary>
public class UICatchTheMouseGame : UIBase
{
    public class UIArgument : Argument
    {
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }

    /// <summary>
    /// The argument's type alone carries the mode: IsEasyMode tests for this class, so any other
    /// argument, null included, plays as hard.
    /// </summary>
    public class EasyMode : UIArgument
    {
        public EasyMode(int catID) : base(catID) { }
    }

    public class HardMode : UIArgument
    {
        public HardMode(int catID) : base(catID) { }
    }

    public const string EasyKey = "Easy";
    public const string HardKey = "Hard";
    const float CountdownSeconds = 4f;

    public UICatchTheMouseGameCounter[] m_counters = [];
    public Slider? m_progress;
    /// <summary>
    /// The moment play ends, in UTC, not when it began: a start at 12:00:00 with 30 seconds of play
    /// gives 12:00:30.
    /// </summary>
    public DateTime m_activeTime;
    public DateTime m_despawnTime;
    public int m_gameoverDuration;
    public int m_despawnDuration;
    public CatPreview? m_preview;
    public ClothingEquipper? m_clothingEquipper;
    public UICatchTheMouseGameBoard? m_board;
    public bool m_isStart;
    public int m_catID;

    CatPreviewStage? m_stage;
    bool m_locked;
    /// <summary>
    /// How many leading counters were set for this game; the rest may still hold a count from an
    /// earlier one, so EndGame leaves them out.
    /// </summary>
    int m_usedCounters;

    public bool IsEasyMode => GetArgument is EasyMode;

    /// <summary>The rows of a mode, in table order; none when the table lacks the mode.</summary>
    public static List<CatchthemouseData> Rows(string mode)
    {
        var rows = new List<CatchthemouseData>();
        // Row indexes must run from 0 without a gap, since the first missing one ends the list: 0,
        // 1 and 3 give two rows.
        for (var i = 0; TableDataManager.HasData<CatchthemouseData>(mode, i); i++) rows.Add(TableDataManager.GetData<CatchthemouseData>(mode, i)!);
        return rows;
    }

    public override void OnShow()
    {
        m_isStart = false;
        m_catID = (GetArgument as UIArgument)?.m_catID ?? 0;
        ShowPreview();

        if (m_progress.IsAlive()) m_progress!.Value = 1;
        // Takes off handlers left by an earlier show, which would count a catch twice, and hides
        // the counters this mode has no row for.
        StopCounters();
        var easy = IsEasyMode;
        var selector = m_indexedActivatorList["Selector"];
        // The index has to be set first, because the board is then found by being the active one
        // under the selector.
        selector?.SetIndex(easy ? 0 : 1);
        m_board = selector?.GetComponentsInChildren<UICatchTheMouseGameBoard>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        var rows = Rows(easy ? EasyKey : HardKey);
        if (m_board == null || rows.Count == 0)
        {
            Log.Error("[UICatchTheMouseGame] the game cannot be set up: no board or no Catchthemouse rows for " + (easy ? EasyKey : HardKey));
            return;
        }
        // Board and counters must share these row objects: a counter recognises its catches by
        // reference, not by equal content.
        m_board.Init(easy ? Constants.MINIGAME_CATCHMOUSE_EASY_SPAWN_INTERVAL : Constants.MINIGAME_CATCHMOUSE_HARD_SPAWN_INTERVAL, rows);
        m_gameoverDuration = easy ? Constants.MINIGAME_CATCHMOUSE_EASY_PLAYTIME : Constants.MINIGAME_CATCHMOUSE_HARD_PLAYTIME;
        m_usedCounters = Math.Min(rows.Count, m_counters.Length);
        for (var i = 0; i < m_usedCounters; i++)
        {
            var counter = m_counters[i];
            if (counter.IsMissing()) continue;
            GameUtil.SetActive(counter, true);
            counter.Set(rows[i]);
            UICatchTheMouseGameBoard.OnCatchEvent += counter.OnCountingEvent;
        }
        SetRemainTime(m_gameoverDuration);
        m_board.ActivateRandomHoles();
        // The introduction takes 1 second plus half a second per hole, so this wait covers it:
        // with a limit of 4 it needs 3 seconds, the wait lasts 5, and play starts after 9.
        StartCoroutine(CountdownAndPlay(m_board.m_holeLimitCount + 1));

        UIManager.Instance.SetScreenLock();
        m_locked = true;
        // Still in time, as the introduction waits a second before it raises its first hole event.
        UICatchTheMouseGameBoard.OnCreateHoleEvent += OnCreateHoleEvent;
        UICatchTheMouseGameBoard.OnSpawnEvent += OnSpawnEvent;
        if (SoundManager.IsInstaniated())
            SoundManager.Instance.PlaySFX("UI_SoundFX_" + Name, "Sound/Cat/SD_cat_meow_confused", 1f, false, 0.5f);
    }

    void ShowPreview()
    {
        m_stage = CatPreviewStage.Build(m_catID, "CatchTheMouse", (int)CatPreview.CatPreviewActionID.CatchTheMouse, m_rawImageList["RenderTarget"], "UICatchTheMouseGame");
        m_preview = m_stage.Preview;
        m_clothingEquipper = m_stage.Equipper;
    }

    IEnumerator CountdownAndPlay(float introSeconds)
    {
        yield return new WaitRealSeconds(introSeconds);
        if (m_animation.IsAlive()) m_animation!.Play("Countdown");
        yield return new WaitRealSeconds(CountdownSeconds);
        GameStart();
    }

    void GameStart()
    {
        Unlock();
        m_board?.Play();
        m_activeTime = TimeManager.Instance.UtcNow.AddSeconds(m_gameoverDuration);
        m_isStart = true;
    }

    public void OnCreateHoleEvent(int holeID)
    {
        // The cat's pose follows the hole's own id: 6 gives 3, 7 and 10 both give 5, and an id
        // without a case, such as 5, gives 0.
        if (m_preview.IsAlive()) m_preview!.SetArgument(LookAt(holeID));
    }

    /// <summary>Where the preview cat looks for a new hole.</summary>
    public static int LookAt(int holeID) => holeID switch
    {
        1 => 1,
        2 => 2,
        3 => 3,
        4 => 4,
        6 => 3,
        7 => 5,
        10 => 5,
        _ => 0,
    };

    public void OnSpawnEvent(int duration)
    {
        // Each draw overwrites the last, so the progress bar follows the newest one even if an
        // earlier target is still out.
        m_despawnDuration = duration;
        m_despawnTime = TimeManager.Instance.UtcNow.AddSeconds(duration);
    }

    protected override void Update()
    {
        if (!m_isStart) return;
        var now = TimeManager.Instance.UtcNow;
        var remain = (m_activeTime - now).TotalSeconds;
        // The cast drops the fraction, so 29.9 shows 29, and 0 shows while the last second still
        // runs.
        SetRemainTime((int)remain);
        if (m_progress.IsAlive())
            m_progress!.Value = m_despawnDuration > 0 ? (float)((m_despawnTime - now).TotalSeconds / m_despawnDuration) : 0;
        if (remain > 0) return;
        m_isStart = false;
        EndGame();
    }

    void SetRemainTime(int seconds)
    {
        if (m_textList["RemainTime"] is { } text) text.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    void EndGame()
    {
        var perfect = false;
        var amount = 0;
        m_board?.Stop(out perfect, out amount);
        // This is a plain tally, while amount weighs each catch by its row: 3 catches worth 10 and
        // 2 worth 50 give 5 and 130.
        var catches = 0;
        for (var i = 0; i < m_usedCounters; i++)
            if (m_counters[i].IsAlive()) catches += m_counters[i].m_count;
        var screens = UIManager.Instance;
        screens.HideUI<UICatchTheMouseGame>(true);
        screens.ShowUI<UICatchTheMouseRusult>(new UICatchTheMouseRusult.UIArgument(m_catID, perfect, catches, amount), false);
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        if (!wasShown) return;
        m_isStart = false;
        // Needed when the game closes before GameStart has unlocked; afterwards m_locked is false
        // and this does nothing.
        Unlock();
        m_stage?.TakeDown();
        m_stage = null;
        m_preview = null;
        m_clothingEquipper = null;
    }

    /// <summary>A game left when the window loses focus ends there: its attempt is spent and nothing is granted.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || !IsShow) return;
        Leave();
    }

    /// <summary>Closes this game and brings back the screen below it, without a result.</summary>
    public void Leave()
    {
        if (!IsShow) return;
        var screens = UIManager.Instance;
        screens.RemoveFromStack(this);
        HideByNavigation();
        screens.RestorePreviousUI(AttachCanvasType);
    }

    void StopCounters()
    {
        foreach (var counter in m_counters)
        {
            if (counter.IsMissing()) continue;
            UICatchTheMouseGameBoard.OnCatchEvent -= counter.OnCountingEvent;
            GameUtil.SetActive(counter, false);
        }
    }

    void Unlock()
    {
        if (!m_locked) return;
        m_locked = false;
        UIManager.Instance.SetScreenUnlock();
    }
}
