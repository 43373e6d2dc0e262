/// <summary>
/// Checks a keyed collection through a small subclass whose overridden Remove notes the keys it is
/// given before passing them on. Order turns the contents into a text such as 5c,1b, so one
/// comparison covers keys, values and sequence. Each test builds its own collection, so no state
/// passes between them.
/// </summary>
public class ContainerBaseTests
{
    public sealed record Cat(int Key, string Name) : IKey<int>;

    sealed class Cats : ContainerBase<int, Cat>
    {
        public readonly List<int> Removed = new();

        public override void Remove(int key)
        {
            Removed.Add(key);
            base.Remove(key);
        }
    }

    static string Order(Cats cats) => string.Join(",", cats.GetAll().Select(c => $"{c.Key}{c.Name}"));

    [Fact]
    public void Records_keep_their_first_place_across_overwrites_and_removals()
    {
        var cats = new Cats();
        foreach (var key in new[] { 5, 1, 9, 3 }) cats.Add(new Cat(key, "a"));
        // An overwrite keeps the place of the key: 5,1,9,3 stays in that order when 1a becomes 1b.
        // Removing 9 closes its gap, and 7 goes to the end instead of into it.
        cats.Add(new Cat(1, "b"));
        cats.Remove(9);
        cats.Add(new Cat(7, "a"));
        cats[5] = new Cat(5, "c");
        // The count 2 covers both keys: 3 exists and is replaced in place as 3d, 8 is new and goes
        // last.
        cats.Set(2, [3, 8], k => new Cat(k, "d"));

        Assert.Equal("5c,1b,3d,7a,8d", Order(cats));
        Assert.Equal([5, 1, 3, 7, 8], cats.GetKeys());
        Assert.Equal(5, cats.Count);

        cats.Clear();
        cats.Add(new Cat(9, "e"));
        Assert.Equal("9e", Order(cats));
    }

    [Fact]
    public void An_absent_key_gives_null_and_changes_nothing()
    {
        var cats = new Cats();
        cats.Add(new Cat(1, "a"));
        cats.Remove(2);

        Assert.Null(cats.Get(2));
        Assert.Null(cats[2]);
        Assert.False(cats.Has(2));
        Assert.True(cats.Has(1));
        Assert.Equal(1, cats.Count);
    }

    [Fact]
    public void Counted_set_and_remove_touch_only_the_first_keys_through_the_virtual_remove()
    {
        var cats = new Cats();
        var created = 0;
        cats.Set(0, [1, 2], k => { created++; return new Cat(k, "a"); });
        cats.Set(-1, [1, 2], k => { created++; return new Cat(k, "a"); });
        Assert.Equal(0, created);
        Assert.Equal(0, cats.Count);

        cats.Set([new Cat(1, "a"), new Cat(2, "a"), new Cat(3, "a")]);
        // The count 2 ends the removal after 3 and 1, so 2 stays.
        cats.Remove(2, [3, 1, 2]);

        Assert.Equal([3, 1], cats.Removed);
        Assert.Equal("2a", Order(cats));
    }

    [Fact]
    public void Live_views_follow_the_collection()
    {
        var cats = new Cats();
        // Both views are taken while the collection is empty, so a snapshot would fail the checks
        // below.
        var all = cats.GetAll();
        var keys = cats.GetKeys();
        cats.Add(new Cat(4, "a"));
        Assert.Single(all);
        Assert.Equal([4], keys);
    }
}
