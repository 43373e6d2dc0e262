/*
 * Compiles table sources into byte arrays and stores those that differ from the files on disk.
 * CompileAll first rejects sources that no layout claims, then compiles each layout in memory, and
 * only then writes. Compile has TableSource parse the text into values in column order and, after
 * the header, writes each row's values in the layout's WriteOrder, with no row count or separator
 * of its own.
 */
namespace TableCompiler;

/// <summary>Turns table sources into the binary files the game loads.</summary>
public static class Compiler
{
    public static byte[] Compile(TableLayout layout, string source)
    {
        var rows = TableSource.Parse(layout, source);
        using var stream = new MemoryStream();
        // the first word is the template hash the loader checks; the second is not read
        GameDataSerializer.WriteFileHeader(stream, layout.TemplateHash, 0);
        var columns = layout.Columns.ToList();
        // Row values are held in column order but written in WriteOrder, so this maps one to the
        // other once for all rows. IndexOf finds cells that were built separately because Column
        // is a record and compares by value. With columns Key, A[0], A[1], B[0], B[1] and A
        // interleaved with B, the positions are 0, 1, 3, 2, 4.
        var positions = layout.WriteOrder.Select(c => columns.IndexOf(c)).ToArray();
        foreach (var row in rows)
            foreach (var p in positions)
                Write(stream, row.Values[p]);
        return stream.ToArray();
    }

    /// <summary>
    /// The boxed value's runtime type picks the Serialize overload, so these cases must stay in
    /// step with the types ParseCell returns.
    /// </summary>
    static void Write(Stream stream, object value)
    {
        switch (value)
        {
            case int i: GameDataSerializer.Serialize(stream, i); break;
            case float f: GameDataSerializer.Serialize(stream, f); break;
            case string s: GameDataSerializer.Serialize(stream, s); break;
            default: throw new InvalidOperationException(value.GetType().Name);
        }
    }

    public static string SourcePath(string contentRoot, TableLayout layout) =>
        Path.Combine(contentRoot, "Tables", layout.Name + ".tsv");

    public static string OutputPath(string contentRoot, TableLayout layout) =>
        Path.Combine(contentRoot, "Resources", "Bytes", layout.Name + ".bytes");

    /// <summary>Compiles every table and rewrites the files whose bytes changed; answers the tables rewritten.</summary>
    public static List<string> CompileAll(string contentRoot)
    {
        var layouts = TableLayout.All();
        var known = layouts.Select(l => l.Name + ".tsv").ToHashSet();
        foreach (var stray in Directory.EnumerateFiles(Path.Combine(contentRoot, "Tables"), "*.tsv"))
            if (!known.Contains(Path.GetFileName(stray)))
                throw new TableSourceException($"{Path.GetFileName(stray)}: no row class reads this table");

        var compiled = new List<(TableLayout Layout, byte[] Bytes)>();
        foreach (var layout in layouts)
        {
            var source = SourcePath(contentRoot, layout);
            if (!File.Exists(source)) throw new TableSourceException($"{layout.Name}.tsv: the source file is missing");
            compiled.Add((layout, Compile(layout, File.ReadAllText(source))));
        }

        // nothing is written until every source has compiled
        var changed = new List<string>();
        Directory.CreateDirectory(Path.Combine(contentRoot, "Resources", "Bytes"));
        foreach (var (layout, bytes) in compiled)
        {
            var output = OutputPath(contentRoot, layout);
            // Identical output is left untouched, and its table stays out of the returned list.
            if (File.Exists(output) && File.ReadAllBytes(output).AsSpan().SequenceEqual(bytes)) continue;
            using (var stream = GameDataSerializer.WriteFileStream(output) ?? throw new IOException($"cannot write {output}"))
                stream.Write(bytes);
            changed.Add(layout.Name);
        }
        return changed;
    }
}
