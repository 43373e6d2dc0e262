using System.Numerics;
using System.Text.Json;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A shader name and named properties. A copy is independent of its original. Properties the shader
/// does not know are kept (and ignored when drawing), so materials move between shaders without loss.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> _textures = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";

    /// <summary>One of <see cref="Shaders"/>' names; an unknown name draws as <see cref="Shaders.Lit"/>.</summary>
    public string Shader
    {
        get => _shader;
        set { _shader = value; Version++; }
    }

    /// <summary>Drawing order among materials; transparent ones draw after the opaque ones.</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set { _renderQueue = value; Version++; }
    }

    string _shader = Shaders.Lit;
    int _renderQueue = 2000;

    /// <summary>Counts every change, so that what was made from the material's values (merged scenery) is made again.</summary>
    public int Version { get; private set; }

    public Material() { }

    public Material(string shader) => Shader = shader;

    public Material(Material original)
    {
        Name = original.Name;
        Shader = original.Shader;
        RenderQueue = original.RenderQueue;
        foreach (var (k, v) in original._floats) _floats[k] = v;
        foreach (var (k, v) in original._colors) _colors[k] = v;
        foreach (var (k, v) in original._vectors) _vectors[k] = v;
        foreach (var (k, v) in original._textures) _textures[k] = v;
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture (a <see cref="Texture2D"/> or <see cref="RenderTexture"/>).</summary>
    public object? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Drawn after the opaque pass, far to near: a high queue, a see-through colour, or a ghost.</summary>
    public bool IsTransparent => RenderQueue >= 3000 || Color.A < 0.999f || Shader == Shaders.Ghost;

    /// <summary>True when the property was set on this material or its shader declares it.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name)
        || Shaders.Declares(Shader, name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public object? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public void SetTexture(string name, object? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    /// <summary>
    /// A material asset: { "shader": "Lit", "renderQueue": 2000, "floats": { "_X": 1 },
    /// "colors": { "_Color": "#RRGGBBAA" }, "vectors": { "_Tiling": [30, 30, 0, 0] },
    /// "textures": { "_MainTex": "resource/path" } }.
    /// </summary>
    public static Material Parse(string json, string name, Func<string, object?> loadTexture)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        var m = new Material { Name = name };
        if (root.TryGetProperty("shader", out var shader)) m.Shader = shader.GetString() ?? Shaders.Lit;
        if (root.TryGetProperty("renderQueue", out var queue)) m.RenderQueue = queue.GetInt32();
        if (root.TryGetProperty("floats", out var floats))
            foreach (var p in floats.EnumerateObject()) m.SetFloat(p.Name, p.Value.GetSingle());
        if (root.TryGetProperty("colors", out var colors))
        {
            foreach (var p in colors.EnumerateObject())
            {
                if (Color.TryParseHtml(p.Value.GetString(), out var c)) m.SetColor(p.Name, c);
                else Log.Warning($"[Material] {name}: not a colour: {p.Name}");
            }
        }
        if (root.TryGetProperty("vectors", out var vectors))
        {
            foreach (var p in vectors.EnumerateObject())
            {
                var f = p.Value.EnumerateArray().Select(x => x.GetSingle()).Concat([0f, 0f, 0f, 0f]).Take(4).ToArray();
                m.SetVector(p.Name, new Vector4(f[0], f[1], f[2], f[3]));
            }
        }
        if (root.TryGetProperty("textures", out var textures))
        {
            foreach (var p in textures.EnumerateObject())
            {
                var path = p.Value.GetString() ?? "";
                var texture = loadTexture(path);
                if (texture == null) Log.Warning($"[Material] {name}: texture not found: {path}");
                m.SetTexture(p.Name, texture);
            }
        }
        return m;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
