using System.Globalization;

/// <summary>The command line: window (default), headless smoke runs, screenshots, and where data lives.</summary>
internal sealed record LaunchOptions(bool Headless, int? Frames, string? ScreenshotPath, string? DataDir)
{
    public const string Usage =
        "usage: Catyard [--headless --frames N | --screenshot FILE --frames N | --frames N] [--data-dir DIR]";

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> saying what is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var headless = false;
        int? frames = null;
        string? screenshot = null;
        string? dataDir = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!seen.Add(arg)) throw new ArgumentException($"{arg} is given twice");
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    var text = Value(args, ref i, arg);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a whole number of at least 1, not '{text}'");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, arg);
                    break;
                case "--data-dir":
                    dataDir = Value(args, ref i, arg);
                    break;
                default:
                    throw new ArgumentException($"unknown option '{arg}'");
            }
        }
        if (headless && screenshot != null) throw new ArgumentException("--screenshot needs a window; it cannot go with --headless");
        if (headless && frames == null) throw new ArgumentException("--headless needs --frames N");
        if (screenshot != null && frames == null) throw new ArgumentException("--screenshot needs --frames N");
        return new LaunchOptions(headless, frames, screenshot, dataDir);
    }

    static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new ArgumentException($"{option} needs a value");
        return args[++i];
    }
}
