/*
 * Checks how table bytes become rows, at two levels. The in-memory tests build a file with a
 * header and hand-written rows and pass it to GameDataManager in each container shape: keyed, list
 * per key, plain list and single row. The others run TableDataManager.Load on the shipped content
 * or on a copy with one file damaged or removed. A failure shows both as a false result and as log
 * entries, which the tests read through the fixture's Errors.
 */
namespace Catyard.Tests.Data;

public class TableLoaderTests : TableFixture
{
    /// <summary>
    /// The loader compares this value with the first word of the file, so a test file needs it for
    /// its rows to be read at all.
    /// </summary>
    static int Hash<T>() => BinaryTemplateDataAttribute.GetTemplateHashCode(typeof(T));

    /// <summary>A table file: the header, then whatever the test writes as rows.</summary>
    static byte[] File(int hash, Action<MemoryStream>? rows = null)
    {
        var stream = new MemoryStream();
        // The first word is the template hash; files with 0 as the second word load normally.
        GameDataSerializer.WriteFileHeader(stream, hash, 0);
        rows?.Invoke(stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes one ItemData row. The calls must keep the order in which the row class reads its
    /// fields, because nothing in the bytes names them.
    /// </summary>
    static void Item(MemoryStream s, int key, string name)
    {
        GameDataSerializer.Serialize(s, key);
        GameDataSerializer.Serialize(s, name);
        GameDataSerializer.Serialize(s, "Currency");
        GameDataSerializer.Serialize(s, 0);
        GameDataSerializer.Serialize(s, "Icon");
        GameDataSerializer.Serialize(s, 1);
    }

    [Fact]
    public void A_file_cut_to_its_header_fails_its_table()
    {
        var items = new Dictionary<int, ItemData>();
        // A keyed table without a single row counts as a failure, not as an empty table.
        Assert.False(GameDataManager.Instance.LoadFromMemory(File(Hash<ItemData>()), items));
        Assert.Empty(items);
        // The text ends after the slash because bytes from memory have no path; a load from a file
        // puts the path there.
        Assert.Equal("[Table] Load Table Fail / ", Assert.Single(Errors));

        var conditions = new Dictionary<string, List<ConditionData>>();
        Assert.False(GameDataManager.Instance.LoadFromMemory_WithSingleKey(File(Hash<ConditionData>()), conditions));
        Assert.Empty(conditions);
    }

    [Fact]
    public void Template_mismatch_logs_the_banner_and_reads_no_row()
    {
        var items = new Dictionary<int, ItemData>();
        // The row itself is valid, so the empty dictionary shows that the wrong hash stops the
        // load before any row is read.
        var bytes = File(12345, s => Item(s, 1, "ITEM"));

        Assert.False(GameDataManager.Instance.LoadFromMemory(bytes, items));

        Assert.Empty(items);
        var banner = Assert.Single(Errors);
        var rule = new string('-', 135);
        // The banner is one log entry with line breaks inside, which is why a single error is
        // expected.
        Assert.Equal($"{rule}\n [ItemData] is failed. TEMPLATE_VERSION mismatch. file hashcode : 12345 / code hashcode {Hash<ItemData>()}\n{rule}", banner);
    }

    [Fact]
    public void Fixed_arrays_read_exactly_their_length()
    {
        var prices = new Dictionary<int, EquipmentbuypriceData>();
        Assert.True(GameDataManager.Instance.LoadFromMemory(File(Hash<EquipmentbuypriceData>(), s =>
        {
            // Two rows of three ints: the key, then the two array elements with no count before
            // them. A reader that expected a count would take 300 for it.
            foreach (var v in new[] { 2001, 300, 0, 2002, 0, 5 }) GameDataSerializer.Serialize(s, v);
        }), prices));
        Assert.Equal(new[] { 300, 0 }, prices[2001].RequiredAmountType);
        Assert.Equal(new[] { 0, 5 }, prices[2002].RequiredAmountType);

        var stamps = new Dictionary<int, List<PreferencestampData>>();
        Assert.True(GameDataManager.Instance.LoadFromMemory_WithSingleKey(File(Hash<PreferencestampData>(), s =>
        {
            GameDataSerializer.Serialize(s, 1);
            GameDataSerializer.Serialize(s, 7);
            GameDataSerializer.Serialize(s, "Trust");
            foreach (var v in new[] { 1, 3, 5, 10, 20 }) GameDataSerializer.Serialize(s, v);
            // This string follows the five array values directly, so it reads correctly only if
            // the array stopped after exactly five.
            GameDataSerializer.Serialize(s, "STAMP");
        }), stamps));
        var stamp = Assert.Single(stamps[1]);
        Assert.Equal((7, "Trust", "STAMP"), (stamp.StampID, stamp.PreferenceEvent, stamp.NameStringID));
        Assert.Equal(new[] { 1, 3, 5, 10, 20 }, stamp.PreferenceValue);
    }

    [Fact]
    public void Dialogue_answers_and_sounds_are_read_interleaved()
    {
        var dialogues = new Dictionary<int, List<ActiondialoguemapData>>();
        Assert.True(GameDataManager.Instance.LoadFromMemory_WithSingleKey(File(Hash<ActiondialoguemapData>(), s =>
        {
            GameDataSerializer.Serialize(s, 0);
            // Answers and sounds have different texts, so reading one whole array before the other
            // would put S0 among the answers.
            foreach (var text in new[] { "ASK", "A0", "S0", "A1", "S1", "A2", "S2" }) GameDataSerializer.Serialize(s, text);
            GameDataSerializer.Serialize(s, 9);
        }), dialogues));

        var row = Assert.Single(dialogues[0]);
        Assert.Equal("ASK", row.AskStringID);
        Assert.Equal(new[] { "A0", "A1", "A2" }, row.AnswerStringID);
        Assert.Equal(new[] { "S0", "S1", "S2" }, row.AnswerSoundFX);
        Assert.Equal(9, row.Weight);
    }

    [Fact]
    public void Duplicate_key_keeps_the_first_row_and_logs_it()
    {
        var items = new Dictionary<int, ItemData>();
        var bytes = File(Hash<ItemData>(), s =>
        {
            Item(s, 7, "FIRST");
            Item(s, 3, "OTHER");
            Item(s, 7, "SECOND");
        });

        // A repeated key is logged but does not fail the table, so the result is still true.
        Assert.True(GameDataManager.Instance.LoadFromMemory(bytes, items));

        Assert.Equal("FIRST", items[7].NameStringID);
        Assert.Equal(new[] { 7, 3 }, items.Keys);
        // Data rows count from 0: the rows have keys 7, 3 and 7, and the third one is reported as
        // 2.
        Assert.Equal("[Table] ItemData - Duplicated key found: 7 at 2th data row", Assert.Single(Errors));
    }

    [Fact]
    public void List_tables_keep_keys_and_rows_in_file_order()
    {
        var conditions = new Dictionary<string, List<ConditionData>>();
        Assert.True(GameDataManager.Instance.LoadFromMemory_WithSingleKey(File(Hash<ConditionData>(), s =>
        {
            // The keys alternate and B comes before A, so neither sorting nor keeping only
            // adjacent rows together would pass.
            foreach (var (key, type) in new[] { ("B", "mood"), ("A", "trust"), ("B", "closeness"), ("A", "stability") })
            {
                GameDataSerializer.Serialize(s, key);
                GameDataSerializer.Serialize(s, type);
                GameDataSerializer.Serialize(s, 1);
                GameDataSerializer.Serialize(s, ">=");
            }
        }), conditions));

        Assert.Equal(new[] { "B", "A" }, conditions.Keys);
        Assert.Equal(new[] { "mood", "closeness" }, conditions["B"].Select(c => c.Type));
        Assert.Equal(new[] { "trust", "stability" }, conditions["A"].Select(c => c.Type));
    }

    [Fact]
    public void File_ending_inside_a_row_fails_the_table_and_keeps_no_row()
    {
        var bytes = File(Hash<ItemData>(), s =>
        {
            Item(s, 1, "WHOLE");
            Item(s, 2, "CUT");
        });
        var items = new Dictionary<int, ItemData>();

        // The last field is a four-byte int, so cutting three bytes leaves one of them. The first
        // row is complete, yet it is dropped along with the broken one.
        Assert.False(GameDataManager.Instance.LoadFromMemory(bytes[..^3], items));
        Assert.Empty(items);
        Assert.Contains("[Table] Load Table Fail / ", Errors);

        using var copy = new ContentCopy();
        // File on its own means the helper method in this class, hence the full name of the
        // framework type.
        System.IO.File.WriteAllBytes(copy.Bytes("Item"), bytes[..^3]);
        UseContent(copy.Root);
        Assert.False(TableDataManager.Instance.Load());
        Assert.Contains("[Table] Load Table Fail / Bytes/Item", Errors);
        Assert.Empty(TableDataManager.Instance.m_tableItem);
        // The failure empties its own table only; this one keeps the rows it has loaded.
        Assert.NotEmpty(TableDataManager.Instance.m_tableInteractionreward);
    }

    [Fact]
    public void Other_shapes_read_every_row_or_the_single_row()
    {
        var list = new List<ItemData>();
        Assert.True(GameDataManager.Instance.LoadFromMemory(File(Hash<ItemData>(), s =>
        {
            // Both rows share key 5. A plain list does not look at keys, so both stay.
            Item(s, 5, "A");
            Item(s, 5, "B");
        }), list));
        Assert.Equal(new[] { "A", "B" }, list.Select(i => i.NameStringID));

        SingleRow? single = null;
        Assert.True(GameDataManager.Instance.LoadFromMemory(File(Hash<SingleRow>(), s => GameDataSerializer.Serialize(s, 42)), ref single));
        Assert.Equal(42, single!.Value);
        SingleRow? empty = null;
        // Unlike a keyed table, the single-row shape accepts a file with only a header and hands
        // back an instance with its default value.
        Assert.True(GameDataManager.Instance.LoadFromMemory(File(Hash<SingleRow>()), ref empty));
        Assert.Equal(0, empty!.Value);
    }

    /// <summary>
    /// The attribute supplies the hash for the header; without it GetTemplateHashCode throws, as
    /// the next test shows.
    /// </summary>
    [BinaryTemplateData(77)]
    sealed class SingleRow : GameDataWithoutKey
    {
        public int Value;

        public override void Load(Stream? stream)
        {
            if (stream == null) return;
            GameDataSerializer.DeSerialize(stream, out Value);
        }
    }

    [Fact]
    public void A_row_class_without_a_template_declaration_is_refused() =>
        Assert.Equal("Type 'TableLoaderTests' does NOT have an attribute 'BinaryTemplateData'.",
            Assert.Throws<ArgumentException>(() => BinaryTemplateDataAttribute.GetTemplateHashCode(typeof(TableLoaderTests))).Message);

    [Fact]
    public void Load_reads_every_shipped_table_and_releases_the_files()
    {
        var tables = TableDataManager.Instance;

        // The argument false does not force a reload, but the manager is new and still empty, so
        // every file is read.
        Assert.True(tables.Load(false));

        Assert.Equal(63, tables.DataList.Count);
        Assert.All(tables.DataList, kv => Assert.True(kv.Value.Container.Count > 0, kv.Key.Name));
        Assert.Equal("Bytes/", TableDataManager.m_directory);
        Assert.Empty(Errors);
        Assert.Equal(0, World.Resources.CachedCount);
        Assert.Empty(ResourceManager.Instance.m_cachedResources);
        // each file goes through the resource manager and is let go of once its rows are read
        var item = Infos.SkipWhile(l => l != "[ResourceManager]  LoadAssetResource - path : Bytes/Item").Take(2);
        // Taking the line right after the load shows that the file is released before the next
        // table is opened. The space after BytesAsset belongs to the logged text.
        Assert.Equal(["[ResourceManager]  LoadAssetResource - path : Bytes/Item",
            "[ResourceManager]  Unload - path: Bytes/Item, type: BytesAsset "], item);
    }

    [Fact]
    public void Second_load_reads_no_file()
    {
        using var copy = new ContentCopy();
        UseContent(copy.Root);
        Assert.True(TableDataManager.Instance.Load());
        // With the files gone, any attempt to read one must fail. Load(false) still succeeds
        // because the tables are filled, while Load(true) goes back to the files and returns
        // false.
        Directory.Delete(Path.Combine(copy.Root, "Resources", "Bytes"), true);

        Assert.True(TableDataManager.Instance.Load(false));
        Assert.False(TableDataManager.Instance.Load(true));
    }

    [Fact]
    public void Missing_table_stops_the_load_and_a_later_load_resumes_there()
    {
        using var copy = new ContentCopy();
        var saved = System.IO.File.ReadAllBytes(copy.Bytes("Fieldhappinessindex"));
        System.IO.File.Delete(copy.Bytes("Fieldhappinessindex"));
        UseContent(copy.Root);
        var tables = TableDataManager.Instance;

        Assert.False(tables.Load());

        var counts = tables.DataList.Values.Select(v => v.Container.Count).ToList();
        // DataList keeps the load order, in which the missing table has index 19: the 19 before it
        // are filled, while it and those after it are empty. A table added ahead of it shifts this
        // number.
        Assert.All(counts.Take(19), c => Assert.True(c > 0));
        Assert.All(counts.Skip(19), c => Assert.Equal(0, c));
        Assert.Equal(["[ResourceManager]  LoadAssetResource Fail - path : Bytes/Fieldhappinessindex",
            "[Table] Load Table Fail / Bytes/Fieldhappinessindex"], Errors);

        System.IO.File.WriteAllBytes(copy.Bytes("Fieldhappinessindex"), saved);
        // The same manager is used, so a failed load does not block a later one once the file is
        // back.
        Assert.True(tables.Load());
        Assert.All(tables.DataList.Values, v => Assert.True(v.Container.Count > 0));
    }

    [Fact]
    public void Template_mismatch_in_a_shipped_file_stops_the_load()
    {
        using var copy = new ContentCopy();
        var bytes = System.IO.File.ReadAllBytes(copy.Bytes("Attendance"));
        // Flips all eight bits of the lowest byte of the stored hash, so it is certain to differ
        // from the one in the code.
        bytes[0] ^= 0xFF;
        System.IO.File.WriteAllBytes(copy.Bytes("Attendance"), bytes);
        UseContent(copy.Root);

        Assert.False(TableDataManager.Instance.Load());

        // This table loads ahead of Attendance and keeps its rows although the whole load reports
        // failure.
        Assert.NotEmpty(TableDataManager.Instance.m_tableActiondialoguemap);
        Assert.Empty(TableDataManager.Instance.m_tableAttendance);
        Assert.Contains(Errors, e => e.Contains("[AttendanceData] is failed. TEMPLATE_VERSION mismatch."));
    }
}
