/*
 * Exercises UserPrefs, the store of the player's records and of single common values, against a
 * real file in a SaveFolder. Typical tests call Init, save something, call Init again as a
 * restart, and compare what comes back; Init has to run first because it opens or creates the
 * file. Contents are also read with SaveFolder's own tools, so a mistake shared by the store's
 * writing and reading would still show. UserPrefs is static, and the fresh folder with its new
 * Init is what separates one test from the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Platform;
using Engine.Serialization;
using User;

public class UserPrefsTests
{
    public enum Mood { Calm, Happy }

    public class Entry
    {
        public int m_id;
        public string? m_name;
        public List<ulong>? m_stampTicks;
    }

    /// <summary>Every kind of member the player's records hold.</summary>
    public class EveryKindPrefs
    {
        public const string Key = "EveryKindPrefs";
        public const int Ver = 1;

        public int m_int;
        public uint m_uint;
        public long m_long;
        public ulong m_ulong;
        public float m_float;
        public double m_double;
        public bool m_bool;
        public Mood m_mood;
        public string? m_text;
        /// <summary>
        /// Left unset by the round-trip test, like m_missingList, so that null members are covered
        /// too.
        /// </summary>
        public string? m_missingText;
        public List<int>? m_list;
        public List<int>? m_missingList;
        public int[]? m_array;
        public Entry[]? m_entries;
        public Entry? m_nested;
        public Vector3 m_position;
        public DailyResetValue<int>? m_daily;
        public DailyResetValue<bool>? m_flag;
    }

    public class CountPrefs
    {
        public const string Key = "CountPrefs";
        public const int Ver = 1;

        public int m_count;
    }

    /// <summary>
    /// Gives 0 for a record that is absent or refused, since loading then returns a fresh object.
    /// The tests use 0 as the sign of an empty read.
    /// </summary>
    static int Count(string key) => UserPrefs.LoadPref<CountPrefs>(key, CountPrefs.Ver).m_count;

    static void SaveCount(string key, int count) => UserPrefs.SavePref(key, new CountPrefs { m_count = count }, CountPrefs.Ver);

    [Fact]
    public void First_run_creates_the_folder_and_a_file_holding_only_the_common_table()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();

        var wrappers = SaveFolder.Wrappers(save.DataPath);
        var common = Assert.Single(wrappers);
        Assert.Equal("common-prefs", common.Key);
        Assert.Equal(1, common.Value.GetProperty("m_ver").GetInt32());
        Assert.Equal("CommonPrefs", common.Value.GetProperty("m_type").GetString());
        Assert.Equal("""{"m_keys":[],"m_values":[]}""", common.Value.GetProperty("m_json").GetString());
        // The order of the members is checked as well as their names.
        Assert.Equal(["m_ver", "m_type", "m_json", "m_hash", "m_chk"], common.Value.EnumerateObject().Select(p => p.Name));

        // Asking for records that were not saved yet is normal on a first run, so it must add no
        // line to the log.
        var before = save.Lines.Count;
        Assert.Equal(0, Count("CountPrefs"));
        Assert.Null(UserPrefs.LoadPref<EveryKindPrefs>(EveryKindPrefs.Key, EveryKindPrefs.Ver).m_text);
        Assert.Equal(before, save.Lines.Count);
    }

    [Fact]
    public void Every_record_kind_reads_back_equal_after_a_restart()
    {
        using var save = new SaveFolder();
        // The clock stands still for the whole test, so the daily values are made, saved and read
        // at the same moment.
        save.Now = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        UserPrefs.Init();
        // Uses the ends of the integer ranges, fractions without an exact binary form, a negative
        // zero, an empty array, and text with quotes, a backslash and Korean letters, which are
        // the values most easily changed on the way through text.
        var record = new EveryKindPrefs
        {
            m_int = -7,
            m_uint = uint.MaxValue,
            m_long = long.MinValue,
            m_ulong = ulong.MaxValue,
            m_float = 0.1f,
            m_double = 1.0 / 3.0,
            m_bool = true,
            m_mood = Mood.Happy,
            m_text = "나비 \"Nabi\" + \\ / <b>",
            m_list = [3, 1, 2],
            m_array = [],
            m_entries = [new Entry { m_id = 1, m_name = "a", m_stampTicks = [1, 2] }, new Entry { m_id = 2 }],
            m_nested = new Entry { m_id = 9 },
            m_position = new Vector3(1.5f, -0f, 3.25e-7f),
            m_daily = new DailyResetValue<int>(4),
            m_flag = new DailyResetValue<bool>(true),
        };
        UserPrefs.SavePref(EveryKindPrefs.Key, record, EveryKindPrefs.Ver);

        UserPrefs.Init();
        var loaded = UserPrefs.LoadPref<EveryKindPrefs>(EveryKindPrefs.Key, EveryKindPrefs.Ver);

        // The classes define no equality of their own, so the two objects are compared by the JSON
        // they produce.
        Assert.Equal(RecordJson.Write(record), RecordJson.Write(loaded));
        Assert.Equal(record.m_text, loaded.m_text);
        Assert.Null(loaded.m_missingList);
        // The argument is the fallback; 0 here would mean that the saved 4 was lost.
        Assert.Equal(4, loaded.m_daily!.GetValue(0));
        Assert.Contains(save.Lines, l => l.Text == "PlayerPrefs LoadPref() : EveryKindPrefs/1 EveryKindPrefs");
        foreach (var wrapper in SaveFolder.Wrappers(save.DataPath).Values)
            Assert.Equal(SaveFolder.Fnv1a(wrapper.GetProperty("m_json").GetString()!), wrapper.GetProperty("m_hash").GetInt32());
    }

    /// <summary>
    /// The first row pads the key when saving, the second when loading, so both paths have to trim,
    /// tabs included.
    /// </summary>
    [Theory]
    [InlineData(" CountPrefs ", "CountPrefs")]
    [InlineData("CountPrefs", "\tCountPrefs  ")]
    public void A_key_with_surrounding_white_space_is_the_same_record(string savedAs, string loadedAs)
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount(savedAs, 5);
        UserPrefs.Init();
        Assert.Equal(5, Count(loadedAs));
    }

    /// <summary>
    /// Replaces the wrapper of one key in the data file with whatever edit returns. The hash is not
    /// worked out anew, so an edit that changes m_json leaves the two in conflict unless it
    /// supplies a fitting one. The key must be in the file, as index -1 would throw.
    /// </summary>
    static void EditStoredWrapper(SaveFolder save, string key, Func<JsonElement, object> edit)
    {
        using var map = JsonDocument.Parse(SaveFolder.ReadMapText(save.DataPath));
        var keys = map.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
        var values = map.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
        var i = keys.IndexOf(key);
        values[i] = JsonSerializer.Serialize(edit(JsonDocument.Parse(values[i]).RootElement));
        SaveFolder.WriteMapText(save.DataPath, JsonSerializer.Serialize(new { keys, values }));
    }

    [Fact]
    public void A_changed_record_text_reads_empty_with_an_error_and_a_copy_of_the_file_kept()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount("Changed", 41);
        SaveCount("Other", 7);
        // Changes 41 to 42 in the record text and copies the rest, so the stored hash belongs to
        // the old text.
        EditStoredWrapper(save, "Changed", w => new
        {
            m_ver = w.GetProperty("m_ver").GetInt32(),
            m_type = w.GetProperty("m_type").GetString(),
            m_json = w.GetProperty("m_json").GetString()!.Replace("41", "42"),
            m_hash = w.GetProperty("m_hash").GetInt32(),
            m_chk = w.GetProperty("m_chk").GetString(),
        });
        var tampered = File.ReadAllBytes(save.DataPath);
        // The backup still holds the good record, because it is the file from before Other was
        // saved. With it in place the value would be restored and not read as empty.
        File.Delete(save.BackupPath);

        UserPrefs.Init();

        Assert.Equal(0, Count("Changed"));
        Assert.Equal(7, Count("Other"));
        Assert.Contains(save.Errors, e => e.Contains("Changed") && e.Contains("m_hash"));
        var kept = Assert.Single(save.DamagedFiles);
        // Two saves replace the data file and the backup in turn; the copy set aside must keep its
        // bytes through both.
        SaveCount("Changed", 0);
        SaveCount("Changed", 1);
        Assert.Equal(tampered, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_record_of_another_version_reads_empty_and_says_so()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        UserPrefs.SavePref("CountPrefs", new CountPrefs { m_count = 3 }, 1);
        UserPrefs.Init();

        // The record is sound but was saved as version 1, so asking for version 2 gives an empty
        // object.
        Assert.Equal(0, UserPrefs.LoadPref<CountPrefs>("CountPrefs", 2).m_count);

        Assert.Contains(save.Lines, l => l.Level == LogLevel.Info && l.Text == "PlayerPrefs LoadPref() : pref.m_ver != ver");
        Assert.Contains(save.Errors, e => e.Contains("CountPrefs") && e.Contains("version 1"));
        Assert.Single(save.DamagedFiles);
        // The refused load did not remove the record: asking for version 1 still gives 3.
        Assert.Equal(3, Count("CountPrefs"));
    }

    [Fact]
    public void Saving_an_unchanged_record_again_changes_only_its_check_tag()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount("CountPrefs", 1);
        var first = SaveFolder.Wrappers(save.DataPath)["CountPrefs"];
        // The same content is saved again, so text and hash must repeat while the tag changes.
        // That makes the bytes of the file differ after each such save.
        SaveCount("CountPrefs", 1);
        var second = SaveFolder.Wrappers(save.DataPath)["CountPrefs"];

        Assert.Equal(first.GetProperty("m_json").GetString(), second.GetProperty("m_json").GetString());
        Assert.Equal(first.GetProperty("m_hash").GetInt32(), second.GetProperty("m_hash").GetInt32());
        var tags = new[] { first, second }.Select(w => w.GetProperty("m_chk").GetString()!).ToArray();
        Assert.NotEqual(tags[0], tags[1]);
        Assert.All(tags, t => Assert.Matches(new Regex("^[a-z0-9]{8}\\.[a-z0-9]{3}$"), t));
    }

    /// <summary>
    /// A stored hash must come out the same in another process, which string.GetHashCode in .NET
    /// does not promise.
    /// </summary>
    [Fact]
    public void The_hash_is_fnv1a_without_a_per_run_seed()
    {
        // 2166136261 is above int.MaxValue (2147483647), so the unchecked cast wraps it to
        // -2128831035.
        Assert.Equal(unchecked((int)2166136261u), UserPrefs.Hash(""));
        // The Korean letters lie beyond one byte and show that whole UTF-16 units are hashed.
        Assert.Equal(SaveFolder.Fnv1a("{\"m_count\":1} 나비"), UserPrefs.Hash("{\"m_count\":1} 나비"));
    }

    [Fact]
    public void Bools_of_the_common_table_read_back_and_every_set_rewrites_the_file()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        UserPrefs.SetBool("1001", true);
        var afterFirst = File.ReadAllBytes(save.DataPath);
        UserPrefs.SetBool("1001", true);

        Assert.True(UserPrefs.GetBool("1001", false));
        Assert.Equal("1", UserPrefs.GetString("1001"));
        Assert.True(UserPrefs.GetBool("404", true));
        Assert.False(UserPrefs.GetBool("404", false));
        // Setting the same value again still writes: the earlier file has become the backup byte
        // for byte, and the new one differs from it.
        Assert.Equal(afterFirst, File.ReadAllBytes(save.BackupPath));
        Assert.NotEqual(afterFirst, File.ReadAllBytes(save.DataPath));
        Assert.Contains(save.Lines, l => l.Text == "PlayerPrefs SetBool() : 1001 True");
        // A bool is stored through SetInt as 1, which is why both calls appear in the log.
        Assert.Contains(save.Lines, l => l.Text == "PlayerPrefs SetInt() : 1001 1");

        UserPrefs.SetInt("1002", 2);
        // The stored 2 reads as false although the default is true: the default counts only for a
        // missing key, and a number other than 1 is not true.
        Assert.False(UserPrefs.GetBool("1002", true));
    }

    [Fact]
    public void Common_values_survive_a_restart_whatever_the_culture()
    {
        using var save = new SaveFolder();
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so formatting by the current culture would store 0,1 for
        // 0.1.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            UserPrefs.Init();
            UserPrefs.SetFloat("f", 0.1f);
            UserPrefs.SetLong("l", long.MinValue);
            UserPrefs.SetUint("u", uint.MaxValue);
            UserPrefs.SetString("s", "나비");
            UserPrefs.SetArray("a", new[] { 3, 1 });
            UserPrefs.Init();

            Assert.Equal(0.1f, UserPrefs.GetFloat("f", 0));
            Assert.Equal("0.1", UserPrefs.GetString("f"));
            Assert.Equal(long.MinValue, UserPrefs.GetLong("l", 0));
            Assert.Equal(uint.MaxValue, UserPrefs.GetUint("u", 0));
            Assert.Equal("나비", UserPrefs.GetString("s"));
            Assert.Equal([3, 1], UserPrefs.GetArray<int>("a"));
            Assert.Equal("", UserPrefs.GetString("none"));
            Assert.Empty(UserPrefs.GetArray<int>("none"));
            // The log line names the key and leaves out the value.
            Assert.Contains(save.Lines, l => l.Text == "PlayerPrefs SetString() : s");
        }
        finally
        {
            // Put back even after a failed check, or later tests on this thread would run with
            // German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_array_value_that_cannot_be_parsed_is_logged_removed_and_read_as_empty()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        // Stored as a plain string, which is accepted; the fault shows when the value is read as
        // an array.
        UserPrefs.SetString("a", "{not json");

        Assert.Empty(UserPrefs.GetArray<int>("a"));

        // The read itself removed the bad value, so it is not parsed and logged again next time.
        Assert.False(UserPrefs.HasKey("a"));
        Assert.Contains(save.Lines, l => l.Text.StartsWith("PlayerPrefs GetArray() : Int32 a "));
    }

    [Fact]
    public void Deleting_removes_records_common_values_and_at_last_everything()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount("CountPrefs", 1);
        UserPrefs.SetInt("n", 1);
        // Goes to PrefStore, which is separate from the player's file; DeleteAll below must clear
        // it as well.
        PrefStore.SetInt("language", 2);

        UserPrefs.DeleteKey("CountPrefs");
        UserPrefs.DeleteKey("n");
        // Deleting a key that does not exist must pass without an exception.
        UserPrefs.DeleteKey("never");
        Assert.False(UserPrefs.HasKey("CountPrefs"));
        Assert.False(UserPrefs.HasKey("n"));
        // The common table stays when one of its values is deleted.
        Assert.True(UserPrefs.HasKey("common-prefs"));
        // Reads the file again, which shows that the deletions were written and not just made in
        // memory.
        UserPrefs.Init();
        Assert.False(UserPrefs.HasKey("CountPrefs"));
        Assert.False(UserPrefs.HasKey("n"));

        UserPrefs.DeleteAll();
        Assert.False(File.Exists(save.DataPath));
        Assert.False(File.Exists(save.BackupPath));
        Assert.False(PrefStore.HasKey("language"));
        // After DeleteAll a start behaves like a first run and writes a file with nothing but the
        // common table.
        UserPrefs.Init();
        Assert.Equal(["common-prefs"], SaveFolder.Wrappers(save.DataPath).Keys);
    }

    [Fact]
    public void GetLocalPath_names_a_file_in_the_save_folder_and_makes_its_folder()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        // Turns the forward slash into a path of the platform and creates the photos folder, so a
        // caller can write the file at once.
        var path = UserPrefs.GetLocalPath("photos/cat.png");
        Assert.Equal(Path.Combine(save.PlayerFolder, "photos", "cat.png"), path);
        Assert.True(Directory.Exists(Path.Combine(save.PlayerFolder, "photos")));
    }

    /// <summary>
    /// Reads the count from a file on disk, past the store's memory. The two can differ while saves
    /// are grouped, which the test below relies on.
    /// </summary>
    static int CountIn(string path, string key) =>
        JsonDocument.Parse(SaveFolder.Wrappers(path)[key].GetProperty("m_json").GetString()!).RootElement.GetProperty("m_count").GetInt32();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saves_made_together_write_the_file_once_at_the_end_even_when_one_throws(bool throws)
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount("A", 1);

        // Catches the exception so that the checks after it run in both cases: the saves made
        // before the throw must still reach the file.
        var thrown = Record.Exception(() => UserPrefs.SaveTogether(() =>
        {
            SaveCount("A", 2);
            SaveCount("B", 3);
            // the records are in the store at once; the file waits for the end
            Assert.Equal(2, Count("A"));
            Assert.Equal(1, CountIn(save.DataPath, "A"));
            Assert.False(SaveFolder.Wrappers(save.DataPath).ContainsKey("B"));
            if (throws) throw new InvalidOperationException("a section failed");
        }));

        Assert.Equal(throws, thrown is InvalidOperationException);
        Assert.Equal(2, CountIn(save.DataPath, "A"));
        Assert.Equal(3, CountIn(save.DataPath, "B"));
        // one write: the backup is the file as it stood before the saves, not after the first of them
        Assert.Equal(1, CountIn(save.BackupPath, "A"));
        Assert.False(SaveFolder.Wrappers(save.BackupPath).ContainsKey("B"));
        // and saves on their own write the file again
        SaveCount("B", 4);
        Assert.Equal(4, CountIn(save.DataPath, "B"));
    }
}
