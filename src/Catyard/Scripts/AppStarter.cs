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

    protected override void Awake()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = 60;
    }

    protected override void Start() => StartCoroutine(StartupRoutine());

    IEnumerator StartupRoutine()
    {
        Step(1);
        var tablesLoaded = Singleton<TableDataManager>.Instance.Load(false);
        MonoSingletonDontDestroy<SoundManager>.Instance.Init();
        if (!tablesLoaded)
        {
            // Opening the save store on empty tables would let the next save write an empty player over the real one.
            m_tablesFailed = true;
            Log.Error("[AppStarter] 게임 데이터를 불러오지 못했습니다. 저장 파일을 열지 않고 시작을 멈춥니다.");
            StartupErrorDisplay.Show("게임 데이터를 불러오지 못했어요.\n게임을 다시 설치해 주세요.");
            yield break;
        }
        User.UserPrefs.Init();
        User.UserDetails.Init();
        var field = m_feldManger;
        if (field.IsMissing())
        {
            Log.Error("[AppStarter] m_feldManger is not set in the boot scene");
            yield break;
        }
        field!.AppStart(Constants.DEFAULT_FIELD_ID);
        yield return new WaitUntil(() => field.m_loadedScene);

        Step(2);
        MonoSingleton<UIManager>.Instance.ShowUI<UIYardMain>(null, false);
        yield return StartCoroutine(field.LoadField());

        Step(3);
        if (field.m_field.IsMissing())
        {
            // without its contents the field never reports itself loaded: say so instead of waiting for ever
            Log.Error("[AppStarter] 필드를 불러오지 못했습니다: " + field.m_loadedSceneName);
            StartupErrorDisplay.Show("마당을 불러오지 못했어요.\n게임을 다시 설치해 주세요.");
            yield break;
        }
        yield return new WaitUntil(() => field.m_loaded);

        Step(4);
        MissionLogic.GameLogin();
        MonoSingleton<UIManager>.Instance.Refresh<UIYardMain>();
        Step(5);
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
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[AppStarter] ClaimExpiredSeasonPassRewards - {0} x{1}", item.Key, item.m_amount));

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
