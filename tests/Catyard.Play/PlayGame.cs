using Engine.Loop;
using Engine.Platform;
using User;

namespace Catyard.Play;

/// <summary>
/// The whole game started headless on the real content from its boot scene, on a data folder of its own
/// (or one a previous start left), with the log captured and the game's clock running with the frames from a
/// fixed start plus whatever the driver moved it on by. A second game opened on the same folder after this
/// one quit is the next start of the game.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>The clock this game started from: <see cref="Start"/> unless the caller chose its own day.</summary>
    public DateTime StartTime { get; }

    readonly bool _ownsFolder;
    public string DataDir { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public PlayDriver Driver { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();
    public AppStarter? Starter { get; private set; }

    /// <summary>Important actions begun and ended since the game was made, start-up included.</summary>
    public int ImportantStarted { get; private set; }
    public int ImportantCompleted { get; private set; }

    /// <param name="dataDir">The data folder of an earlier start to carry on from; a new one when null.</param>
    /// <param name="shift">How far the clock already stands past <see cref="Start"/> (a later start).</param>
    /// <param name="lotterySeed">Draws the game's lotteries from this seed, so a run can be played again; fresh rolls when null.</param>
    /// <param name="start">The clock's start in place of <see cref="Start"/>, for a play that needs a dated event running (UTC).</param>
    public PlayGame(string? dataDir = null, TimeSpan shift = default, int? lotterySeed = null, DateTime? start = null)
    {
        StartTime = start ?? Start;
        _ownsFolder = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "catyard-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Path = DataDir;
        PrefStore.Reset();
        // a new player past the yard's welcome, so no scripted scene holds the screens
        PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        Log.EchoToConsole = false;
        Log.Listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        ForgetEarlierWorlds();
        // counted from before the start, so an action a cat begins while the field loads is seen to end
        EventManager.Subscribe<ImportantActionStarted>(_ => ImportantStarted++);
        EventManager.Subscribe<ImportantActionCompleted>(_ => ImportantCompleted++);
        var lottery = lotterySeed is { } seed ? new Random(seed) : null;
        Action<Span<byte>>? draws = lottery == null ? null : bytes => lottery.NextBytes(bytes);
        GameUtil.RandomGenerater.s_byteSourceOverride = draws;
        CryptoRandom.s_byteSourceOverride = draws;
        UserDetails.Clear();
        TagUtil.Clear();
        World = new World(World.DefaultContentRoot);
        Host = new HeadlessHost(World);
        Driver = new PlayDriver(World, Host, shift);
        var from = StartTime;
        TimeManager.s_clockOverride = () => from + Driver.ClockShift + TimeSpan.FromSeconds(Time.UnscaledTime);
    }

    /// <summary>Drops the managers and registries an earlier world in this process left behind.</summary>
    public static void ForgetEarlierWorlds()
    {
        SingletonManager.DestroyAll();
        MonoSingletonDontDestroyManager.DestroyAll();
        // a controller left by an earlier world would take this world's camera calls
        CameraController.Destroy();
        // an earlier world is never torn down: its objects would still hear this world's events
        EventManager.Reset();
        UICatPetting.ForgetListeners();
        UICatTalking.ForgetListeners();
        UICatchTheMouseGameBoard.ForgetListeners();
        UIAttendanceEventSlot.ForgetListeners();
        UIGameNotificationBase.Alerts.Clear();
        // and its field would still stand in these registries, furniture and field manager alike, with its
        // cats frozen in whatever they were doing (a cat caught mid-meal keeps every screen stepped aside)
        FieldInteractionObject.Cache.Clear();
        FieldObstacleObject.Cache.Clear();
        FieldSpawnObject.Cache.Clear();
        SharedParameters.Reset();
    }

    /// <summary>Runs the real start-up until it has finished; false when it did not within a minute of frames.</summary>
    public bool Boot()
    {
        World.SceneManager.LoadScene("Boot");
        Starter = Engine.Core.SceneObject.FindAnyObjectOfType<AppStarter>();
        return Starter != null && Host.RunUntil(() => Starter.m_step == 5, 3600);
    }

    /// <summary>The yard's main screen with nothing over it: no box, no other screen of the main canvas.</summary>
    public static bool AtMainScreen()
    {
        var screens = UIManager.Instance;
        return screens.IsShowUI<UIYardMain>() && !screens.HasAnyShowUI(screens.m_popupCanvas) && !screens.HasAnyShowUI(screens.m_systemCanvas)
            && !Engine.Core.SceneObject.FindObjectsOfType<UIBase>().Any(u =>
                u.IsShow && u.AttachCanvasType == UIManager.CanvasType.Main && u is not UIYardMain && u is not UIFloating);
    }

    public IEnumerable<string> Errors
    {
        get { lock (Lines) return Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text).ToList(); }
    }

    /// <summary>The application quits: every behaviour hears it, as when the window closes.</summary>
    public void Quit() => World.Quit();

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        TimeManager.s_clockOverride = null;
        GameUtil.RandomGenerater.s_byteSourceOverride = null;
        CryptoRandom.s_byteSourceOverride = null;
        CameraController.Destroy();
        EventManager.Reset();
        UserDetails.Clear();
        if (_ownsFolder) DeleteFolder(DataDir);
    }

    public static void DeleteFolder(string dir)
    {
        if (Directory.Exists(dir)) try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
