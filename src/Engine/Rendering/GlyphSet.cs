using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The code points the fonts are baked with: printable ASCII, the Hangul compatibility jamo, and every
/// Hangul syllable or common symbol found in the game's text files (documents, tables, table sources).
/// Baking all of Hangul would cost a huge atlas for glyphs the game never shows.
/// </summary>
public static class GlyphSet
{
    static readonly string[] TextFiles = ["*.json", "*.bytes", "*.tsv", "*.txt"];

    public static int[] FromContent(string contentRoot)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0x3131; c <= 0x318E; c++) set.Add(c);
        if (Directory.Exists(contentRoot))
        {
            foreach (var pattern in TextFiles)
                foreach (var file in Directory.EnumerateFiles(contentRoot, pattern, SearchOption.AllDirectories))
                    AddFrom(Encoding.UTF8.GetString(File.ReadAllBytes(file)), set);
        }
        return set.ToArray();
    }

    public static void AddFrom(string text, ISet<int> set)
    {
        foreach (var rune in text.EnumerateRunes())
            if (IsWanted(rune.Value)) set.Add(rune.Value);
    }

    static bool IsWanted(int c) =>
        c is (>= 0x20 and <= 0x7E)
            or (>= 0xA1 and <= 0xFF) and not 0xAD
            or (>= 0x2010 and <= 0x205E)
            or (>= 0x2100 and <= 0x23FF)
            or (>= 0x2460 and <= 0x27BF)
            or (>= 0x3000 and <= 0x303F)
            or (>= 0x3131 and <= 0x318E)
            or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xFF01 and <= 0xFF5E);
}
