using System.Diagnostics;
using Engine.Core;
using Engine.Loop;

// Frames per second of the headless loop with 1,000 idle behaviours: the baseline later work is compared to.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
var host = new HeadlessHost(world);
for (var i = 0; i < 1000; i++) new SceneObject("Idle" + i).AddComponent<Idle>();
host.Run(60);
var sw = Stopwatch.StartNew();
host.Run(frames);
sw.Stop();
Console.WriteLine($"idle-1000: {frames / sw.Elapsed.TotalSeconds:F0} frames/s over {frames} frames");
SaveBench.Run();
YardFrameBench.Run();
CatchTheMouseBench.Run();
PhotoSaveBench.Run();

sealed class Idle : Behaviour
{
    protected override void Update() { }
}
