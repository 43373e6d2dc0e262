using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>Brings the game up on the first scene and saves the player's state when the application leaves.</summary>
public class AppStarter : Behaviour
{
    public FieldManager? m_feldManger;

    public bool m_showFps = true;

    public float m_deltaTime;

    /// <summary>The step the start-up routine has reached (1 to 4; 5 once it has ended).</summary>
    internal int m_step;

    /// <summary>Every step in the order it began, so a run can be checked after the fact.</summary>
    internal readonly List<int> m_stepsRun = new();

    /// <summary>Set when the design tables failed to load; the save store then stays closed.</summary>
    internal bool m_tablesFailed;

    /// <summary>Set when any step of the start-up failed; the player then sees the start-up error message.</summary>
    internal bool m_failed;

    protected override void Awake()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = 60;
    }

    protected override void Start() => StartCoroutine(StartupRoutine());

    /// <summary>
    /// Every failure stops here with the start-up error message instead of leaving the boot scene empty. The
    /// store holds its writes until the player's state has loaded whole, so a failure before that leaves the
    /// save file as it was; a start that fails later clears the initialised flag, so no save runs at quit.
    /// </summary>
    IEnumerator StartupRoutine()
    {
        Step(1);
        FieldManager? field = null;
        if (!Attempt(() => field = OpenPlayer())) yield break;
        yield return new WaitUntil(() => field!.m_loadedScene);

        Step(2);
        if (!Attempt(() => MonoSingleton<UIManager>.Instance.ShowUI<UIYardMain>(null, false))) yield break;
        yield return StartCoroutine(field!.LoadField());

        Step(3);
        if (field.m_field.IsMissing() || !field.m_loaded)
        {
            // without its contents the field never reports itself loaded: say so instead of waiting for ever
            Fail(StartupErrorDisplay.Fault.Field, "[AppStarter] 필드를 불러오지 못했습니다: " + field.m_loadedSceneName);
            yield break;
        }
        yield return new WaitUntil(() => field.m_loaded);
        field.AppStartEnded();

        Step(4);
        if (!Attempt(() =>
            {
                MissionLogic.GameLogin();
                MonoSingleton<UIManager>.Instance.Refresh<UIYardMain>();
                TellAboutDamagedSave();
            }))
            yield break;
        Step(5);
    }

    /// <summary>Tables, sound, the save store and the player's state, then the field's scene; null when the start cannot go on.</summary>
    FieldManager? OpenPlayer()
    {
        var tablesLoaded = Singleton<TableDataManager>.Instance.Load(false);
        MonoSingletonDontDestroy<SoundManager>.Instance.Init();
        if (!tablesLoaded)
        {
            // Opening the save store on empty tables would let the next save write an empty player over the real one.
            m_tablesFailed = true;
            Fail(StartupErrorDisplay.Fault.Data, "[AppStarter] 게임 데이터를 불러오지 못했습니다. 저장 파일을 열지 않고 시작을 멈춥니다.");
            return null;
        }
        var field = m_feldManger;
        if (field.IsMissing())
        {
            Fail(StartupErrorDisplay.Fault.Start, "[AppStarter] m_feldManger is not set in the boot scene");
            return null;
        }
        var fieldID = Constants.DEFAULT_FIELD_ID;
        User.UserPrefs.HoldWrites();
        User.UserPrefs.Init();
        User.UserDetails.Init();
        // the player's state is whole from here on: its saves may reach the file
        User.UserPrefs.ReleaseWrites();
        field!.AppStart(fieldID);
        return field;
    }

    /// <summary>Runs one step; an exception, or a step that answers nothing to go on with, ends the start-up.</summary>
    bool Attempt(Func<object?> step)
    {
        try
        {
            if (step() != null) return true;
            Fail(StartupErrorDisplay.Fault.Start, "[AppStarter] 시작하지 못했습니다: step " + m_step + " gave nothing to go on with");
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            Fail(StartupErrorDisplay.Fault.Start, "[AppStarter] 시작하지 못했습니다: " + ex.Message);
        }
        return false;
    }

    bool Attempt(Action step) => Attempt(() =>
    {
        step();
        return true;
    });

    void Fail(StartupErrorDisplay.Fault fault, string line)
    {
        if (m_failed) return;
        m_failed = true;
        User.UserDetails.Clear();
        Log.Error(line);
        StartupErrorDisplay.Show(fault);
    }

    /// <summary>Once per start in which part of the save could not be read: what came back from the backup, or what is kept aside.</summary>
    static void TellAboutDamagedSave()
    {
        if (User.UserPrefs.RestoredKeys.Count == 0 && User.UserPrefs.LostKeys.Count == 0) return;
        GameNotification.Instance.AddMessageBox(User.UserPrefs.LostKeys.Count == 0 ? "MESSAGE_SAVE_RESTORED" : "MESSAGE_SAVE_DAMAGED", null);
    }

    void Step(int step)
    {
        m_step = step;
        m_stepsRun.Add(step);
    }

    protected override void Update()
    {
        m_deltaTime += (Time.UnscaledDeltaTime - m_deltaTime) * 0.1f;
        if (User.UserDetails.m_init) User.UserDetails.UserCommon.CountDownThoughtPeekCooldown(Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && User.UserDetails.m_init) User.UserDetails.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (User.UserDetails.m_init) User.UserDetails.Save();
    }

    /// <summary>
    /// Shows the start-up pop-ups in turn: rewards left over from ended season passes, each board still to be
    /// checked in today (with any box it opens), then a waiting heart bonus. Nothing starts it yet.
    /// </summary>
    public IEnumerator StartupPopupSequence()
    {
        foreach (var item in SeasonPassLogic.ClaimExpiredSeasonPassRewards())
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[AppStarter] ClaimExpiredSeasonPassRewards - {0} x{1}", item.Key, item.m_amount));

        var manager = MonoSingleton<UIManager>.Instance;
        foreach (var board in User.UserDetails.UserAttendance.GetAvailableAttendanceRewards())
        {
            var closed = false;
            void OnClosed() => closed = true;
            UIBase? screen = board.Data.Type switch
            {
                "event" => manager.ShowUI<UIAttendanceEvent>(new UIAttendanceEvent.UIArgumnet(board.Key, OnClosed), false),
                "daily" => manager.ShowUI<UIAttendanceDaily>(new UIAttendanceDaily.UIArgumnet(OnClosed), false),
                _ => null,
            };
            // a board of another kind, or one whose screen cannot open, would never close: go on without it
            if (screen == null) continue;
            yield return new WaitUntil(() => closed);
            yield return new WaitWhile(() => manager.IsShowUI<UIRandomBoxOpen>());
        }

        if (MissionLogic.CheckAppStartReward())
            yield return new WaitWhile(() => manager.IsShowUI<UIMessageBox>());
    }
}
