/*
 * Gives a test its own content folder, a World over it and a host that steps that world. A test
 * writes files with Scene and Resource, loads them through World, advances with Step and disposes
 * to delete the folder.
 */
using Engine.Loop;

namespace Engine.Tests;

/// <summary>A headless world over a throw-away content folder that a test can write scenes and templates into.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps tests that run at the same time out of each other's files.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "catyard-engine-" + Guid.NewGuid().ToString("N"));
    public World World { get; }
    public HeadlessHost Host { get; }

    public TestWorld()
    {
        Directory.CreateDirectory(Path.Combine(Root, "Scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        World = new World(Root);
        Host = new HeadlessHost(World);
    }

    public void Scene(string name, string json) => File.WriteAllText(Path.Combine(Root, "Scenes", name + ".scene.json"), json);

    public void Resource(string path, string text)
    {
        var file = Path.Combine(Root, "Resources", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Dispose()
    {
        // A file still in use must not fail the test; the folder then stays behind.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
