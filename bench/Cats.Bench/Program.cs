using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;

// Frame time of the headless game in the yard with 4, 20 and 50 cats living their idle life on the sample
// tables: the cost of one cat, and how it grows with the crowd.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3600;
Log.EchoToConsole = false;
// the first worlds pay for loading and compiling; each crowd is then measured three times, the median kept
Measure(20, frames / 4);
double Median(int cats) => new[] { Measure(cats, frames), Measure(cats, frames), Measure(cats, frames) }.Order().ElementAt(1);
var empty = Median(0);
Console.WriteLine($"yard without cats: {empty:F3} ms/frame");
foreach (var count in new[] { 4, 20, 50 })
{
    var ms = Median(count);
    Console.WriteLine($"{count} cats: {ms:F3} ms/frame, {(ms - empty) / count * 1000:F1} µs per cat over {frames} frames");
}

static double Measure(int cats, int frames)
{
    var data = Path.Combine(Path.GetTempPath(), "catyard-bench-cats-" + Guid.NewGuid().ToString("N"));
    DataFolder.Path = data;
    MonoSingletonDontDestroyManager.DestroyAll();
    MonoSingleton<UIManager>.Destroy();
    SingletonManager.DestroyAll();
    FieldSpawnObject.Cache.Clear();
    FieldInteractionObject.Cache.Clear();
    FieldObstacleObject.Cache.Clear();
    var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
    var host = new HeadlessHost(world);
    world.SceneManager.LoadScene("Boot");
    host.RunUntil(() => SceneObject.FindAnyObjectOfType<FieldManager>() is { m_loaded: true }, 1200);
    host.Run(2);
    foreach (var cat in SceneObject.FindObjectsOfType<CatBrain>()) SceneObject.DestroyImmediate(cat.SceneObject);

    var ids = TableDataManager.Instance.m_tableCatprofile.Keys.ToArray();
    var profiles = User.UserDetails.UserCatProfiles;
    foreach (var id in ids)
        if (profiles.GetProfile(id) == null) profiles.AddBondingCat(id);
    var brains = new List<CatBrain>();
    for (var i = 0; i < cats; i++)
    {
        var profile = profiles.GetProfile(ids[i % ids.Length])!;
        var template = world.Resources.Load<SceneObject>(profile.Data.Prefab)!;
        // spread over the lawn in front of the cottage, where the yard is walkable
        var position = new Vector3(i % 10 * 0.9f - 4f, 0, i / 10 * 0.9f);
        var brain = SceneObject.Instantiate(template, position, Mathx.Euler(0, i * 37 % 360, 0)).GetComponent<CatBrain>()!;
        brain.SetProfile(profile, "Spawn");
        brains.Add(brain);
    }
    host.Run(300);
    var sw = Stopwatch.StartNew();
    host.Run(frames);
    sw.Stop();
    // the cats leave the event bus with their world, so the next crowd pays only for itself
    foreach (var brain in brains) SceneObject.DestroyImmediate(brain.SceneObject);
    try { Directory.Delete(data, true); } catch (IOException) { }
    return sw.Elapsed.TotalMilliseconds / frames;
}
