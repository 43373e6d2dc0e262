using Engine.Loop;
using Engine.Platform;

namespace Catyard.Tests;

/// <summary>
/// A headless world on the game's real content, with its own empty data folder. The yard's welcome scene
/// counts as seen unless a test asks for a player who has not seen it.
/// </summary>
public sealed class GameWorld : IDisposable
{
    // the world takes over the thread's synchronisation context; the test runner needs its own back
    readonly SynchronizationContext? _runnerContext = SynchronizationContext.Current;

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "catyard-game-" + Guid.NewGuid().ToString("N"));
    public World World { get; }
    public HeadlessHost Host { get; }

    public GameWorld(string? contentRoot = null, bool welcomeSeen = true)
    {
        Directory.CreateDirectory(DataDir);
        DataFolder.Path = DataDir;
        PrefStore.Reset();
        if (welcomeSeen) PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        User.UserDetails.m_init = false;
        World = new World(contentRoot ?? World.DefaultContentRoot);
        Host = new HeadlessHost(World);
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        TimeManager.s_clockOverride = null;
        SynchronizationContext.SetSynchronizationContext(_runnerContext);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
