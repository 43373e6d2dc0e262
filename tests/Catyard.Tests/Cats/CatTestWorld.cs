using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Navigation;
using Catyard.Tests.CatState;

namespace Catyard.Tests.Cats;

/// <summary>
/// A headless world on the sample content with flat walkable ground, where the sample cats can be put down and
/// stepped frame by frame. The event bus and the furniture registries start empty.
/// </summary>
sealed class CatTestWorld : IDisposable
{
    readonly CatWorld _w;
    public HeadlessHost Host { get; }

    public CatTestWorld(float groundHalfSize = 10)
    {
        MonoSingleton<UIManager>.Destroy();
        _w = new CatWorld();
        Host = new HeadlessHost(_w.World);
        if (groundHalfSize > 0) Ground(groundHalfSize);
    }

    public World World => _w.World;
    public IEnumerable<string> Infos => _w.Infos;
    public IEnumerable<string> Warnings => _w.Warnings;
    public IEnumerable<string> Errors => _w.Errors;
    public void ClearLog() { lock (_w.Lines) _w.Lines.Clear(); }

    public static TableDataManager Tables => TableDataManager.Instance;

    public SceneObject Ground(float half, float height = 0)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, height, 0);
        ground.AddComponent<NavWalkableArea>().Outline = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
        return ground;
    }

    /// <summary>A field the cats can reach through the field manager, with no anchors yet.</summary>
    public BaseField Field()
    {
        var manager = new SceneObject("FieldManager").AddComponent<FieldManager>();
        manager.m_field = new SceneObject("Field").AddComponent<BaseField>();
        return manager.m_field;
    }

    /// <summary>A component on a new object at a pose; the object wakes once its fields are set.</summary>
    public static T At<T>(string name, Vector3 position, float yaw = 0, Action<T>? setup = null) where T : Component
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.Transform.SetPositionAndRotation(position, Mathx.Euler(0, yaw, 0));
        var component = o.AddComponent<T>();
        setup?.Invoke(component);
        o.SetActive(true);
        return component;
    }

    /// <summary>A sample cat's field model at a spot, without a profile: its brain waits.</summary>
    public CatBrain Place(int catId, Vector3 position, float yaw = 0)
    {
        var template = World.Resources.Load<SceneObject>(TableDataManager.GetData<CatprofileData>(catId)!.Prefab)!;
        var cat = SceneObject.Instantiate(template, position, Mathx.Euler(0, yaw, 0));
        return cat.GetComponent<CatBrain>()!;
    }

    /// <summary>A sample cat met now and put down with its profile bound, starting with the named action.</summary>
    public CatBrain Spawn(int catId, Vector3 position, float yaw = 0, string first = "Idle")
    {
        var brain = Place(catId, position, yaw);
        Step();
        brain.SetProfile(CatWorld.Meet(catId), first);
        return brain;
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void RunSeconds(float seconds) => Host.Run((int)MathF.Ceiling(seconds * 60f));

    public bool RunUntil(Func<bool> condition, float seconds = 10) => Host.RunUntil(condition, (int)(seconds * 60));

    /// <summary>Replaces the cats' transition table for the adopt state 0 with the given rows (current, next, weight, immediately).</summary>
    public static void Transitions(params (string Current, string Next, int Weight, int Immediately)[] rows) =>
        Tables.m_tableCataction[0] = rows.Select(r => new CatactionData
        {
            intIndex = 0,
            Current = r.Current,
            Next = r.Next,
            Weight = r.Weight,
            Immediately = r.Immediately,
        }).ToList();

    /// <summary>Tells the bus that the cat's animator has left a state of that exit name, as the model's bridge does.</summary>
    public static void Exit(CatBrain cat, string name) => EventManager.Trigger(new AnimatorStateExitEvent(name, cat.m_controller));

    public void Dispose()
    {
        EventManager.Reset();
        FieldInteractionObject.Cache.Clear();
        FieldObstacleObject.Cache.Clear();
        FieldSpawnObject.Cache.Clear();
        SharedParameters.Reset();
        MonoSingletonDontDestroyManager.DestroyAll();
        MonoSingleton<UIManager>.Destroy();
        _w.Dispose();
    }
}
