/*
 * Covers saves that fail as a whole file: unreadable content, a write that cannot finish, and
 * leftovers of an interrupted one. Each test works in its own SaveFolder, stores small counters
 * through UserPrefs, changes the folder behind its back and calls UserPrefs.Init again, which
 * stands for a new start of the game. The counter then tells which copy was read, and the folder
 * and the captured log tell what happened to the bad file.
 */
using System.Text;
using Engine.Platform;
using User;

public class SaveFileDamageTests
{
    public class CountPrefs
    {
        public int m_count;
    }

    /// <summary>
    /// A record that cannot be found or read comes back as a fresh object, so 0 stands for no saved
    /// progress; the tests therefore save other numbers.
    /// </summary>
    static int Count() => UserPrefs.LoadPref<CountPrefs>("CountPrefs", 1).m_count;

    static void SaveCount(int count) => UserPrefs.SavePref("CountPrefs", new CountPrefs { m_count = count }, 1);

    public static TheoryData<string> Damage => ["not gzip", "not Base64", "not JSON", "cut short", "repeated key", "key without value"];

    /// <summary>
    /// Each kind breaks another layer of the format, from the outside in: compression, Base64,
    /// JSON, then the pairing of keys and values. The layers around the broken one are built
    /// correctly, so that the read gets as far as the intended fault. Half of the good file is used
    /// for the cut; the other kinds ignore it.
    /// </summary>
    static byte[] Damaged(string kind, byte[] good) => kind switch
    {
        "not gzip" => Encoding.ASCII.GetBytes("this was never compressed"),
        "not Base64" => SaveFolder.Deflate("@@@@ not base64 @@@@"),
        "not JSON" => SaveFolder.Deflate(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"keys\":[\"a\"],"))),
        "cut short" => good[..(good.Length / 2)],
        "repeated key" => SaveFolder.Deflate(Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"keys":["a","a"],"values":["1","2"]}"""))),
        "key without value" => SaveFolder.Deflate(Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"keys":["a","b"],"values":["1"]}"""))),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_moved_aside_and_the_backup_is_used(string kind)
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        // After these two saves the backup holds 1 and the data file 2, so reading 1 later proves
        // that the backup was used.
        SaveCount(1);
        SaveCount(2);
        var bad = Damaged(kind, File.ReadAllBytes(save.DataPath));
        File.WriteAllBytes(save.DataPath, bad);

        UserPrefs.Init();

        Assert.Equal(1, Count());
        var aside = Assert.Single(save.DamagedFiles);
        Assert.StartsWith(save.DataPath + ".damaged-", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(save.Errors, e => e.Contains(save.DataPath) && e.Contains(aside));
        // A further start finds a sound file: the value stays and no second file is set aside.
        UserPrefs.Init();
        Assert.Equal(1, Count());
        Assert.Single(save.DamagedFiles);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Without_a_readable_backup_an_unreadable_file_starts_a_new_player(string kind)
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount(1);
        var bad = Damaged(kind, File.ReadAllBytes(save.DataPath));
        File.WriteAllBytes(save.DataPath, bad);
        // Overwrites the backup with text that is not gzip, so both copies fail.
        File.WriteAllBytes(save.BackupPath, Encoding.ASCII.GetBytes("no better"));

        UserPrefs.Init();

        Assert.Equal(0, Count());
        // The start has written a new file that holds nothing but the common table, as on a first
        // run.
        Assert.Equal(["common-prefs"], SaveFolder.Wrappers(save.DataPath).Keys);
        // Both bad files are kept, each with one logged error.
        Assert.Equal(2, save.DamagedFiles.Length);
        Assert.Contains(save.DamagedFiles, f => File.ReadAllBytes(f).SequenceEqual(bad));
        Assert.Equal(2, save.Errors.Count());
    }

    [Fact]
    public void A_failed_write_keeps_the_last_good_file_and_the_next_save_stores_the_record()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount(1);
        var good = File.ReadAllBytes(save.DataPath);
        File.Delete(save.BackupPath);
        // A folder at the path of the backup blocks the step that puts a file there, which makes
        // the save fail on demand.
        Directory.CreateDirectory(save.BackupPath);

        UserPrefs.SavePref("Lost", new CountPrefs { m_count = 9 }, 1);
        SaveCount(2);

        // Both saves fail and log it, and the data file keeps its earlier bytes.
        Assert.Equal(2, save.Errors.Count(e => e.StartsWith("PlayerPrefs WriteFile() : ")));
        Assert.Contains(save.Errors, e => e.Contains("Lost"));
        Assert.Equal(good, File.ReadAllBytes(save.DataPath));
        // The second name is the blocking folder. No temporary file may be left behind by the
        // failed writes.
        Assert.Equal(["player.dat", "player.dat.bak"], Directory.GetFileSystemEntries(save.PlayerFolder).Select(Path.GetFileName).Order());

        Directory.Delete(save.BackupPath);
        // Once the way is free, one save is enough for both records: Lost stayed in memory after
        // its failed write and goes out with the next file.
        SaveCount(3);
        UserPrefs.Init();
        Assert.Equal(3, Count());
        Assert.Equal(9, UserPrefs.LoadPref<CountPrefs>("Lost", 1).m_count);
    }

    [Fact]
    public void Leftovers_of_an_interrupted_write_are_removed_at_start()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        // Follows the naming of the temporary files, so the start can tell it from other files in
        // the folder.
        var leftover = Path.Combine(save.PlayerFolder, ".player.dat.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllBytes(leftover, [1, 2]);

        UserPrefs.Init();

        Assert.False(File.Exists(leftover));
        Assert.Empty(save.Errors);
    }

    [Fact]
    public void A_record_that_is_not_a_wrapper_reads_empty_and_the_rest_loads()
    {
        using var save = new SaveFolder();
        UserPrefs.Init();
        SaveCount(4);
        var wrappers = SaveFolder.Wrappers(save.DataPath);
        // Values are texts that hold JSON, so the two good wrappers are serialized once more as
        // strings. Broken gets a text that is an unfinished array, and no backup holds a record of
        // that name to replace it.
        var map = $$"""{"keys":["common-prefs","CountPrefs","Broken"],"values":[{{System.Text.Json.JsonSerializer.Serialize(wrappers["common-prefs"].GetRawText())}},{{System.Text.Json.JsonSerializer.Serialize(wrappers["CountPrefs"].GetRawText())}},"[1,2"]}""";
        SaveFolder.WriteMapText(save.DataPath, map);

        UserPrefs.Init();

        Assert.Equal(0, UserPrefs.LoadPref<CountPrefs>("Broken", 1).m_count);
        Assert.Equal(4, Count());
        Assert.Contains(save.Errors, e => e.Contains("Broken"));
        Assert.Single(save.DamagedFiles);
        // The fault must stay with the one record; an error from Init would mean that the whole
        // file was refused.
        Assert.DoesNotContain(save.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Init()"));
    }
}
