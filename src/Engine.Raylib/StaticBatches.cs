using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>
/// Scenery that stays where it is, merged into one mesh per look, layer and patch of ground, so the
/// yard's hundreds of primitive parts cost a handful of draws and what lies outside the camera's view
/// costs none. A renderer joins its batch once it has kept its pose, mesh and material (and the material's
/// values, which the merged vertices hold) for a while; the moment any of them changes, or it is disabled,
/// it leaves the batch (which is merged again) and is drawn on its own. A renderer that keeps coming and going waits longer each time, so moving things do not make
/// batches merge over and over.
/// </summary>
sealed class StaticBatches(DeviceResources resources)
{
    /// <summary>Frames a renderer must stay unchanged before it joins a batch the first time.</summary>
    const int SettleFrames = 30;
    const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// How far a merged round shape's outline may stray from its true curve, in world units: a merged batch
    /// is made once for every view, so this is judged at about the closest the camera comes to scenery.
    /// </summary>
    public const float Tolerance = 0.006f;

    /// <summary>
    /// Side of the square patches of ground that batches are cut into, so the camera can leave out whole
    /// patches and a far patch takes a coarser form: small enough that a patch's nearest corner is about as
    /// near as its pieces; smaller ones would only add draws.
    /// </summary>
    const float Patch = 1.5f;

    public sealed class Entry(Renderer renderer)
    {
        public readonly Renderer Renderer = renderer;
        public Matrix4x4 Matrix;
        public Mesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public int MaterialVersion;
        public int Layer;
        public int StillFrames = -1;
        public int Wait = SettleFrames;
        public int SeenFrame;
        public Batch? Batch;
        public Vector3 LocalMin, LocalMax;
    }

    /// <summary>
    /// What a merged draw shares: whether it is lit and by the main light, its picture and whether it has a
    /// hull. The members' colours, outline colours and outline thicknesses go into their vertices.
    /// </summary>
    readonly record struct Look(bool Lit, bool MainLightOff, object? Texture, bool Outlined)
    {
        public static Look Of(Material m) => new(
            m.Shader != Shaders.Unlit,
            m.HasProperty(DisableMainLight) && m.GetFloat(DisableMainLight) > 0.5f,
            m.MainTexture,
            m.Shader == Shaders.Outline && m.GetFloat(OutlineThickness) > 0f);

        public Material ToMaterial()
        {
            var m = new Material(Outlined ? Shaders.Outline : Lit ? Shaders.Lit : Shaders.Unlit) { Name = "Merged", MainTexture = Texture };
            if (MainLightOff) m.SetFloat(DisableMainLight, 1f);
            // a marker only: the thickness of each piece is in its vertices
            if (Outlined) m.SetFloat(OutlineThickness, 1f);
            return m;
        }
    }

    const string DisableMainLight = "_Disable_Main_Light";
    const string OutlineThickness = "_Outline_Thickness";
    const string OutlineColor = "_Outline_Color";

    /// <summary>Coarser merged forms a batch may be drawn in, each this many times as far from its curve as the one before.</summary>
    const float LevelStep = 1.5f;
    const int Levels = 5;

    public sealed class Batch(Material material, int layer)
    {
        /// <summary>The look the batch is drawn with; its pieces' colours are in the vertices.</summary>
        public readonly Material Material = material;
        public readonly int Layer = layer;
        public readonly List<Entry> Members = new();
        /// <summary>The finest merged form, good however close the camera comes.</summary>
        public List<Mesh> Chunks => Forms[0]!;
        /// <summary>The merged forms by level, coarser ones made the first time a camera is far enough for them.</summary>
        public readonly List<Mesh>?[] Forms = [new List<Mesh>(), .. new List<Mesh>?[Levels - 1]];
        public readonly bool?[] SameAsFiner = new bool?[Levels];
        public Vector3 Min, Max;
        public bool Dirty;
    }

    readonly Dictionary<Renderer, Entry> _entries = new();
    readonly Dictionary<(Look, int, int, int), Batch> _batches = new();
    readonly List<Renderer> _gone = new();
    int _frame = -1;

    public IEnumerable<Batch> Batches => _batches.Values;

    /// <summary>The renderer's record of this frame, made by <see cref="Update"/>.</summary>
    public Entry Of(Renderer renderer) => _entries[renderer];

    /// <summary>Brings the batches up to date with this frame's renderers; once per frame, however many cameras draw.</summary>
    public void Update(RenderScene scene, int frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        foreach (var r in scene.Renderers)
        {
            if (!_entries.TryGetValue(r, out var e)) _entries[r] = e = new Entry(r);
            e.SeenFrame = frame;
            var matrix = r.DrawMatrix;
            var mesh = r.Mesh;
            var material = r.SharedMaterial;
            var layer = r.SceneObject.Layer;
            if (e.StillFrames < 0 || matrix != e.Matrix || mesh != e.Mesh || mesh?.Version != e.MeshVersion
                || material != e.Material || material?.Version != e.MaterialVersion || layer != e.Layer || !Mergeable(material))
            {
                Leave(e);
                if (mesh != e.Mesh || mesh?.Version != e.MeshVersion)
                    (e.LocalMin, e.LocalMax) = mesh?.Bounds ?? (Vector3.Zero, Vector3.Zero);
                e.Matrix = matrix;
                e.Mesh = mesh;
                e.MeshVersion = mesh?.Version ?? 0;
                e.Material = material;
                e.MaterialVersion = material?.Version ?? 0;
                e.Layer = layer;
                e.StillFrames = 0;
                continue;
            }
            if (e.Batch != null || ++e.StillFrames < e.Wait || mesh == null || material == null || !Matrix4x4.Invert(matrix, out _)) continue;
            var centre = Vector3.Transform((e.LocalMin + e.LocalMax) / 2, matrix);
            var look = Look.Of(material);
            var key = (look, layer, (int)MathF.Floor(centre.X / Patch), (int)MathF.Floor(centre.Z / Patch));
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new Batch(look.ToMaterial(), layer);
            batch.Members.Add(e);
            batch.Dirty = true;
            e.Batch = batch;
        }
        foreach (var (r, e) in _entries)
            if (e.SeenFrame != frame) _gone.Add(r);
        foreach (var r in _gone)
        {
            Leave(_entries[r]);
            _entries.Remove(r);
        }
        _gone.Clear();
        foreach (var batch in _batches.Values)
            if (batch.Dirty) Merge(batch);
    }

    /// <summary>Opaque lit, unlit and outlined pieces; see-through ones are sorted far to near, decals keep their own order.</summary>
    static bool Mergeable(Material? m) => m != null && !m.IsTransparent && m.Shader is Shaders.Lit or Shaders.Unlit or Shaders.Outline;

    void Leave(Entry e)
    {
        if (e.Batch == null) return;
        e.Batch.Members.Remove(e);
        e.Batch.Dirty = true;
        e.Batch = null;
        e.Wait = Math.Min(e.Wait * 2, 60 * 60);
    }

    /// <summary>
    /// The coarsest merged form of <paramref name="batch"/> whose round pieces stray from their curves by no
    /// more than <paramref name="tolerance"/>, made now if no camera has needed it yet.
    /// </summary>
    public List<Mesh> Chunks(Batch batch, float tolerance)
    {
        var level = 0;
        while (level + 1 < Levels && LevelTolerance(level + 1) <= tolerance) level++;
        // a form with no piece coarser than in the finer one would only be a second copy of the same vertices
        while (level > 0 && (batch.SameAsFiner[level] ??= SameAsFiner(batch, level))) level--;
        if (batch.Forms[level] is { } made) return made;
        var chunks = new List<Mesh>();
        Build(batch, LevelTolerance(level), chunks, bounds: false);
        batch.Forms[level] = chunks;
        return chunks;
    }

    static float LevelTolerance(int level) => Tolerance * MathF.Pow(LevelStep, level);

    static bool SameAsFiner(Batch batch, int level)
    {
        foreach (var e in batch.Members)
            if (PrimitiveMeshes.Coarsest(e.Mesh!, e.Matrix, LevelTolerance(level)) != PrimitiveMeshes.Coarsest(e.Mesh!, e.Matrix, LevelTolerance(level - 1)))
                return false;
        return true;
    }

    /// <summary>The members' meshes in world space, split where a chunk would outgrow 16-bit indices.</summary>
    void Merge(Batch batch)
    {
        batch.Dirty = false;
        for (var level = 0; level < Levels; level++)
        {
            batch.SameAsFiner[level] = null;
            if (batch.Forms[level] is not { } form) continue;
            foreach (var chunk in form) resources.Release(chunk);
            batch.Forms[level] = level == 0 ? form : null;
        }
        batch.Chunks.Clear();
        Build(batch, Tolerance, batch.Chunks, bounds: true);
    }

    void Build(Batch batch, float tolerance, List<Mesh> chunks, bool bounds)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var outlines = new List<Vector4>();
        var triangles = new List<int>();
        void Flush()
        {
            if (vertices.Count == 0) return;
            chunks.Add(new Mesh
            {
                Name = batch.Material.Name + " (merged)",
                Vertices = vertices.ToArray(),
                Normals = normals.ToArray(),
                Uv = uv.ToArray(),
                Colors = colors.ToArray(),
                Outlines = outlines.ToArray(),
                Triangles = triangles.ToArray(),
            });
            vertices.Clear(); normals.Clear(); uv.Clear(); colors.Clear(); outlines.Clear(); triangles.Clear();
        }
        // a coarser form lies within the finest one, whose box the batch keeps
        if (bounds)
        {
            batch.Min = new Vector3(float.MaxValue);
            batch.Max = new Vector3(float.MinValue);
        }
        foreach (var e in batch.Members)
        {
            var mesh = PrimitiveMeshes.Coarsest(e.Mesh!, e.Matrix, tolerance);
            var n = mesh.Vertices.Length;
            if (n == 0 || mesh.Triangles.Length == 0 || n > MaxVertices) continue;
            if (vertices.Count + n > MaxVertices) Flush();
            // normals as the shader would turn them: by the inverse transpose, then to unit length
            Matrix4x4.Invert(e.Matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = vertices.Count;
            var material = e.Material!;
            var tint = material.Color;
            var outlineColor = material.HasProperty(OutlineColor) ? material.GetColor(OutlineColor) : Color.Black;
            var outline = new Vector4(outlineColor.R, outlineColor.G, outlineColor.B, material.GetFloat(OutlineThickness));
            var outlined = batch.Material.Shader == Shaders.Outline;
            for (var i = 0; i < n; i++)
            {
                var v = Vector3.Transform(mesh.Vertices[i], e.Matrix);
                vertices.Add(v);
                if (bounds)
                {
                    batch.Min = Vector3.Min(batch.Min, v);
                    batch.Max = Vector3.Max(batch.Max, v);
                }
                var normal = Vector3.TransformNormal(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY, normalMatrix);
                normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal);
                uv.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
                colors.Add((i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * tint);
                if (outlined) outlines.Add(outline);
            }
            foreach (var t in mesh.Triangles) triangles.Add(first + t);
        }
        Flush();
    }

    /// <summary>
    /// Whether a box, placed by <paramref name="toClip"/>, can show on screen: false only when all its
    /// corners lie beyond one side of the view. An outline reaches a little past the box, so the box is
    /// grown by <paramref name="margin"/> first.
    /// </summary>
    public static bool InView(Vector3 min, Vector3 max, Matrix4x4 toClip, float margin)
    {
        min -= new Vector3(margin);
        max += new Vector3(margin);
        var outside = 0b111111;
        for (var i = 0; i < 8 && outside != 0; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1), toClip);
            var sides = 0;
            if (c.X < -c.W) sides |= 1;
            if (c.X > c.W) sides |= 2;
            if (c.Y < -c.W) sides |= 4;
            if (c.Y > c.W) sides |= 8;
            if (c.Z < -c.W) sides |= 16;
            if (c.Z > c.W) sides |= 32;
            outside &= sides;
        }
        return outside == 0;
    }

    public static void DropData(Mesh chunk)
    {
        if (chunk.Vertices.Length == 0) return;
        chunk.Vertices = [];
        chunk.Normals = [];
        chunk.Uv = [];
        chunk.Colors = [];
        chunk.Triangles = [];
    }

    public void Clear()
    {
        foreach (var batch in _batches.Values)
            foreach (var form in batch.Forms)
                foreach (var chunk in form ?? []) resources.Release(chunk);
        _batches.Clear();
        _entries.Clear();
    }
}
