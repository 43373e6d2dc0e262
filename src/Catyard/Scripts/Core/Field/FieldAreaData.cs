using System.Numerics;

/// <summary>One placement area: a polygon in world space on the floor or a wall, with the camera used while placing in it.</summary>
public class FieldAreaData
{
    public string? targetCamera;
    public uint renderingLayerMask = 2;
    public FieldAreaType areaType;
    public Vector3[] vertices = [];
    public bool isEnabled = true;
    public Vector2 tilling = new(30f, 30f);
    Vector3[]? m_triangles;

    public FieldAreaData() { }

    public FieldAreaData(FieldAreaType type)
    {
        areaType = type;
        renderingLayerMask = type == FieldAreaType.Wall ? 4u : 2u;
    }

    /// <summary>Enabled, with enough corners to be a polygon.</summary>
    public bool IsUsable => isEnabled && vertices.Length > 2;

    /// <summary>The polygon cut into triangles, three points each, worked out on first request.</summary>
    public Vector3[] triangles => m_triangles ??= MathUtil.Triangulate(vertices);
}
