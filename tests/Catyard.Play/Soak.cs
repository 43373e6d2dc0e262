using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using User;

namespace Catyard.Play;

/// <summary>
/// Random play over the whole screen: taps (mostly on buttons that show), drags, long presses, double taps,
/// wheel turns, the back key, taps on the cats, the clock moved on across days and now and then the window
/// losing focus. After every step it checks what must always hold, and stops at the first thing that does not.
/// </summary>
public sealed class Soak
{
    // the lines a cat's wait writes when it ends by its safety limit instead of its own animation or walk
    static readonly string[] GiveUpLines = ["종료 알림이 없어", "이동을 마칩니다", "회전을 마칩니다"];

    readonly PlayGame _game;
    readonly PlayDriver _d;
    readonly Random _random;
    readonly Queue<string> _recent = new();
    long _lastScreenFrame;
    const int NoScreenFrames = 600;
    int Started => _game.ImportantStarted;
    int Completed => _game.ImportantCompleted;

    public int Seed { get; }
    public long Steps { get; private set; }
    public long Checks { get; private set; }
    public int FocusSaves { get; private set; }
    public int WaysHome { get; private set; }
    public int DaysPassed { get; private set; }
    public string? Fault { get; private set; }

    /// <summary>The game's frames run so far.</summary>
    public long Frames => _d.FramesRun;

    public Soak(PlayGame game, int seed)
    {
        _game = game;
        _d = game.Driver;
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Plays until <paramref name="frames"/> more frames have run or something breaks; true when nothing broke.</summary>
    public bool Run(long frames)
    {
        var end = _d.FramesRun + frames;
        var nextHome = 40;
        while (_d.FramesRun < end && Fault == null)
        {
            try
            {
                Step();
                if (Fault == null) Check();
                if (Fault == null && --nextHome <= 0)
                {
                    GoHome();
                    nextHome = 20 + _random.Next(40);
                }
            }
            catch (Exception ex)
            {
                Fail("an exception came out of the frame: " + ex);
            }
        }
        return Fault == null;
    }

    /// <summary>
    /// Back at the main screen with nothing over it, and a few seconds of rest so that what closed has let go:
    /// the state in which memory is compared. True when nothing broke on the way.
    /// </summary>
    public bool Home()
    {
        if (Fault == null) GoHome();
        if (Fault == null) _d.Seconds(3);
        return Fault == null;
    }

    /// <summary>
    /// A first look around, as a new player takes one: from the main screen each button that shows is tapped,
    /// and a tap that brings up a screen or buttons not met on the tour yet is followed at once, on what it
    /// brought up, to any depth, back home after each. The screen manager keeps each screen it has loaded from
    /// then on, so memory taken after the tour is the game's settled size rather than its size before the
    /// screens a player can reach were first opened.
    /// </summary>
    public bool Tour()
    {
        Settle();
        var seenScreens = new HashSet<string>(Shown().Select(u => u.GetType().Name));
        var seenButtons = new HashSet<string>(ButtonPaths());
        Look([]);
        if (Fault == null) Settle();
        return Fault == null;

        // taps every button of what the path brought up, and is back there after each
        void Look(List<string> path)
        {
            // the field switch is left out: the other field has the same screens, and a way through it would
            // land in a different field each time it is taken again
            foreach (var button in ButtonPaths().Where(b => !b.EndsWith("UIYardMain/Home", StringComparison.Ordinal)))
            {
                if (Fault != null) return;
                if (!TapPath(button)) continue;
                if (Shown().Select(u => u.GetType().Name).Count(seenScreens.Add) + ButtonPaths().Count(seenButtons.Add) > 0) Look([.. path, button]);
                // the way back may find a notice or a cat's moment in the way: it is tried once more before the rest
                // of what this path brought up is given up
                if (!BackTo(path) && !BackTo(path)) return;
            }
        }

        bool BackTo(List<string> path)
        {
            Settle();
            return Fault == null && path.All(TapPath);
        }
    }

    /// <summary>
    /// Home, once a field switch has faded out, with the main screen's own panels (the flirting menu, the
    /// spread-out currencies) closed again.
    /// </summary>
    void Settle()
    {
        GoHome();
        _d.RunUntil(() => _d.HittableButtons().Count > 0, 10);
        foreach (var close in _d.HittableButtons().Where(b => b.SceneObject.Name is "CloseMenu" or "Collapse").ToList())
            if (Fault == null) TapPath(PathOf(close.SceneObject));
    }

    List<string> ButtonPaths() => _d.HittableButtons().Select(b => PathOf(b.SceneObject)).Distinct().ToList();

    /// <summary>Taps the button of that path if one shows, then looks for a second; false when none showed.</summary>
    bool TapPath(string path)
    {
        Button? Find() => _d.HittableButtons().FirstOrDefault(b => PathOf(b.SceneObject) == path);
        // a notice still on its way out or a screen still coming in may cover the button a moment
        var button = Find();
        if (button == null && _d.RunUntil(() => Find() != null, 2)) button = Find();
        if (button == null) return false;
        Steps++;
        Note("tour " + path);
        _d.TapWidget(button.SceneObject);
        _d.Seconds(1);
        // a photo being taken or a screen on its way holds the screens a moment longer
        _d.RunUntil(() => !UIManager.Instance.IsProcessing() && !UIManager.Instance.IsScreenLock(), 5);
        Check();
        return Fault == null;
    }

    /// <summary>The seed, the step and the last steps taken, to play the fault again.</summary>
    public string Report() =>
        $"seed {Seed}, step {Steps}, frame {Frames}: {Fault}\nlast steps:\n  " + string.Join("\n  ", _recent);

    void Note(string step)
    {
        _recent.Enqueue($"{Steps}@{Frames}: {step}");
        while (_recent.Count > 25) _recent.Dequeue();
    }

    void Fail(string fault) => Fault ??= fault;

    // ---- steps ------------------------------------------------------------------------------------

    Vector2 AnyPoint() => new(_random.NextSingle() * Screen.ReferenceSize.X, _random.NextSingle() * Screen.ReferenceSize.Y);

    void Step()
    {
        Steps++;
        var roll = _random.Next(100);
        if (roll < 45)
        {
            var buttons = _d.HittableButtons();
            if (buttons.Count > 0)
            {
                var b = buttons[_random.Next(buttons.Count)];
                Note("tap button " + PathOf(b.SceneObject));
                _d.TapWidget(b.SceneObject);
            }
            else
            {
                var p = AnyPoint();
                Note($"tap {p}");
                _d.Tap(p);
            }
        }
        else if (roll < 58)
        {
            var p = AnyPoint();
            Note($"tap {p}");
            _d.Tap(p);
        }
        else if (roll < 68)
        {
            var (a, b) = (AnyPoint(), AnyPoint());
            Note($"drag {a} -> {b}");
            _d.Drag(a, b, 4 + _random.Next(20));
        }
        else if (roll < 74)
        {
            var p = AnyPoint();
            Note($"long press {p}");
            _d.LongPress(p);
        }
        else if (roll < 78)
        {
            var p = AnyPoint();
            Note($"double tap {p}");
            _d.DoubleTap(p);
        }
        else if (roll < 82)
        {
            var p = AnyPoint();
            var steps = (_random.NextSingle() - 0.5f) * 6;
            Note($"wheel {steps:F1} at {p}");
            _d.Wheel(p, steps);
        }
        else if (roll < 87)
        {
            Note("back");
            _d.Back();
        }
        else if (roll < 94)
        {
            var cats = Cats();
            if (cats.Count > 0)
            {
                var cat = cats[_random.Next(cats.Count)];
                var at = cat.HeadUpTf.Position;
                var how = _random.Next(3);
                Note($"{(how == 0 ? "tap" : how == 1 ? "double tap" : "long press")} cat {cat.Key}");
                _ = how == 0 ? _d.TapWorld(at) : how == 1 ? _d.DoubleTapWorld(at) : _d.LongPressWorld(at);
            }
        }
        else if (roll < 97)
        {
            if (_random.Next(4) == 0)
            {
                Note("next day");
                _d.NextDay();
                DaysPassed++;
            }
            else
            {
                var hours = 1 + _random.Next(8);
                Note($"clock on {hours} h");
                _d.MoveClock(TimeSpan.FromHours(hours));
            }
        }
        else
        {
            Note("focus lost");
            FocusLoss();
        }
        // the player looks at what happened before the next move
        _d.Frames(1 + _random.Next(40));
    }

    static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var at = o; at != null && parts.Count < 4; at = at.Parent) parts.Insert(0, at.Name);
        return string.Join("/", parts);
    }

    static List<CatBrain> Cats() =>
        SharedBehaviour.Get<FieldManager>() is { m_field: { } field } ? field.m_spawnedCats.Where(c => c.IsAlive()).ToList() : [];

    /// <summary>The main screen with nothing over it and not stepped aside for a cat: the player has it in hand.</summary>
    static bool AtHome() => PlayGame.AtMainScreen() && UIManager.Instance.GetUI<UIYardMain>() is { } main && main.SceneObject.ActiveInHierarchy;

    static List<UIBase> Shown() => Engine.Loop.World.Current.FindObjectsOfType<UIBase>(false).Where(u => u.IsShow).ToList();

    /// <summary>
    /// Back to the main screen the way a player would: the back key, waiting out what runs. A fault when the
    /// main screen does not come back within half a minute of play.
    /// </summary>
    void GoHome()
    {
        WaysHome++;
        Note("home");
        var tries = 0;
        while (!AtHome() && tries++ < 60)
        {
            _d.Back();
            _d.Seconds(0.5f);
            Check();
            if (Fault != null) return;
        }
        if (!AtHome())
            Fail("the main screen did not come back; shown: " + string.Join(", ", Shown().Select(u => u.GetType().Name)));
        else if (Started != Completed)
            Fail($"important actions started {Started} times and completed {Completed} times with the main screen back");
    }

    void FocusLoss()
    {
        var file = SaveReadBack.PathIn(_game.DataDir);
        _game.World.NotifyFocus(false);
        FocusSaves++;
        Checks++;
        if (!File.Exists(file))
        {
            Fail("losing focus wrote no save file");
            return;
        }
        var first = SaveReadBack.Records(file);
        var problems = SaveReadBack.Problems(first);
        if (problems.Count > 0)
        {
            Fail("the save of a focus loss: " + string.Join("; ", problems));
            return;
        }
        // a second save with nothing played between writes what the first did, if the first held the state in memory
        // (a game the focus loss ended may bring back a screen whose reading stamps a daily value due for its reset)
        _game.World.NotifyFocus(false);
        var again = SaveReadBack.Records(file);
        var changed = SaveReadBack.Differences(first, again, TimeManager.Instance.UtcNow);
        if (changed.Count > 0)
            Fail("two saves with nothing between differ in " + string.Join(", ", changed) + ": " + string.Join("; ", changed.Select(k =>
                $"{k} {Clip(SaveReadBack.Content(first.GetValueOrDefault(k)))} then {Clip(SaveReadBack.Content(again.GetValueOrDefault(k)))}")));
        _game.World.NotifyFocus(true);
    }

    static string Clip(string? text) => text == null ? "(none)" : text.Length <= 400 ? text : text[..400] + "...";

    // ---- checks -------------------------------------------------------------------------------------

    void Check()
    {
        Checks++;
        List<(LogLevel Level, string Text)> fresh;
        // the lines are read once and let go, so an hour of play does not keep every line in memory
        lock (_game.Lines)
        {
            fresh = _game.Lines.ToList();
            _game.Lines.Clear();
        }
        foreach (var (level, text) in fresh)
        {
            if (level >= LogLevel.Error) Fail($"{level} line: {text}");
            else if (level == LogLevel.Warning && GiveUpLines.Any(text.Contains)) Fail("a cat's wait gave up: " + text);
        }

        // each cat opens its important action once and closes it once, and two cats may be in one together, so
        // the starts not yet ended are the cats still inside one: any other figure is a screen that stays aside
        // for good or comes back too soon
        var inside = Cats().Count(c => c.CurrentAction is CatActionBase { IsImportantOpen: true });
        if (Started - Completed != inside)
            Fail($"important actions out of step: {Started} started, {Completed} completed, {inside} cats inside one");
        // a cat's action may hold every screen back for a moment; the player is stuck only when none comes back
        if (Shown().Count > 0 || Started != Completed) _lastScreenFrame = Frames;
        else if (Frames - _lastScreenFrame > NoScreenFrames) Fail($"no screen has shown for {NoScreenFrames / 60} seconds");

        foreach (var item in UserDetails.UserInventory.m_container?.GetAll() ?? [])
            if (item.m_amount < 0) Fail($"item {item.Key} stands at {item.m_amount}");

        foreach (var cat in Cats()) CheckCat(cat);
    }

    void CheckCat(CatBrain cat)
    {
        var hiding = cat.CurrentAction?.ActionName is "Hiding" or "Runaway";
        if (!hiding && AtHome())
        {
            var shown = cat.SceneObject.ActiveInHierarchy && cat.GetComponentsInChildren<Renderer>().Any(r =>
                r.IsActiveAndEnabled && (cat.m_renderer == null || r.SceneObject.Layer != cat.m_renderer.m_renderOffLayer || cat.m_renderer.m_renderOffLayer == cat.m_renderer.m_renderOnLayer));
            if (!shown) Fail($"cat {cat.Key} cannot be seen while {cat.CurrentAction?.ActionName ?? "doing nothing"}");
        }
        // a cat using a piece of furniture stands on it, above the ground the piece takes out of the mesh
        if (!cat.SceneObject.ActiveInHierarchy || cat.CurrentAction?.ActionName == "UseFuniture") return;
        var at = cat.Transform.Position;
        if (!NavMesh.SamplePosition(at, out var hit, 3f) || Vector2.Distance(new(at.X, at.Z), new(hit.Position.X, hit.Position.Z)) > 0.25f)
            Fail($"cat {cat.Key} stands off the walkable ground at {at} while {cat.CurrentAction?.ActionName ?? "doing nothing"}");
    }
}
