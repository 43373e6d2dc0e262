using System.Numerics;
using Engine.Cameras;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws what a camera sees with the lit shader: opaque renderers (outlined ones with their hull), then the
/// blob shadows, then transparent renderers, decals and ghosts far to near.
/// </summary>
sealed unsafe class ScenePass : IDisposable
{
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    static readonly Material DefaultMaterial = new(Shaders.Lit) { Name = "Default", Color = new Color(0.93f, 0.9f, 0.86f) };

    readonly DeviceResources _resources;
    /// <summary>
    /// The lit shader with a picture, and the same shader for the many pieces that have none: a sample of a
    /// white texel is costly for the software renderer, for every pixel, and multiplies by exactly one.
    /// </summary>
    readonly LitProgram _textured, _plain;
    readonly Program _hull;
    readonly LitProgram[] _lits;
    readonly Program[] _programs;
    /// <summary>How see-through a ghost is, whatever its tint.</summary>
    const float GhostAlpha = 0.55f;

    readonly int _outlineWidth, _outlineColor, _perVertex;
    readonly List<(Renderer Renderer, Material Material, float Depth)> _transparent = new();
    readonly StaticBatches _batches;
    readonly List<StaticBatches.Batch> _near = new();

    /// <summary>
    /// How far on screen, in pixels, the middle of a coarser round shape's face may sink below its curve;
    /// its outline strays about half as far.
    /// </summary>
    const float PixelTolerance = 0.75f;
    Matrix4x4 _toClip;
    float _worldPerPixel;

    /// <summary>How far an outline reaches past its mesh at most.</summary>
    const float OutlineReach = 0.1f;

    readonly List<(RL.Mesh Gpu, Matrix4x4 Model, Matrix4x4 Normal, Material Material, bool Merged)> _hulls = new();
    bool _deferHulls;
    Matrix4x4 _view, _projection;
    uint _boundShader, _boundVao, _boundTexture;
    float _perVertexSet = float.NaN, _outlineWidthSet = float.NaN;
    Vector4 _outlineColorSet = new(float.NaN);

    /// <summary>A shader with the uniforms every scene shader shares, and whether this pass has given it its view.</summary>
    class Program(RL.Shader shader)
    {
        public readonly RL.Shader Shader = shader;
        public readonly int FogColor = RL.Raylib.GetShaderLocation(shader, "fogColor");
        public readonly int ViewPos = RL.Raylib.GetShaderLocation(shader, "viewPos");
        public readonly int FogRange = RL.Raylib.GetShaderLocation(shader, "fogRange");
        public bool ViewSet;
    }

    sealed class LitProgram(RL.Shader shader) : Program(shader)
    {
        public readonly int LightDir = RL.Raylib.GetShaderLocation(shader, "lightDir");
        public readonly int LightColor = RL.Raylib.GetShaderLocation(shader, "lightColor");
        public readonly int SkyColor = RL.Raylib.GetShaderLocation(shader, "skyColor");
        public readonly int GroundColor = RL.Raylib.GetShaderLocation(shader, "groundColor");
        public readonly int MainLight = RL.Raylib.GetShaderLocation(shader, "mainLight");
        public readonly int Lit = RL.Raylib.GetShaderLocation(shader, "lit");
        public float LitSet = float.NaN, MainLightSet = float.NaN;
        public Vector4 DiffuseSet = new(float.NaN);
    }

    public ScenePass(DeviceResources resources)
    {
        _resources = resources;
        _batches = new StaticBatches(resources);
        _textured = new LitProgram(RL.Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment));
        _plain = new LitProgram(RL.Raylib.LoadShaderFromMemory(LitShader.Untextured(LitShader.Vertex), LitShader.Untextured(LitShader.Fragment)));
        _hull = new Program(RL.Raylib.LoadShaderFromMemory(LitShader.HullVertex, LitShader.HullFragment));
        _lits = [_textured, _plain];
        _programs = [_textured, _plain, _hull];
        _outlineWidth = RL.Raylib.GetShaderLocation(_hull.Shader, "outlineWidth");
        _outlineColor = RL.Raylib.GetShaderLocation(_hull.Shader, "outlineColor");
        _perVertex = RL.Raylib.GetShaderLocation(_hull.Shader, "perVertex");
    }

    /// <summary>Clears the bound target to the camera's background and draws what it sees.</summary>
    public void Draw(Camera camera)
    {
        RL.Raylib.ClearBackground(RaylibSpace.ToRaylib(camera.BackgroundColor));
        var scene = World.Current.Service<RenderScene>();
        SetLighting(scene, camera);
        RaylibSpace.BeginWorld(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        _view = RaylibSpace.ToRaylib(camera.WorldToCameraMatrix);
        _projection = RaylibSpace.ToRaylib(camera.ProjectionMatrix);
        _textured.ViewSet = _plain.ViewSet = _hull.ViewSet = false;
        _boundShader = _boundVao = _boundTexture = 0;
        _deferHulls = true;
        var cameraPos = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _transparent.Clear();
        _batches.Update(scene, Time.FrameCount);
        var toClip = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        _toClip = toClip;
        _worldPerPixel = 2f / MathF.Max(MathF.Abs(camera.ProjectionMatrix.M22) * camera.PixelHeight, 1e-6f);
        // in the order the batches were made, close to the renderers' own order, so pieces lying flat on
        // one another (water in a basin, soil in a pot) keep the one on top that was on top before
        _near.Clear();
        foreach (var batch in _batches.Batches)
            if (batch.Chunks.Count > 0 && camera.DrawsLayer(batch.Layer) && StaticBatches.InView(batch.Min, batch.Max, toClip, OutlineReach))
                _near.Add(batch);
        foreach (var batch in _near)
            foreach (var chunk in _batches.Chunks(batch, BoxTolerance(batch.Min, batch.Max)))
            {
                DrawMesh(chunk, batch.Material, Matrix4x4.Identity, mergedOutlines: true);
                // a merged mesh never changes: once its GL buffers hold it, its own copy is only memory
                StaticBatches.DropData(chunk);
            }
        // the scenery, most of the pixels, is filled while the cats and hulls are set up
        GlCommands.Flush();
        foreach (var r in scene.Renderers)
        {
            if (!camera.DrawsLayer(r.SceneObject.Layer)) continue;
            var entry = _batches.Of(r);
            if (entry.Batch != null || !InView(entry, toClip)) continue;
            var material = r.SharedMaterial ?? DefaultMaterial;
            if (material.IsTransparent)
                _transparent.Add((r, material, Vector3.Dot(r.Transform.Position - cameraPos, forward)));
            else DrawRenderer(r, material);
        }
        DrawHulls();
        Unbind();
        RL.Rlgl.DrawRenderBatchActive();
        GlCommands.Flush();
        RL.Rlgl.DisableDepthMask();
        DrawShadows(scene, camera);
        if (_transparent.Count > 0)
        {
            _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
            foreach (var (r, m, _) in _transparent)
                if (m.Shader != Shaders.Ghost) DrawRenderer(r, m);
            // a ghost shows whole even where it stands inside something, so the player sees what it runs into
            Unbind();
            RL.Rlgl.DrawRenderBatchActive();
            RL.Rlgl.DisableDepthTest();
            foreach (var (r, m, _) in _transparent)
                if (m.Shader == Shaders.Ghost) DrawRenderer(r, m);
            RL.Rlgl.EnableDepthTest();
        }
        Unbind();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RaylibSpace.EndWorld();
    }

    static bool InView(StaticBatches.Entry e, Matrix4x4 toClip)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? e.LocalMin.X : e.LocalMax.X, (i & 2) == 0 ? e.LocalMin.Y : e.LocalMax.Y, (i & 4) == 0 ? e.LocalMin.Z : e.LocalMax.Z);
            var p = Vector3.Transform(corner, e.Matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return StaticBatches.InView(min, max, toClip, OutlineReach);
    }

    void DrawRenderer(Renderer renderer, Material material)
    {
        if (renderer.Mesh is not { } mesh) return;
        var matrix = renderer.DrawMatrix;
        DrawMesh(PrimitiveMeshes.Coarsest(mesh, matrix, Tolerance(matrix.Translation)), material, matrix);
    }

    /// <summary>How far in world units a shape around <paramref name="centre"/> may stray from its curve and still look the same on screen.</summary>
    float Tolerance(Vector3 centre)
    {
        // the clip w is the depth for a perspective view and 1 for an orthographic one
        var w = Vector4.Transform(new Vector4(centre, 1), _toClip).W;
        return w <= 0 ? 0 : PixelTolerance * w * _worldPerPixel;
    }

    /// <summary>
    /// How far in world units shapes anywhere in a box may stray from their curves and still look the same on
    /// screen: judged at its corner nearest the camera, and no leeway at all for a box the camera stands in.
    /// </summary>
    float BoxTolerance(Vector3 min, Vector3 max)
    {
        var least = float.MaxValue;
        for (var i = 0; i < 8; i++)
            least = MathF.Min(least, Tolerance(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)));
        return least;
    }

    void DrawMesh(Mesh mesh, Material material, Matrix4x4 drawMatrix, bool mergedOutlines = false)
    {
        if (_resources.Mesh(mesh) is not { } gpu) return;
        var model = RaylibSpace.ToRaylib(drawMatrix);
        var normal = NormalMatrix(drawMatrix);
        var picture = material.Shader == Shaders.Decal ? material.GetTexture("_Mask_Map") ?? material.MainTexture : material.MainTexture;
        var texture = TextureOf(picture).Id;
        var program = texture == RL.Rlgl.GetTextureIdDefault() ? _plain : _textured;
        Use(program);
        SetFloat(program.Lit, ref program.LitSet, material.Shader is Shaders.Unlit or Shaders.Blur or Shaders.Decal ? 0f : 1f);
        SetFloat(program.MainLight, ref program.MainLightSet, material.HasProperty("_Disable_Main_Light") && material.GetFloat("_Disable_Main_Light") > 0.5f ? 0.35f : 1f);
        var color = material.Color;
        if (material.Shader == Shaders.Ghost) color = new Color(color.R, color.G, color.B, color.A * GhostAlpha);
        SetDiffuse(program, color);
        if (program == _textured) BindTexture(texture);
        Draw(gpu, program.Shader, model, normal);
        if (material.Shader != Shaders.Outline || material.GetFloat("_Outline_Thickness") <= 0f) return;
        // hulls wait for every opaque body: where a body covers one, it fails the depth test before it is shaded
        if (_deferHulls) _hulls.Add((gpu, model, normal, material, mergedOutlines));
        else
        {
            RaylibSpace.CullFrontFaces();
            DrawHull(gpu, model, normal, material, mergedOutlines);
            RaylibSpace.CullBackFaces();
        }
    }

    /// <summary>The opaque pass's hulls, with one change of the faces culled for all of them.</summary>
    void DrawHulls()
    {
        _deferHulls = false;
        if (_hulls.Count == 0) return;
        RaylibSpace.CullFrontFaces();
        foreach (var (gpu, model, normal, material, merged) in _hulls) DrawHull(gpu, model, normal, material, merged);
        RaylibSpace.CullBackFaces();
        _hulls.Clear();
    }

    /// <summary>The outline: back faces of the mesh pushed out by the thickness, in the outline colour.</summary>
    void DrawHull(RL.Mesh gpu, Matrix4x4 model, Matrix4x4 normal, Material material, bool mergedOutlines)
    {
        Use(_hull);
        SetFloat(_perVertex, ref _perVertexSet, mergedOutlines ? 1f : 0f);
        var color = material.HasProperty("_Outline_Color") ? material.GetColor("_Outline_Color") : Color.Black;
        SetVector4(_outlineColor, ref _outlineColorSet, new Vector4(color.R, color.G, color.B, 1f));
        SetFloat(_outlineWidth, ref _outlineWidthSet, material.GetFloat("_Outline_Thickness"));
        Draw(gpu, _hull.Shader, model, normal);
    }

    void DrawShadows(RenderScene scene, Camera camera)
    {
        if (scene.Shadows.Count == 0 || _resources.Mesh(PrimitiveMeshes.Get(PrimitiveShape.Quad)) is not { } quad) return;
        Use(_textured);
        SetFloat(_textured.Lit, ref _textured.LitSet, 0f);
        BindTexture(TextureOf(BlobShadow.Texture).Id);
        foreach (var shadow in scene.Shadows)
        {
            if (!camera.DrawsLayer(shadow.SceneObject.Layer)) continue;
            SetDiffuse(_textured, new Color(0.22f, 0.16f, 0.2f, shadow.Opacity));
            Draw(quad, _textured.Shader, RaylibSpace.ToRaylib(shadow.DrawMatrix), NormalMatrix(shadow.DrawMatrix));
        }
    }

    // Meshes are drawn straight through GL's state rather than one whole material set-up and tear-down per
    // draw: the software renderer checks its state again on every change, and most draws share shader,
    // texture and settings with the one before.

    /// <summary>
    /// The normal matrix in Raylib's layout: the transposed inverse of the model matrix, which in
    /// System.Numerics' layout is the plain inverse.
    /// </summary>
    static Matrix4x4 NormalMatrix(Matrix4x4 drawMatrix)
    {
        Matrix4x4.Invert(drawMatrix, out var inverse);
        return inverse;
    }

    void Draw(RL.Mesh gpu, RL.Shader shader, Matrix4x4 model, Matrix4x4 normal)
    {
        RL.Rlgl.SetUniformMatrix(shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel], model);
        RL.Rlgl.SetUniformMatrix(shader.Locs[(int)RL.ShaderLocationIndex.MatrixNormal], normal);
        if (_boundVao != gpu.VaoId)
        {
            RL.Rlgl.EnableVertexArray(gpu.VaoId);
            _boundVao = gpu.VaoId;
        }
        RL.Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
    }

    /// <summary>Binds a shader for the draws that follow, with this pass's view and projection the first time.</summary>
    void Use(Program program)
    {
        var shader = program.Shader;
        if (_boundShader == shader.Id) return;
        RL.Rlgl.EnableShader(shader.Id);
        _boundShader = shader.Id;
        if (program.ViewSet) return;
        program.ViewSet = true;
        RL.Rlgl.SetUniformMatrix(shader.Locs[(int)RL.ShaderLocationIndex.MatrixView], _view);
        RL.Rlgl.SetUniformMatrix(shader.Locs[(int)RL.ShaderLocationIndex.MatrixProjection], _projection);
    }

    void BindTexture(uint id)
    {
        if (_boundTexture == id) return;
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.EnableTexture(id);
        _boundTexture = id;
    }

    /// <summary>Leaves GL as Raylib's own drawing expects it: no shader, vertex array or texture of ours bound.</summary>
    void Unbind()
    {
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.DisableTexture();
        RL.Rlgl.DisableShader();
        _boundShader = _boundVao = _boundTexture = 0;
    }

    /// <summary>The tint as Raylib would pass a material's colour: through bytes, so it matches to the last bit.</summary>
    static void SetDiffuse(LitProgram program, Color color)
    {
        var c = RaylibSpace.ToRaylib(color);
        SetVector4(program.Shader.Locs[(int)RL.ShaderLocationIndex.ColorDiffuse], ref program.DiffuseSet, new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
    }

    // a program keeps its uniforms between draws and frames: one is sent again only when it changes
    static void SetFloat(int loc, ref float set, float value)
    {
        if (set == value) return;
        set = value;
        RL.Rlgl.SetUniform(loc, &value, (int)RL.ShaderUniformDataType.Float, 1);
    }

    static void SetVector4(int loc, ref Vector4 set, Vector4 value)
    {
        if (set == value) return;
        set = value;
        RL.Rlgl.SetUniform(loc, &value, (int)RL.ShaderUniformDataType.Vec4, 1);
    }

    RL.Texture2D TextureOf(object? picture) => picture switch
    {
        Texture2D t => _resources.Texture(t),
        RenderTexture rt => _resources.Target(rt).Texture,
        _ => new RL.Texture2D { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 },
    };

    void SetLighting(RenderScene scene, Camera camera)
    {
        var light = scene.MainLight;
        var dir = light != null ? light.Transform.Forward : DefaultLightDirection;
        var color = light != null ? light.Color * new Color(light.Intensity, light.Intensity, light.Intensity) : new Color(1f, 0.97f, 0.92f);
        foreach (var lit in _lits)
        {
            SetVector(lit, lit.LightDir, dir);
            SetVector(lit, lit.LightColor, new Vector3(color.R, color.G, color.B) * 0.45f);
            SetVector(lit, lit.SkyColor, new Vector3(0.6f, 0.6f, 0.66f));
            SetVector(lit, lit.GroundColor, new Vector3(0.52f, 0.48f, 0.47f));
        }
        var bg = camera.BackgroundColor;
        var fog = new Vector3(bg.R, bg.G, bg.B);
        var eye = camera.Transform.Position;
        var far = camera.FarClipPlane;
        var range = new Vector2(MathF.Min(14f, far * 0.5f), MathF.Min(45f, far));
        foreach (var program in _programs)
        {
            RL.Raylib.SetShaderValue(program.Shader, program.FogColor, &fog, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(program.Shader, program.ViewPos, &eye, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(program.Shader, program.FogRange, &range, RL.ShaderUniformDataType.Vec2);
        }
    }

    static void SetVector(Program program, int loc, Vector3 value) => RL.Raylib.SetShaderValue(program.Shader, loc, &value, RL.ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        _batches.Clear();
        RL.Raylib.UnloadShader(_textured.Shader);
        RL.Raylib.UnloadShader(_plain.Shader);
        RL.Raylib.UnloadShader(_hull.Shader);
    }
}
