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

    /// <param name="overlay">Templates laid over the real content at their resource paths.</param>
    public ScreenWorld(IReadOnlyDictionary<string, string>? overlay = null)
    {
        LinkContent(overlay);
        G = new GameWorld(_root);
        Assert.True(TableDataManager.Instance.Load());
        EventManager.Reset();
        // a field left on the blackboard by an earlier test would have its cats' actions hide these screens
        SharedParameters.Reset();
        UIGameNotificationBase.Alerts.Clear();
        Engine.Platform.Log.Listener = (level, text) => Log.Add((level, text));
        var root = SceneObject.Instantiate(G.World.Resources.Load<SceneObject>("App/UIRoot")!);
        Manager = root.GetComponent<UIManager>()!;
        UILoadInfo.Instance.LoadUIInfo(
            [.. Probes.Select(p => new UILoadInfo.UIInfo(p.Name, "Test/" + p.Name)), new UILoadInfo.UIInfo("NotAScreen", "Test/NotAScreen")]);
        G.Step();
    }

    /// <summary>The real content, read through links, with the probe templates beside it.</summary>
    void LinkContent(IReadOnlyDictionary<string, string>? overlay)
    {
        var templates = new Dictionary<string, string>(overlay ?? new Dictionary<string, string>());
        foreach (var (name, canvas) in Probes) templates["Test/" + name] = ProbeTemplate(name, canvas);
        templates["Test/NotAScreen"] = """{ "name": "NotAScreen", "rect": {} }""";
        ContentOverlay.Build(_root, templates);
    }

    /// <summary>A probe screen's template: a full-screen root with the probe on the canvas.</summary>
    public static string ProbeTemplate(string name, string canvas) =>
        $$"""{ "name": "{{name}}", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] }, "components": [ { "type": "ProbeScreen", "m_AttachCanvas": "{{canvas}}" } ] }""";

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
        ContentOverlay.Remove(_root);
    }
}
