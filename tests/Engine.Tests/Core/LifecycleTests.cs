/*
 * Pins down when the engine calls a behaviour's hooks, by letting Probe write them into a static
 * journal and comparing that list after each action. Awake, OnEnable and OnDisable follow at once
 * from SetActive, while Start, Update and LateUpdate need a Step of the TestWorld. The constructor
 * empties the journal because it is shared across tests; some tests empty it again to drop the
 * setup hooks.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly TestWorld _t = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Deactivates the object before adding the Probe so that Awake waits until the label is set.
    /// Added to an active object, the probe would record its first hooks under the default label
    /// "probe".
    /// </summary>
    static Probe Make(string label, SceneObject? parent = null)
    {
        var o = new SceneObject(label);
        o.SetActive(false);
        if (parent != null) o.SetParent(parent);
        var p = o.AddComponent<Probe>();
        p.Label = label;
        o.SetActive(true);
        return p;
    }

    [Fact]
    public void Hooks_run_in_frame_order()
    {
        Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Probe.Journal);
        _t.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Probe.Journal);
        _t.Step();
        // The first five entries are from waking and the first frame; the second frame adds no
        // further Start.
        Assert.Equal(["a.Update", "a.LateUpdate"], Probe.Journal.Skip(5));
    }

    [Fact]
    public void Updates_follow_creation_order()
    {
        Make("first");
        Make("second");
        // This step uses up both Start calls, so the journal then holds one plain frame: all
        // updates, then all late updates.
        _t.Step();
        Probe.Journal.Clear();
        _t.Step();
        Assert.Equal(["first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation()
    {
        var o = new SceneObject("sleepy");
        o.SetActive(false);
        o.AddComponent<Probe>().Label = "s";
        _t.Step();
        Assert.Empty(Probe.Journal);
        o.SetActive(true);
        Assert.Equal(["s.Awake", "s.OnEnable"], Probe.Journal);
        // Awake comes once in an object's life; a second activation gives OnEnable alone.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(["s.Awake", "s.OnEnable", "s.OnDisable", "s.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_but_not_inactive_ones_twice()
    {
        var parent = Make("p");
        var child = Make("c", parent.SceneObject);
        var off = Make("off", parent.SceneObject);
        // This object gets its OnDisable here, before the journal is cleared, so a second one
        // caused by the parent would show up in the list.
        off.SceneObject.SetActive(false);
        Probe.Journal.Clear();
        parent.SceneObject.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Probe.Journal);
        Assert.False(child.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_waits_for_end_of_frame_while_destroy_immediate_does_not()
    {
        var later = Make("later");
        var now = Make("now");
        SceneObject.Destroy(later.SceneObject);
        Assert.True(later.IsAlive());
        SceneObject.DestroyImmediate(now.SceneObject);
        Assert.True(now.IsMissing());
        Assert.Contains("now.OnDestroy", Probe.Journal);
        _t.Step();
        Assert.True(later.IsMissing());
        Assert.True(later.SceneObject.IsMissing());
        Assert.Contains("later.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void Destroy_after_seconds_uses_scaled_time()
    {
        var p = Make("timed");
        SceneObject.Destroy(p.SceneObject, 0.5f);
        // Steps are 1/60 s: 20 of them make 0.33 s and 35 make 0.58 s, on either side of the 0.5 s
        // delay.
        _t.Step(20);
        Assert.True(p.IsAlive());
        _t.Step(15);
        Assert.True(p.IsMissing());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_lookups_skip_them()
    {
        var parent = Make("p");
        var child = Make("c", parent.SceneObject);
        SceneObject.DestroyImmediate(parent.SceneObject);
        Assert.True(child.IsMissing());
        Assert.Contains("c.OnDestroy", Probe.Journal);
        Assert.Empty(SceneObject.FindObjectsOfType<Probe>(includeInactive: true));
        Assert.Null(SceneObject.Find("c"));
    }

    [Fact]
    public void Lookups_cover_base_types_interfaces_children_and_parents()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid");
        mid.SetParent(root);
        var leaf = new SceneObject("leaf");
        leaf.SetParent(mid);
        var p = leaf.AddComponent<Probe>();
        Assert.Same(p, root.GetComponentInChildren<Behaviour>());
        Assert.Same(p, root.GetComponentInChildren<Probe>());
        Assert.Same(leaf.Transform, leaf.GetComponent<Transform>());
        mid.SetActive(false);
        // The leaf itself is still switched on; its inactive parent is enough to hide it from the
        // search.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(SceneObject.FindObjectsOfType<Probe>());
        Assert.Single(SceneObject.FindObjectsOfType<Probe>(includeInactive: true));
        mid.SetActive(true);
        Assert.Same(p, leaf.GetComponentInParent<Probe>());
        // The search goes up only, so the probe two levels below is not found.
        Assert.Null(root.GetComponentInParent<Probe>());
        Assert.Equal("leaf", root.FindChild("mid/leaf")!.Name);
    }

    [Fact]
    public void Focus_reaches_active_behaviours_and_quit_is_sent_once()
    {
        Make("a");
        _t.World.NotifyFocus(false);
        _t.World.Quit();
        _t.World.Quit();
        Assert.Equal(1, Probe.Journal.Count(j => j == "a.Quit"));
        Assert.Contains("a.FocusFalse", Probe.Journal);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_starts_when_enabled()
    {
        var p = Make("d");
        // Make has already woken the probe, so Awake is past but Start is still due; it waits for
        // the first frame in which the behaviour is enabled.
        p.Enabled = false;
        _t.Step(2);
        Assert.DoesNotContain("d.Start", Probe.Journal);
        p.Enabled = true;
        _t.Step();
        Assert.Contains("d.Start", Probe.Journal);
        Assert.Contains("d.Update", Probe.Journal);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        // Created before "good", so its Update throws first and the later one must still run.
        // ErrorCount is a running total, hence the comparison with its earlier value.
        new SceneObject("bad").AddComponent<Thrower>();
        Make("good");
        var errors = Engine.Platform.Log.ErrorCount;
        _t.Step();
        Assert.True(Engine.Platform.Log.ErrorCount > errors);
        Assert.Contains("good.Update", Probe.Journal);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
