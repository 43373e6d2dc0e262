/*
 * Checks the compiler that turns tab-separated table sources into the byte files the game loads.
 * Two tests run over every layout, comparing the committed bytes with a fresh compile and the
 * loaded rows with the parsed source; the others feed small sources to Compiler.Compile or run
 * CompileAll on a temporary copy. The layouts are built once from the row classes and shared by
 * the tests. Sources are read from the repository's content folder, so the tests have to run
 * inside a checkout.
 */
using System.Collections;
using TableCompiler;

namespace Catyard.Tests.Data;

public class TableCompilerTests : TableFixture
{
    static readonly IReadOnlyList<TableLayout> Layouts = TableLayout.All();

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a mistyped table name fails here
    /// at once.
    /// </summary>
    static TableLayout Layout(string name) => Layouts.Single(l => l.Name == name);

    string Source(TableLayout layout) => File.ReadAllText(Compiler.SourcePath(SourceContentRoot, layout));

    [Fact]
    public void Committed_bytes_match_their_sources()
    {
        // Compares whole files byte for byte and gathers the names first, so one run reports every
        // stale table and not just the first.
        var stale = Layouts.Where(l =>
                !File.ReadAllBytes(Compiler.OutputPath(SourceContentRoot, l)).AsSpan().SequenceEqual(Compiler.Compile(l, Source(l))))
            .Select(l => l.Name).ToList();
        Assert.True(stale.Count == 0, "run `dotnet run --project tools/TableCompiler` for: " + string.Join(", ", stale));
        // The count also keeps the check above from passing on an empty list. It has to change
        // when a table is added or removed, as do the other places in these tests that expect 63.
        Assert.Equal(63, Layouts.Count);
    }

    [Fact]
    public void Every_cell_of_every_source_comes_back_from_the_loaded_rows()
    {
        foreach (var layout in Layouts)
        {
            // a list table hands out its rows grouped by key, in the order the file first names each key
            var expected = TableSource.Parse(layout, Source(layout)).GroupBy(r => r.Values[0]).SelectMany(g => g).ToList();
            var loaded = LoadFromMemory(layout, Compiler.Compile(layout, Source(layout)));
            // The loops below run over the expected rows, so a surplus loaded row would go
            // unnoticed without this check.
            Assert.Equal(expected.Count, loaded.Count);
            for (var r = 0; r < expected.Count; r++)
                for (var c = 0; c < layout.Columns.Count; c++)
                    Assert.True(Equals(expected[r].Values[c], layout.Columns[c].Read(loaded[r])),
                        $"{layout.Name} line {expected[r].Line} column {layout.Columns[c].Name}");
        }
        // A load can succeed and still log an error, as it does for a duplicate key, so the true
        // result alone is not enough.
        Assert.Empty(Errors);
    }

    /// <summary>Loads through the game's own reader into a fresh container, rows in file order.</summary>
    static List<GameDataWithKey> LoadFromMemory(TableLayout layout, byte[] bytes)
    {
        // A new manager for each call gives an empty container of the right type, so rows loaded
        // elsewhere cannot mix in.
        var manager = new TableDataManager();
        var container = manager.DataList[layout.RowType].Container;
        var keyType = manager.DataList[layout.RowType].KeyType;
        // The row and key types are known only at run time, so the generic method is found by
        // reflection. The name alone is ambiguous, as LoadFromMemory has other shapes; two type
        // arguments mark the keyed one. Single throws if a second match is ever added.
        var method = typeof(GameDataManager).GetMethods()
            .Single(m => m.Name == (layout.IsList ? "LoadFromMemory_WithSingleKey" : "LoadFromMemory")
                         && m.GetGenericArguments().Length == 2)
            .MakeGenericMethod(layout.RowType, keyType);
        Assert.True((bool)method.Invoke(GameDataManager.Instance, [bytes, container])!);
        var rows = new List<GameDataWithKey>();
        // A list table stores one list per key, which is flattened here; other tables store the
        // row itself.
        foreach (var value in container.Values)
            if (value is IList list) rows.AddRange(list.Cast<GameDataWithKey>());
            else rows.Add((GameDataWithKey)value);
        return rows;
    }

    [Fact]
    public void Columns_come_from_the_row_class_in_declared_order()
    {
        // An array field becomes one column per element, numbered from 0.
        Assert.Equal(new[] { "Key", "RequiredAmountType[0]", "RequiredAmountType[1]" }, Layout("Equipmentbuyprice").Columns.Select(c => c.Name));
        var dialogue = Layout("Actiondialoguemap");
        Assert.Equal(new[] { "Key", "AskStringID", "AnswerStringID[0]", "AnswerStringID[1]", "AnswerStringID[2]",
            "AnswerSoundFX[0]", "AnswerSoundFX[1]", "AnswerSoundFX[2]", "Weight" }, dialogue.Columns.Select(c => c.Name));
        // The source shows each array whole, but the bytes alternate answer and sound, as the row
        // class reads them. Columns gives the first order and WriteOrder the second.
        Assert.Equal(new[] { "Key", "AskStringID", "AnswerStringID[0]", "AnswerSoundFX[0]", "AnswerStringID[1]",
            "AnswerSoundFX[1]", "AnswerStringID[2]", "AnswerSoundFX[2]", "Weight" }, dialogue.WriteOrder.Select(c => c.Name));
        // The literal is above int.MaxValue, so the constant cast compiles only inside unchecked.
        Assert.Equal(unchecked((int)0xD8061F59), dialogue.TemplateHash);
    }

    const string ItemHeader = "Key\tNameStringID\tType\tTagGroupID\tIcon\tUseAcquireFX";

    [Theory]
    [InlineData("Key\tNameStringID\tTyp\tTagGroupID\tIcon\tUseAcquireFX\n", "Item.tsv line 1, column 3: column 'Typ' where ItemData declares 'Type'")]
    [InlineData("Key\tNameStringID\tType\tTagGroupID\tIcon\n", "Item.tsv line 1, column 6: column 'UseAcquireFX' is missing")]
    [InlineData(ItemHeader + "\tExtra\n", "Item.tsv line 1, column 7: column 'Extra' is not a column of ItemData")]
    [InlineData(ItemHeader + "\n1\tN\tCurrency\tx\tIcon\t0\n", "Item.tsv line 2, column 'TagGroupID': 'x' is not a whole number")]
    [InlineData(ItemHeader + "\n\n1\tN\tCurrency\t0\tIcon\n", "Item.tsv line 3: 5 cells, the header names 6 columns")]
    [InlineData(ItemHeader + "\n7\tA\tCurrency\t0\tIcon\t0\n7\tB\tCurrency\t0\tIcon\t0\n", "Item.tsv line 3, column 'Key': key 7 is already used on line 2")]
    [InlineData(ItemHeader + "\n1\tA\\q\tCurrency\t0\tIcon\t0\n", "Item.tsv line 2, column 'NameStringID': unknown escape '\\q'")]
    [InlineData("", "Item.tsv line 1: the header row is missing")]
    public void Sources_that_do_not_match_their_row_class_are_refused_by_table_line_and_column(string source, string message)
    {
        var e = Assert.Throws<TableSourceException>(() => Compiler.Compile(Layout("Item"), source));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Floats_are_refused_when_not_finite_and_keys_when_empty()
    {
        Assert.Throws<TableSourceException>(() => Compiler.Compile(Layout("Catactionenums"), "Key\tDuration\nIdle\tNaN\n"));
        // The row starts with a tab, so its key cell is empty.
        Assert.Throws<TableSourceException>(() => Compiler.Compile(Layout("Catactionenums"), "Key\tDuration\n\t1\n"));
    }

    [Fact]
    public void List_tables_repeat_their_key_and_text_cells_take_escapes()
    {
        // The source holds a backslash followed by n, t or another backslash, and the compiler
        // turns these pairs into a line feed, a tab and one backslash. Lines may end in CRLF, and
        // the empty cell of B becomes an empty string.
        var bytes = Compiler.Compile(Layout("String"), "Key\tText_Kor\r\nA\t첫 줄\\n둘째 줄\\t탭\\\\\r\nB\t\r\n");
        var strings = new Dictionary<string, StringData>();
        Assert.True(GameDataManager.Instance.LoadFromMemory(bytes, strings));
        Assert.Equal("첫 줄\n둘째 줄\t탭\\", strings["A"].Text_Kor);
        Assert.Equal("", strings["B"].Text_Kor);

        var conditions = new Dictionary<string, List<ConditionData>>();
        // Key C appears twice and is accepted because this is a list table; Item refuses a
        // repeated key. Both rows land under C in file order.
        Assert.True(GameDataManager.Instance.LoadFromMemory_WithSingleKey(
            Compiler.Compile(Layout("Condition"), "Key\tType\tValue\tOperator\nC\tmood\t1\t>=\nC\ttrust\t-2\t<\n"), conditions));
        Assert.Equal(new[] { 1, -2 }, conditions["C"].Select(c => c.Value));
    }

    [Fact]
    public void Compiling_the_content_writes_only_what_changed_and_refuses_stray_sources()
    {
        var root = Path.Combine(Path.GetTempPath(), "catyard-compile-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(Path.Combine(SourceContentRoot, "Tables"), Path.Combine(root, "Tables"));
            // CompileAll returns the tables it wrote. Only the sources were copied, so the first
            // run writes all 63, and the second finds equal bytes and writes none.
            Assert.Equal(63, Compiler.CompileAll(root).Count);
            Assert.Empty(Compiler.CompileAll(root));

            // A source without a row class is an error and is not skipped.
            File.WriteAllText(Path.Combine(root, "Tables", "Nothing.tsv"), "Key\n");
            Assert.Equal("Nothing.tsv: no row class reads this table",
                Assert.Throws<TableSourceException>(() => Compiler.CompileAll(root)).Message);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Copies the files directly inside the folder; subfolders are left out.
    /// </summary>
    static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
