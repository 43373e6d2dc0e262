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

void Warm(Func<long> run)
{
    // long enough for the run-time compiler to have replaced the first code of every method it runs with
    // its optimised code, which it does only after a pause in new compiling: a short warm-up times a mix
    var warm = Stopwatch.StartNew();
    for (var i = 0; i < 20 || warm.Elapsed.TotalSeconds < 1.5; i++) run();
}

// the three are timed in turns, block after block, so that the other programs of a shared machine weigh on
// each alike; each figure is the median over the blocks
const int Blocks = 9;
(double Ms, double Kb, long Result) Block(Func<long> run)
{
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    long result = 0;
    var count = Math.Max(1, rounds / Blocks);
    for (var i = 0; i < count; i++) result = run();
    sw.Stop();
    return (sw.Elapsed.TotalMilliseconds / count, (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / count, result);
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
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
var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
var compiling = System.Runtime.JitInfo.GetCompilationTime();
first.Restart();
Tables();
Console.WriteLine($"first load   {first.Elapsed.TotalMilliseconds,8:F3} ms (first raw read {firstRaw:F3} ms), "
    + $"{System.Runtime.JitInfo.GetCompiledMethodCount() - compiled} methods compiled in it, "
    + $"{(System.Runtime.JitInfo.GetCompilationTime() - compiling).TotalMilliseconds:F1} ms");
Func<long>[] runs = [Raw, Store, Tables];
string[] labels = ["raw bytes", "store only", "tables"];
foreach (var run in runs) Warm(run);
var blocks = new List<(double Ms, double Kb, long Result)[]>();
for (var b = 0; b < Blocks; b++)
{
    GC.Collect();
    blocks.Add(runs.Select(Block).ToArray());
}
for (var i = 0; i < runs.Length; i++)
{
    var ms = Median(blocks.Select(x => x[i].Ms));
    var kb = Median(blocks.Select(x => x[i].Kb));
    Console.WriteLine($"{labels[i],-12} {ms,8:F3} ms/round  {kb,8:F1} KB allocated/round  ({blocks[0][i].Result} {(i < 2 ? "bytes" : "keys")})");
}
var ratio = Median(blocks.Select(x => x[2].Ms / x[0].Ms));
var storeRatio = Median(blocks.Select(x => x[1].Ms / x[0].Ms));
Console.WriteLine($"tables over raw bytes: ratio {ratio:F2} (goal 2); the store alone {storeRatio:F2} (medians of the ratios of {Blocks} blocks)");
Log.CloseFile();
try { Directory.Delete(logs, true); } catch (IOException) { }
