/*
 * Pins down the static parameter store, which keeps values by type and name, and the
 * SharedBehaviour lookup that keeps its entries there under the class name. Because the store
 * outlives a test, it is reset both before and after each one.
 */
using Engine.Core;
using Engine.Loop;

public class SharedParametersTests : IDisposable
{
    public SharedParametersTests()
    {
        SharedParameters.Reset();
        // The world is not kept in a field; constructing it is enough for the scene objects
        // created later.
        _ = new World(World.DefaultContentRoot);
    }

    public void Dispose() => SharedParameters.Reset();

    public class GuideSpot : SharedBehaviour
    {
    }

    [Fact]
    public void Get_stores_the_first_readers_default_for_later_readers()
    {
        Assert.False(SharedParameters.Get("Runaway", false));
        Assert.True(SharedParameters.Has<bool>("Runaway"));
        Assert.Equal(5, SharedParameters.Get("Counter", 5));
        // The first Get stored 5, so the default of 9 is ignored. Only Set changes the value
        // afterwards.
        Assert.Equal(5, SharedParameters.Get("Counter", 9));
        SharedParameters.Set("Counter", 2);
        Assert.Equal(2, SharedParameters.Get("Counter", 9));
    }

    [Fact]
    public void Each_value_type_has_its_own_key_space_and_has_creates_nothing()
    {
        SharedParameters.Set("Runaway", true);
        Assert.False(SharedParameters.Has<int>("Runaway"));
        Assert.Equal(0, SharedParameters.Get("Runaway", 0));
        Assert.True(SharedParameters.Get("Runaway", false));
        Assert.False(SharedParameters.Has<double>("Nothing"));
        // Asked twice on purpose: had the first Has stored an entry, the second would answer true.
        Assert.False(SharedParameters.Has<double>("Nothing"));
    }

    [Fact]
    public void A_reference_value_is_changed_in_place_by_its_readers()
    {
        // Get returns the stored dictionary itself, so the write through the indexer is seen by
        // the next reader, whose own new dictionary is ignored.
        SharedParameters.Get("UIItemAcquireFX", new Dictionary<int, int>())[10] = 3;
        Assert.Equal(3, SharedParameters.Get("UIItemAcquireFX", new Dictionary<int, int>())[10]);
    }

    [Fact]
    public void A_shared_behaviour_is_found_by_its_class_name_and_the_last_created_wins()
    {
        Assert.Null(SharedBehaviour.Get<GuideSpot>());
        // the miss stored an empty entry, which already counts as present
        Assert.True(SharedBehaviour.Has<GuideSpot>());

        new SceneObject("first").AddComponent<GuideSpot>();
        var second = new SceneObject("second").AddComponent<GuideSpot>();
        Assert.Same(second, SharedBehaviour.Get<GuideSpot>());
        Assert.True(SharedParameters.Has<SharedBehaviour>(nameof(GuideSpot)));

        SceneObject.DestroyImmediate(second.SceneObject);
        // Destroying the latest does not bring the first back, even though that one is still
        // alive.
        Assert.True(SharedBehaviour.Get<GuideSpot>().IsMissing());
    }

    [Fact]
    public void Key_value_pairs_print_and_compare_by_key_and_value()
    {
        var a = new SerializableIntPair("a", 1);
        Assert.Equal("[a, 1]", a.ToString());
        Assert.Equal(a, new SerializableIntPair("a", 1));
        Assert.Equal(a.GetHashCode(), new SerializableIntPair("a", 1).GetHashCode());
        Assert.NotEqual(a, new SerializableIntPair("a", 2));
        // Equality looks at key and value, not the exact class: the derived pair equals a plain
        // generic one.
        Assert.True(a.Equals(new SerializableKeyPairValue<string, int>("a", 1)));
        Assert.False(a.Equals(null));
        Assert.Equal(new SerializableStringPair(), new SerializableStringPair(null!, null!));
    }
}
