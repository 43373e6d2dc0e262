using Engine.Core;
using Engine.Platform;

namespace Catyard.Tests.Yard;

/// <summary>The game booted on the real content into its default field, with the log captured.</summary>
public sealed class FieldFixture : IDisposable
{
    public GameWorld G { get; }
    public List<(LogLevel Level, string Text)> Log { get; } = new();
    public AppStarter Starter { get; private set; } = null!;

    /// <summary>With <paramref name="welcomeSeen"/> false the player has not seen the yard's welcome scene.</summary>
    public FieldFixture(bool welcomeSeen = true)
    {
        G = new GameWorld(welcomeSeen: welcomeSeen);
        Engine.Platform.Log.Listener = (level, text) => { lock (Log) Log.Add((level, text)); };
    }

    public FieldManager Manager => Starter.m_feldManger!;

    public BaseField Field => Manager.m_field!;

    /// <summary>Loads the boot scene; with <paramref name="untilLoaded"/> runs until the field reports itself loaded.</summary>
    public void Boot(bool untilLoaded = true)
    {
        CameraController.Destroy();
        G.World.SceneManager.LoadScene("Boot");
        Starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        if (untilLoaded) Assert.True(G.RunUntil(() => Starter.m_step == 5), "the start-up ended");
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    public int LoadedCopies(string scene) => G.World.SceneManager.Scenes.Count(s => s.Name == scene && s.IsLoaded);

    public void Dispose()
    {
        Engine.Platform.Log.Listener = null;
        EventManager.Reset();
        G.Dispose();
    }
}
