using Engine.Loop;
using Engine.Platform;
using Engine.RaylibHost;
using Engine.Rendering;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine($"Catyard: {ex.Message}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (LaunchOptions.Unusable(options, DisplayCheck.Problem) is { } problem)
{
    Console.Error.WriteLine($"Catyard: {problem}");
    return 2;
}
var logPath = Path.Combine(DataFolder.Path, "logs", "catyard.log");
Log.RotateFiles(logPath);
Log.OpenFile(logPath);

// the engine's and the game's methods are bound to their compiled code on a worker while the main thread starts
_ = CodeWarmer.Start(typeof(World).Assembly, typeof(AppStarter).Assembly, typeof(WindowHost).Assembly);
var world = new World(World.DefaultContentRoot);
// the glyph set is gathered on a worker while the boot scene loads; the first text measured waits for it
var contentRoot = world.Resources.ContentRoot;
var fonts = new RaylibFonts(world.Resources, Task.Run(() => GlyphSet.FromContent(contentRoot)));
world.SetService<IFontMetrics>(fonts);
world.SceneManager.LoadScene("Boot");

var opened = true;
try
{
    if (options.Headless) RunHeadless(world, options.Frames!.Value);
    // the window tests compare what the window shows with the screenshot through this
    else opened = new WindowHost(world, fonts).Run(options.Frames, options.ScreenshotPath,
        windowShotPath: Environment.GetEnvironmentVariable("CATYARD_WINDOW_SHOT"));
}
finally
{
    world.Quit();
    Log.Info("[Catyard] exit");
    Log.CloseFile();
}
if (!opened)
{
    Console.Error.WriteLine("Catyard: " + LaunchOptions.NoWindow);
    return 2;
}
return 0;

static void RunHeadless(World world, int frames)
{
    using var signal = new TerminationSignal();
    var host = new HeadlessHost(world);
    for (var i = 0; i < frames && !signal.Requested; i++) host.Step();
}
