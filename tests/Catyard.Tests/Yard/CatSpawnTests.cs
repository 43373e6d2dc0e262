/*
 * Covers how a field puts cats on its spawn anchors: who comes, in which order, where they stand,
 * which way they face and when they leave. Tests add profiles to the user's container, shape
 * anchors by weight and facing chance, then call the field and read its list of spawned cats.
 * Profiles must be added before SpawnCatOnField, which works from those present at that moment.
 * The fixture empties the profile container and the spawn rules table, so only what a test adds
 * decides the result.
 */
using System.Numerics;
using Engine.Core;
using User;
using static Catyard.Tests.Yard.ContentsFixture;

namespace Catyard.Tests.Yard;

public class CatSpawnTests : IDisposable
{
    readonly ContentsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Cats_at_home_spawn_least_close_first_and_the_first_brings_a_waiting_present_facing_front()
    {
        _f.Cat(1, 50);
        _f.Cat(2, 5, CatLocation.InStorage);
        _f.Cat(3, 20);
        // A front chance of 0 turns cats away by the anchor's own draw, so facing front below can
        // only come from the present.
        var anchors = new[] { Anchor("A", new Vector3(-1, 0, 0), frontPercent: 0), Anchor("B", new Vector3(1, 0, 0), frontPercent: 0) };
        var field = _f.Field(anchors);
        // With this flag set the first cat plays "Present"; the next test leaves it alone and gets
        // "Spawn".
        field.m_field!.m_dailyPresentRecord.m_hasReceivedToday = true;
        field.SpawnCatOnField();

        // Closeness 20 comes before 50. Cat 2 has the lowest, 5, but is in storage and stays out.
        Assert.Equal([3, 1], field.m_spawnedCats.Select(c => c.Key));
        Assert.Equal(["Present", "Spawn"], field.m_spawnedCats.Select(c => c.CurrentAction?.ActionName));
        Assert.All(field.m_spawnedCats, c => Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitZ) > 0.99f, "faces the anchor's way"));
        Assert.All(anchors, a => Assert.True(a.IsSpawned));
        Assert.All(field.m_spawnedCats, c => Assert.Same(field.m_spawnRoot, c.Transform.Parent));
    }

    [Fact]
    public void Without_a_present_the_facing_follows_the_anchors_draw()
    {
        _f.Cat(1, 0);
        var field = _f.Field(Anchor("A", Vector3.Zero, frontPercent: 0));
        field.SpawnCatOnField();
        var cat = field.m_spawnedCats.Single();
        Assert.Equal("Spawn", cat.CurrentAction?.ActionName);
        Assert.True(Vector3.Dot(cat.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    /// <summary>
    /// Rows hold lowest, highest, the cat's level and the expected weight. Both ends are inclusive,
    /// so (1, 3) gives 10 at level 3 and 0 at level 4. A highest of 0 sets no upper limit, so (2,
    /// 0) still accepts level 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 10)]   // (0, 0): any level
    [InlineData(2f, 0f, 1, 0)]    // from level 2 up
    [InlineData(2f, 0f, 5, 10)]
    [InlineData(1f, 3f, 3, 10)]
    [InlineData(1f, 3f, 4, 0)]
    public void An_anchors_weight_comes_from_the_first_entry_of_the_cats_pattern_and_closeness(float lowest, float highest, int level, int expected)
    {
        var cat = _f.Cat(1, 0);
        // A level without a table row leaves closeness at 0; the assertion below confirms the cat
        // really reached the level asked for.
        var levelRow = TableDataManager.Instance.m_tableClosenesslevel.Values.FirstOrDefault(r => r.Key == level);
        if (levelRow != null) cat.Closeness = levelRow.Closeness;
        Assert.Equal(level, cat.ClosenessLevel);
        // The 99 and 77 stand first in the array but belong to other patterns. Outside the range
        // the result is 0, with no fallback to the ALL entry.
        var anchor = Anchor("A", Vector3.Zero, [Weight(CatPersonalityPattern.ALL, 99), Weight(CatPersonalityPattern.B, 77), Weight(CatPersonalityPattern.A, 10, lowest, highest)]);
        Assert.Equal(expected, anchor.GetWeight(cat));
    }

    [Fact]
    public void Once_every_anchor_is_taken_a_cat_still_gets_the_last_one()
    {
        _f.Cat(1, 0);
        _f.Cat(2, 10);
        var only = Anchor("Only", new Vector3(3, 0, 0));
        var field = _f.Field(only);
        field.SpawnCatOnField();
        Assert.Equal(2, field.m_spawnedCats.Count);
        // A taken anchor weighs 0 even for the cat standing on it, so the second cat was placed
        // without any positive weight to draw from.
        Assert.Equal(0, only.GetWeight(UserDetails.UserCatProfiles.GetProfile(2)!));
        Assert.All(field.m_spawnedCats, c => Assert.Equal(new Vector3(3, 0, 0), c.Transform.Position));
    }

    [Fact]
    public void A_cat_comes_once_goes_by_id_and_an_unknown_id_changes_nothing()
    {
        var one = _f.Cat(1, 0);
        var field = _f.Field(Anchor("A", Vector3.Zero));
        field.Spawn(one);
        // Spawning a cat already in the field must not add a second copy.
        field.Spawn(one);
        Assert.Single(field.m_spawnedCats);
        Assert.Equal("Spawn", field.m_spawnedCats[0].CurrentAction?.ActionName);
        field.Despawn(99);
        Assert.Single(field.m_spawnedCats);
        var cat = field.m_spawnedCats[0];
        field.Despawn(1);
        Assert.Empty(field.m_spawnedCats);
        // The list drops the cat at once, but its object counts as missing only after a world
        // step.
        _f.G.Step();
        Assert.True(cat.IsMissing());
    }

    [Fact]
    public void A_cat_whose_template_is_missing_is_logged_and_skipped()
    {
        _f.Cat(1, 0);
        _f.Cat(2, 10);
        TableDataManager.Instance.m_tableCatprofile[1].Prefab = "Cats/NoSuchCat";
        var field = _f.Field(Anchor("A", Vector3.Zero), Anchor("B", Vector3.One));
        field.SpawnCatOnField();
        // Cat 1 would come first, so its failure must not stop the cats after it.
        Assert.Equal([2], field.m_spawnedCats.Select(c => c.Key));
        Assert.Contains(_f.Warnings, w => w.Contains("Cats/NoSuchCat"));
    }

    [Fact]
    public void Happiness_is_capped_by_the_cats_in_the_field_and_the_consensus_cat_is_the_least_close()
    {
        var field = _f.Field(Anchor("A", Vector3.Zero), Anchor("B", Vector3.One));
        // The cap is the number of cats times the gauge constant; with no cats, 50 is cut to 0.
        field.HappinessIndexPoint = 50;
        Assert.Equal(0, field.HappinessIndexPoint);
        Assert.Null(field.GetConsensusCat());

        _f.Cat(3, 400);
        _f.Cat(4, 0);
        field.SpawnCatOnField();
        field.HappinessIndexPoint = int.MaxValue;
        Assert.Equal(2 * Constants.ADOPTION_CAT_HAPPY_GAUGE, field.HappinessIndexPoint);

        var least = field.GetConsensusCat()!;
        Assert.Equal(4, least.Key);
        field.SetConsensusCat(field.m_spawnedCats.First(c => c.Key == 3));
        Assert.Equal(3, field.GetConsensusCat()!.Key);
        // Once the chosen cat has left, the choice lapses and the least close cat still present,
        // number 4, is returned again.
        field.Despawn(3);
        _f.G.Step();
        Assert.Equal(4, field.GetConsensusCat()!.Key);
    }
}
