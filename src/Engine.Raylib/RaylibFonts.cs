using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph metrics of the game's fonts, read on the CPU with Raylib's font loader (no window needed),
/// baked at one base size with one set of code points. The window draws with atlases baked the same
/// way, so text measures identically with and without it. Missing glyphs measure and draw as "?".
/// The glyphs are rasterised once: the window's atlas is packed from the ones the metrics were read from.
/// A Hangul syllable outside the baked set (a typed name) is rasterised the first time it is measured and
/// drawn from a small second atlas, so any syllable shows without baking all eleven thousand at start-up.
/// </summary>
public sealed unsafe class RaylibFonts(ResourceStore resources, Task<int[]> codePoints) : IFontMetrics
{
    /// <summary>Space around each glyph in the atlas, as Raylib's own font loader leaves it.</summary>
    const int GlyphPadding = 4;

    public RaylibFonts(ResourceStore resources, int[] codePoints) : this(resources, Task.FromResult(codePoints)) { }

    public const int BaseSize = 64;

    /// <summary>Line height over font size: the glyph box plus a little air.</summary>
    public const float LineSpacing = 1.2f;

    sealed class Face
    {
        public required byte[] Data;
        public readonly Dictionary<int, int> Advances = new();
        public int Fallback;
        public RL.GlyphInfo* Glyphs;
        public RL.Font Atlas;
        public bool HasAtlas;
        /// <summary>Glyphs rasterised on demand, with their pictures kept so their atlas can be packed again.</summary>
        public readonly List<RL.GlyphInfo> Extras = new();
        public readonly HashSet<int> ExtraCodePoints = new();
        public RL.Font Overflow;
        public bool HasOverflow;
        public bool OverflowStale;
    }

    static readonly FixedFontMetrics Unloaded = new();

    readonly Dictionary<string, Face?> _faces = new(StringComparer.Ordinal);

    /// <summary>The code points baked; they may still be being gathered on a worker, and the first use waits for them.</summary>
    public int[] CodePoints => codePoints.Result;

    public float Advance(string? font, int codePoint, float fontSize)
    {
        if (GetFace(font) is not { } face) return Unloaded.Advance(font, codePoint, fontSize);
        var adv = face.Advances.TryGetValue(codePoint, out var a) || TryAddGlyph(face, codePoint, out a) ? a : face.Fallback;
        return adv * fontSize / BaseSize;
    }

    /// <summary>Rasterised when first needed: every Hangul syllable is in the font, typed ones seldom in the content.</summary>
    public static bool IsRasterisedOnDemand(int codePoint) => codePoint is >= 0xAC00 and <= 0xD7A3;

    /// <summary>How many glyphs of the font were rasterised on demand so far.</summary>
    public int OnDemandCount(string? font) => GetFace(font)?.Extras.Count ?? 0;

    bool TryAddGlyph(Face face, int codePoint, out int advance)
    {
        advance = 0;
        if (!IsRasterisedOnDemand(codePoint)) return false;
        RL.GlyphInfo* glyph;
        fixed (byte* data = face.Data)
            glyph = RL.Raylib.LoadFontData(data, face.Data.Length, BaseSize, &codePoint, 1, RL.FontType.Default);
        if (glyph == null) return false;
        var info = *glyph;
        // the picture now belongs to the face's list; only the one-entry array goes
        RL.Raylib.MemFree(glyph);
        face.Extras.Add(info);
        face.ExtraCodePoints.Add(codePoint);
        face.Advances[codePoint] = info.AdvanceX;
        face.OverflowStale = true;
        advance = info.AdvanceX;
        return true;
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
        if (LoadGlyphs(face) == null)
        {
            Log.Error($"[Font] font could not be read: {path}");
            _faces[path] = null;
            return null;
        }
        for (var i = 0; i < CodePoints.Length; i++) face.Advances[face.Glyphs[i].Value] = face.Glyphs[i].AdvanceX;
        face.Fallback = face.Advances.GetValueOrDefault('?', BaseSize / 2);
        _faces[path] = face;
        return face;
    }

    /// <summary>The face's glyphs, rasterised at the base size; kept for the atlas.</summary>
    RL.GlyphInfo* LoadGlyphs(Face face)
    {
        fixed (byte* data = face.Data)
        fixed (int* cps = CodePoints)
            face.Glyphs = RL.Raylib.LoadFontData(data, face.Data.Length, BaseSize, cps, CodePoints.Length, RL.FontType.Default);
        return face.Glyphs;
    }

    /// <summary>The drawable atlas of a font (window only), packed from the glyphs its metrics came from.</summary>
    internal RL.Font? Atlas(string? font)
    {
        if (GetFace(font) is not { } face) return null;
        if (face.HasAtlas) return face.Atlas;
        if (face.Glyphs == null && LoadGlyphs(face) == null) return null;
        RL.Rectangle* recs = null;
        var image = RL.Raylib.GenImageFontAtlas(face.Glyphs, &recs, CodePoints.Length, BaseSize, GlyphPadding, 0);
        face.Atlas = new RL.Font
        {
            BaseSize = BaseSize,
            GlyphCount = CodePoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = RL.Raylib.LoadTextureFromImage(image),
            Recs = recs,
            Glyphs = face.Glyphs,
        };
        RL.Raylib.UnloadImage(image);
        // drawing reads the atlas and the glyphs' metrics; the glyphs' own pictures are only memory now
        for (var i = 0; i < CodePoints.Length; i++)
        {
            RL.Raylib.UnloadImage(face.Glyphs[i].Image);
            face.Glyphs[i].Image = default;
        }
        RL.Raylib.GenTextureMipmaps(ref face.Atlas.Texture);
        RL.Raylib.SetTextureFilter(face.Atlas.Texture, RL.TextureFilter.Trilinear);
        face.HasAtlas = true;
        return face.Atlas;
    }

    /// <summary>The atlas that holds a code point: the on-demand one for a glyph rasterised later, else the baked one.</summary>
    internal RL.Font? Atlas(string? font, int codePoint)
    {
        if (GetFace(font) is not { } face) return null;
        if (!face.ExtraCodePoints.Contains(codePoint)) return Atlas(font);
        if (face.OverflowStale || !face.HasOverflow) PackOverflow(face);
        return face.Overflow;
    }

    /// <summary>Packs the on-demand glyphs into their own atlas again; they are few (the syllables of typed names).</summary>
    void PackOverflow(Face face)
    {
        ReleaseOverflow(face);
        var count = face.Extras.Count;
        var glyphs = (RL.GlyphInfo*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(RL.GlyphInfo));
        for (var i = 0; i < count; i++) glyphs[i] = face.Extras[i];
        RL.Rectangle* recs = null;
        var image = RL.Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, GlyphPadding, 0);
        face.Overflow = new RL.Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = RL.Raylib.LoadTextureFromImage(image),
            Recs = recs,
            Glyphs = glyphs,
        };
        RL.Raylib.UnloadImage(image);
        RL.Raylib.GenTextureMipmaps(ref face.Overflow.Texture);
        RL.Raylib.SetTextureFilter(face.Overflow.Texture, RL.TextureFilter.Trilinear);
        face.HasOverflow = true;
        face.OverflowStale = false;
    }

    static void ReleaseOverflow(Face face)
    {
        if (!face.HasOverflow) return;
        // the glyph array and its pictures are the face's own, not Raylib's to free with the font
        RL.Raylib.UnloadTexture(face.Overflow.Texture);
        RL.Raylib.MemFree(face.Overflow.Recs);
        NativeMemory.Free(face.Overflow.Glyphs);
        face.Overflow = default;
        face.HasOverflow = false;
    }

    /// <summary>Frees the atlases (and with them the glyphs) before the window closes; metrics stay available.</summary>
    internal void ReleaseAtlases()
    {
        foreach (var face in _faces.Values)
        {
            if (face == null) continue;
            ReleaseOverflow(face);
            face.OverflowStale = face.Extras.Count > 0;
            if (!face.HasAtlas) continue;
            RL.Raylib.UnloadFont(face.Atlas);
            face.Glyphs = null;
            face.HasAtlas = false;
        }
    }
}
