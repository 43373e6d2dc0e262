using System.Numerics;
using Engine.Core;
using Engine.Platform;
using User;

namespace Catyard.Tests.Yard;

/// <summary>A new player without cats, and field contents built in code around spawn anchors the test shapes.</summary>
public sealed class ContentsFixture : IDisposable
{
    public GameWorld G { get; } = new();
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public ContentsFixture()
    {
        Engine.Platform.Log.Listener = (level, text) => { lock (Log) Log.Add((level, text)); };
        CameraController.Destroy();
        // a spawning cat takes a free appearance spot, so none may be left over from an earlier world
        FieldSpawnObject.Cache.Clear();
        Assert.True(TableDataManager.Instance.Load(false));
        TableDataManager.Instance.m_tableCatspawnrules.Clear();
        UserPrefs.Init();
        UserDetails.Init();
        UserDetails.UserCatProfiles.m_container!.Clear();
    }

    public void Dispose()
    {
        Engine.Platform.Log.Listener = null;
        EventManager.Reset();
        FieldSpawnObject.Cache.Clear();
        G.Dispose();
    }

    public IEnumerable<string> Warnings => Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    /// <summary>A cat met in the yard: 1 affectionate, 2 independent, 3 shy, 4 playful.</summary>
    public CatProfile Cat(int id, int closeness, CatLocation location = CatLocation.InField, int fieldID = 1)
    {
        var profile = CatProfile.Create(id, "Cat" + id, 0, fieldID, 5, 0, closeness, 0, (int)location, new DailyResetValue<bool>(false),
            TimeManager.Instance.UtcNow, default, default, default, default, default);
        UserDetails.UserCatProfiles.m_container!.Add(profile);
        return profile;
    }

    /// <summary>An anchor facing +Z, with the given weights and facing chances.</summary>
    public static FieldSpawnAnchor Anchor(string name, Vector3 at, FieldSpawnAnchor.SpawnProbability[]? weights = null, int frontPercent = 100)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var a = o.AddComponent<FieldSpawnAnchor>();
        a.m_spawnProbability = weights ?? [.. Enum.GetValues<CatPersonalityPattern>().Select(p => Weight(p, 10))];
        a.m_directionProbability = [.. Enum.GetValues<CatPersonalityPattern>().Select(p => new FieldSpawnAnchor.DirectionProbability { type = p, m_weight = frontPercent })];
        return a;
    }

    public static FieldSpawnAnchor.SpawnProbability Weight(CatPersonalityPattern p, int weight, float lowest = 0, float highest = 0) =>
        new() { type = p, m_weight = weight, m_closenessRange = new Vector2(lowest, highest) };

    /// <summary>Plain contents bound to the yard's saved record.</summary>
    public BaseField Field(params FieldSpawnAnchor[] anchors)
    {
        var o = new SceneObject("Field");
        var field = o.AddComponent<BaseField>();
        field.m_spawnRoot = new SceneObject("SpawnRoot").Transform;
        field.m_spawnAnchors = anchors;
        field.Init(1);
        return field;
    }
}
