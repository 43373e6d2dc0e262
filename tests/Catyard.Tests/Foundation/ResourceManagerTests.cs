/*
 * Checks the resource manager, and the effects spawned through it and the particle manager,
 * against four small resources in a temporary folder. xUnit builds a new instance of the class for
 * each test, so each gets its own TestContent with a world, a headless host to advance frames and
 * a captured log. Tests call the manager through M and judge it by the objects returned, its cache
 * dictionary and the exact log lines. Async and timed behaviour only moves on when the host runs
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Resources;

public class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// Data/Cat exists with two extensions, so one path can load as two types. Data/CatLong shares
    /// its prefix, which would expose an unload that matched keys by the bare path.
    /// </summary>
    readonly TestContent _content = new(
        ("Data/Cat.bytes", "bytes"),
        ("Data/Cat.json", "{\"name\":\"CatTemplate\"}"),
        ("Data/CatLong.bytes", "longer"),
        ("FX/Spark.json", "{\"name\":\"Spark\",\"components\":[{\"type\":\"CatToyObject\"}]}"));

    /// <summary>
    /// Looked up on each use, so the instance is not asked for before TestContent has built the
    /// world.
    /// </summary>
    ResourceManager M => ResourceManager.Instance;

    public void Dispose()
    {
        // Goes first, while the singletons, log listener and folder that _content.Dispose takes
        // down are still there.
        ParticleManager.Destroy();
        _content.Dispose();
    }

    [Fact]
    public void An_empty_path_answers_nothing_silently_and_a_missing_one_logs_each_time()
    {
        Assert.Null(M.LoadAssetResource<BytesAsset>(""));
        Assert.Null(M.LoadAssetResource<BytesAsset>(null));
        Assert.Empty(_content.Log);
        Assert.Null(M.LoadAssetResource<BytesAsset>("Data/None"));
        Assert.Null(M.LoadAssetResource<BytesAsset>("Data/None"));
        // Two misses give two lines: a failed load is not remembered, so the second request fails
        // and logs afresh.
        Assert.Equal(2, _content.Lines(LogLevel.Error).Count(l => l == "[ResourceManager]  LoadAssetResource Fail - path : Data/None"));
    }

    [Fact]
    public void A_path_is_cached_once_per_type_and_answered_from_the_cache()
    {
        var bytes = M.LoadAssetResource<BytesAsset>("Data/Cat");
        Assert.Same(bytes, M.LoadAssetResource<BytesAsset>("Data/Cat"));
        Assert.Single(_content.Lines(LogLevel.Info), "[ResourceManager]  LoadAssetResource - path : Data/Cat");
        // The cache key is the path, a bar and the type name, so the same path as another type is
        // a second entry and not a hit on the first.
        var template = M.LoadAssetResource<SceneObject>("Data/Cat");
        M.LoadAssetResource<BytesAsset>("Data/CatLong");
        Assert.Equal("CatTemplate", template!.Name);
        Assert.Equal(["Data/Cat|BytesAsset", "Data/Cat|SceneObject", "Data/CatLong|BytesAsset"], M.m_cachedResources.Keys.Order());

        M.UnLoad<BytesAsset>("Data/Cat");
        Assert.Contains("[ResourceManager]  Unload - path: Data/Cat, type: BytesAsset ", _content.Lines(LogLevel.Info));
        Assert.Equal(["Data/Cat|SceneObject", "Data/CatLong|BytesAsset"], M.m_cachedResources.Keys.Order());

        // Puts the BytesAsset entry back so that UnLoadAll has two types to drop for the path, the
        // count of 2 in its log line. Data/CatLong must survive.
        M.LoadAssetResource<BytesAsset>("Data/Cat");
        M.UnLoadAll("Data/Cat");
        Assert.Equal(["Data/CatLong|BytesAsset"], M.m_cachedResources.Keys);
        Assert.Contains("[ResourceManager]  UnloadAll - path: Data/Cat, count: 2 ", _content.Lines(LogLevel.Info));
    }

    [Fact]
    public void Loading_without_the_cache_neither_reads_nor_fills_it()
    {
        Assert.NotNull(M.LoadAssetResource<BytesAsset>("Data/Cat", false));
        Assert.NotNull(M.LoadAssetResource<BytesAsset>("Data/Cat", false));
        Assert.Empty(M.m_cachedResources);
        // A load logs this line and a cache hit does not, so two lines prove that the second call
        // did not read the cache.
        Assert.Equal(2, _content.Lines(LogLevel.Info).Count(l => l.Contains("LoadAssetResource - path : Data/Cat")));
    }

    [Fact]
    public void Clear_empties_the_cache_and_lets_the_store_release_what_nothing_holds()
    {
        // The result is not kept in a local. Once the manager's cache is empty nothing here holds
        // the asset, and the store's own count can fall to 0.
        M.LoadAssetResource<BytesAsset>("Data/Cat");
        M.ClearGC();
        Assert.Empty(M.m_cachedResources);
        Assert.Equal(0, _content.World.Resources.CachedCount);
        Assert.Equal(["[ResourceManager]  Clear ", "[ResourceManager]  ClearGC "], _content.Lines(LogLevel.Info).TakeLast(2));
    }

    [Fact]
    public void A_cached_asset_is_answered_before_the_async_request_returns()
    {
        var bytes = M.LoadAssetResource<BytesAsset>("Data/Cat");
        BytesAsset? answer = null;
        M.LoadAssetResourceAsync<BytesAsset>("Data/Cat", a => answer = a, true, false);
        // No frame has run since the request, so the callback must have been called inside it.
        Assert.Same(bytes, answer);
    }

    [Fact]
    public void An_async_load_answers_over_frames_and_a_missing_asset_answers_null()
    {
        var answers = new List<string?>();
        M.LoadAssetResourceAsync<BytesAsset>("Data/Cat", a => answers.Add(a?.Text), true, false);
        M.LoadAssetResourceAsync<BytesAsset>("Data/None", a => answers.Add(a?.Text ?? "null"), true, true);
        // A null callback is refused with an error line and adds no answer, so three requests
        // leave two answers.
        M.LoadAssetResourceAsync<BytesAsset>("Data/CatLong", null, true, false);
        Assert.Empty(answers);
        _content.Host.Run(5);
        Assert.Equal(["bytes", "null"], answers);
        Assert.Contains("[ResourceManager]  LoadAssetResourceAsync Fail - path : Data/None", _content.Lines(LogLevel.Error));
        // The message is compared as the manager spells it; correcting the wording on one side
        // only breaks the test.
        Assert.Contains("Lord Resource Async method does not allow null callback", _content.Lines(LogLevel.Error));
        Assert.True(M.m_cachedResources.ContainsKey("Data/Cat|BytesAsset"));
    }

    [Fact]
    public void Queued_loads_start_one_per_frame_in_queue_order()
    {
        _content.Host.Run(1);
        var answered = new List<(string, int)>();
        // The cache is off and the queue on. The repeated Data/Cat is therefore a load of its own
        // and takes its own turn.
        foreach (var path in new[] { "Data/Cat", "Data/CatLong", "Data/Cat" })
            M.LoadAssetResourceAsync<BytesAsset>(path, a => answered.Add((a!.Text, Time.FrameCount)), false, true);
        var queuedAt = Time.FrameCount;
        _content.Host.Run(2);
        // Queued two frames later and for another type, yet it must still be answered after the
        // three before it.
        M.LoadAssetResourceAsync<SceneObject>("Data/Cat", a => answered.Add((a!.Name, Time.FrameCount)), false, true);
        _content.Host.Run(8);

        Assert.Equal(["bytes", "longer", "bytes", "CatTemplate"], answered.Select(a => a.Item1));
        var frames = answered.Select(a => a.Item2).ToArray();
        Assert.True(frames[0] > queuedAt);
        // The range 1..3 covers indexes 1 and 2: if the first answer came in frame 4, the next two
        // must come in 5 and 6.
        Assert.Equal([frames[0] + 1, frames[0] + 2], frames[1..3]);
        Assert.True(frames[3] > frames[2]);
    }

    [Fact]
    public void Spawned_effects_are_named_and_destroy_themselves_after_their_time()
    {
        var parent = new SceneObject("parent");
        // A time of 0 means no timed destruction, so this one must outlive both runs below.
        var kept = M.SpawnEffect("FX/Spark", 0f, parent.Transform)!;
        var brief = M.SpawnEffect("FX/Spark", new Vector3(1, 2, 3), Quaternion.Identity, 2f, null)!;
        var prefab = M.SpawnEffect("FX/Spark", new Vector3(0, 1, 0), 0f, null)!;
        Assert.Equal("Particle-Spark", kept.Name);
        Assert.Same(parent, kept.Parent);
        Assert.Equal(new Vector3(1, 2, 3), brief.Transform.Position);
        Assert.Equal("Prefab-Spark", prefab.Name);

        var toy = ParticleManager.Instance.Load<CatToyObject>("FX/Spark", 1f, parent)!;
        Assert.Equal("Particle-Spark", toy.Name);
        // The Spark template has no CatBowlObject, so asking for that component yields null
        // although the path exists.
        Assert.Null(ParticleManager.Instance.Load<CatBowlObject>("FX/Spark", 0f, parent));

        // 62 frames take the clock past the toy's time of 1 but not the 2 of brief; 124 in all
        // pass that too.
        _content.Host.Run(62);
        Assert.True(toy.IsMissing());
        Assert.True(brief.IsAlive());
        _content.Host.Run(62);
        Assert.True(brief.IsMissing());
        Assert.True(kept.IsAlive());
    }
}
