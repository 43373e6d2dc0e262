using System.Diagnostics;
using Engine.Loop;
using Engine.Platform;

// Time to load all 63 design tables against reading the same files raw, per round, after a warm-up.
// The load writes its log lines to a log file, as the game's start does.
var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 200;
var content = Path.Combine(AppContext.BaseDirectory, "content");
var logs = Path.Combine(Path.GetTempPath(), "catyard-bench-tables-" + Guid.NewGuid().ToString("N"));
_ = new World(content);
Log.EchoToConsole = false;
Log.OpenFile(Path.Combine(logs, "catyard.log"));
var tables = TableDataManager.Instance;
var paths = tables.DataList.Keys
    .Select(t => Path.Combine(content, "Resources", "Bytes", TableDataManager.TableName(t) + ".bytes"))
    .ToArray();
var buffer = new byte[1 << 20];

long Raw()
{
    long total = 0;
    foreach (var path in paths)
    {
        using var stream = GameDataSerializer.ReadFileStream(path) ?? throw new FileNotFoundException(path);
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0) total += read;
    }
    return total;
}

long Tables()
{
    if (!tables.Load(true)) throw new InvalidOperationException("a table failed to load");
    return tables.DataList.Values.Sum(v => (long)v.Container.Count);
}

double Measure(string name, Func<long> run)
{
    // long enough for the run-time compiler to have replaced the first code of every method it runs with
    // its optimised code, which it does only after a pause in new compiling: a short warm-up times a mix
    var warm = Stopwatch.StartNew();
    for (var i = 0; i < 20 || warm.Elapsed.TotalSeconds < 1.5; i++) run();
    GC.Collect();
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    long result = 0;
    for (var i = 0; i < rounds; i++) result = run();
    sw.Stop();
    var kb = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / rounds;
    Console.WriteLine($"{name,-12} {sw.Elapsed.TotalMilliseconds / rounds,8:F3} ms/round  {kb,8:F1} KB allocated/round  ({result} {(name == "raw bytes" ? "bytes" : "keys")})");
    return sw.Elapsed.TotalMilliseconds / rounds;
}

var world = World.Current;
var names = tables.DataList.Keys.Select(t => "Bytes/" + TableDataManager.TableName(t)).ToArray();
long Store()
{
    long total = 0;
    foreach (var name in names)
    {
        total += world.Resources.Load<Engine.Resources.BytesAsset>(name)!.Bytes.Length;
        world.Resources.Unload<Engine.Resources.BytesAsset>(name);
    }
    return total;
}

Console.WriteLine($"{paths.Length} tables, {rounds} rounds");
// the start-up loads them once, with everything still to be compiled or read from the ahead-compiled code
var first = Stopwatch.StartNew();
Raw();
var firstRaw = first.Elapsed.TotalMilliseconds;
first.Restart();
Tables();
Console.WriteLine($"first load   {first.Elapsed.TotalMilliseconds,8:F3} ms (first raw read {firstRaw:F3} ms)");
var raw = Measure("raw bytes", Raw);
var store = Measure("store only", Store);
var all = Measure("tables", Tables);
Console.WriteLine($"tables over raw bytes: ratio {all / raw:F2} (goal 2); the store alone {store / raw:F2}");
Log.CloseFile();
try { Directory.Delete(logs, true); } catch (IOException) { }
