/*
 * Checks where each log level ends up: warnings and errors on the error stream, every level in the
 * file. Both console streams are swapped for string writers during the test and put back in
 * Dispose, as they and Log are shared by the whole process.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Log")]
public sealed class LogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "engine-log-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter _out = Console.Out, _error = Console.Error;

    public void Dispose()
    {
        Console.SetOut(_out);
        Console.SetError(_error);
        Log.CloseFile();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_console_gets_warnings_and_errors_and_the_file_gets_every_line()
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        // Neither folder exists yet, so OpenFile has to create them.
        var path = Path.Combine(_dir, "logs", "game.log");
        Log.OpenFile(path);

        Log.Info("[Test] a routine step");
        Log.Warning("[Test] <color=red>a warning</color>");
        Log.Error("[Test] an error");
        // Closed before reading, so that the lines are on disk and the file is free.
        Log.CloseFile();

        Assert.Equal("", stdout.ToString());
        var console = stderr.ToString();
        Assert.DoesNotContain("a routine step", console);
        // The colour tag is gone, and the level is padded to five characters.
        Assert.Contains("WARN  [Test] a warning", console);
        Assert.Contains("ERROR [Test] an error", console);
        var file = File.ReadAllText(path);
        Assert.Contains("INFO  [Test] a routine step", file);
        Assert.Contains("WARN  [Test] a warning", file);
        Assert.Contains("ERROR [Test] an error", file);
    }
}
