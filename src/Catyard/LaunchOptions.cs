using System.Globalization;
using Engine.Platform;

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

    public const string NoWindow = "no window could be opened on this display; run with --headless --frames N to play without one";

    /// <summary>
    /// What stops the run before anything starts: a data folder or screenshot path that cannot be written,
    /// or a window wanted where there is no display. Sets the data folder when it can be used.
    /// </summary>
    public static string? Unusable(LaunchOptions options, Func<string?>? displayProblem = null)
    {
        string dataDir;
        try
        {
            if (options.DataDir != null) DataFolder.Path = options.DataDir;
            dataDir = DataFolder.Path;
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException)
        {
            return $"--data-dir '{options.DataDir}' cannot be used: {ex.Message}";
        }
        var what = options.DataDir != null ? "--data-dir" : "the data folder";
        if (UnwritableFolder(dataDir) is { } folderProblem) return $"{what} '{dataDir}' cannot be used: {folderProblem}";
        if (options.ScreenshotPath != null && UnwritableFile(options.ScreenshotPath) is { } shotProblem)
            return $"--screenshot '{options.ScreenshotPath}' cannot be written: {shotProblem}";
        // without a display the window library would crash in its start-up instead of failing
        if (!options.Headless && displayProblem?.Invoke() is { } noDisplay)
            return noDisplay + "; run with --headless --frames N to play without a window";
        return null;
    }

    /// <summary>Why nothing can be written in the folder, or null when a file can be made there.</summary>
    static string? UnwritableFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".catyard-write-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>Why the file cannot be written, or null when it can; a file already there is left as it is.</summary>
    static string? UnwritableFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            var folder = Path.GetDirectoryName(full)!;
            if (UnwritableFolder(folder) is { } problem) return problem;
            if (File.Exists(full)) using (File.Open(full, FileMode.Open, FileAccess.Write)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new ArgumentException($"{option} needs a value");
        return args[++i];
    }
}
