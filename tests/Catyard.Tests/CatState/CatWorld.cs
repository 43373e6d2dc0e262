using Engine.Loop;
using Engine.Platform;
using User;

namespace Catyard.Tests.CatState;

/// <summary>
/// A headless world on the sample tables with a fresh save folder, the clock held still and the log captured.
/// The sample spawn rules are set aside unless a test asks for them, so a start meets no cat of its own.
/// </summary>
sealed class CatWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public readonly string Root = Path.Combine(Path.GetTempPath(), "catyard-cats-" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public World World { get; }
    public DateTime Now { get; set; } = Start;

    public CatWorld(bool spawnRules = false)
    {
        DataFolder.Path = Root;
        PrefStore.Reset();
        Log.EchoToConsole = false;
        Log.Listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        World = new World(World.DefaultContentRoot);
        TimeManager.s_clockOverride = () => Now;
        TagUtil.Clear();
        LotteryLogic<CatspawnrulesData>.ClearCache();
        Assert.True(TableDataManager.Instance.Load(false));
        if (!spawnRules) Tables.m_tableCatspawnrules.Clear();
        Restart();
    }

    public static TableDataManager Tables => TableDataManager.Instance;
    public static UserCatProfiles Profiles => UserDetails.UserCatProfiles;
    public string PlayerFolder => Path.Combine(Root, "player");
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    /// <summary>Opens the save file again and loads the player's state from it, as a new start of the game does.</summary>
    public void Restart()
    {
        UserPrefs.Init();
        UserDetails.Init();
    }

    /// <summary>Meets a cat now and lets the test shape its state.</summary>
    public static CatProfile Meet(int catId, Action<CatProfile>? shape = null)
    {
        Profiles.AddBondingCat(catId);
        var profile = Profiles.GetProfile(catId)!;
        shape?.Invoke(profile);
        return profile;
    }

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        TimeManager.s_clockOverride = null;
        GameUtil.RandomGenerater.s_byteSourceOverride = null;
        SharedParameters.Reset();
        SingletonManager.DestroyAll();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
