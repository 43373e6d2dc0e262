using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using User;

/// <summary>
/// Everything reaches the current field through here: it loads and swaps the field scenes, runs the field's
/// setup, routes furniture placement edits to the scene and the saved record, and answers the placement tests.
/// </summary>
public class FieldManager : SharedBehaviour
{
    public const string DefaultPlacementCamera = "PlacementCamera";

    /// <summary>How far from a wall's plane a wall piece may stand and still count as on that wall.</summary>
    const float WallPlaneTolerance = 0.5f;

    /// <summary>The contents of the loaded field scene, or none.</summary>
    public BaseField? m_field;

    /// <summary>The saved record of the current field.</summary>
    public Field? m_data;

    public bool m_loadedField;
    public bool m_loadedScene;
    public string m_loadedSceneName = "";

    bool m_switching;

    public int FieldID => m_data?.Key ?? 0;

    public string FieldType => m_data?.Data.FieldType ?? "";

    public bool IsRoom => FieldType == "Room";

    public bool Expandable => m_data != null && !m_data.m_expand && m_data.Data.UseExpand == 1;

    public bool m_loaded => m_loadedField && m_loadedScene;

    /// <summary>A field switch (or the start-up's first field) is under way: the fade, the scene swap and the setup have not all ended.</summary>
    public bool IsSwitching => m_switching;

    string SceneName => m_data == null ? "" : m_data.m_expand ? m_data.Data.ExpandScene : m_data.Data.Scene;

    /// <summary>The start-up entry: selects the field and starts its scene load, without a fade or its contents.</summary>
    public void AppStart(int fieldID)
    {
        // the start-up counts as a switch until it has seen its field up: a switch asked for meanwhile would
        // swap the scene under the start-up's own setup and leave it no field
        m_switching = true;
        m_loadedField = false;
        m_loadedScene = false;
        m_data = UserDetails.UserField.Get(fieldID);
        StartCoroutine(LoadSceneAsync(SceneName));
    }

    /// <summary>Switches to a field behind an opaque fade. A switch asked for while one runs is ignored.</summary>
    public void Load(int fieldID)
    {
        if (m_switching)
        {
            Log.Warning(string.Format("[FieldManager] 필드 전환 중이라 {0}번 필드로 전환하지 않습니다.", fieldID));
            return;
        }
        m_switching = true;
        m_loadedField = false;
        m_loadedScene = false;
        m_data = UserDetails.UserField.Get(fieldID);
        StartCoroutine(Switch());
    }

    IEnumerator Switch()
    {
        UIFloating.Clear();
        UIManager.Instance.FadeOn(0f, 0f, null);
        yield return LoadSceneAsync(SceneName);
        yield return LoadField();
        UIManager.Instance.FadeOff(0.5f, null);
        m_switching = false;
    }

    /// <summary>Replaces the loaded field scene (the same scene is loaded afresh) and finds its contents.</summary>
    public IEnumerator LoadSceneAsync(string sceneName)
    {
        m_field = null;
        var scenes = World.Current.SceneManager;
        if (m_loadedSceneName.Length > 0 && m_loadedSceneName != sceneName && scenes.IsLoaded(m_loadedSceneName))
        {
            var unload = scenes.UnloadSceneAsync(m_loadedSceneName);
            while (!unload.IsDone) yield return null;
        }
        if (sceneName.Length > 0)
        {
            var load = scenes.LoadSceneAsync(sceneName);
            while (!load.IsDone) yield return null;
        }
        m_loadedSceneName = sceneName;
        if (scenes.GetSceneByName(sceneName) is { } scene)
        {
            scenes.SetActiveScene(scene);
            foreach (var root in scene.GetRootObjects())
            {
                m_field = root.GetComponentInChildren<BaseField>();
                if (m_field != null) break;
            }
        }
        if (m_field == null) Log.Error(string.Format("[FieldManager] 필드 씬을 불러오지 못했거나 BaseField가 없습니다: {0}", sceneName));
        m_loadedScene = true;
    }

    /// <summary>Runs the field's setup (saved furniture, then its cats) and marks the field loaded.</summary>
    public IEnumerator LoadField()
    {
        if (m_field.IsMissing()) yield break;
        yield return StartCoroutine(m_field!.Init(FieldID, () => m_loadedField = true));
    }

    /// <summary>The start-up has its field up and checked: from here on the player may switch.</summary>
    public void AppStartEnded() => m_switching = false;

    // ---- placement edits: the saved record is written at once, like the storage change it goes with ----

    public void AddPlacementObject(PlacementObject placement)
    {
        if (m_field.IsMissing() || !m_field!.AddPlacementObject(placement)) return;
        if (UserDetails.UserField.AddPlacementObject(FieldID, placement))
        {
            UserDetails.UserField.Save();
            return;
        }
        // the record refused the piece (it stands somewhere already): the scene must not show what is not saved
        var spawned = m_field.m_spawnedFurnitures.LastOrDefault(f => f.UniqueKey == placement.m_uniqueKey);
        if (spawned != null && m_field.RemovePlacementObject(placement.m_uniqueKey)) GameUtil.Destroy(spawned);
    }

    public void ModifyPlacementObject(PlacementObject placement)
    {
        if (m_field.IsMissing() || !m_field!.ModifyPlacementObject(placement)) return;
        UserDetails.UserField.ModifyPlacementObject(FieldID, placement);
        UserDetails.UserField.Save();
    }

    public void RemovePlacementObject(string uniqueKey)
    {
        if (m_field.IsMissing() || !m_field!.RemovePlacementObject(uniqueKey)) return;
        UserDetails.UserField.RemovePlacementObject(FieldID, uniqueKey);
        UserDetails.UserField.Save();
    }

    // ---- placement tests --------------------------------------------------------------------

    /// <summary>The candidate's footprint overlaps no placed piece and lies inside one area of the type.</summary>
    public bool CanPlaceArea(FieldAreaType areaType, List<Vector3> vertices)
    {
        var area = Area;
        return area != null && !OverlapsPlaced(areaType, vertices, null) && area.CanPlaceArea(areaType, vertices);
    }

    /// <summary>The same, inside the index-th usable area of the type (0 the front wall, 1 the side wall).</summary>
    public bool CanPlaceArea(FieldAreaType areaType, List<Vector3> vertices, int index)
    {
        var area = Area;
        return area != null && !OverlapsPlaced(areaType, vertices, index) && area.CanPlaceArea(areaType, vertices, index);
    }

    FieldArea? Area => m_field.IsAlive() && m_field!.m_area.IsAlive() ? m_field.m_area : null;

    /// <summary>
    /// Whether the candidate's footprint shares area with a placed, active piece of the same kind (floor or
    /// wall), both taken as the convex hulls of their vertices in the area's plane, so that a small piece
    /// inside a large one and two pieces crossing each other are both caught.
    /// </summary>
    bool OverlapsPlaced(FieldAreaType areaType, List<Vector3> vertices, int? index)
    {
        if (vertices.Count == 0 || m_field.IsMissing()) return false;
        var wall = FieldPlacementRotationUtility.IsWall(areaType);
        if (!PlacementPlane(areaType, vertices, index, out var origin, out var axisX, out var axisY)) return false;
        var normal = Vector3.Cross(axisX, axisY);
        var candidate = FieldFootprint.ConvexHull(FieldFootprint.Project(vertices, origin, axisX, axisY));
        foreach (var placed in m_field!.m_spawnedFurnitures)
        {
            if (!GameUtil.IsActive(placed) || placed.UpdateWorldVertices() is not { Count: > 0 } footprint) continue;
            var placedWall = placed.Data is { } row && FieldPlacementRotationUtility.IsWall((FieldAreaType)row.AreaType);
            if (placedWall != wall) continue;
            if (wall && MathF.Abs(Vector3.Dot(Centre(footprint) - origin, normal)) > WallPlaneTolerance) continue;
            if (FieldFootprint.Overlaps(candidate, FieldFootprint.ConvexHull(FieldFootprint.Project(footprint, origin, axisX, axisY)))) return true;
        }
        return false;
    }

    static Vector3 Centre(List<Vector3> points) => points.Aggregate(Vector3.Zero, (s, p) => s + p) / points.Count;

    /// <summary>The ground for floor pieces; for wall pieces the plane of the wall the candidate is on.</summary>
    bool PlacementPlane(FieldAreaType areaType, List<Vector3> vertices, int? index, out Vector3 origin, out Vector3 axisX, out Vector3 axisY)
    {
        origin = Vector3.Zero;
        axisX = Vector3.UnitX;
        axisY = Vector3.UnitZ;
        if (!FieldPlacementRotationUtility.IsWall(areaType)) return true;
        var walls = Area?.areas.Where(a => a.IsUsable && a.areaType == areaType).ToList() ?? [];
        FieldAreaData? wall;
        if (index is { } i) wall = i >= 0 && i < walls.Count ? walls[i] : null;
        else
        {
            var centre = Centre(vertices);
            wall = walls.FirstOrDefault(a => MathUtil.IsPointInPolygon(centre, a.vertices)) ?? walls.FirstOrDefault();
        }
        return wall != null && MathUtil.TryGetPolygonAxes(wall.vertices, out origin, out axisX, out axisY);
    }

    /// <summary>The virtual camera for placing pieces of the type: the first usable area's, else "PlacementCamera".</summary>
    public string GetPlaceTargetCamera(FieldAreaType areaType) => GetPlaceTargetCamera(areaType, 0);

    /// <summary>The same for the index-th usable area of the type.</summary>
    public string GetPlaceTargetCamera(FieldAreaType areaType, int index)
    {
        var usable = Area?.areas.Where(a => a.IsUsable && a.areaType == areaType).ToList() ?? [];
        var name = index >= 0 && index < usable.Count ? usable[index].targetCamera : null;
        return string.IsNullOrEmpty(name) ? DefaultPlacementCamera : name;
    }
}
