/*
 * Writes the given resources under a uniquely named temporary folder and builds a world and
 * headless host on it, for tests that need small, known content. The files and the log listener
 * are in place before the world is constructed, so its first lines are captured too. Dispose
 * destroys the singletons, detaches the listener and only then deletes the folder.
 */
using Engine.Loop;
using Engine.Platform;

/// <summary>A throw-away content folder with a few resources, a world on it, and the log captured.</summary>
public sealed class TestContent : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "catyard-content-" + Guid.NewGuid().ToString("N"));
    public List<(LogLevel Level, string Text)> Log { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }

    public TestContent(params (string Path, string Text)[] resources)
    {
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        foreach (var (path, text) in resources) Add(path, text);
        // Written in full because Log alone means the list property here.
        Engine.Platform.Log.Listener = (level, text) => Log.Add((level, text));
        World = new World(Root);
        Host = new HeadlessHost(World);
    }

    public void Add(string path, string text)
    {
        var file = Path.Combine(Root, "Resources", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose()
    {
        MonoSingletonDontDestroyManager.DestroyAll();
        Engine.Platform.Log.Listener = null;
        Directory.Delete(Root, true);
    }
}
