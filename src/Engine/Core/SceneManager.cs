/*
 * Keeps the list of loaded scenes and which one is active, and turns scene files into live
 * objects. A load is a SceneLoad that Advance moves through two steps: the first reads the file
 * text, the second replaces a scene of the same name, builds the objects and wakes them.
 * LoadSceneAsync queues the operation for TickLoads, which takes one step per call, while
 * LoadScene runs both steps on the spot. The permanent scene is held outside the list, so name
 * lookup, unloading and activation pass it by.
 */
using Engine.Loop;
using Engine.Platform;
using Engine.Serialization;

namespace Engine.Core;

/// <summary>Loaded scenes, the active scene and the permanent scene; scenes load additively over frames.</summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly List<Scene> _scenes = new();
    readonly List<SceneLoad> _loads = new();
    Scene _active;

    public Scene PermanentScene { get; }
    public Scene ActiveScene => _active;
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal SceneManager(World world)
    {
        _world = world;
        _active = new Scene("Untitled") { IsLoaded = true };
        _scenes.Add(_active);
        PermanentScene = new Scene("KeptAcrossLoads", permanent: true) { IsLoaded = true };
    }

    public Scene? GetSceneByName(string name) => _scenes.FirstOrDefault(s => s.Name == name && s.IsLoaded);

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && !scene.IsPermanent) _active = scene;
    }

    public bool SceneExists(string name) => File.Exists(ScenePath(name));

    string ScenePath(string name) => Path.Combine(_world.Resources.ScenesRoot, name + ".scene.json");

    /// <summary>
    /// Loads a scene beside the loaded ones over the next frames: the file is read in the first, the
    /// objects are built and woken in the second. A scene already loaded is unloaded first.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name);
        _loads.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once (the boot scene, tests).</summary>
    public Scene? LoadScene(string name)
    {
        var op = new SceneLoad(name);
        Advance(op);
        Advance(op);
        return op.Scene;
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        // The unload is finished before this returns, and an unknown name also gives a completed
        // operation, so a caller may wait on either.
        var op = new UnloadOperation();
        var scene = GetSceneByName(name);
        if (scene != null) Unload(scene);
        op.Done();
        return op;
    }

    public void Unload(Scene scene)
    {
        if (scene.IsPermanent || !_scenes.Contains(scene)) return;
        // Iterates over a copy, because a root that detaches removes itself from Roots.
        foreach (var root in scene.Roots.ToArray()) _world.DestroyNow(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        // The scene has left the list by now, so the fallback cannot pick it. If no loaded scene
        // remains an empty one is added, which keeps ActiveScene from being null.
        if (ReferenceEquals(_active, scene))
            _active = _scenes.FirstOrDefault(s => s.IsLoaded) ?? AddEmpty();
    }

    Scene AddEmpty()
    {
        var s = new Scene("Untitled") { IsLoaded = true };
        _scenes.Add(s);
        return s;
    }

    /// <summary>Every object of the loaded scenes, the permanent one included, depth first in order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        // Scene, root and child lists are copied as the walk reaches them, so a caller may add or
        // remove objects between items. Inactive objects are yielded too; callers filter.
        foreach (var s in _scenes.ToArray())
            foreach (var r in s.Roots.ToArray())
                foreach (var o in r.SelfAndDescendants())
                    yield return o;
        foreach (var r in PermanentScene.Roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }

    internal void TickLoads()
    {
        _world.Resources.TickAsync();
        if (_loads.Count == 0) return;
        // The head of the queue alone advances, so loads finish in the order requested: two queued
        // scenes whose files exist take four calls.
        var op = _loads[0];
        Advance(op);
        if (op.IsDone) _loads.RemoveAt(0);
    }

    void Advance(SceneLoad op)
    {
        // A missing file completes the operation with a null scene. When LoadScene then calls a
        // second time, Failed skips this block and the IsDone test returns.
        if (op.Json == null && !op.Failed)
        {
            var path = ScenePath(op.Name);
            if (!File.Exists(path))
            {
                Log.Error($"[SceneManager] scene not found: {op.Name}");
                op.Failed = true;
                op.Finish(null);
                return;
            }
            op.Json = File.ReadAllText(path);
            op.SetProgress(0.5f);
            return;
        }
        if (op.IsDone) return;
        var existing = GetSceneByName(op.Name);
        if (existing != null) Unload(existing);
        var scene = new Scene(op.Name);
        _scenes.Add(scene);
        try
        {
            var roots = DocumentReader.BuildScene(op.Json!, scene);
            // Set before the objects wake, so that code run by waking can already find the scene
            // by name.
            scene.IsLoaded = true;
            // An empty placeholder gives way to the new scene. Reloading the sole scene passes
            // here as well: Unload has just added an empty "Untitled", which is now removed again.
            if (_active.Name == "Untitled" && _active.Roots.Count == 0 && _scenes.Count > 1)
            {
                _scenes.Remove(_active);
                _active = scene;
            }
            foreach (var r in roots) _world.Wake(r);
        }
        catch (Exception ex)
        {
            Log.Error($"[SceneManager] scene {op.Name} could not be built: {ex.Message}");
            // A scene that failed part way stays in the list, and the flag lets GetSceneByName
            // find it, so it can still be unloaded or replaced by a later load.
            scene.IsLoaded = true;
        }
        op.Finish(scene);
        SceneLoaded?.Invoke(scene);
    }

    sealed class UnloadOperation : AsyncOperation
    {
        public void Done() => Complete();
    }
}

public sealed class SceneLoad : AsyncOperation
{
    internal string? Json;
    internal bool Failed;

    public string Name { get; }
    public Scene? Scene { get; private set; }

    internal SceneLoad(string name) => Name = name;

    internal void SetProgress(float p) => Progress = p;

    internal void Finish(Scene? scene)
    {
        Scene = scene;
        Complete();
    }
}
