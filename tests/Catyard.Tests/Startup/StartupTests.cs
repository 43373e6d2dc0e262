using Engine.Core;

namespace Catyard.Tests.Startup;

public class StartupTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void Boot_runs_the_four_steps_in_order_and_enters_the_default_field()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.NotNull(starter.m_feldManger);
        Assert.True(_g.RunUntil(() => starter.m_step == 5));
        Assert.Equal([1, 2, 3, 4, 5], starter.m_stepsRun);
        Assert.Equal(0, Engine.Loop.Time.VSyncCount);
        Assert.Equal(60, Engine.Loop.Time.TargetFrameRate);
        Assert.True(starter.m_feldManger!.m_loaded);
        Assert.True(_g.World.SceneManager.IsLoaded(starter.m_feldManger.m_loadedSceneName));
    }

    [Fact]
    public void Frame_time_is_smoothed_with_weight_one_tenth()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        _g.Step();
        Assert.Equal(1f / 60f * 0.1f, starter.m_deltaTime, 6);
    }

    [Fact]
    public void Failed_tables_keep_the_save_store_closed_and_show_an_error()
    {
        var content = Path.Combine(_g.DataDir, "content-without-tables");
        CopyTree(Engine.Loop.World.DefaultContentRoot, content, skip: Path.Combine("Resources", "Bytes"));
        using var broken = new GameWorld(content);
        broken.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        broken.Step(30);
        Assert.True(starter.m_tablesFailed);
        Assert.Equal([1], starter.m_stepsRun);
        Assert.False(User.UserDetails.m_init);
        Assert.NotNull(SceneObject.FindAnyObjectOfType<StartupErrorDisplay>());
        broken.World.NotifyFocus(false);
        broken.World.Quit();
        Assert.False(File.Exists(Path.Combine(broken.DataDir, "player", "player.dat")));
    }

    static void CopyTree(string from, string to, string skip)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(from, file);
            if (rel.StartsWith(skip, StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
