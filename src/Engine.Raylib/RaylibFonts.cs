using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph metrics of the game's fonts, read on the CPU with Raylib's font loader (no window needed),
/// baked at one base size with one set of code points. The window draws with atlases baked the same
/// way, so text measures identically with and without it. Missing glyphs measure and draw as "?".
/// </summary>
public sealed unsafe class RaylibFonts(ResourceStore resources, int[] codePoints) : IFontMetrics
{
    public const int BaseSize = 64;

    /// <summary>Line height over font size: the glyph box plus a little air.</summary>
    public const float LineSpacing = 1.2f;

    sealed class Face
    {
        public required byte[] Data;
        public readonly Dictionary<int, int> Advances = new();
        public int Fallback;
        public RL.Font Atlas;
        public bool HasAtlas;
    }

    static readonly FixedFontMetrics Unloaded = new();

    readonly Dictionary<string, Face?> _faces = new(StringComparer.Ordinal);

    public int[] CodePoints { get; } = codePoints;

    public float Advance(string? font, int codePoint, float fontSize)
    {
        if (GetFace(font) is not { } face) return Unloaded.Advance(font, codePoint, fontSize);
        var adv = face.Advances.TryGetValue(codePoint, out var a) ? a : face.Fallback;
        return adv * fontSize / BaseSize;
    }

    public float LineHeight(string? font, float fontSize) => fontSize * LineSpacing;

    Face? GetFace(string? font)
    {
        var path = string.IsNullOrEmpty(font) ? Font.DefaultPath : font;
        if (_faces.TryGetValue(path, out var face)) return face;
        var asset = resources.Load<Font>(path);
        if (asset == null)
        {
            Log.Error($"[Font] font not found: {path}");
            _faces[path] = null;
            return null;
        }
        face = new Face { Data = asset.Data };
        fixed (byte* data = asset.Data)
        fixed (int* cps = CodePoints)
        {
            var glyphs = RL.Raylib.LoadFontData(data, asset.Data.Length, BaseSize, cps, CodePoints.Length, RL.FontType.Default);
            if (glyphs == null)
            {
                Log.Error($"[Font] font could not be read: {path}");
                _faces[path] = null;
                return null;
            }
            for (var i = 0; i < CodePoints.Length; i++) face.Advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            RL.Raylib.UnloadFontData(glyphs, CodePoints.Length);
        }
        face.Fallback = face.Advances.GetValueOrDefault('?', BaseSize / 2);
        _faces[path] = face;
        return face;
    }

    /// <summary>The drawable atlas of a font (window only), baked like its metrics.</summary>
    internal RL.Font? Atlas(string? font)
    {
        if (GetFace(font) is not { } face) return null;
        if (face.HasAtlas) return face.Atlas;
        fixed (byte* data = face.Data)
        fixed (int* cps = CodePoints)
        fixed (byte* ext = ".ttf\0"u8)
            face.Atlas = RL.Raylib.LoadFontFromMemory((sbyte*)ext, data, face.Data.Length, BaseSize, cps, CodePoints.Length);
        RL.Raylib.GenTextureMipmaps(ref face.Atlas.Texture);
        RL.Raylib.SetTextureFilter(face.Atlas.Texture, RL.TextureFilter.Trilinear);
        face.HasAtlas = true;
        return face.Atlas;
    }

    /// <summary>Frees the atlases before the window closes; metrics stay available.</summary>
    internal void ReleaseAtlases()
    {
        foreach (var face in _faces.Values)
        {
            if (face is not { HasAtlas: true }) continue;
            RL.Raylib.UnloadFont(face.Atlas);
            face.HasAtlas = false;
        }
    }
}
