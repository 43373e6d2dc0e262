/*
 * Kills a separate process in the middle of its saves and checks that the folder still holds a
 * complete, recent save. The child writes to the test's own SaveFolder and prints a number for
 * each finished save; after the kill, this process reads the same files through SaveFolder and
 * UserPrefs.
 */
using System.Diagnostics;
using User;

public class SaveKillTests
{
    public class LoopPrefs
    {
        public int m_count;
        public List<int>? m_scatter;
    }

    static Process StartSaveLoop(string root)
    {
        var self = Environment.ProcessPath;
        // Uses the running dotnet host if there is one, otherwise the one found on the search
        // path.
        var dotnet = self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Catyard.SaveLoop.dll"));
        start.ArgumentList.Add(root);
        return Process.Start(start)!;
    }

    [Fact]
    public void Killing_the_game_at_any_moment_of_a_save_never_loses_the_last_good_save()
    {
        using var save = new SaveFolder();
        var random = new Random(20240501);
        var acknowledged = 0;
        for (var round = 0; round < 40; round++)
        {
            using var loop = StartSaveLoop(save.Root);
            var firstSave = new ManualResetEventSlim();
            loop.OutputDataReceived += (_, e) =>
            {
                // Runs on another thread. Lines that are no number, and the null at the end of the
                // output, are skipped.
                if (int.TryParse(e.Data, out var count))
                {
                    Volatile.Write(ref acknowledged, count);
                    firstSave.Set();
                }
            };
            loop.BeginOutputReadLine();
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(10)), "the save loop never saved");
            Thread.Sleep(random.Next(0, 80));
            loop.Kill();
            // Without a timeout this also waits for the remaining output, so acknowledged is final
            // below.
            loop.WaitForExit();

            SaveFolder.Wrappers(save.DataPath);
            if (File.Exists(save.BackupPath)) SaveFolder.Wrappers(save.BackupPath);
            UserPrefs.Init();
            var saved = UserPrefs.LoadPref<LoopPrefs>("Loop", 1);
            var echo = UserPrefs.LoadPref<LoopPrefs>("LoopEcho", 1).m_count;
            // A save can be complete before its number is printed: after 12, the file may hold 12
            // or 13.
            Assert.InRange(saved.m_count, acknowledged, acknowledged + 1);
            Assert.InRange(echo, saved.m_count - 1, saved.m_count);
            Assert.Equal(4000, saved.m_scatter!.Count);
            Assert.Empty(save.Errors);
            Assert.Empty(save.DamagedFiles);
        }
        Assert.True(acknowledged > 40);
    }
}
