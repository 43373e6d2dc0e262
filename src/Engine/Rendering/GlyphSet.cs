using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The code points the fonts are baked with: printable ASCII, the Hangul compatibility jamo, and every
/// Hangul syllable or common symbol found in the game's text files (documents, table sources) and in the
/// compiled tables, whose texts are UTF-16 with a 16-bit count of units in front. Baking all of Hangul
/// would cost a huge atlas for glyphs the game never shows.
/// </summary>
public static class GlyphSet
{
    static readonly string[] TextFiles = ["*.json", "*.tsv", "*.txt"];

    public static int[] FromContent(string contentRoot)
    {
        // every wanted code point is below U+10000: one flag each, read out in order at the end
        var seen = new bool[0x10000];
        for (var c = 0x20; c <= 0x7E; c++) seen[c] = true;
        for (var c = 0x3131; c <= 0x318E; c++) seen[c] = true;
        if (Directory.Exists(contentRoot))
        {
            foreach (var pattern in TextFiles)
                foreach (var file in Directory.EnumerateFiles(contentRoot, pattern, SearchOption.AllDirectories))
                    AddFrom(Encoding.UTF8.GetString(File.ReadAllBytes(file)), seen);
            foreach (var file in Directory.EnumerateFiles(contentRoot, "*.bytes", SearchOption.AllDirectories))
                AddCountedTexts(File.ReadAllBytes(file), seen);
        }
        var codePoints = new List<int>(1024);
        for (var c = 0; c < seen.Length; c++)
            if (seen[c]) codePoints.Add(c);
        return codePoints.ToArray();
    }

    /// <summary>
    /// Every run of UTF-16 units preceded by its little-endian 16-bit count in which each unit is a wanted
    /// character or white space; numbers between the texts seldom pass as such a run.
    /// </summary>
    static void AddCountedTexts(byte[] data, bool[] seen)
    {
        for (var i = 0; i + 2 <= data.Length; i++)
        {
            var count = data[i] | data[i + 1] << 8;
            var end = i + 2 + 2 * count;
            if (count == 0 || end > data.Length) continue;
            var text = true;
            for (var k = i + 2; k < end && text; k += 2)
            {
                var unit = data[k] | data[k + 1] << 8;
                text = IsWanted(unit) || unit is '\n' or '\t' or '\r';
            }
            if (!text) continue;
            for (var k = i + 2; k < end; k += 2)
            {
                var unit = data[k] | data[k + 1] << 8;
                if (IsWanted(unit)) seen[unit] = true;
            }
        }
    }

    static void AddFrom(string text, bool[] seen)
    {
        foreach (var rune in text.EnumerateRunes())
            if (IsWanted(rune.Value)) seen[rune.Value] = true;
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
