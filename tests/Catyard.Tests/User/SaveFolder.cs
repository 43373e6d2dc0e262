using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// A fresh data folder for one test, with the log captured and the clock under the test's control.
/// Reads and writes the save file with the standard tools rather than the store's own code.
/// </summary>
sealed class SaveFolder : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "catyard-save-" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public SaveFolder()
    {
        DataFolder.Path = Root;
        PrefStore.Reset();
        Log.EchoToConsole = false;
        Log.Listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        new World(World.DefaultContentRoot);
    }

    public string PlayerFolder => Path.Combine(Root, "player");
    public string DataPath => Path.Combine(PlayerFolder, "player.dat");
    public string BackupPath => DataPath + ".bak";
    public string[] DamagedFiles => Directory.GetFiles(PlayerFolder, "*.damaged-*");
    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);

    public DateTime Now { set => TimeManager.s_clockOverride = () => value; }

    public static string Inflate(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
        using var text = new StreamReader(gzip, Encoding.ASCII);
        return text.ReadToEnd();
    }

    public static byte[] Deflate(string text)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal)) gzip.Write(Encoding.ASCII.GetBytes(text));
        return buffer.ToArray();
    }

    /// <summary>The map text of a save file: inflate, one Base64 line, UTF-8.</summary>
    public static string ReadMapText(string path)
    {
        var line = Inflate(File.ReadAllBytes(path));
        Assert.DoesNotContain('\n', line);
        return Encoding.UTF8.GetString(Convert.FromBase64String(line));
    }

    public static void WriteMapText(string path, string mapText) =>
        File.WriteAllBytes(path, Deflate(Convert.ToBase64String(Encoding.UTF8.GetBytes(mapText))));

    /// <summary>The wrapper objects of the file by key.</summary>
    public static Dictionary<string, JsonElement> Wrappers(string path)
    {
        using var map = JsonDocument.Parse(ReadMapText(path));
        var keys = map.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
        var values = map.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
        Assert.Equal(keys.Count, values.Count);
        return keys.Zip(values).ToDictionary(p => p.First, p => JsonDocument.Parse(p.Second).RootElement.Clone());
    }

    /// <summary>32-bit FNV-1a over UTF-16 code units, written out independently of the store.</summary>
    public static int Fnv1a(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = unchecked((hash ^ c) * 16777619u);
        return unchecked((int)hash);
    }

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        TimeManager.s_clockOverride = null;
        TimeManager.Destroy();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
