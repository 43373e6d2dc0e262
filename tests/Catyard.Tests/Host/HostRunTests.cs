using System.Diagnostics;

namespace Catyard.Tests.Host;

/// <summary>The real executable, run headless as a smoke run would.</summary>
public sealed class HostRunTests : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "catyard-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    Process Start(params string[] args)
    {
        var self = Environment.ProcessPath;
        var dotnet = self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Catyard.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    string LogText => File.ReadAllText(Path.Combine(_dataDir, "logs", "catyard.log"));

    [Fact]
    public void A_headless_run_steps_its_frames_logs_into_the_data_folder_and_exits_cleanly()
    {
        using var p = Start("--headless", "--frames", "20", "--data-dir", _dataDir);
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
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

    [Fact]
    public void Sigterm_ends_the_run_through_the_normal_quit()
    {
        using var p = Start("--headless", "--frames", "100000000", "--data-dir", _dataDir);
        var started = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) => { if (e.Data?.Contains("ShowUI") == true) started.Set(); };
        p.BeginOutputReadLine();
        Assert.True(started.Wait(60_000), "the game never started");
        using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString()])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "SIGTERM did not end the run");
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("[Catyard] exit", LogText);
    }
}
