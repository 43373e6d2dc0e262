using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Platform;

// Frame time of the headless loop with 4, 20 and 50 cats living their idle life on the sample tables:
// the cost of one cat, and how it grows with the crowd.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3600;
var data = Path.Combine(Path.GetTempPath(), "catyard-bench-cats-" + Environment.ProcessId);
DataFolder.Path = data;
Log.EchoToConsole = false;
try
{
    var empty = Measure(0, frames);
    Console.WriteLine($"no cats: {empty:F3} ms/frame");
    Measure(20, frames / 4);
    foreach (var count in new[] { 4, 20, 50 })
    {
        var ms = Measure(count, frames);
        Console.WriteLine($"{count} cats: {ms:F3} ms/frame, {(ms - empty) / count * 1000:F1} µs per cat over {frames} frames");
    }
}
finally
{
    try { Directory.Delete(data, true); } catch (IOException) { }
}

static double Measure(int cats, int frames)
{
    MonoSingletonDontDestroyManager.DestroyAll();
    SingletonManager.DestroyAll();
    var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
    var host = new HeadlessHost(world);
    TableDataManager.Instance.Load(false);
    User.UserPrefs.Init();
    User.UserDetails.Init();
    var ground = new SceneObject("Ground");
    ground.AddComponent<NavWalkableArea>().Outline = [new(-12, -12), new(12, -12), new(12, 12), new(-12, 12)];
    var ids = TableDataManager.Instance.m_tableCatprofile.Keys.ToArray();
    foreach (var id in ids) User.UserDetails.UserCatProfiles.AddBondingCat(id);
    var brains = new List<(CatBrain Brain, int Id)>();
    for (var i = 0; i < cats; i++)
    {
        var id = ids[i % ids.Length];
        var template = world.Resources.Load<SceneObject>(TableDataManager.GetData<CatprofileData>(id)!.Prefab)!;
        var position = new Vector3(i % 10 * 2f - 9, 0, i / 10 * 2f - 5);
        brains.Add((SceneObject.Instantiate(template, position, Mathx.Euler(0, i * 37 % 360, 0)).GetComponent<CatBrain>()!, id));
    }
    host.Run(1);
    foreach (var (brain, id) in brains) brain.SetProfile(User.UserDetails.UserCatProfiles.GetProfile(id)!, "Spawn");
    host.Run(300);
    var sw = Stopwatch.StartNew();
    host.Run(frames);
    sw.Stop();
    // the cats leave the event bus with their world, so the next crowd pays only for itself
    foreach (var (brain, _) in brains) SceneObject.DestroyImmediate(brain.SceneObject);
    return sw.Elapsed.TotalMilliseconds / frames;
}
