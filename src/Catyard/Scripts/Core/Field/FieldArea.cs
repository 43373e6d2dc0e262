/*
 * Builds, for each entry in areas, a mask texture and a decal object, and tests whether points lie
 * inside the usable polygons. The lists areas, maskTextures and decalObjects are matched by index,
 * with null kept where an area has no texture or decal, so changing the order or length of areas
 * calls for RefreshAll. Masks are built before decals because BuildDecal reads the finished mask
 * out of maskTextures. Decals start hidden and are switched on by index or by type. The placement
 * tests read only the polygons and work without masks or decals.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>
/// The field's placement areas: polygons on the floor and the walls that furniture must stand inside, each
/// with a soft-edged highlight (a mask texture and a decal) that the placement editor shows by type.
/// </summary>
public class FieldArea : Behaviour
{
    public List<FieldAreaData> areas = new();
    public int maskTextureSize = 512;
    public bool generateMaskTextures = true;
    /// <summary>
    /// A fraction of the polygon's size, not a world distance; BuildMask turns it into one.
    /// </summary>
    public float edgeGradientWidth = 0.1f;
    public bool useEdgeGradient = true;
    public bool useDecalProjectors = true;
    public Material? decalMaterial;
    public float decalHeight = 5f;
    public float decalDepth = 2f;
    public List<Texture2D?> maskTextures = new();
    public List<SceneObject?> decalObjects = new();

    protected override void Awake() => RefreshAll();

    /// <summary>
    /// The textures and decal objects are created here and owned by this component, so they are
    /// destroyed along with it.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var t in maskTextures) t?.Destroy();
        foreach (var o in decalObjects) GameUtil.Destroy(o);
        maskTextures.Clear();
        decalObjects.Clear();
    }

    /// <summary>
    /// Keeps the order of areas but skips disabled ones, so an index into this result differs from
    /// an index into areas: with a disabled wall followed by an enabled one, index 0 is the second
    /// wall.
    /// </summary>
    List<FieldAreaData> Usable(FieldAreaType areaType) => areas.Where(a => a.IsUsable && a.areaType == areaType).ToList();

    /// <summary>
    /// True for an empty vertex list, since no point fails the test.
    /// </summary>
    static bool AllInside(FieldAreaData area, IReadOnlyList<Vector3> vertices)
    {
        foreach (var v in vertices)
            if (!MathUtil.IsPointInPolygon(v, area.vertices)) return false;
        return true;
    }

    /// <summary>Every point inside one and the same usable area of the type.</summary>
    public bool CanPlaceArea(FieldAreaType areaType, IReadOnlyList<Vector3> vertices)
    {
        // All points must fit in a single area, so a piece straddling two adjoining areas of the
        // same type is refused. An empty list passes as soon as one usable area of the type
        // exists.
        foreach (var area in Usable(areaType))
            if (vertices.Count == 0 || AllInside(area, vertices)) return true;
        return false;
    }

    /// <summary>Every point inside the index-th usable area of the type.</summary>
    public bool CanPlaceArea(FieldAreaType areaType, IReadOnlyList<Vector3> vertices, int index)
    {
        var usable = Usable(areaType);
        return index >= 0 && index < usable.Count && AllInside(usable[index], vertices);
    }

    public bool CanPlaceArea(FieldAreaType areaType, Vector3 position) => GetAreaTypeAtPosition(position).Contains(areaType);

    /// <summary>The types of the usable areas holding the point, in list order, repeats kept.</summary>
    public List<FieldAreaType> GetAreaTypeAtPosition(Vector3 position) =>
        areas.Where(a => a.IsUsable && MathUtil.IsPointInPolygon(position, a.vertices)).Select(a => a.areaType).ToList();

    /// <summary>
    /// Takes an index into areas, not into the usable ones. The check against decalObjects covers
    /// the case where decals are turned off and that list is empty.
    /// </summary>
    public void SetDecalVisible(int areaIndex, bool visible)
    {
        if (areaIndex < 0 || areaIndex >= areas.Count || areaIndex >= decalObjects.Count) return;
        GameUtil.SetActive(decalObjects[areaIndex], visible);
    }

    public void SetDecalsVisibleByType(FieldAreaType areaType, bool visible)
    {
        for (var i = 0; i < areas.Count; i++)
            if (areas[i].areaType == areaType) SetDecalVisible(i, visible);
    }

    public void RefreshAll()
    {
        if (generateMaskTextures) BuildMaskTextures();
        if (useDecalProjectors) BuildDecals();
    }

    public void RefreshAreaMaskTexture(int areaIndex) => RefreshArea(areaIndex);

    /// <summary>
    /// Rebuilds one area after its data changed. The old mask and decal go first, before the
    /// usability check, so an area that has just been disabled ends up with neither. The new decal
    /// is hidden even if the old one was showing.
    /// </summary>
    public void RefreshArea(int areaIndex)
    {
        if (areaIndex < 0 || areaIndex >= areas.Count) return;
        if (generateMaskTextures && areaIndex < maskTextures.Count)
        {
            maskTextures[areaIndex]?.Destroy();
            maskTextures[areaIndex] = null;
        }
        if (useDecalProjectors && areaIndex < decalObjects.Count)
        {
            GameUtil.Destroy(decalObjects[areaIndex]);
            decalObjects[areaIndex] = null;
        }
        var area = areas[areaIndex];
        if (!area.IsUsable) return;
        // The mask must be stored before the decal is built, or the decal's material would miss
        // it.
        if (generateMaskTextures) Store(maskTextures, areaIndex, BuildMask(area));
        if (useDecalProjectors) Store(decalObjects, areaIndex, BuildHiddenDecal(areaIndex));
    }

    /// <summary>
    /// Replaces the entry in place, or appends when the list is shorter; an appended entry lands on
    /// its own index only when index equals the list's count.
    /// </summary>
    static void Store<T>(List<T?> list, int index, T? value) where T : class
    {
        if (index < list.Count) list[index] = value;
        else list.Add(value);
    }

    void BuildMaskTextures()
    {
        foreach (var t in maskTextures) t?.Destroy();
        maskTextures.Clear();
        foreach (var area in areas) maskTextures.Add(area.IsUsable ? BuildMask(area) : null);
    }

    void BuildDecals()
    {
        foreach (var o in decalObjects) GameUtil.Destroy(o);
        decalObjects.Clear();
        // Adding null for an unusable area keeps later decals on the same index as their areas.
        for (var i = 0; i < areas.Count; i++) decalObjects.Add(areas[i].IsUsable ? BuildHiddenDecal(i) : null);
    }

    /// <summary>White where the polygon is, transparent outside, fading out towards its edges.</summary>
    Texture2D BuildMask(FieldAreaData area)
    {
        var size = Math.Max(1, maskTextureSize);
        var texture = new Texture2D(size, size) { Name = "FieldAreaMask" };
        var pixels = texture.RawData;
        // Pixels outside the polygon are skipped below, so clearing first is what makes them
        // transparent.
        Array.Clear(pixels);
        Vector3[] polygon;
        Func<int, int, Vector3> sample;
        float edge;
        if (area.areaType == FieldAreaType.Wall && TryGetWallAxes(area.vertices, out var origin, out _, out var up, out var right))
        {
            // The wall is rewritten in its own axes, right as X and up as Z, so it can be sampled
            // like a floor. These are the axes PlaceOnWall uses to orient the decal, which keeps
            // mask and wall lined up.
            polygon = area.vertices.Select(c => new Vector3(Vector3.Dot(c - origin, right), 0f, Vector3.Dot(c - origin, up))).ToArray();
            float minX = polygon.Min(p => p.X), maxX = polygon.Max(p => p.X), minZ = polygon.Min(p => p.Z), maxZ = polygon.Max(p => p.Z);
            sample = (i, j) => new Vector3(minX + (maxX - minX) * j / size, 0f, minZ + (maxZ - minZ) * i / size);
            edge = MathF.Max(maxX - minX, maxZ - minZ) * edgeGradientWidth * 0.5f;
        }
        else
        {
            // Floors are sampled over their world X and Z box. A wall whose axes can't be found
            // also comes here, just as BuildDecal falls back to the floor layout for it.
            polygon = area.vertices;
            var (c, e) = Bounds(area.vertices);
            sample = (i, j) => new Vector3(c.X - e.X + 2f * e.X * j / size, c.Y, c.Z - e.Z + 2f * e.Z * i / size);
            // The fade width comes from the box's diagonal here, but from the longer side for
            // walls. A 4 by 3 floor has a diagonal of 5, so a width of 0.1 gives a fade of 0.25
            // units.
            edge = (2f * e).Length() * edgeGradientWidth * 0.5f;
        }
        if (!useEdgeGradient) edge = 0f;
        if (polygon.Length < 3)
        {
            texture.Apply();
            return texture;
        }
        // the outline goes into its plane once, not once for every pixel
        var flat = MathUtil.ToPlane(polygon, out var map);
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var p = map(sample(i, j));
                if (!MathUtil.IsPointInPolygon2D(p, flat)) continue;
                var alpha = 1f;
                if (edge > 0f)
                {
                    var d = MathUtil.GetDistanceToPolygonEdge2D(p, flat);
                    if (d < edge)
                    {
                        var t = Math.Clamp(d / edge, 0f, 1f);
                        // A smooth step rather than a straight ramp: a quarter of the way in, t =
                        // 0.25 gives about 0.156, stored as 40; halfway gives 0.5.
                        alpha = t * t * (3f - 2f * t);
                    }
                }
                // Four bytes per pixel, row by row: with size 512, row 1 and column 2 start at
                // byte 2056.
                var k = (j + i * size) * 4;
                pixels[k] = pixels[k + 1] = pixels[k + 2] = 255;
                pixels[k + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The axis-aligned box of the corners: centre and half sizes.</summary>
    public static (Vector3 Center, Vector3 Extents) Bounds(IReadOnlyList<Vector3> corners)
    {
        if (corners.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        return ((min + max) * 0.5f, (max - min) * 0.5f);
    }

    /// <summary>A wall polygon's plane: its first corner, unit normal, up (world up laid into the plane) and right.</summary>
    public static bool TryGetWallAxes(Vector3[] corners, out Vector3 origin, out Vector3 normal, out Vector3 up, out Vector3 right)
    {
        origin = normal = up = right = Vector3.Zero;
        if (corners.Length < 3) return false;
        origin = corners[0];
        var sum = Vector3.Zero;
        // Summing the cross products of a triangle fan gives a vector along the normal, twice the
        // polygon's area long, so a few collinear corners do no harm. The corners' winding decides
        // which side the normal points to.
        for (var i = 1; i < corners.Length - 1; i++) sum += Vector3.Cross(corners[i] - origin, corners[i + 1] - origin);
        if (sum.LengthSquared() < 0.0001f) return false;
        normal = Vector3.Normalize(sum);
        // A local function can't capture an out parameter, hence the copy.
        var n = normal;
        Vector3 InPlane(Vector3 v) => v - n * Vector3.Dot(v, n);
        up = InPlane(Mathx.Up);
        // World up vanishes when the polygon lies flat, so forward and then right stand in to give
        // some direction within the plane.
        if (up.LengthSquared() < 0.0001f) up = InPlane(Mathx.Forward);
        if (up.LengthSquared() < 0.0001f) up = InPlane(Mathx.Right);
        if (up.LengthSquared() < 0.0001f) return false;
        up = Vector3.Normalize(up);
        right = Vector3.Cross(up, normal);
        if (right.LengthSquared() < 0.0001f) return false;
        right = Vector3.Normalize(right);
        return true;
    }

    SceneObject? BuildHiddenDecal(int index)
    {
        var decal = BuildDecal(index);
        decal?.SetActive(false);
        return decal;
    }

    /// <summary>
    /// Returns null without a decalMaterial, and the caller stores that null to hold the index.
    /// </summary>
    SceneObject? BuildDecal(int index)
    {
        if (decalMaterial == null) return null;
        var area = areas[index];
        var obj = new SceneObject(string.Format("FieldDecal_{0}_{1}", index, area.areaType));
        obj.SetParent(SceneObject, worldPositionStays: false);
        var projector = obj.AddComponent<DecalProjector>();
        // PlaceOnWall both tests and positions: when it returns false it has changed nothing, and
        // the floor layout is used.
        if (area.areaType != FieldAreaType.Wall || !PlaceOnWall(obj.Transform, projector, area))
        {
            var (c, e) = Bounds(area.vertices);
            obj.Transform.Position = new Vector3(c.X, c.Y + decalHeight, c.Z);
            // Turned to project along the vertical, so the area's Z extent becomes the projector's
            // height and decalDepth its reach.
            obj.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
            projector.Size = new Vector3(2f * e.X, 2f * e.Z, decalDepth);
        }
        projector.RenderingLayerMask = area.renderingLayerMask;
        // Each decal gets its own copy, since mask and tiling differ per area and would otherwise
        // overwrite each other on the shared material.
        var material = new Material(decalMaterial);
        var mask = index < maskTextures.Count ? maskTextures[index] : null;
        if (mask != null && material.HasProperty("_Mask_Map")) material.SetTexture("_Mask_Map", mask);
        if (material.HasProperty("_Tiling")) material.SetVector("_Tiling", new Vector4(area.tilling.X, area.tilling.Y, 0f, 0f));
        projector.SharedMaterial = material;
        return obj;
    }

    bool PlaceOnWall(Transform t, DecalProjector projector, FieldAreaData area)
    {
        if (!TryGetWallAxes(area.vertices, out var origin, out var normal, out var up, out var right)) return false;
        float minU = float.MaxValue, maxU = float.MinValue, minR = float.MaxValue, maxR = float.MinValue;
        foreach (var c in area.vertices)
        {
            var u = Vector3.Dot(c - origin, up);
            var r = Vector3.Dot(c - origin, right);
            minU = MathF.Min(minU, u);
            maxU = MathF.Max(maxU, u);
            minR = MathF.Min(minR, r);
            maxR = MathF.Max(maxR, r);
        }
        // Stands half the depth off the wall, on the side the normal points to, and looks back at
        // it: a depth of 2 puts it 1 unit out.
        var offset = MathF.Max(decalDepth * 0.5f, 0.01f);
        t.Position = origin + right * ((minR + maxR) * 0.5f) + up * ((minU + maxU) * 0.5f) + normal * offset;
        t.Rotation = Mathx.LookRotation(-normal, up);
        // The minimum of 0.01 keeps the projector's width and height from being zero.
        projector.Size = new Vector3(MathF.Max(maxR - minR, 0.01f), MathF.Max(maxU - minU, 0.01f), decalDepth);
        return true;
    }
}
