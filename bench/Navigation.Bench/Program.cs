using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Navigation;

// Path queries per second on the yard's navigation mesh: the yard scene's walkable areas when it has
// them, otherwise a yard of the same size and clutter built here. Also mesh samples and mesh ray casts.
var queries = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
var world = new World(Path.Combine(AppContext.BaseDirectory, "content"));
// the yard scene carries the game's components beside the walkable areas
Engine.Serialization.TypeRegistry.Register(typeof(FieldManager).Assembly);
var source = "scene Yard";
if (world.SceneManager.SceneExists("Yard")) world.SceneManager.LoadScene("Yard");
if (NavMesh.Current == null)
{
    source = "built-in yard";
    BuildYard();
}

// a rebuild is what placing a piece of furniture costs
const int builds = 50;
var build = Stopwatch.StartNew();
for (var i = 0; i < builds; i++)
{
    NavMesh.MarkDirty();
    _ = NavMesh.Current;
}
build.Stop();
var mesh = NavMesh.Current!;
Console.WriteLine($"{source}: {mesh.PolygonCount} polygons, {mesh.Area:F1} square units, rebuilt in {build.Elapsed.TotalMilliseconds / builds:F2} ms");

// endpoints drawn once, on the mesh, so the loop times the queries alone
var random = new Random(1);
var points = new List<Vector3>();
var min = new Vector3(float.MaxValue);
var max = new Vector3(float.MinValue);
for (var i = 0; i < mesh.PolygonCount; i++)
    foreach (var p in mesh.Polygon(i)) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
while (points.Count < 1024)
{
    var probe = new Vector3(Lerp(min.X, max.X), 0, Lerp(min.Z, max.Z));
    if (mesh.SamplePosition(probe, out var hit, 0.01f)) points.Add(hit.Position);
}

var path = new NavPath();
Time("path", queries, i => mesh.CalculatePath(points[i & 1023], points[(i * 7 + 3) & 1023], path));
var complete = 0;
var corners = 0;
for (var i = 0; i < 1024; i++)
{
    mesh.CalculatePath(points[i], points[(i * 7 + 3) & 1023], path);
    if (path.Status == NavPathStatus.Complete) complete++;
    corners += path.CornerCount;
}
Console.WriteLine($"  {complete * 100.0 / 1024:F1}% complete, {corners / 1024.0:F2} corners on average");
Time("sample", queries, i => mesh.SamplePosition(points[i & 1023] + new Vector3(0.5f, 0.3f, -0.5f), out _, 2f));
Time("raycast", queries, i => mesh.Raycast(points[i & 1023], points[(i * 7 + 3) & 1023], out _));

float Lerp(float a, float b) => a + (b - a) * random.NextSingle();

static void Time(string what, int count, Action<int> query)
{
    for (var i = 0; i < Math.Min(count, 2000); i++) query(i);
    var sw = Stopwatch.StartNew();
    for (var i = 0; i < count; i++) query(i);
    sw.Stop();
    Console.WriteLine($"{what}: {count / sw.Elapsed.TotalSeconds:F0} queries/s ({sw.Elapsed.TotalMicroseconds / count:F2} µs each)");
}

// a 30 × 20 lawn with a porch cut out of one corner, a pond and a dozen pieces of furniture
static void BuildYard()
{
    Area<NavWalkableArea>("Lawn", Vector3.Zero, 0, [new(-15, -10), new(15, -10), new(15, 4), new(8, 4), new(8, 10), new(-15, 10)]);
    Area<NavObstacleArea>("Pond", new Vector3(-8, 0, 3), 20, [new(-3, -1), new(0, -2.5f), new(3, -1), new(2.5f, 2), new(0, 1), new(-2.5f, 2)]);
    var random = new Random(5);
    for (var i = 0; i < 12; i++)
    {
        var at = new Vector3(random.NextSingle() * 26 - 13, 0, random.NextSingle() * 16 - 8);
        var w = 0.4f + random.NextSingle();
        var d = 0.4f + random.NextSingle();
        Area<NavObstacleArea>("Furniture" + i, at, random.NextSingle() * 360, [new(-w, -d), new(w, -d), new(w, d), new(-w, d)]);
    }
}

static void Area<T>(string name, Vector3 position, float yaw, Vector2[] outline) where T : NavArea
{
    var o = new SceneObject(name);
    o.Transform.Position = position;
    o.Transform.EulerAngles = new Vector3(0, yaw, 0);
    o.AddComponent<T>().Outline = outline;
}
