using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>Makes a copy of a furniture template into the placement editor's ghost and keeps its footprint current.</summary>
public class PreviewObject : Behaviour
{
    public const string PreviewMaterialPath = "Materials/Models/PR-Preview";

    public Material? m_previewMaterial;
    public Renderer[] m_renderers = [];
    public Color m_invalidVisualColor = new(0.78f, 0.78f, 0.78f, 1f);
    public List<Vector3>? m_vertices;
    public FieldPlacementObject? m_object;
    public FurnitureData? m_data;

    protected override void Awake()
    {
        m_object = GetComponent<FieldPlacementObject>();
        m_renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        var material = ResourceManager.Instance.LoadAssetResource<Material>(PreviewMaterialPath);
        if (material == null) return;
        m_previewMaterial = material;
        foreach (var r in m_renderers) r.SharedMaterials = [material];
    }

    protected override void LateUpdate()
    {
        if (!Transform.HasChanged) return;
        if (m_object.IsAlive()) m_vertices = m_object!.UpdateWorldVertices();
        Transform.HasChanged = false;
    }

    public void Init(FurnitureData data) => m_data = data;

    public FieldAreaType GetFieldAreaType() => m_data == null ? FieldAreaType.None : (FieldAreaType)m_data.AreaType;

    /// <summary>Tints the shared ghost material, so every part of the ghost shows it at once.</summary>
    public void SetPlacementInvalidVisual(bool valid)
    {
        if (m_previewMaterial != null) m_previewMaterial.Color = valid ? Color.White : m_invalidVisualColor;
    }
}
