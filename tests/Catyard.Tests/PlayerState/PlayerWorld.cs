using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;
using User;

namespace Catyard.Tests.PlayerState;

/// <summary>
/// A headless world on the sample tables with its own save folder, the clock held still and the log
/// captured. A second world can be opened on the same folder to play a later start of the game.
/// </summary>
sealed class PlayerWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public readonly string Root;
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    readonly bool _ownsRoot;
    public World World { get; }
    public HeadlessHost Host { get; }
    public DateTime Now { get; set; } = Start;

    public PlayerWorld(string? root = null, bool loadTables = true)
    {
        _ownsRoot = root == null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "catyard-player-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = Root;
        PrefStore.Reset();
        Log.EchoToConsole = false;
        Log.Listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        World = new World(World.DefaultContentRoot);
        Host = new HeadlessHost(World);
        TimeManager.s_clockOverride = () => Now;
        UserDetails.Clear();
        TagUtil.Clear();
        if (loadTables) Assert.True(TableDataManager.Instance.Load(false));
    }

    public static TableDataManager Tables => TableDataManager.Instance;
    public string PlayerFolder => Path.Combine(Root, "player");
    public string DataPath => Path.Combine(PlayerFolder, "player.dat");
    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    /// <summary>Opens the save file again and loads the player's state from it, as a new start does.</summary>
    public void Restart()
    {
        UserPrefs.Init();
        UserDetails.Init();
    }

    /// <summary>Runs the real start-up on the boot scene until it has finished.</summary>
    public AppStarter Boot()
    {
        World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.True(Host.RunUntil(() => starter.m_step == 5));
        return starter;
    }

    /// <summary>
    /// Runs the start-up as a player past the yard's welcome, with a clock that runs with the frames from the
    /// day given, moved on by what the test adds to it.
    /// </summary>
    public AppStarter BootWithRunningClock(DateTime day, Func<TimeSpan> shift)
    {
        // past the welcome, so no scripted scene holds the screens
        PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        TimeManager.s_clockOverride = () => day + shift() + TimeSpan.FromSeconds(Time.UnscaledTime);
        // a controller left by an earlier world would take this world's camera calls
        CameraController.Destroy();
        return Boot();
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    /// <summary>Presses and lets go over the middle of the widget, a frame each, as the player's finger would.</summary>
    public void Tap(Component c)
    {
        var input = World.Service<InputState>();
        var at = c.Transform is RectTransform rt ? rt.ScreenRect.Center : System.Numerics.Vector2.Zero;
        input.Inject(at, held: true);
        Step();
        input.Inject(at, held: false);
        Step();
    }

    /// <summary>The record text of a key as the save file holds it, or null.</summary>
    public string? RecordText(string key) =>
        File.Exists(DataPath) && SaveFolder.Wrappers(DataPath).TryGetValue(key, out var wrapper) ? wrapper.GetProperty("m_json").GetString() : null;

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        TimeManager.s_clockOverride = null;
        UserDetails.Clear();
        if (_ownsRoot) Delete(Root);
    }

    public static void Delete(string root)
    {
        if (Directory.Exists(root)) try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
