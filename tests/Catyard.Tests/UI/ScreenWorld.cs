using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>
/// A headless world on the game's content with the interface root of the boot scene, a few probe screens
/// registered beside the real ones ("ProbeScreen", "ScreenA", "ScreenB" on Main, "PopupA" on Popup,
/// "BackA" on Back, "SystemA" on System, "NotAScreen" without a screen), the log captured and a pointer
/// the test moves.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    static readonly (string Name, string Canvas)[] Probes =
        [("ProbeScreen", "Main"), ("ScreenA", "Main"), ("ScreenB", "Main"), ("PopupA", "Popup"), ("BackA", "Back"), ("SystemA", "System")];

    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-screens-" + Guid.NewGuid().ToString("N"));

    public GameWorld G { get; }
    public UIManager Manager { get; }
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public ScreenWorld()
    {
        LinkContent();
        G = new GameWorld(_root);
        Assert.True(TableDataManager.Instance.Load());
        EventManager.Reset();
        UIGameNotificationBase.Alerts.Clear();
        Engine.Platform.Log.Listener = (level, text) => Log.Add((level, text));
        var root = SceneObject.Instantiate(G.World.Resources.Load<SceneObject>("App/UIRoot")!);
        Manager = root.GetComponent<UIManager>()!;
        UILoadInfo.Instance.LoadUIInfo(
            [.. Probes.Select(p => new UILoadInfo.UIInfo(p.Name, "Test/" + p.Name)), new UILoadInfo.UIInfo("NotAScreen", "Test/NotAScreen")]);
        G.Step();
    }

    /// <summary>The real content, read through links, with the probe templates beside it.</summary>
    void LinkContent()
    {
        var real = Engine.Loop.World.DefaultContentRoot;
        var resources = Path.Combine(_root, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "Test"));
        foreach (var dir in Directory.GetDirectories(Path.Combine(real, "Resources")))
            Directory.CreateSymbolicLink(Path.Combine(resources, Path.GetFileName(dir)), dir);
        Directory.CreateSymbolicLink(Path.Combine(_root, "Scenes"), Path.Combine(real, "Scenes"));
        foreach (var (name, canvas) in Probes)
            File.WriteAllText(Path.Combine(resources, "Test", name + ".json"),
                $$"""{ "name": "{{name}}", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] }, "components": [ { "type": "ProbeScreen", "m_AttachCanvas": "{{canvas}}" } ] }""");
        File.WriteAllText(Path.Combine(resources, "Test", "NotAScreen.json"), """{ "name": "NotAScreen", "rect": {} }""");
    }

    public void Step(int frames = 1) => G.Step(frames);

    /// <summary>Steps whole frames until the seconds have passed at the host's 1/60 s.</summary>
    public void Wait(float seconds) => G.Step((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    public ProbeScreen Show(string name, UIBase.Argument? argument = null) => (ProbeScreen)Manager.ShowUI(name, argument, false)!;

    public ProbeScreen Probe(string name) => (ProbeScreen)Manager.GetUI(name)!;

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    // ---- the pointer ------------------------------------------------------------------------

    InputState Input => G.World.Service<InputState>();

    public static Vector2 CentreOf(Component c) => c.Transform is RectTransform rt ? rt.ScreenRect.Center : Vector2.Zero;

    public void Press(Vector2 at)
    {
        Input.Inject(at, held: true);
        Step();
    }

    public void Release(Vector2 at)
    {
        Input.Inject(at, held: false);
        Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Tap(Component c) => Tap(CentreOf(c));

    public void PressBack()
    {
        var sample = new InputSample();
        sample.KeysPressed.Add(Key.Back);
        Input.Inject(sample);
        Step();
    }

    public void Dispose()
    {
        Engine.Platform.Log.Listener = null;
        EventManager.Reset();
        UIGameNotificationBase.Alerts.Clear();
        G.Dispose();
        // the links go first, so nothing can reach through them into the real content
        foreach (var link in Directory.GetDirectories(Path.Combine(_root, "Resources")).Append(Path.Combine(_root, "Scenes")))
            if (new DirectoryInfo(link).LinkTarget != null) Directory.Delete(link);
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
