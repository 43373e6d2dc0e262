using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using Engine.RaylibHost;
using Engine.Rendering;

// The game as the player meets it: start-up to the first drawn yard frame, then the yard with four cats
// and the HUD drawn frame after frame, uncapped, and the peak memory of the process. Run under Xvfb:
//   xvfb-run -a -s '-screen 0 540x960x24' dotnet run -c Release --project bench/Window.Bench [-- --headless] [-- --shot FILE] [-- --start-up]
// Start-up is timed from the start of the process, so the runtime's own start and the compiling count.
// With --start-up the window run ends once the start-up is timed, for comparing many runs of it.
var headless = args.Contains("--headless");
var startUpOnly = args.Contains("--start-up");
var shotAt = Array.IndexOf(args, "--shot");
var shot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
var data = Path.Combine(Path.GetTempPath(), "catyard-bench-window-" + Guid.NewGuid().ToString("N"));
DataFolder.Path = data;
Log.EchoToConsole = false;
Log.OpenFile(Path.Combine(data, "logs", "catyard.log"));
try
{
    // the scene reader finds the game's components among the loaded assemblies, as in the game's own start
    GC.KeepAlive(typeof(AppStarter));
    // as the game does at its start
    _ = CodeWarmer.Start(typeof(World).Assembly, typeof(AppStarter).Assembly, typeof(WindowHost).Assembly);
    var world = new World(World.DefaultContentRoot);
    // the glyph set is gathered on a worker while the boot scene loads; the first text measured waits for it
    var contentRoot = world.Resources.ContentRoot;
    var fonts = new RaylibFonts(world.Resources, Task.Run(() => GlyphSet.FromContent(contentRoot)));
    world.SetService<IFontMetrics>(fonts);
    var probe = new Probe(started, headless);
    world.AddSystem(FramePhase.Input, probe);
    world.SceneManager.LoadScene("Boot");
    if (headless)
    {
        var host = new HeadlessHost(world);
        while (probe.FirstYardFrame == null) host.Step();
        Console.WriteLine($"start-up headless: first yard frame {probe.FirstYardFrame:F3} s after the process started; goal 0.5 s, ratio {probe.FirstYardFrame / 0.5:F2}");
        Console.WriteLine(probe.JitAtFirstYardFrame);
    }
    else
    {
        if (startUpOnly)
            probe.StartUpTimed = () =>
            {
                PrintWindowStartUp(probe);
                Log.CloseFile();
                try { Directory.Delete(data, true); } catch (IOException) { }
                Environment.Exit(0);
            };
        new WindowHost(world, fonts).Run(Probe.Boot + Probe.Warm + Probe.Timed + 1, shot);
        if (probe.FirstYardFrame == null) throw new InvalidOperationException("the yard was never drawn");
        PrintWindowStartUp(probe);
        var times = probe.Frames.Order().ToArray();
        var median = times[times.Length / 2];
        Console.WriteLine($"window frame at {WindowHost.StartWidth}x{WindowHost.StartHeight}, {probe.Cats} cats: {median:F2} ms median, {times.Average():F2} ms mean, {times[(int)(times.Length * 0.95)]:F2} ms p95 over {times.Length} frames; goal 16.7 ms, ratio {median / 16.7:F2}");
        // on a shared machine the wall clock counts other programs' turns too; the process's own CPU time does not
        Console.WriteLine($"window frame CPU time (all threads, the software renderer's included): {probe.CpuPerFrame:F2} ms");
        // the software renderer shades vertices and sets up triangles on the calling thread: the part of a frame no other core can take
        Console.WriteLine($"window frame main-thread CPU time (the game and the renderer's vertex work): {probe.MainThreadPerFrame:F2} ms");
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0;
        Console.WriteLine($"window peak memory: {peak:F0} MB; goal 300 MB, ratio {peak / 300:F2}");
    }
    world.Quit();
}
finally
{
    Log.CloseFile();
    try { Directory.Delete(data, true); } catch (IOException) { }
}

static void PrintWindowStartUp(Probe probe)
{
    Console.WriteLine($"start-up window: first yard frame {probe.FirstYardFrame:F3} s after the process started; goal 1.0 s, ratio {probe.FirstYardFrame / 1.0:F2}");
    Console.WriteLine(probe.JitAtFirstYardFrame);
}

/// <summary>Watches the frames from inside the loop: each tick is the start of a frame, so the gap between two ticks is one whole frame.</summary>
sealed class Probe(DateTime started, bool headless) : IFrameSystem
{
    public const int Boot = 240, Warm = 120, Timed = 600;
    public double? FirstYardFrame;
    public Action? StartUpTimed;
    double FirstFrameAt;
    // how much of the start-up went to compiling code at run time, and on how many methods
    public string JitAtFirstYardFrame = "";
    public readonly List<double> Frames = new();
    public int Cats;
    public double CpuPerFrame, MainThreadPerFrame;
    double _threadAtStart;
    readonly List<double> _frameStarts = new();
    int _frame, _loadedAt = -1;
    long _last;
    TimeSpan _cpuAtStart;

    public void Tick(World world)
    {
        _frame++;
        if (_frame == 1) FirstFrameAt = (DateTime.UtcNow - started).TotalSeconds;
        if (FirstYardFrame == null) _frameStarts.Add((DateTime.UtcNow - started).TotalSeconds);
        // the game asks for 60 frames a second; the benchmark wants to see what a frame costs
        Time.TargetFrameRate = 0;
        var now = Stopwatch.GetTimestamp();
        if (_loadedAt >= 0 && FirstYardFrame == null && (headless || _frame > _loadedAt + 1))
            NoteFirstYardFrame(started);
        if (_loadedAt < 0 && SceneObject.FindAnyObjectOfType<FieldManager>() is { m_loaded: true } field)
        {
            _loadedAt = _frame;
            if (headless) NoteFirstYardFrame(started);
            else SpawnCats(world, field);
        }
        if (_loadedAt >= 0 && _frame > Boot + Warm && Frames.Count < Timed)
        {
            if (Frames.Count == 0)
            {
                _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                _threadAtStart = ThreadCpu.Now();
            }
            Frames.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            if (Frames.Count == Timed)
            {
                CpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds / (Timed - 1);
                MainThreadPerFrame = (ThreadCpu.Now() - _threadAtStart) / (Timed - 1);
            }
        }
        _last = now;
    }

    void NoteFirstYardFrame(DateTime started)
    {
        FirstYardFrame = (DateTime.UtcNow - started).TotalSeconds;
        JitAtFirstYardFrame = $"start-up compiling: {System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:F3} s on all threads, "
            + $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL; "
            + $"the yard was drawn in frame {_frame} ({(DateTime.UtcNow - started).TotalSeconds - FirstFrameAt:F3} s after the first frame began)"
            + $"\nstart-up frames began at (s): {string.Join(" ", _frameStarts.Select(t => t.ToString("F3")))}"
            // on a shared machine the wall clock counts other programs' turns; the CPU the start-up took does not
            + $"\nstart-up CPU time: main thread {ThreadCpu.Now() / 1000:F3} s, all threads {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:F3} s";
        StartUpTimed?.Invoke();
    }

    /// <summary>Four cats in front of the camera, each a different one of the sample cats.</summary>
    void SpawnCats(World world, FieldManager field)
    {
        var ids = TableDataManager.Instance.m_tableCatprofile.Keys.ToArray();
        var profiles = User.UserDetails.UserCatProfiles;
        foreach (var id in ids)
            if (profiles.GetProfile(id) == null) profiles.AddBondingCat(id);
        var have = field.m_field!.m_spawnedCats.Count(c => c.IsAlive());
        for (var i = have; i < 4; i++)
        {
            var profile = profiles.GetProfile(ids[i % ids.Length])!;
            var template = world.Resources.Load<SceneObject>(profile.Data.Prefab)!;
            var position = new Vector3(-1.2f + i * 0.9f, 0, -1.5f + i * 0.5f);
            var brain = SceneObject.Instantiate(template, position, Mathx.Euler(0, i * 67 % 360, 0)).GetComponent<CatBrain>()!;
            brain.SetProfile(profile, "Spawn");
        }
        Cats = SceneObject.FindObjectsOfType<CatBrain>().Length;
    }
}

/// <summary>The calling thread's own CPU time, which other programs on a shared machine do not inflate.</summary>
static class ThreadCpu
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    const int ThreadCpuClock = 3;

    /// <summary>Milliseconds of CPU this thread has used.</summary>
    public static double Now() => ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
}
