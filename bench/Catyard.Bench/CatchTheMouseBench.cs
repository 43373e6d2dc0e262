using System.Diagnostics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// Frame time of one catch-the-mouse game in the headless host, for each mode: the yard booted, the game
/// started from its lobby, and every frame from the show to the result timed, with every target struck as it
/// comes out. The game's clock follows the frames, so a game takes its play time in frames, not in waiting.
/// </summary>
static class CatchTheMouseBench
{
    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "catyard-bench-mouse-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = data;
        PrefStore.Reset();
        // a player past the yard's welcome, so no scripted scene holds the screens
        PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        Log.EchoToConsole = false;
        var start = DateTime.UtcNow;
        TimeManager.s_clockOverride = () => start.AddSeconds(Time.UnscaledTime);
        try
        {
            var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
            var host = new HeadlessHost(world);
            world.SceneManager.LoadScene("Boot");
            var field = SceneObject.FindAnyObjectOfType<AppStarter>()!.m_feldManger!;
            if (!host.RunUntil(() => field.m_loaded && field.m_field!.GetConsensusCat() != null, 2000)) throw new InvalidOperationException("the yard has no cat");
            host.Run(60);
            foreach (var easy in new[] { true, false }) Game(host, easy);
        }
        finally
        {
            TimeManager.s_clockOverride = null;
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static void Game(HeadlessHost host, bool easy)
    {
        var screens = UIManager.Instance;
        var lobby = screens.ShowUI<UICatchTheMouseLobby>(null, false)!;
        host.Step();
        if (easy) lobby.OnClickEasyMode();
        else lobby.OnClickHardMode();
        var game = screens.GetUI<UICatchTheMouseGame>()!;
        var times = new List<double>();
        var caught = 0;
        UICatchTheMouseGameBoard.OnCatchEvent += _ => caught++;
        while (game.IsShow && times.Count < 60 * 120)
        {
            if (game.m_isStart && game.m_board!.m_selectedHoles.FirstOrDefault(h => h.m_isSpawned) is { } hole)
                game.m_board.OnClickTrigger(hole.m_index);
            var t = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"catch-the-mouse {(easy ? "easy" : "hard")}: {times.Average():F3} ms mean, {times[(int)(times.Count * 0.95)]:F3} ms p95, " +
            $"{times[^1]:F3} ms worst over {times.Count} frames, {caught} caught");
        screens.HideCurrentAndShowPrevious();
        screens.HideCurrentAndShowPrevious();
        host.Run(30);
    }
}
