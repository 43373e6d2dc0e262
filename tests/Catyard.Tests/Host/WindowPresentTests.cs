/*
 * Runs the game in a window under xvfb-run and compares two pictures of it: the screenshot it
 * saves through --screenshot, and the one written to the path in CATYARD_WINDOW_SHOT. Both are
 * decoded and compared pixel by pixel after the process has ended with code 0. The console output
 * of the same run is checked as well.
 */
using System.Diagnostics;
using Engine.Rendering;

namespace Catyard.Tests.Host;

/// <summary>The real executable in a window on a virtual display: what the window shows against what it saves.</summary>
public sealed class WindowPresentTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "catyard-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task The_window_shows_exactly_the_colours_the_screenshot_saves()
    {
        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, "shot.png");
        var window = Path.Combine(_dir, "window.png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The -a option lets xvfb-run pick a free display number, and -s passes the next argument
        // on to the virtual X server.
        foreach (var a in new[] { "-a", "-s", "-screen 0 640x1000x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Catyard.dll"),
                     "--screenshot", shot, "--frames", "90", "--data-dir", Path.Combine(_dir, "data") })
            start.ArgumentList.Add(a);
        start.Environment["CATYARD_WINDOW_SHOT"] = window;
        string console;
        using (var p = Process.Start(start)!)
        {
            // Reading stderr in the background keeps the child from stalling on a full pipe while
            // stdout is read to its end.
            var errors = p.StandardError.ReadToEndAsync();
            console = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the window run did not end");
            Assert.Equal(0, p.ExitCode);
            console += await errors;
        }
        // the console shows the game's own warnings and errors and nothing of the sound libraries' probing
        var lines = console.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d [\d:.]+ (WARN |ERROR|EXCEP) ", l));
        Assert.True(lines.Count(l => l.Contains("[Audio]")) <= 1, console);
        var saved = PngCodec.Decode(File.ReadAllBytes(shot))!.Value;
        var shown = PngCodec.Decode(File.ReadAllBytes(window))!.Value;
        Assert.Equal((saved.Width, saved.Height), (shown.Width, shown.Height));

        var differing = 0;
        var worst = (X: 0, Y: 0, Saved: "", Shown: "");
        // Each pixel takes four bytes, of which red, green and blue are compared and alpha is not.
        for (var i = 0; i < saved.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(saved.Rgba[i + c] - shown.Rgba[i + c]));
            // A difference of one step in a channel is let through as rounding.
            if (d <= 1) continue;
            // Despite its name, worst keeps the first differing pixel, not the largest difference.
            // In a picture 100 wide, i = 812 is pixel 203, so the position is (3,2).
            if (differing++ == 0)
                worst = ((i / 4) % saved.Width, (i / 4) / saved.Width,
                    $"{saved.Rgba[i]},{saved.Rgba[i + 1]},{saved.Rgba[i + 2]}", $"{shown.Rgba[i]},{shown.Rgba[i + 1]},{shown.Rgba[i + 2]}");
        }
        Assert.True(differing == 0,
            $"{differing} pixels differ; first at ({worst.X},{worst.Y}): saved {worst.Saved}, shown {worst.Shown}");
    }
}
