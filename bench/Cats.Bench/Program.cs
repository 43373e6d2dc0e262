using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;

// Frame time of the headless game in the yard with 4 to 200 cats living their idle life on the sample
// tables, spread over the walkable ground: the cost of one cat, and whether it stays flat as the crowd grows.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3600;
Log.EchoToConsole = false;
// the first worlds pay for loading and compiling; each crowd is then measured three times, the median kept
Measure(20, frames / 4);
double Median(int cats) => new[] { Measure(cats, frames), Measure(cats, frames), Measure(cats, frames) }.Order().ElementAt(1);
var empty = Median(0);
Console.WriteLine($"yard without cats: {empty:F3} ms/frame");
var perCat = new List<double>();
foreach (var count in new[] { 4, 20, 50, 100, 200 })
{
    var ms = Median(count);
    perCat.Add((ms - empty) / count * 1000);
    Console.WriteLine($"{count} cats: {ms:F3} ms/frame, {perCat[^1]:F1} µs per cat over {frames} frames" +
        (count == 200 ? $"; goal 4 ms, ratio {ms / 4:F2}" : ""));
}
Console.WriteLine($"cost per cat at 200 cats over at 4 cats: ratio {perCat[^1] / perCat[0]:F2} (flat is 1)");

// points spread evenly over the walkable ground, the same ones every run
static Vector3[] WalkablePoints(int count)
{
    var mesh = Engine.Navigation.NavMesh.Current ?? throw new InvalidOperationException("the yard has no walkable ground");
    var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, float Area)>();
    for (var p = 0; p < mesh.PolygonCount; p++)
    {
        var corners = mesh.Polygon(p);
        for (var k = 1; k + 1 < corners.Length; k++)
        {
            var area = Vector3.Cross(corners[k] - corners[0], corners[k + 1] - corners[0]).Length() / 2;
            if (area > 0) triangles.Add((corners[0], corners[k], corners[k + 1], area));
        }
    }
    var total = triangles.Sum(t => t.Area);
    var random = new Random(7);
    var points = new Vector3[count];
    for (var i = 0; i < count; i++)
    {
        var pick = random.NextSingle() * total;
        var t = triangles[^1];
        foreach (var candidate in triangles)
        {
            if ((pick -= candidate.Area) > 0) continue;
            t = candidate;
            break;
        }
        float u = random.NextSingle(), v = random.NextSingle();
        if (u + v > 1) (u, v) = (1 - u, 1 - v);
        points[i] = t.A + (t.B - t.A) * u + (t.C - t.A) * v;
    }
    return points;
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
    var points = WalkablePoints(cats);
    for (var i = 0; i < cats; i++)
    {
        var profile = profiles.GetProfile(ids[i % ids.Length])!;
        var template = world.Resources.Load<SceneObject>(profile.Data.Prefab)!;
        var position = points[i];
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
