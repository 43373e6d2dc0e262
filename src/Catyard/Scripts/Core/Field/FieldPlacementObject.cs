using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The placed furniture's identity (design id and the owned piece's unique key) and its footprint in world
/// space, taken from its collision mesh for the placement tests; a long press on it opens the placement editor.
/// </summary>
public class FieldPlacementObject : Behaviour, ILongPressable
{
    public int m_key;
    public string m_uniqueKey = "";
    public MeshCollider? m_collider;
    public List<Vector3>? m_vertices;
    public Vector3[] m_localMeshVertices = [];

    public int Key => m_key;

    public string UniqueKey => m_uniqueKey;

    public FurnitureData? Data => TableDataManager.GetData<FurnitureData>(m_key);

    /// <summary>The furniture's template, loaded at its row's Prefab path.</summary>
    public SceneObject? Prefab => Data is { } row ? ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab) : null;

    protected override void Awake()
    {
        m_collider = GetComponent<MeshCollider>();
        if (ReadMesh()) UpdateWorldVertices();
    }

    // the collider may take its renderer's mesh only when it wakes itself, so an empty read is tried again later
    bool ReadMesh()
    {
        if (m_localMeshVertices.Length > 0) return true;
        if (m_collider.IsMissing() || m_collider!.Vertices.Length == 0) return false;
        m_localMeshVertices = m_collider.Vertices;
        return true;
    }

    public void Init(User.PlacementObject placement)
    {
        m_uniqueKey = placement.m_uniqueKey;
        m_key = placement.m_dataKey;
    }

    /// <summary>Every vertex of the collision mesh in world space, in mesh order; none without a mesh. The list is reused.</summary>
    public List<Vector3>? UpdateWorldVertices()
    {
        if (m_collider.IsMissing() || !ReadMesh()) return null;
        m_vertices ??= new List<Vector3>(m_localMeshVertices.Length);
        m_vertices.Clear();
        var m = m_collider!.Transform.LocalToWorldMatrix;
        foreach (var v in m_localMeshVertices) m_vertices.Add(Vector3.Transform(v, m));
        return m_vertices;
    }

    /// <summary>True when some listed point lies outside the footprint.</summary>
    public bool IsPointInPolygon(List<Vector3> points)
    {
        var footprint = m_vertices?.ToArray();
        return points.Any(p => !MathUtil.IsPointInPolygon(p, footprint));
    }

    public bool IsLongPressable()
    {
        var ui = UIManager.Instance;
        if (ui.IsShowUI<UIPlacementEditor>() || ui.IsShowUI<UIPlacementList>()) return true;
        return !ui.IsShowUI<UIStackNavigation>();
    }

    public void OnLongPress()
    {
        // the editor's ghost is a copy of the piece's template and carries this component, but it is not a placed
        // piece: pressed, it would reopen the editor on a piece without a key and lose the one being placed
        if (GetComponent<PreviewObject>() != null) return;
        var ui = UIManager.Instance;
        ui.HideAll();
        // an editor that cannot open must not leave the player without the yard's screen
        if (ui.ShowUI<UIPlacementEditor>(new UIPlacementEditor.ModifyPlacementObject(this), false) == null)
            ui.ShowUI<UIYardMain>(null, false);
    }
}
