/*
 * Checks how long the three kinds of singleton live: a plain object, a component found in or added
 * to the scene, and a component kept across scene loads. Each is made on first use of Instance and
 * made or found again after it is destroyed. The plain and kept kinds also enter themselves in a
 * static list, through which all can be destroyed together.
 */
using Engine.Core;

namespace Catyard.Tests.Startup;

public class SingletonTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    public sealed class Plain : Singleton<Plain>;

    public sealed class Scenic : MonoSingleton<Scenic>;

    public sealed class Lasting : MonoSingletonDontDestroy<Lasting>;

    [Fact]
    public void Plain_singleton_is_made_once_and_made_again_after_destroy()
    {
        // The list is static and may hold entries from earlier tests, which would upset the counts
        // below.
        SingletonManager.m_singletons.Clear();
        var first = Plain.Instance;
        Assert.Same(first, Plain.Instance);
        first.DestroySingleton();
        Assert.False(Plain.IsInstaniated());
        var second = Plain.Instance;
        Assert.NotSame(first, second);
        // Destroying the first did not take it off the list, so both are counted.
        Assert.Equal(2, SingletonManager.m_singletons.Count);
        SingletonManager.DestroyAll();
        Assert.Empty(SingletonManager.m_singletons);
        // A second call on the empty list must pass without throwing.
        SingletonManager.DestroyAll();
    }

    [Fact]
    public void Scene_singleton_keeps_answering_the_one_it_found()
    {
        var a = new SceneObject("A").AddComponent<Scenic>();
        new SceneObject("B").AddComponent<Scenic>();
        var found = Scenic.Instance;
        Assert.Same(found, Scenic.Instance);
        Assert.Same(a, found);
        SceneObject.DestroyImmediate(a.SceneObject);
        var next = Scenic.Instance;
        // With A destroyed, Instance searches the scene again and finds B. Once B is gone too, it
        // makes a new object named after the type.
        Assert.Equal("B", next.Name);
        SceneObject.DestroyImmediate(next.SceneObject);
        Assert.Equal(nameof(Scenic), Scenic.Instance.Name);
        Scenic.Destroy();
        Assert.False(Scenic.IsInstaniated());
    }

    [Fact]
    public void Kept_singleton_survives_scene_loads_and_dies_at_end_of_frame()
    {
        MonoSingletonDontDestroyManager.m_singletons.Clear();
        var made = Lasting.Instance;
        Assert.True(made.SceneObject.Scene!.IsPermanent);
        Assert.Single(MonoSingletonDontDestroyManager.m_singletons);
        made.DestroySingleton();
        Assert.False(Lasting.IsInstaniated());
        // The static reference is dropped at once, but the object itself lives until the frame
        // ends, so a step is needed before it counts as missing.
        Assert.True(made.IsAlive());
        _g.Step();
        Assert.True(made.IsMissing());
        var again = Lasting.Instance;
        Assert.NotSame(made, again);
        Assert.Equal(2, MonoSingletonDontDestroyManager.m_singletons.Count);
        MonoSingletonDontDestroyManager.DestroyAll();
        Assert.Empty(MonoSingletonDontDestroyManager.m_singletons);
    }
}
