/*
 * Boots the game into its yard in a headless host, steps it frame by frame and prints boot time,
 * frame times, allocation and the time of two field switches. Everything happens in Run, in that
 * order, on one world, so each stage starts from the state the previous one left.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// Frame time of the yard in the headless host: the game booted into its default field, its furniture and
/// cats in place, then frames timed one by one (mean, 95th percentile, worst), and one field switch each way.
/// </summary>
static class YardFrameBench
{
    /// <summary>
    /// Needs at least one frame, because the mean and the worst are read from the array of times.
    /// </summary>
    public static void Run(int frames = 3000)
    {
        var data = Path.Combine(Path.GetTempPath(), "catyard-bench-yard-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = data;
        Log.EchoToConsole = false;
        try
        {
            var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
            var host = new HeadlessHost(world);
            world.SceneManager.LoadScene("Boot");
            var field = SceneObject.FindAnyObjectOfType<AppStarter>()!.m_feldManger!;
            // Starts after the world is built and LoadScene has returned, so the printed boot time
            // covers only the frames until the field is loaded.
            var boot = Stopwatch.StartNew();
            if (!host.RunUntil(() => field.m_loaded, 2000)) throw new InvalidOperationException("the yard did not load");
            boot.Stop();
            Console.WriteLine($"yard: booted into {field.m_loadedSceneName} with {field.m_field!.m_spawnedFurnitures.Count} furniture and {field.m_field.m_spawnedCats.Count} cats in {boot.Elapsed.TotalMilliseconds:F0} ms");

            // These frames go untimed, so that work right after loading stays out of the figures.
            host.Run(120);
            var times = new double[frames];
            // Counts this thread only, and is read after the array is created so the array is not
            // charged to the frames. The timestamps are plain values and add nothing.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var t = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            // Sorting turns percentiles into positions: with 3,000 frames the 95th is index 2850,
            // and the worst is last.
            Array.Sort(times);
            Console.WriteLine($"yard frame: {times.Average():F3} ms mean, {times[(int)(frames * 0.95)]:F3} ms p95, {times[^1]:F3} ms worst over {frames} frames, {allocated / 1024.0 / frames:F1} KB allocated per frame");

            foreach (var id in new[] { 2, 1 })
            {
                var sw = Stopwatch.StartNew();
                field.Load(id);
                // Counts the frames stepped. The counter is only touched while the switch is
                // unfinished, so a switch done after 40 frames prints 40; running into the limit
                // leaves it at 2001.
                var steps = 0;
                while (!(field.m_loaded && !field.IsSwitching) && steps++ < 2000) host.Step();
                sw.Stop();
                Console.WriteLine($"switch to {field.m_loadedSceneName}: {steps} frames, {sw.Elapsed.TotalMilliseconds:F0} ms");
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
