using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using User;

/// <summary>
/// The contents of the current field: its anchors and placement areas, its saved record, and the furniture
/// and cats spawned into it. The field manager runs its setup when the field loads.
/// </summary>
public class BaseField : Behaviour
{
    public DynamicObjectOutlineController? m_outlineController;
    public FeedingAnchor[] m_feedingAnchors = [];
    public Transform? m_spawnRoot;
    public FieldCameraAnchor? m_cameraAnchor;
    public FieldMainAnchor[] m_mainAnchors = [];
    public FieldConsensusAnchor? m_consensusAnchor;
    public FieldSpawnAnchor[] m_spawnAnchors = [];
    public FieldExploreAnchor[] m_exploreAnchors = [];
    public FieldArea? m_area;

    /// <summary>The saved record of this field.</summary>
    public Field? m_field;

    /// <summary>The cats spawned here, in spawn order.</summary>
    public readonly List<CatBrain> m_spawnedCats = new();

    public CatBrain? m_consensusCat;
    public readonly OrderedDictionary<FieldSpawnAnchor, int> m_spawnTable = new();
    public readonly List<FieldPlacementObject> m_spawnedFurnitures = new();

    public FieldData? Data => m_field?.Data;

    public List<FieldPlacementObject> Furnitures => m_spawnedFurnitures;

    /// <summary>The field's happiness points; a write is capped at what its spawned cats can fill.</summary>
    public int HappinessIndexPoint
    {
        get => m_field?.m_happinessIndexPoint ?? 0;
        set
        {
            if (m_field == null) return;
            m_field.m_happinessIndexPoint = Math.Min(value, m_spawnedCats.Count * Constants.ADOPTION_CAT_HAPPY_GAUGE);
        }
    }

    /// <summary>The whole setup: bind the saved record, spawn its furniture a few pieces per frame, then its cats.</summary>
    public IEnumerator Init(int fieldID, Action? callback)
    {
        Init(fieldID);
        yield return SpawnPlacementObjects(m_field?.m_placementObjects ?? new List<PlacementObject>());
        SpawnCatOnField();
        callback?.Invoke();
    }

    /// <summary>Binds the saved record; a field the player has never had before is first given its starter furniture.</summary>
    public virtual void Init(int fieldID)
    {
        m_field = UserDetails.UserField.Get(fieldID);
        if (m_field != null && UserDetails.UserField.m_newFieldIDs.Remove(fieldID)) FieldStarterFurniture.FurnishNewFields([fieldID]);
    }

    // ---- furniture --------------------------------------------------------------------------

    /// <summary>How many placements one frame spawns before the rest wait for the next.</summary>
    // A piece costs well under a millisecond to place, while every loading frame is a whole draw of the field:
    // a few pieces to a frame keeps a furnished field from taking one full draw per piece, and a field with
    // many placements is still spread over frames instead of stalling one.
    public const int PlacementsPerFrame = 8;

    public IEnumerator SpawnPlacementObjects(List<PlacementObject> placements)
    {
        ClearSpawnedFurnitures();
        var spawnedThisFrame = 0;
        foreach (var placement in placements.ToArray())
        {
            if (FurnitureRow(placement) is not { } row) continue;
            var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab);
            if (template == null) Log.Warning("Prefab을 로드할 수 없습니다. Path: " + row.Prefab);
            else Place(placement, row, template);
            if (++spawnedThisFrame < PlacementsPerFrame) continue;
            spawnedThisFrame = 0;
            yield return null;
        }
        if (spawnedThisFrame > 0) yield return null;
        Log.Info(string.Format("총 {0}개의 가구가 로드되었습니다.", m_spawnedFurnitures.Count));
    }

    /// <summary>The placement's row with a template path, or none after the warning that says why.</summary>
    static FurnitureData? FurnitureRow(PlacementObject placement)
    {
        if (!TableDataManager.HasData<FurnitureData>(placement.m_dataKey) || TableDataManager.GetData<FurnitureData>(placement.m_dataKey) is not { } row)
        {
            Log.Warning(string.Format("FurnitureData를 찾을 수 없습니다. ID: {0}", placement.m_dataKey));
            return null;
        }
        if (string.IsNullOrEmpty(row.Prefab))
        {
            Log.Warning(string.Format("Prefab 경로가 비어있습니다. ID: {0}", placement.m_dataKey));
            return null;
        }
        return row;
    }

    bool Place(PlacementObject placement, FurnitureData row, SceneObject template)
    {
        var rotation = FieldPlacementRotationUtility.ApplySpawnRotation((FieldAreaType)row.AreaType, Mathx.Euler(placement.m_rotation));
        var obj = SceneObject.Instantiate(template, placement.m_position, rotation, m_spawnRoot);
        var furniture = obj.GetComponent<FieldPlacementObject>();
        if (furniture == null)
        {
            Log.Warning(string.Format("FieldPlacementObject가 없는 가구입니다. ID: {0}", row.Key));
            SceneObject.DestroyImmediate(obj);
            return false;
        }
        furniture.Init(placement);
        obj.Name = string.Format("{0}_{1}", template.Name, row.Key);
        m_spawnedFurnitures.Add(furniture);
        Log.Info(string.Format("Furniture 로드 완료: {0} at {1}", obj.Name, Format(placement.m_position)));
        return true;
    }

    static string Format(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);

    public void ClearSpawnedFurnitures()
    {
        foreach (var furniture in m_spawnedFurnitures) GameUtil.Destroy(furniture);
        m_spawnedFurnitures.Clear();
    }

    public bool AddPlacementObject(PlacementObject placement)
    {
        if (FurnitureRow(placement) is not { } row) return false;
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab);
        if (template == null)
        {
            Log.Warning(string.Format("Prefab을 찾을 수 없습니다. ID: {0}", placement.m_dataKey));
            return false;
        }
        return Place(placement, row, template);
    }

    FieldPlacementObject? FindSpawned(string uniqueKey) =>
        m_spawnedFurnitures.FirstOrDefault(f => f.IsAlive() && f.UniqueKey == uniqueKey);

    public bool ModifyPlacementObject(PlacementObject placement)
    {
        var furniture = FindSpawned(placement.m_uniqueKey);
        if (furniture == null)
        {
            Log.Warning(string.Format("spawnedObject를 찾을 수 없습니다. ID: {0}", placement.m_dataKey));
            return false;
        }
        var areaType = furniture.Data is { } row ? (FieldAreaType)row.AreaType : FieldAreaType.None;
        furniture.Transform.Rotation = FieldPlacementRotationUtility.ApplySpawnRotation(areaType, Mathx.Euler(placement.m_rotation));
        furniture.Transform.Position = placement.m_position;
        return true;
    }

    /// <summary>Takes the furniture out of the list; its object stays as the caller left it until the scene goes.</summary>
    public bool RemovePlacementObject(string uniqueKey)
    {
        var furniture = FindSpawned(uniqueKey);
        if (furniture == null)
        {
            Log.Warning("spawnedObject를 찾을 수 없습니다. UNIQUE KEY: " + uniqueKey);
            return false;
        }
        m_spawnedFurnitures.Remove(furniture);
        return true;
    }

    // ---- cats -------------------------------------------------------------------------------

    public OrderedDictionary<FieldSpawnAnchor, int> GetSpawnAnchors(CatProfile profile)
    {
        m_spawnTable.Clear();
        foreach (var anchor in m_spawnAnchors)
            if (anchor.IsAlive()) m_spawnTable[anchor] = anchor.GetWeight(profile);
        return m_spawnTable;
    }

    FieldSpawnAnchor? DrawAnchor(CatProfile profile) =>
        LotteryLogic<FieldSpawnAnchor>.Choice(GetSpawnAnchors(profile), out var anchor) ? anchor : null;

    /// <summary>The field's cats at home, least close first, each on a drawn spawn anchor.</summary>
    public void SpawnCatOnField()
    {
        if (m_field == null) return;
        var profiles = UserDetails.UserCatProfiles.GetProfilesByFieldID(m_field.Key);
        if (profiles.Count == 0) return;
        var index = 0;
        foreach (var profile in profiles.OrderBy(p => p.Closeness))
        {
            if (profile.Location != CatLocation.InField) continue;
            var anchor = DrawAnchor(profile);
            if (anchor != null && anchor.Spawn(index, m_field, m_spawnRoot, profile) is { } cat) m_spawnedCats.Add(cat);
            index++;
        }
    }

    /// <summary>Brings one more cat into the field; it always starts by appearing.</summary>
    public void Spawn(CatProfile profile)
    {
        if (m_field == null || m_spawnedCats.Any(c => c.IsAlive() && c.Key == profile.Key)) return;
        if (DrawAnchor(profile) is { } anchor && anchor.Spawn(-1, m_field, m_spawnRoot, profile) is { } cat) m_spawnedCats.Add(cat);
    }

    public void SetSpawnPosition(CatBrain brain)
    {
        if (brain.m_profile != null && DrawAnchor(brain.m_profile) is { } anchor) anchor.SetPosition(brain);
    }

    public void Despawn(int catID)
    {
        var cat = m_spawnedCats.FirstOrDefault(c => c.IsAlive() && c.Key == catID);
        if (cat == null) return;
        m_spawnedCats.Remove(cat);
        GameUtil.Destroy(cat);
    }

    /// <summary>The cat being cared for; when there is none (or it is gone) the least close spawned cat.</summary>
    public CatBrain? GetConsensusCat()
    {
        if (m_consensusCat.IsMissing())
        {
            m_consensusCat = null;
            m_spawnedCats.RemoveAll(c => c.IsMissing());
            m_spawnedCats.Sort((a, b) => (a.m_profile?.ClosenessLevel ?? 0).CompareTo(b.m_profile?.ClosenessLevel ?? 0));
            if (m_spawnedCats.Count > 0) m_consensusCat = m_spawnedCats[0];
        }
        return m_consensusCat;
    }

    public void SetConsensusCat(CatBrain? brain) => m_consensusCat = brain;

    public FieldMainAnchor? GetMainAnchor(CatTrustLevel trustLevel)
    {
        var present = m_mainAnchors.Where(a => a.IsAlive()).ToArray();
        if (present.Length == 0) return null;
        return present.FirstOrDefault(a => a.m_level == trustLevel) ?? present[0];
    }

    /// <summary>A free explore spot drawn uniformly, or none.</summary>
    public FieldExploreAnchor? GetExploreAnchor()
    {
        var free = m_exploreAnchors.Where(a => a.IsAlive() && !a.m_occupy).ToArray();
        return free.Length == 0 ? null : free[CryptoRandom.Range(0, free.Length)];
    }
}
