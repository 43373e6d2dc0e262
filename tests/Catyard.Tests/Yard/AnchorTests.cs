/*
 * Checks the spots cats use in a field: explore, home, consensus, spawn and feeding anchors, plus
 * the shared outline settings. Each test builds bare scene objects in code, sets fields directly
 * and asserts on the component's answer, with no scene loaded. State is shared through statics
 * such as the spawn spot cache, the shared behaviour lookup and the event manager, so the fixture
 * is created and disposed around every test. Where a component works something out on waking, its
 * object is deactivated first and activated once the inputs are in place.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using User;

namespace Catyard.Tests.Yard;

public class AnchorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so every test gets its own fixture, whose
    /// constructor empties the static spawn spot cache.
    /// </summary>
    readonly ContentsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Yaw is in degrees about the vertical axis: 0 faces +Z, 90 faces +X and 180 faces -Z.
    /// </summary>
    static T Anchor<T>(string name, Vector3 at, float yaw = 0) where T : Component
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Each cat gets its own animator, because exit events carry the animator and that is how a
    /// spot tells its cat from another.
    /// </summary>
    static CatBrain Cat(string name)
    {
        var o = new SceneObject(name);
        var brain = o.AddComponent<CatBrain>();
        brain.m_controller = o.AddComponent<Animator>();
        return brain;
    }

    [Fact]
    public void An_explore_spot_ends_on_its_own_cats_exit_of_its_action_only_and_not_after_release()
    {
        var o = new SceneObject("Spot");
        // Kept inactive until the action is set, since the action name is derived from it by the
        // time the object has been activated.
        o.SetActive(false);
        var spot = o.AddComponent<FieldExploreAnchor>();
        spot.m_actionID = LocomotionEnums.ActionID.Explore03;
        o.SetActive(true);
        Assert.Equal("Explore03", spot.m_actionName);
        var explorer = Cat("Explorer");
        var other = Cat("Other");
        var ended = 0;
        spot.Occupy();
        spot.OnExploreCompleted += () => ended++;
        spot.Explore(explorer);

        // Two near misses, the right cat leaving another action and another cat leaving the right
        // one; neither may count.
        EventManager.Trigger(new AnimatorStateExitEvent("Explore01", explorer.m_controller));
        EventManager.Trigger(new AnimatorStateExitEvent("Explore03", other.m_controller));
        Assert.Equal(0, ended);
        EventManager.Trigger(new AnimatorStateExitEvent("Explore03", explorer.m_controller));
        Assert.Equal(1, ended);

        spot.Release();
        Assert.False(spot.m_occupy);
        // The same event that counted a moment ago must now be ignored, so the count stays at 1.
        EventManager.Trigger(new AnimatorStateExitEvent("Explore03", explorer.m_controller));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_field_hands_out_free_explore_spots_and_falls_back_to_the_first_home_spot()
    {
        var field = _f.Field();
        Assert.Null(field.GetMainAnchor(CatTrustLevel.Close));
        Assert.Null(field.GetExploreAnchor());

        var half = Anchor<FieldMainAnchor>("Half", Vector3.One);
        half.m_level = CatTrustLevel.HalfOpen;
        var wide = Anchor<FieldMainAnchor>("Wide", Vector3.UnitX);
        wide.m_level = CatTrustLevel.WideOpen;
        field.m_mainAnchors = [half, wide];
        Assert.Same(wide, field.GetMainAnchor(CatTrustLevel.WideOpen));
        // No home spot has the level Close, so the first array entry is returned.
        Assert.Same(half, field.GetMainAnchor(CatTrustLevel.Close));

        var taken = Anchor<FieldExploreAnchor>("Taken", Vector3.Zero);
        var free = Anchor<FieldExploreAnchor>("Free", Vector3.One);
        taken.Occupy();
        field.m_exploreAnchors = [taken, free];
        // Repeated so that a draw which could pick the taken spot is unlikely to pass by luck.
        for (var i = 0; i < 10; i++) Assert.Same(free, field.GetExploreAnchor());
    }

    [Fact]
    public void The_consensus_spot_answers_its_entry_or_itself()
    {
        var spot = Anchor<FieldConsensusAnchor>("Consensus", new Vector3(0, 0, -1), 180);
        // With no entry set, the spot's own pose is the answer. The forward is compared with a
        // tolerance because rotating by 180 degrees leaves rounding errors.
        Assert.Equal(spot.Position, spot.EntryPosition);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), spot.EntryForward) < 1e-4f);
        Assert.Same(spot, SharedBehaviour.Get<FieldConsensusAnchor>());
        var entry = new SceneObject("Entry");
        entry.Transform.Position = new Vector3(2, 0, 0);
        entry.Transform.EulerAngles = new Vector3(0, 90, 0);
        spot.m_entry = entry.Transform;
        Assert.Equal(new Vector3(2, 0, 0), spot.EntryPosition);
        Assert.True(Vector3.Distance(Vector3.UnitX, spot.EntryForward) < 1e-4f);
    }

    [Fact]
    public void A_spawn_spot_is_drawn_among_the_free_ones_only()
    {
        var a = Anchor<FieldSpawnObject>("A", Vector3.Zero);
        var b = Anchor<FieldSpawnObject>("B", Vector3.One);
        a.Occupy();
        for (var i = 0; i < 10; i++) Assert.Same(b, FieldSpawnObject.GetRandomSpawnObject());
        b.Occupy();
        Assert.Null(FieldSpawnObject.GetRandomSpawnObject());
        a.Release();
        Assert.Same(a, FieldSpawnObject.GetRandomSpawnObject());
        // Immediate destruction lets the cache be checked without stepping the world.
        SceneObject.DestroyImmediate(a.SceneObject);
        Assert.DoesNotContain(a, FieldSpawnObject.Cache);
    }

    [Fact]
    public void A_feeding_spot_finds_the_decal_among_its_children()
    {
        var o = new SceneObject("Feeding");
        // The decal child must exist before activation, as the spot is expected to have found it
        // once active.
        o.SetActive(false);
        var spot = o.AddComponent<FeedingAnchor>();
        var mat = new SceneObject("Mat");
        mat.SetParent(o);
        mat.AddComponent<DecalProjector>();
        o.SetActive(true);
        Assert.NotNull(spot.m_decal);
    }

    [Fact]
    public void The_outline_settings_reach_the_shared_outline_material_and_thickness_is_kept_in_range()
    {
        var outline = new SceneObject("Outline").AddComponent<DynamicObjectOutlineController>();
        var material = outline.GetMaterial()!;
        Assert.Equal(0.008f, material.GetFloat(DynamicObjectOutlineController.OutlineThicknessID));
        Assert.Equal(new Color(0.622f, 0.534f, 0.45f, 1f), material.GetColor(DynamicObjectOutlineController.OutlineColorID));
        // 0.5 is above the upper limit, so both the getter and the material must report 0.1.
        outline.SetOutlineThickness(0.5f);
        Assert.Equal(0.1f, outline.GetOutlineThickness());
        Assert.Equal(0.1f, material.GetFloat(DynamicObjectOutlineController.OutlineThicknessID));
    }
}
