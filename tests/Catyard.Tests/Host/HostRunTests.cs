/*
 * Runs the built Catyard.dll as a child process and judges it from outside, by its exit code, its
 * two console streams and the files it leaves in the data folder. Start builds the command line
 * and the environment for a run. The signal tests ask for a huge number of frames, call
 * WaitForStart so that the signal meets a running game, send it with kill and read the log after
 * the process has ended. xUnit creates a new instance for each test case, so each case has its own
 * data folder, which Dispose removes.
 */
using System.Diagnostics;

namespace Catyard.Tests.Host;

/// <summary>The real executable, run headless as a smoke run would.</summary>
public sealed class HostRunTests : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "catyard-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that created no folder ends up here too: DirectoryNotFoundException is an
        // IOException, so it is swallowed.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    Process Start(params string[] args) => Start(env: null, args);

    /// <summary>
    /// The entries of env are laid over the environment inherited from the test process; a null env
    /// changes nothing.
    /// </summary>
    Process Start(Dictionary<string, string?>? env, params string[] args)
    {
        var self = Environment.ProcessPath;
        // If the tests run under dotnet itself, that same executable is used again; under a host
        // such as testhost the name is left to the search path.
        var dotnet = self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Catyard.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in env ?? new()) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Waits until this run's log shows the first screen; the console carries no routine lines to watch.</summary>
    void WaitForStart(Process p)
    {
        // Both pipes must be drained while the run goes on, or the child could block on a full
        // one. After these calls the streams can no longer be read with ReadToEnd.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var log = Path.Combine(_dataDir, "logs", "catyard.log");
        bool Started()
        {
            try
            {
                // an earlier run's file, not yet moved aside, has its exit line
                var text = File.Exists(log) ? File.ReadAllText(log) : "";
                // The file can be moved or locked between the check and the read; that IOException
                // only means "not yet", and the next poll tries again.
                return text.Contains("ShowUI") && !text.Contains("[Catyard] exit");
            }
            catch (IOException) { return false; }
        }
        // Polls every 100 ms for up to 60 seconds; the assertion then asks once more, so a start
        // in the last pause still counts.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!Started() && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.True(Started(), "the game never started");
    }

    string LogText => File.ReadAllText(Path.Combine(_dataDir, "logs", "catyard.log"));

    [Fact]
    public async Task A_headless_run_steps_its_frames_logs_into_the_data_folder_and_exits_cleanly()
    {
        using var p = Start("--headless", "--frames", "20", "--data-dir", _dataDir);
        // This read must be under way before stdout is read to its end. Otherwise a child that
        // fills the stderr pipe would stall, and both sides would wait for each other.
        var errors = p.StandardError.ReadToEndAsync();
        // the console carries warnings and errors only; the whole log is in the file
        Assert.Equal("", p.StandardOutput.ReadToEnd());
        Assert.True(p.WaitForExit(60_000));
        Assert.DoesNotContain(" INFO ", await errors);
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("[Catyard] exit", LogText);
        Assert.DoesNotContain(" ERROR ", LogText);
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_and_a_message()
    {
        using var p = Start("--frames", "many");
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("--frames needs a whole number", error);
    }

    public static TheoryData<string[]> UnusablePaths => new()
    {
        new[] { "--headless", "--frames", "5", "--data-dir", "/dev/null" },
        new[] { "--headless", "--frames", "5", "--data-dir", "/proc/catyard" },
        new[] { "--headless", "--frames", "5", "--data-dir", "FILE" },
        new[] { "--screenshot", "/proc/catyard/shot.png", "--frames", "5", "--data-dir", "DATA" },
        new[] { "--screenshot", "DATA", "--frames", "5", "--data-dir", "DATA" },
    };

    [Theory]
    [MemberData(nameof(UnusablePaths))]
    public void A_path_that_cannot_be_used_ends_with_one_line_and_exit_code_2(string[] args)
    {
        Directory.CreateDirectory(_dataDir);
        var file = Path.Combine(_dataDir, "a-file");
        File.WriteAllText(file, "");
        // The rows are built in a static member, which cannot know this instance's folder, so FILE
        // and DATA are swapped for real paths here.
        args = args.Select(a => a == "FILE" ? file : a == "DATA" ? _dataDir : a).ToArray();
        using var p = Start(args);
        var error = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        // Dropping empty entries removes the piece after the closing line break, so one printed
        // line counts as one.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Catyard: ", line);
        // Stack trace lines in .NET begin this way, so this shows that no raw exception was
        // printed.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_the_window_run_suggests_headless_and_exits_with_code_2(string? display)
    {
        // The ":97" row names a display, and the test holds only while no server answers there.
        using var p = Start(env: new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5", "--data-dir", _dataDir);
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("--headless", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Sighup_saves_and_quits_like_sigterm_and_each_run_keeps_its_own_log()
    {
        // This run ends by itself and leaves a log with an exit line, which the second run has to
        // move aside.
        using (var first = Start("--headless", "--frames", "5", "--data-dir", _dataDir))
        {
            first.StandardOutput.ReadToEnd();
            Assert.True(first.WaitForExit(60_000));
        }
        using var p = Start("--headless", "--frames", "100000000", "--data-dir", _dataDir);
        WaitForStart(p);
        var saved = Path.Combine(_dataDir, "player", "player.dat");
        var before = File.GetLastWriteTimeUtc(saved);
        // The pause keeps the quit save's write time apart from the one just read, because the
        // check below needs a strictly later time.
        Thread.Sleep(50);
        using (var kill = Process.Start("kill", ["-HUP", p.Id.ToString()])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "SIGHUP did not end the run");
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("[Catyard] exit", LogText);
        Assert.True(File.GetLastWriteTimeUtc(saved) > before, "the quit save did not run");
        var earlier = File.ReadAllText(Path.Combine(_dataDir, "logs", "catyard.log.1"));
        Assert.Contains("[Catyard] exit", earlier);
        // Exactly one exit line shows that the second run did not append to the first one's log.
        Assert.Single(LogText.Split('\n'), l => l.Contains("[Catyard] exit"));
    }

    [Fact]
    public void Sigterm_ends_the_run_through_the_normal_quit()
    {
        using var p = Start("--headless", "--frames", "100000000", "--data-dir", _dataDir);
        WaitForStart(p);
        // Waiting here covers only the kill command; the game's own end is awaited on the next
        // line.
        using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString()])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "SIGTERM did not end the run");
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("[Catyard] exit", LogText);
    }
}
