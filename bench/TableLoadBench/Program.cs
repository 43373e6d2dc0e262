using System.Diagnostics;
using Engine.Loop;
using Engine.Platform;

// Time to load all 63 design tables against reading the same files raw, per round, after a warm-up.
var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 200;
var content = Path.Combine(AppContext.BaseDirectory, "content");
_ = new World(content);
Log.EchoToConsole = false;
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
    for (var i = 0; i < 20; i++) run();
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
var raw = Measure("raw bytes", Raw);
var store = Measure("store only", Store);
var all = Measure("tables", Tables);
Console.WriteLine($"tables over raw bytes: ratio {all / raw:F2} (goal 2); the store alone {store / raw:F2}");
