/*
 * Exercises the picture cache and its files through CaptureUtil.Instance, with a GameWorld stepped
 * by hand so that callbacks and tasks can finish. A test writes PNG files or hands textures over,
 * asks for them through Show or Await, then checks what is cached, destroyed or on disk. The log
 * listener is shared static state: the constructor hooks it and Dispose releases it. The last two
 * tests use pictures sized against the cache budget, so the order of their requests decides which
 * ones survive.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;

namespace Catyard.Tests.Pictures;

public class PictureStoreTests : IDisposable
{
    readonly GameWorld _g = new();
    readonly List<(LogLevel Level, string Text)> _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and the warning
    /// counts below belong to one case.
    /// </summary>
    public PictureStoreTests() => Log.Listener = (level, text) => _log.Add((level, text));

    public void Dispose()
    {
        Log.Listener = null;
        _g.Dispose();
    }

    static CaptureUtil Store => CaptureUtil.Instance;

    /// <summary>
    /// The condition is tested before a frame is stepped, so one that already holds costs no frame.
    /// It is tested once more after the last step, so a change made by that step still counts.
    /// </summary>
    bool Until(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            _g.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs a store task to its end, frames passing meanwhile, and gives its result.</summary>
    T Await<T>(Task<T> task)
    {
        // IsCompleted is also true for a failed task, whose exception is then thrown by Result.
        // Frames are stepped first because Result blocks this thread, and no frame could pass
        // while it waits.
        Assert.True(Until(() => task.IsCompleted), "the task ended");
        return task.Result;
    }

    static Texture2D Picture(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, color);
        return t;
    }

    static void WriteFile(string name, int width, int height)
    {
        Directory.CreateDirectory(CaptureUtil.LocalStoregePath);
        File.WriteAllBytes(CaptureUtil.GetFilePath(name), Picture(width, height, Color.White).EncodeToPNG());
    }

    /// <summary>
    /// Waits for the first callback, then runs three more frames so that a second callback for the
    /// same request would be counted and fail the test.
    /// </summary>
    CaptureUtil.CacheInfo? Show(string? name)
    {
        var calls = 0;
        CaptureUtil.CacheInfo? result = null;
        Store.GetScreenShot(name, info => { result = info; calls++; });
        Assert.True(Until(() => calls > 0));
        _g.Step(3);
        Assert.Equal(1, calls);
        return result;
    }

    /// <summary>
    /// The longer side is brought to 2048 and the other follows: 2048 x 4000 gives 2048 * 2048 /
    /// 4000 = 1048.576, rounded to 1049. A longer side of exactly 2048 is left alone.
    /// </summary>
    [Theory]
    [InlineData(4096, 1024, 2048, 512)]
    [InlineData(3000, 3000, 2048, 2048)]
    [InlineData(2048, 4000, 1049, 2048)]
    [InlineData(2048, 1000, 2048, 1000)]
    public void Pictures_over_2048_are_shrunk_for_display_keeping_their_shape(int w, int h, int shownW, int shownH)
    {
        WriteFile("big", w, h);
        var info = Show("big")!;
        Assert.Equal((shownW, shownH), (info.Texture.Width, info.Texture.Height));
        Assert.True(Store.HasCachedImage("big"));
    }

    [Fact]
    public void A_picture_without_a_file_is_answered_once_with_nothing_and_not_cached()
    {
        Assert.Null(Show("nobody"));
        Assert.Null(Show(""));
        Assert.False(Store.HasCachedImage("nobody"));
    }

    [Fact]
    public void An_overwrite_with_the_cache_replaces_the_cached_picture_and_the_next_show_needs_no_file()
    {
        WriteFile("photo", 8, 8);
        var first = Show("photo")!;
        var edited = Picture(16, 16, Color.Red);
        Assert.True(Await(Store.OverwriteImage("photo", edited, updateCache: true)));
        Assert.Contains(_log, l => l.Text == "✅ Image overwritten: " + CaptureUtil.GetFilePath("photo"));
        // With the file gone, only the cached texture can answer the next request.
        File.Delete(CaptureUtil.GetFilePath("photo"));
        var shown = Show("photo")!;
        Assert.Same(edited, shown.Texture);
        Assert.NotSame(first.Texture, shown.Texture);
        Assert.Equal(GameUtil.ToBase64String("photo"), edited.Name);
    }

    [Fact]
    public void An_overwrite_without_a_name_or_picture_writes_nothing_and_warns_once()
    {
        Assert.False(Await(Store.OverwriteImage("", Picture(2, 2, Color.Red), updateCache: false)));
        Assert.False(Await(Store.OverwriteImage("x", null, updateCache: false)));
        Assert.Equal(2, _log.Count(l => l.Level == LogLevel.Warning && l.Text == "⚠️ OverwriteImage: 파일명 또는 텍스처가 유효하지 않습니다."));
        // The folder may not exist yet, and GetFiles would throw then, so its existence is tested
        // first.
        Assert.False(Directory.Exists(CaptureUtil.LocalStoregePath) && Directory.GetFiles(CaptureUtil.LocalStoregePath).Length > 0);
    }

    [Fact]
    public void Writes_of_one_file_finish_in_the_order_they_started()
    {
        var tasks = new List<Task<bool>>();
        // Each write has its own width, 40 to 240, so the width left in the file tells which write
        // came last: the sixth, 6 * 40 = 240.
        for (var i = 1; i <= 6; i++) tasks.Add(Store.OverwriteImage("same", Picture(i * 40, 8, Color.Blue), updateCache: false));
        Assert.True(Until(() => tasks.All(t => t.IsCompleted)));
        Assert.All(tasks, t => Assert.True(t.Result));
        var decoded = PngCodec.Decode(File.ReadAllBytes(CaptureUtil.GetFilePath("same")))!.Value;
        Assert.Equal(240, decoded.Width);
    }

    [Fact]
    public void A_name_whose_base64_holds_a_slash_is_stored_in_the_picture_folder_itself()
    {
        // Three question marks encode to "Pz8/". Used as it is, the slash would name a subfolder,
        // so the file name carries an underscore in its place.
        Assert.Contains('/', GameUtil.ToBase64String("???"));
        Assert.Equal(Path.Combine(CaptureUtil.LocalStoregePath, "Pz8_.png"), CaptureUtil.GetFilePath("???"));
        Assert.True(Await(Store.SaveCacheImageAsync("???", Picture(4, 6, Color.Green))));
        var shown = Show("???")!.Texture;
        Assert.Equal((4, 6), (shown.Width, shown.Height));
    }

    [Fact]
    public void A_cached_picture_destroyed_elsewhere_is_never_handed_out_again()
    {
        WriteFile("torn", 6, 3);
        var first = Show("torn")!.Texture;
        // The file stays on disk, so the next request can decode a new texture with the same 6 x 3
        // size.
        first.Destroy();

        var shown = Show("torn")!.Texture;
        Assert.NotSame(first, shown);
        Assert.False(shown.IsDestroyed);
        Assert.Equal((6, 3), (shown.Width, shown.Height));

        // The async load has to notice a destroyed cache entry too, and the texture it loads must
        // become the one Show hands out.
        shown.Destroy();
        var loaded = Await(Store.LoadCacheImageAsync("torn"))!;
        Assert.False(loaded.IsDestroyed);
        Assert.Same(loaded, Show("torn")!.Texture);
    }

    [Fact]
    public void Removing_a_picture_from_the_cache_forgets_its_time()
    {
        WriteFile("gone", 4, 4);
        var info = Show("gone")!;
        Assert.Equal(info.FileCreationTime, Store.GetCachedImageCreationTime("gone"));
        Assert.NotEqual(DateTime.MinValue, info.FileCreationTime);
        Store.RemoveCache("gone");
        Assert.False(Store.HasCachedImage("gone"));
        // This date equals DateTime.MinValue, the answer for a picture that has no cached time.
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), Store.GetCachedImageCreationTime("gone"));
    }

    [Fact]
    public void An_async_load_decodes_without_shrinking_and_caches()
    {
        // 2100 is above the 2048 limit that Show applies, so an unchanged width proves that this
        // path does not shrink.
        WriteFile("async", 2100, 10);
        var t = Await(Store.LoadCacheImageAsync("async"))!;
        Assert.Equal(2100, t.Width);
        Assert.True(Store.HasCachedImage("async"));
        Assert.Same(t, Await(Store.LoadCacheImageAsync("async")));
        Assert.Null(Await(Store.LoadCacheImageAsync("missing")));
    }

    // two of these fit the budget for pictures no widget holds, three do not
    static readonly int Side = (int)Math.Sqrt(CaptureUtil.unheldCacheBytes / 8) - 1;

    [Fact]
    public void Pictures_no_widget_holds_are_let_go_least_recently_used_first_beyond_the_budget()
    {
        foreach (var name in new[] { "a", "b", "c" }) WriteFile(name, Side, Side);
        var a = Show("a")!.Texture;
        var b = Show("b")!.Texture;
        // Asking for "a" again makes "b" the least recently used, so "b" has to go when "c"
        // arrives.
        Assert.Same(a, Show("a")!.Texture);
        Show("c");

        Assert.False(Store.HasCachedImage("b"));
        Assert.True(b.IsDestroyed);
        Assert.True(Store.HasCachedImage("a") && Store.HasCachedImage("c"));
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void A_picture_on_a_widget_stays_cached_until_the_widget_lets_it_go()
    {
        foreach (var name in new[] { "held", "x", "y", "z" }) WriteFile(name, Side, Side);
        var widget = new SceneObject("Photo").AddComponent<Engine.UI.RawImage>();
        // The widget is inactive on purpose: a hidden widget still counts as holding its picture.
        widget.SceneObject.SetActive(false);
        var held = Show("held")!.Texture;
        widget.Texture = held;
        Show("x");
        Show("y");
        Show("z");
        _g.Step(90);

        Assert.True(Store.HasCachedImage("held"));
        Assert.False(held.IsDestroyed);
        // The held picture is outside the budget, so x, y and z compete for two places and x, the
        // oldest, loses.
        Assert.False(Store.HasCachedImage("x"));

        // a closed screen tells the cache nothing: what it let go of is found within a second or so
        widget.Texture = null;
        _g.Step(90);
        Assert.False(Store.HasCachedImage("held"));
        Assert.True(held.IsDestroyed);
        // Once released, "held" competes with y and z and is the least recently used of the three,
        // so it goes and they stay.
        Assert.True(Store.HasCachedImage("y") && Store.HasCachedImage("z"));
    }
}
