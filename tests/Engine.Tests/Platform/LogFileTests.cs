/*
 * Checks how the log copes with an unwritable file, rotates earlier runs and caps its size. Log
 * keeps static state, so this class shares the "Log" collection with LogTests, which stops xUnit
 * from running the two in parallel. The constructor redirects the error stream, and Dispose closes
 * the file and puts the static settings back.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Log")]
public sealed class LogFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "catyard-log-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter _console = Console.Error;
    readonly StringWriter _captured = new();

    public LogFileTests()
    {
        Directory.CreateDirectory(_folder);
        Console.SetError(_captured);
    }

    public void Dispose()
    {
        Log.CloseFile();
        Log.EchoToConsole = true;
        Console.SetError(_console);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_stops_the_game_and_the_lines_go_to_the_console()
    {
        var full = Path.Combine(_folder, "catyard.log");
        // On Linux /dev/full opens normally but fails every write with "no space left".
        File.CreateSymbolicLink(full, "/dev/full");
        Log.EchoToConsole = false;
        Log.OpenFile(full);

        Log.Info("first line");
        Log.Warning("second line");

        // A null path shows that the log gave up the file. The lines then reach the console even
        // though echoing is off.
        Assert.Null(Log.FilePath);
        var console = _captured.ToString();
        Assert.Contains("cannot be written", console);
        Assert.Contains("second line", console);
    }

    [Fact]
    public void Each_start_rotates_the_earlier_runs_and_keeps_only_a_few()
    {
        var path = Path.Combine(_folder, "catyard.log");
        // If KeptRuns were 3, five runs would leave run 5 in the plain file, 4 in .1, 3 in .2 and
        // 2 in .3, with run 1 dropped: KeptRuns + 1 files.
        for (var run = 1; run <= Log.KeptRuns + 2; run++)
        {
            Log.RotateFiles(path);
            Log.OpenFile(path);
            Log.Info("run " + run);
            Log.CloseFile();
        }
        Assert.Contains($"run {Log.KeptRuns + 2}", File.ReadAllText(path));
        Assert.Contains($"run {Log.KeptRuns + 1}", File.ReadAllText(path + ".1"));
        Assert.Contains("run 2", File.ReadAllText(path + "." + Log.KeptRuns));
        Assert.Equal(Log.KeptRuns + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void One_run_s_file_stops_at_its_size_cap()
    {
        var path = Path.Combine(_folder, "catyard.log");
        Log.EchoToConsole = false;
        Log.OpenFile(path);
        var line = new string('x', 64 * 1024);
        // Ten lines more than fit, so the cap is surely hit.
        for (var i = 0; i < Log.MaxFileBytes / line.Length + 10; i++) Log.Info(line);
        Log.CloseFile();
        Assert.InRange(new FileInfo(path).Length, Log.MaxFileBytes - 2 * line.Length, Log.MaxFileBytes + 1024);
        Assert.Contains("reached", File.ReadLines(path).Last());
    }
}
