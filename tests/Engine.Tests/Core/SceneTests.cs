/*
 * Checks how scenes, templates and resources get from files into live objects. Tests write content
 * through TestWorld, load it through the world's SceneManager or Resources, and then look at the
 * objects, the Probe journal and the problems DocumentReader reports. Async loads need a few steps
 * to finish; LoadScene is complete on return. Journal and Problem are both static, so the
 * constructor clears one and subscribes to the other, and Dispose unsubscribes.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Serialization;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly TestWorld _t = new();
    readonly List<string> _problems = new();

    public SceneTests()
    {
        Probe.Journal.Clear();
        DocumentReader.Problem += _problems.Add;
    }

    public void Dispose()
    {
        // Removing works with a fresh _problems.Add because delegates with the same target and
        // method are equal.
        DocumentReader.Problem -= _problems.Add;
        _t.Dispose();
    }

    /// <summary>
    /// Cat refers to Bowl, which comes later in the document, and to its own inactive child by a
    /// path from the root. Neither exists yet when Cat's components are read in document order.
    /// </summary>
    const string Field = """
    {
      "objects": [
        { "name": "Cat", "pos": [1, 0, 2], "rot": [0, 90, 0],
          "components": [ { "type": "Probe", "Label": "cat", "Other": "Bowl", "Target": "Cat/Head" } ],
          "children": [ { "name": "Head", "active": false } ] },
        { "name": "Bowl", "tag": "Furniture", "layer": 3, "components": [ { "type": "Probe", "Label": "bowl" } ] }
      ]
    }
    """;

    [Fact]
    public void Scene_loads_over_frames_with_fields_and_references_resolved()
    {
        _t.Scene("Field", Field);
        var op = _t.World.SceneManager.LoadSceneAsync("Field");
        Assert.False(op.IsDone);
        _t.Step(3);
        Assert.True(op.IsDone);
        var cat = SceneObject.Find("Cat")!;
        var probe = cat.GetComponent<Probe>()!;
        Assert.Equal("cat", probe.Label);
        // Other is of type Probe, so the object name "Bowl" resolves to the component on that
        // object; Target is a SceneObject and gets the object itself.
        Assert.Same(SceneObject.Find("Bowl")!.GetComponent<Probe>(), probe.Other);
        Assert.Equal("Head", probe.Target!.Name);
        Assert.False(probe.Target.ActiveSelf);
        Assert.Equal(3, SceneObject.FindWithTag("Furniture")!.Layer);
        Assert.Equal(90f, cat.Transform.EulerAngles.Y, 3);
        // both probes were awoken only after the whole document existed, so Other was set in Awake already
        Assert.Equal(["cat.Awake", "cat.OnEnable", "bowl.Awake", "bowl.OnEnable"], Probe.Journal.Take(4));
        Assert.Empty(_problems);
    }

    [Fact]
    public void Loading_a_loaded_scene_reloads_it_without_a_second_copy()
    {
        _t.Scene("Field", Field);
        _t.World.SceneManager.LoadSceneAsync("Field");
        _t.Step(3);
        var first = SceneObject.Find("Cat")!;
        _t.World.SceneManager.LoadSceneAsync("Field");
        _t.Step(3);
        Assert.True(first.IsMissing());
        // One probe each on Cat and Bowl; four would mean the first copy survived.
        Assert.Equal(2, SceneObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
        Assert.Single(_t.World.SceneManager.Scenes, s => s.Name == "Field");
    }

    [Fact]
    public void Unloading_destroys_the_scene_but_not_objects_kept_across_loads()
    {
        _t.Scene("Field", Field);
        _t.World.SceneManager.LoadScene("Field");
        var kept = new SceneObject("Kept");
        SceneObject.KeepAcrossLoads(kept);
        _t.World.SceneManager.UnloadSceneAsync("Field");
        // No step has run since the unload call, so the objects must be gone on return.
        Assert.Null(SceneObject.Find("Cat"));
        Assert.False(_t.World.SceneManager.IsLoaded("Field"));
        Assert.True(kept.IsAlive());
        Assert.Same(_t.World.SceneManager.PermanentScene, kept.Scene);
    }

    [Fact]
    public void Missing_scene_completes_and_logs_an_error()
    {
        var errors = Log.ErrorCount;
        var op = _t.World.SceneManager.LoadSceneAsync("Nowhere");
        _t.Step(2);
        // The operation must finish even without a scene, or a routine waiting for it would never
        // go on.
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.True(Log.ErrorCount > errors);
    }

    [Fact]
    public void Template_instances_are_named_as_the_template_and_refer_inside_their_copy()
    {
        _t.Resource("Props/Bowl.json", """
        { "name": "Bowl", "components": [ { "type": "Probe", "Label": "b", "Target": "Bowl/Food" } ],
          "children": [ { "name": "Food" } ] }
        """);
        var template = _t.World.Resources.Load<SceneObject>("Props/Bowl")!;
        Assert.True(template.IsTemplate);
        // The template holds a Probe, yet none of its hooks may run: only instances wake.
        Assert.Empty(Probe.Journal);
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template, a.Transform);
        Assert.Equal("Bowl", a.Name);
        Assert.Same(a.FindChild("Food"), a.GetComponent<Probe>()!.Target);
        Assert.Same(b.FindChild("Food"), b.GetComponent<Probe>()!.Target);
        Assert.Same(a, b.Parent);
        // The "b" is the label from the document, which both instances share, not the variable b;
        // hence one Awake each.
        Assert.Equal(2, Probe.Journal.Count(j => j == "b.Awake"));
        // A second load returns the same template, and asking for a component type returns the one
        // on that template.
        Assert.Same(template, _t.World.Resources.Load<SceneObject>("Props/Bowl"));
        Assert.Same(template.GetComponent<Probe>(), _t.World.Resources.Load<Probe>("Props/Bowl"));
    }

    [Fact]
    public void Unresolved_references_and_unknown_types_are_reported()
    {
        _t.Scene("Broken", """
        { "objects": [ { "name": "A", "components": [ { "type": "Probe", "Other": "Nope" }, { "type": "NoSuchThing" } ] } ] }
        """);
        _t.World.SceneManager.LoadScene("Broken");
        // One problem for the reference, one for the unknown type; neither keeps the object from
        // being built.
        Assert.Equal(2, _problems.Count);
        Assert.NotNull(SceneObject.Find("A"));
    }

    [Fact]
    public void Resource_paths_are_case_sensitive_and_cannot_leave_the_content_folder()
    {
        _t.Resource("Bytes/Cat.bytes", "x");
        Assert.NotNull(_t.World.Resources.Load<Engine.Resources.BytesAsset>("Bytes/Cat"));
        Assert.Null(_t.World.Resources.Load<Engine.Resources.BytesAsset>("bytes/cat"));
        Assert.Null(_t.World.Resources.Load<Engine.Resources.BytesAsset>("../Scenes/Cat"));
    }

    [Fact]
    public void Files_that_come_and_go_in_a_folder_already_read_are_seen_by_the_next_load()
    {
        var store = _t.World.Resources;
        _t.Resource("Bytes/Cat.bytes", "x");
        Assert.NotNull(store.Load<Engine.Resources.BytesAsset>("Bytes/Cat"));
        // Drops the stored asset, so that the loads further down must go to the disk and cannot
        // answer with the old "x".
        store.Unload<Engine.Resources.BytesAsset>("Bytes/Cat");

        // a file of another case is not the one asked for, even where the file system would open it
        _t.Resource("Bytes/dog.bytes", "y");
        Assert.Null(store.Load<Engine.Resources.BytesAsset>("Bytes/Dog"));
        Assert.Equal("y", System.Text.Encoding.UTF8.GetString(store.Load<Engine.Resources.BytesAsset>("Bytes/dog")!.Bytes));

        // Deleted without telling the store: a remembered folder listing would still name the
        // file.
        File.Delete(Path.Combine(_t.Root, "Resources", "Bytes", "Cat.bytes"));
        Assert.False(store.Exists("Bytes/Cat", ".bytes"));
        Assert.Null(store.Load<Engine.Resources.BytesAsset>("Bytes/Cat"));

        _t.Resource("Bytes/Cat.bytes", "z");
        Assert.True(store.Exists("Bytes/Cat", ".bytes"));
        // Reading "z" shows that neither the first content nor the failed load just before was
        // kept.
        Assert.Equal("z", System.Text.Encoding.UTF8.GetString(store.Load<Engine.Resources.BytesAsset>("Bytes/Cat")!.Bytes));
    }
}
