using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Catyard.Tests.Cats;
using Catyard.Tests.CatState;

namespace Catyard.Tests.Care;

/// <summary>
/// The sample cats on flat ground with a field that has a consensus spot facing -Z at (0, 0, -1.3) with its entry
/// behind it, a feeding spot beside it, the three home spots, a main camera rig and the events the care acts raise
/// counted.
/// </summary>
sealed class CareWorld : IDisposable
{
    public static readonly Vector3 SpotPosition = new(0, 0, -1.3f);
    public static readonly Vector3 EntryPosition = new(0, 0, 0);
    public readonly CatTestWorld W = new();
    public BaseField Field { get; }
    public FieldConsensusAnchor Spot { get; }
    public FeedingAnchor Feeding { get; }
    public VirtualCamera MainVcam { get; }
    public readonly List<object> Events = new();

    public CareWorld()
    {
        Field = W.Field();
        var entry = new SceneObject("Entry");
        entry.Transform.Position = EntryPosition;
        Spot = CatTestWorld.At<FieldConsensusAnchor>("ConsensusAnchor", SpotPosition, 180, a => a.m_entry = entry.Transform);
        var point = new SceneObject("EatPoint");
        point.Transform.Position = new Vector3(0.5f, 0, -1.6f);
        Feeding = CatTestWorld.At<FeedingAnchor>("FeedingAnchor", new Vector3(0.8f, 0, -1.85f), 0, a => a.m_positionAnchor = point.Transform);
        Field.m_feedingAnchors = [Feeding];
        Field.m_consensusAnchor = Spot;
        Field.m_mainAnchors =
        [
            CatTestWorld.At<FieldMainAnchor>("Close", new Vector3(-4, 0, 3), 0, a => a.m_level = CatTrustLevel.Close),
            CatTestWorld.At<FieldMainAnchor>("HalfOpen", new Vector3(4, 0, 3), 90, a => a.m_level = CatTrustLevel.HalfOpen),
            CatTestWorld.At<FieldMainAnchor>("WideOpen", new Vector3(0, 0, 5), 0, a => a.m_level = CatTrustLevel.WideOpen),
        ];

        CameraController.Destroy();
        var cam = new SceneObject("Main Camera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        cam.AddComponent<Engine.Cameras.Camera>();
        var brain = cam.AddComponent<CameraBrain>();
        var v = new SceneObject("Main Virtual Camera");
        v.Transform.Position = new Vector3(0, 4, -8);
        MainVcam = v.AddComponent<VirtualCamera>();
        var c = new SceneObject("CameraController");
        c.SetActive(false);
        var controller = c.AddComponent<CameraController>();
        controller.m_brain = brain;
        controller.m_vcam = MainVcam;
        c.SetActive(true);

        EventManager.Subscribe<ImportantActionStarted>(e => Events.Add(e));
        EventManager.Subscribe<ImportantActionCompleted>(e => Events.Add(e));
        EventManager.Subscribe<ChangedClosenessValueEvent>(e => Events.Add(e));
        EventManager.Subscribe<CatDislikeEvent>(e => Events.Add(e));
        EventManager.Subscribe<GiveTheCatFoodEvent>(e => Events.Add(e));
        EventManager.Subscribe<PlayWithToyEvent>(e => Events.Add(e));
    }

    public int Count<T>() => Events.Count(e => e is T);

    /// <summary>A sample cat in the field, met now with the given trust, starting idle.</summary>
    public CatBrain Cat(int id, Vector3 at, float yaw = 0, int trust = 0)
    {
        var cat = W.Place(id, at, yaw);
        W.Step();
        var profile = CatWorld.Meet(id, p => p.Trust = trust);
        cat.SetProfile(profile, "Idle");
        Field.m_spawnedCats.Add(cat);
        Field.SetConsensusCat(cat);
        return cat;
    }

    public static InteractionitemData Row(int key) => TableDataManager.GetData<InteractionitemData>(key)!;

    /// <summary>A bowl of the care row made from its template on the feeding spot and handed to the cat.</summary>
    public CatBowlObject Bowl(int key, CatBrain cat)
    {
        var row = Row(key);
        var template = W.World.Resources.Load<SceneObject>(row.Prefab)!;
        var bowl = SceneObject.Instantiate(template, Feeding.Transform.Position, template.Transform.Rotation).GetComponent<CatBowlObject>()!;
        bowl.Init(row, Feeding);
        bowl.Trigger(cat);
        return bowl;
    }

    /// <summary>A toy of the care row (or none) made from its template and handed to the cat.</summary>
    public CatToyObject Toy(int key, CatBrain cat, bool withRow = true)
    {
        var row = Row(key);
        var template = W.World.Resources.Load<SceneObject>(row.Prefab)!;
        var toy = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation).GetComponent<CatToyObject>()!;
        if (withRow) toy.m_data = row;
        toy.Trigger(cat);
        return toy;
    }

    public static bool Faces(CatBrain cat, Vector3 way) => Vector3.Dot(Mathx.Normalize(cat.Transform.Forward with { Y = 0 }), way) > 0.99f;

    public void Dispose()
    {
        CameraController.Destroy();
        W.Dispose();
    }
}
