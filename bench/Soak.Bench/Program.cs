using System.Diagnostics;
using Catyard.Play;

// An hour of random play (216,000 frames at 60 a second) on one game: the frames run, the checks made, and
// the memory held after start-up and at the end, which must not grow past start-up plus 10%. Memory is the
// managed heap after a full collection, always taken back at the main screen in the yard with nothing open,
// so that neither a photo that happens to be on screen nor a room loaded in place of the yard counts as
// growth; the process's working set is printed beside it for reference only (the runtime keeps freed pages a
// while).
var frames = args.Length > 0 && long.TryParse(args[0], out var f) ? f : 216_000;
var seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 20261229;
using var game = new PlayGame(lotterySeed: seed);
var ok = true;
if (!game.Boot())
{
    Console.WriteLine("the game did not start");
    return 1;
}
var soak = new Soak(game, seed);
// start-up ends when the screens a player can reach are loaded and the caches are warm: five minutes of random
// play, then a tour of every screen the buttons lead to, at any depth, since the screen manager keeps each
// screen it has loaded and a screen first opened late would otherwise read as growth. Some buttons wait on what
// play brings (a cat that bonds shows its records, the flirting tools come in), so one round may not reach
// them all: rounds of play and a tour go on until one opens no screen the rounds before had not, up to a cap;
// what is still first opened after that is counted as growth and named at the end
const long WarmUp = 18_000;
const int MaxRounds = 6;
var rounds = 0;
var startScreens = new HashSet<string>();
var settled = false;
while (ok && rounds < MaxRounds && !settled)
{
    ok = soak.Run(WarmUp) && soak.Tour() && InYard();
    rounds++;
    var now = Screens();
    var opened = now.Except(startScreens).Order().ToList();
    settled = rounds > 1 && opened.Count == 0;
    Console.WriteLine($"start-up round {rounds}: {now.Count} screens kept" +
        (rounds > 1 && opened.Count > 0 ? "; first opened in this round: " + string.Join(", ", opened) : ""));
    startScreens = now;
}
if (ok && !settled) Console.WriteLine($"start-up: round {MaxRounds} still opened screens; start-up is taken there all the same");
var startMemory = Held();
var startFrames = soak.Frames;
var clock = Stopwatch.StartNew();
Console.WriteLine($"soak seed {seed}, {frames} frames; managed heap after start-up, {rounds} rounds of {WarmUp} frames of play and a tour " +
    $"of every screen ({startFrames} frames in all, {startScreens.Count} screens) {startMemory / 1e6:F1} MB (working set {WorkingSet() / 1e6:F0} MB)");
const long Slice = 18_000;
while (ok && soak.Frames - startFrames < frames)
{
    ok = soak.Run(Math.Min(Slice, frames - (soak.Frames - startFrames))) && InYard();
    Console.WriteLine($"  {soak.Frames - startFrames} frames, {soak.Steps} steps, {soak.Checks} checks, {soak.FocusSaves} focus saves, " +
        $"{soak.WaysHome} ways home, {soak.DaysPassed} days; managed heap {Held() / 1e6:F1} MB, working set {WorkingSet() / 1e6:F0} MB; " +
        $"{clock.Elapsed.TotalSeconds:F0} s");
}
var endMemory = Held();
var growth = (endMemory - startMemory) / (double)startMemory;
Console.WriteLine($"frames {soak.Frames - startFrames}, checks {soak.Checks}, managed heap at start {startMemory / 1e6:F1} MB, at end {endMemory / 1e6:F1} MB " +
    $"({growth:P1}; limit +10%), {clock.Elapsed.TotalSeconds:F0} s");
// the screens the tour could not reach (their buttons wait on what the play brings: a cat that bonds, a tool
// to use) are loaded during the hour and kept, and are part of the growth; named so it is not read as a leak
var lateScreens = Screens().Except(startScreens).Order().ToList();
Console.WriteLine($"screens kept: {startScreens.Count} at start, {startScreens.Count + lateScreens.Count} at end" +
    (lateScreens.Count > 0 ? "; first opened after start-up: " + string.Join(", ", lateScreens) : ""));
if (!ok) Console.WriteLine("FAULT " + soak.Report());
if (growth > 0.10) Console.WriteLine("FAULT memory grew past start-up plus 10%");
return ok && growth <= 0.10 ? 0 : 1;

// at the main screen in the yard, as the player would get there from a room: the main screen's home button
bool InYard()
{
    if (!soak.Home()) return false;
    if (SharedBehaviour.Get<FieldManager>() is not { IsRoom: true } field) return true;
    game.Driver.TapWidget("UIYardMain/Home");
    game.Driver.RunUntil(() => !field.IsSwitching && field.m_loaded, 30);
    return soak.Home();
}

// the screens the screen manager holds (each notice is a copy of its own and is not kept)
static HashSet<string> Screens() =>
    Engine.Loop.World.Current.FindObjectsOfType<UIBase>(true).Where(u => !u.IsInstant).Select(u => u.UIName).ToHashSet();

// what the game holds once the garbage is gone
static long Held()
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    return GC.GetTotalMemory(true);
}

static long WorkingSet()
{
    using var self = Process.GetCurrentProcess();
    return self.WorkingSet64;
}
