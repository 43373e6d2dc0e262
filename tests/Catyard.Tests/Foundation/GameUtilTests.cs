/*
 * Exercises GameUtil's static helpers for scene objects, Unix time, Base64, random ranges, colours
 * and bit flags. The scene tests build small SceneObject trees by hand, call a helper and read the
 * change back from the objects. The end-of-frame test also has to run the world in a HeadlessHost,
 * because its callbacks wait for a frame. The remaining tests compare plain inputs with fixed
 * results.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

public class GameUtilTests
{
    /// <summary>
    /// Built anew for each test, before the test body creates any scene object.
    /// </summary>
    readonly World _world = new(World.DefaultContentRoot);

    [Fact]
    public void Object_helpers_skip_missing_objects()
    {
        var obj = new SceneObject("cat");
        var t = obj.AddComponent<CatToyObject>();
        // Both variables still hold references afterwards, but to a destroyed object and its
        // component. The helpers have to treat these like null, neither throwing nor finding
        // anything.
        SceneObject.DestroyImmediate(obj);

        GameUtil.SetActive(obj, false);
        GameUtil.SetActive(t, false);
        GameUtil.SetEnable(t, false);
        GameUtil.Destroy(t);
        GameUtil.SetLayerAllChildren(obj, 3);
        Assert.False(GameUtil.IsActive(obj));
        Assert.False(GameUtil.IsActive(t));
        // The cast selects an overload, since a bare null would fit more than one.
        Assert.False(GameUtil.IsActive((SceneObject?)null));
        Assert.Null(GameUtil.FindDeepChild(obj, "cat"));
        Assert.Equal(Vector3.Zero, GameUtil.WorldPosition((Transform?)null));
    }

    [Fact]
    public void SetActive_and_SetEnable_change_only_what_differs()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.SetParent(parent);
        var toy = child.AddComponent<CatToyObject>();
        parent.SetActive(false);

        GameUtil.SetActive(toy, true);
        // IsActive is true although the parent is off, so it reports the object's own flag;
        // ActiveInHierarchy is the one that includes the parents.
        Assert.True(GameUtil.IsActive(toy));
        Assert.False(child.ActiveInHierarchy);
        GameUtil.SetEnable(toy, false);
        Assert.False(toy.Enabled);

        // The layer reaches the child even though the parent is inactive.
        GameUtil.SetLayerAllChildren(parent, 5);
        Assert.Equal(5, child.Layer);
    }

    [Fact]
    public void FindDeepChild_prefers_a_direct_child_then_the_first_depth_first_match()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        a.SetParent(root);
        var deep = new SceneObject("x");
        deep.SetParent(a);
        // Switched off on purpose: the searches below still find it, so they do not filter by
        // activity.
        deep.SetActive(false);
        deep.AddComponent<CatBowlObject>();
        Assert.Same(deep, GameUtil.FindDeepChild(root, "x"));
        Assert.NotNull(GameUtil.FindDeepChild<CatBowlObject>(root, "x"));

        var direct = new SceneObject("x");
        direct.SetParent(root);
        // Object a comes earlier under root and contains deep, so a plain depth-first walk would
        // answer deep. The direct children are checked first, and direct wins.
        Assert.Same(direct, GameUtil.FindDeepChild(root, "x"));
        Assert.Same(direct.Transform, GameUtil.FindDeepChild(root.Transform, "x"));
        // The name is resolved first and the component is read from that one object. The name now
        // leads to direct, which has no CatBowlObject, so the answer is null although deep has
        // one.
        Assert.Null(GameUtil.FindDeepChild<CatBowlObject>(root, "x"));
        // The starting object itself can match, and the next line shows that names are
        // case-sensitive.
        Assert.Same(root, GameUtil.FindDeepChild(root, "root"));
        Assert.Null(GameUtil.FindDeepChild(root, "X"));
    }

    [Fact]
    public void GetComponentOnlyInChildren_takes_the_first_active_descendant()
    {
        var root = new SceneObject("root");
        root.AddComponent<CatToyObject>();
        var hidden = new SceneObject("hidden");
        hidden.SetParent(root);
        hidden.AddComponent<CatToyObject>();
        hidden.SetActive(false);
        // Root carries the component but is not its own descendant, and the only child that has
        // one is inactive, so nothing is found.
        Assert.Null(GameUtil.GetComponentOnlyInChildren<CatToyObject>(root.Transform));

        var shown = new SceneObject("shown");
        shown.SetParent(root);
        var toy = shown.AddComponent<CatToyObject>();
        Assert.Same(toy, GameUtil.GetComponentOnlyInChildren<CatToyObject>(root.Transform));
    }

    [Fact]
    public void FindInterfacesOfType_walks_the_active_scene_root_by_root()
    {
        var first = new SceneObject("first").AddComponent<CatToyObject>();
        var off = new SceneObject("off");
        var hidden = off.AddComponent<CatToyObject>();
        off.SetActive(false);
        Assert.Equal([first], GameUtil.FindInterfacesOfType<CatToyObject>(false));
        // Passing true adds components on inactive objects. The results keep the order in which
        // the root objects were created.
        Assert.Equal([first, hidden], GameUtil.FindInterfacesOfType<CatToyObject>(true));
    }

    [Fact]
    public void InvokeWithEndOfFrame_runs_after_the_frame_unless_the_caller_went_away()
    {
        var caller = new SceneObject("caller").AddComponent<CatToyObject>();
        var gone = new SceneObject("gone").AddComponent<CatToyObject>();
        var calls = new List<string>();
        GameUtil.InvokeWithEndOfFrame(caller, () => calls.Add("caller"));
        GameUtil.InvokeWithEndOfFrame(gone, () => calls.Add("gone"));
        // A null action is accepted and leaves no entry in calls.
        GameUtil.InvokeWithEndOfFrame(caller, null);
        Assert.Empty(calls);
        // Deactivated after queuing but before the frame runs, which is enough for its callback to
        // be dropped.
        gone.SceneObject.SetActive(false);
        new HeadlessHost(_world).Run(2);
        Assert.Equal(["caller"], calls);
    }

    /// <summary>
    /// 1.9 seconds gives 1, as the fraction is cut and not rounded. One second before 1970 would be
    /// -1 and wrap to a huge number as ulong, so earlier dates give 0. The entries without a
    /// DateTimeKind are expected to be taken as they stand, with no shift by the local time zone.
    /// </summary>
    public static TheoryData<DateTime, ulong> UnixCases => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc), 1 },
        { new DateTime(1970, 1, 1, 0, 0, 1, 900), 1 },
        { new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc), 1709251199 },
        { new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc), 0 },
        { DateTime.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(UnixCases))]
    public void ConvertToUnixTimestamp_drops_fractions_and_never_wraps_before_1970(DateTime date, ulong seconds) =>
        Assert.Equal(seconds, GameUtil.ConvertToUnixTimestamp(date));

    [Fact]
    public void ConvertFromUnixTimestamp_counts_from_the_origin()
    {
        Assert.Equal(GameUtil.OriginDateTime(), GameUtil.ConvertFromUnixTimestamp(0));
        // DateTime equality compares ticks and ignores Kind, so this checks the clock value only.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0), GameUtil.ConvertFromUnixTimestamp(0));
        Assert.Equal(1709251199UL, GameUtil.ConvertToUnixTimestamp(GameUtil.ConvertFromUnixTimestamp(1709251199)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ascii 123")]
    [InlineData("고양이 사진")]
    [InlineData("\u00ff\u00fe>>?")]
    public void Base64_round_trips_any_text(string text) =>
        Assert.Equal(text, GameUtil.FromBase64String(GameUtil.ToBase64String(text)));

    [Fact]
    public void Base64_uses_the_standard_alphabet()
    {
        // Three question marks are the bytes 3F 3F 3F, which split into the six-bit values 15, 51,
        // 60 and 63. The last one is "/" in the standard alphabet and "_" in the URL-safe one.
        Assert.Equal("Pz8/", GameUtil.ToBase64String("???"));
        Assert.Equal("", GameUtil.FromBase64String(""));
        Assert.Throws<FormatException>(() => GameUtil.FromBase64String("not base64!"));
    }

    [Fact]
    public void Random_range_stays_inside_and_refuses_reversed_bounds()
    {
        for (var i = 0; i < 200; i++)
        {
            var v = GameUtil.GetRandomValueInRange(2, 3);
            Assert.InRange(v, 2f, 3f);
        }
        // Equal bounds are allowed and give that very value; only a minimum above the maximum
        // throws.
        Assert.Equal(4f, GameUtil.GetRandomValueInRange(4f, 4f));
        var ex = Assert.Throws<ArgumentException>(() => GameUtil.GetRandomValueInRange(3f, 2f));
        // ArgumentException adds the parameter name to Message when it is given one, so this exact
        // match needs an exception built from the text alone.
        Assert.Equal("min은 max보다 작거나 같아야 합니다.", ex.Message);
    }

    /// <summary>
    /// The colour parts fit a factor of 1 - adjust: 0.8 at 0.5 gives 0.4. Alpha rises with adjust,
    /// here from 0 to 0.5, and ends at 1 at most. An adjust of -1 acts like 0 and leaves colour and
    /// alpha as they were.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.4f, 0.6f, 0.8f, 0.5f, -1f, 0.4f, 0.6f, 0.8f, 0.5f)]
    [InlineData(0.4f, 0.6f, 0.8f, 0f, 0.5f, 0.2f, 0.3f, 0.4f, 0.5f)]
    [InlineData(0.4f, 0.6f, 0.8f, 0.5f, 0f, 0.4f, 0.6f, 0.8f, 0.5f)]
    public void AdjustToDarker_darkens_and_makes_opaque(float r, float g, float b, float a, float adjust, float er, float eg, float eb, float ea)
    {
        var c = GameUtil.AdjustToDarker(new Color(r, g, b, a), adjust);
        Assert.Equal(new[] { er, eg, eb, ea }, new[] { c.R, c.G, c.B, c.A }, (x, y) => MathF.Abs(x - y) < 1e-5f);
        Assert.Equal(0.25f, GameUtil.ApplyAlpha(Color.Red, 0.25f).A);
    }

    /// <summary>
    /// Setting is a bitwise or: 4 with 1 gives 5, and 6 with 3 gives 7 because bit 2 is shared.
    /// Flag 0 changes nothing, and CheckBitFlag then answers true, since no bit is asked for.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 5)]
    [InlineData(4, 1, 5)]
    [InlineData(6, 3, 7)]
    [InlineData(0, 0, 0)]
    public void SetBitFlag_sets_the_flags_bits(int field, int flag, int result)
    {
        Assert.Equal(result, GameUtil.SetBitFlag(field, flag));
        Assert.True(GameUtil.CheckBitFlag(result, flag));
    }

    [Fact]
    public void CheckBitFlag_needs_every_bit()
    {
        Assert.True(GameUtil.CheckBitFlag(7, 5));
        // 6 is 110 and 5 is 101 in binary: they share the bit for 4, but the bit for 1 is missing,
        // so a partial match is not enough.
        Assert.False(GameUtil.CheckBitFlag(6, 5));
    }
}
