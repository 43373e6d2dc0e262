/*
 * Damages single records inside a save file and checks what the next start makes of them.
 * PlayAndSave leaves the same progress in the data file and its backup, then a test rewrites the
 * file on disk through ChangeWrapper or ChangeRecord and restarts the world. The results are read
 * from the running game (CatName, GoldHeld), from the lists of restored and lost keys in
 * UserPrefs, and from the files set aside in the player's folder. The damage must be done after
 * the saves and before the restart, since the start is what reads the file.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Catyard.Tests.PlayerState;
using User;

/// <summary>
/// Damage inside one record of a save that still reads as a file: the player's progress must come back from
/// the backup, and the damaged file must never become the backup.
/// </summary>
public class DamagedRecordTests
{
    const int Gold = 1;

    /// <summary>A player with a named cat and gold, saved twice so the backup holds the same progress.</summary>
    static void PlayAndSave(PlayerWorld w)
    {
        w.Restart();
        var cat = UserDetails.UserCatProfiles.LastProfile();
        cat.m_name = "까망이";
        ItemLogic.Set(Gold, 777);
        // A save turns the file that stood there before into the backup, so the first call puts
        // the progress in the data file and the second brings it into the backup too.
        UserDetails.Save();
        UserDetails.Save();
    }

    static string CatName() => UserDetails.UserCatProfiles.LastProfile().m_name;

    static int GoldHeld() => UserDetails.UserInventory.GetCount(Gold);

    /// <summary>The map of a save file with one record's wrapper text changed.</summary>
    static void ChangeWrapper(string path, string key, Func<string?, JsonNode?> change)
    {
        var map = JsonNode.Parse(SaveFolder.ReadMapText(path))!;
        var keys = map["keys"]!.AsArray().Select(k => k!.GetValue<string>()).ToList();
        var values = map["values"]!.AsArray();
        // The map holds two parallel lists, so the position of the key in the first is the
        // position of its wrapper in the second. A key that is absent fails the test here, because
        // otherwise the damage would silently not happen.
        var i = keys.IndexOf(key);
        Assert.True(i >= 0, key + " is not in the file");
        values[i] = change(values[i]?.GetValue<string>());
        SaveFolder.WriteMapText(path, map.ToJsonString());
    }

    /// <summary>Changes the record text itself and hashes it again, as a damaged but well-formed save would be.</summary>
    static void ChangeRecord(string path, string key, Func<string, string> change) => ChangeWrapper(path, key, text =>
    {
        // A record is JSON inside JSON: the wrapper is a text in the map, and m_json is again a
        // text in the wrapper. Each level has to be parsed and written back on its own.
        var wrapper = JsonNode.Parse(text!)!;
        var json = change(wrapper["m_json"]!.GetValue<string>());
        wrapper["m_json"] = json;
        // With the old hash the record would already be refused for its hash, and the test would
        // not reach the handling of the changed content.
        wrapper["m_hash"] = SaveFolder.Fnv1a(json);
        return JsonValue.Create(wrapper.ToJsonString());
    });

    /// <summary>
    /// Looks at the file on disk and not at the loaded profile, so it shows what was really
    /// written.
    /// </summary>
    static bool FileHoldsCat(string path, string name) =>
        SaveFolder.Wrappers(path)["CatProfileContainer"].GetProperty("m_json").GetString()!.Contains(name);

    public static TheoryData<string> RecordDamage =>
    [
        "value cut in half", "value null", "m_json null", "m_json \"null\"", "hash wrong", "version wrong", "not a wrapper",
    ];

    /// <summary>
    /// Applies one kind of damage to one record. The kinds break different levels: the wrapper text
    /// in the map, a member of the wrapper, or the record text within it.
    /// </summary>
    static void Damage(string path, string key, string kind)
    {
        switch (kind)
        {
            case "value cut in half": ChangeWrapper(path, key, t => JsonValue.Create(t![..(t!.Length / 2)])); break;
            case "value null": ChangeWrapper(path, key, _ => null); break;
            case "m_json null": ChangeWrapper(path, key, t => { var w = JsonNode.Parse(t!)!; w["m_json"] = null; return JsonValue.Create(w.ToJsonString()); }); break;
            // The hash is made to fit here, so nothing but the content, a JSON null in place of an
            // object, gives the damage away.
            case "m_json \"null\"": ChangeRecord(path, key, _ => "null"); break;
            // Flipping the lowest bit gives a different number whatever the hash was, for example
            // 6 becomes 7 and 7 becomes 6.
            case "hash wrong": ChangeWrapper(path, key, t => { var w = JsonNode.Parse(t!)!; w["m_hash"] = w["m_hash"]!.GetValue<int>() ^ 1; return JsonValue.Create(w.ToJsonString()); }); break;
            case "version wrong": ChangeWrapper(path, key, t => { var w = JsonNode.Parse(t!)!; w["m_ver"] = 2; return JsonValue.Create(w.ToJsonString()); }); break;
            case "not a wrapper": ChangeWrapper(path, key, _ => JsonValue.Create("[1,2")); break;
            // A kind that is added to the data but misspelt here fails loudly instead of testing
            // an undamaged file.
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(RecordDamage))]
    public void A_damaged_record_is_taken_from_the_backup_and_the_damaged_file_never_becomes_the_backup(string kind)
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        Damage(w.DataPath, "CatProfileContainer", kind);
        Damage(w.DataPath, "ItemContainer", kind);
        // Taken before the restart, because the start moves or replaces the file; the copy set
        // aside must match these bytes exactly.
        var damaged = File.ReadAllBytes(w.DataPath);

        w.Restart();

        Assert.Equal("까망이", CatName());
        Assert.Equal(777, GoldHeld());
        Assert.Equal(["CatProfileContainer", "ItemContainer"], UserPrefs.RestoredKeys.Order());
        Assert.Empty(UserPrefs.LostKeys);
        var aside = Assert.Single(Directory.GetFiles(w.PlayerFolder, "*.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The second save makes the file written by the first one the backup, so after both calls
        // the two files must hold the cat.
        UserDetails.Save();
        UserDetails.Save();
        Assert.True(FileHoldsCat(w.DataPath, "까망이"));
        Assert.True(FileHoldsCat(w.DataPath + ".bak", "까망이"));

        w.Restart();
        Assert.Equal("까망이", CatName());
        // The list tells of the latest start alone: the file is sound by now, so nothing had to be
        // restored.
        Assert.Empty(UserPrefs.RestoredKeys);
    }

    [Fact]
    public void The_player_is_told_once_when_the_start_took_part_of_the_save_from_the_backup()
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        Damage(w.DataPath, "CatProfileContainer", "hash wrong");

        w.Boot();

        var told = GameNotification.Instance.m_linkedList.Select(n => n.Description).ToList();
        // Looks for exactly one notification with this text; others may stand beside it in the
        // list.
        Assert.Single(told, Localization.GetText("MESSAGE_SAVE_RESTORED"));
        Assert.Equal("까망이", CatName());
        // The test itself does not save after the damage, so the restored record must have been
        // written back during the start.
        Assert.True(FileHoldsCat(w.DataPath, "까망이"));
    }

    [Fact]
    public void A_damaged_record_without_a_good_backup_reads_empty_is_kept_aside_and_the_rest_loads()
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        Damage(w.DataPath, "ItemContainer", "hash wrong");
        // The backup is broken in another way than the data file, which leaves no usable copy of
        // the items. The cat record is untouched in both and must still load.
        Damage(w.DataPath + ".bak", "ItemContainer", "value cut in half");

        w.Restart();

        Assert.Equal(0, GoldHeld());
        Assert.Equal("까망이", CatName());
        Assert.Equal(["ItemContainer"], UserPrefs.LostKeys);
        Assert.Single(Directory.GetFiles(w.PlayerFolder, "*.damaged-*"));
        Assert.Contains(w.Errors, e => e.Contains("ItemContainer"));
    }

    /// <summary>
    /// The first two entries are complete map texts. The last is a marker that the test replaces
    /// with a real map, since that one can be made only from a saved file.
    /// </summary>
    public static TheoryData<string> FileWithoutCoreRecords =>
    [
        """{"keys":[],"values":[]}""",
        "{}",
        "misspelt",
    ];

    [Theory]
    [MemberData(nameof(FileWithoutCoreRecords))]
    public void A_save_without_its_core_records_is_set_aside_and_the_backup_is_read(string map)
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        // Renames the key of the common table and leaves the rest of the map intact. The result
        // goes back into map, so the check at the end compares the file set aside with what was
        // really written.
        if (map == "misspelt") map = SaveFolder.ReadMapText(w.DataPath).Replace("\"common-prefs\"", "\"common-prefz\"");
        SaveFolder.WriteMapText(w.DataPath, map);

        w.Restart();

        Assert.Equal("까망이", CatName());
        Assert.Equal(777, GoldHeld());
        var aside = Assert.Single(Directory.GetFiles(w.PlayerFolder, "*.damaged-*"));
        Assert.Equal(map, SaveFolder.ReadMapText(aside));
    }

    [Fact]
    public void A_core_record_missing_from_the_file_is_taken_from_the_backup()
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        // The wrapper stays in the file unharmed, but under a key nobody asks for, so the record
        // counts as missing and not as damaged.
        SaveFolder.WriteMapText(w.DataPath, SaveFolder.ReadMapText(w.DataPath).Replace("\"CatProfileContainer\"", "\"CatProfileContainez\""));

        w.Restart();

        Assert.Equal("까망이", CatName());
        Assert.Contains("CatProfileContainer", UserPrefs.RestoredKeys);
    }

    /// <summary>
    /// Rows of record key, member and the raw JSON put in its place. They cover wrong types, nulls,
    /// an object where a list belongs, and numbers out of range: 99999999999, for instance, does
    /// not fit in 32 bits.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableValues => new()
    {
        { "CommonPrefs", "m_lastPlayTime", "1000000000000" },
        { "CommonPrefs", "m_thought_peek_cooldown", "\"NaN\"" },
        { "CommonPrefs", "m_lastPlayTime", "null" },
        { "CommonPrefs", "m_lastPlayTime", "\"soon\"" },
        { "CommonPrefs", "m_lastPlayTime", "-5" },
        { "CatProfileContainer", "m_localDatas", "[null]" },
        { "CatProfileContainer", "m_localDatas", "{\"m_id\":1}" },
        { "ItemContainer", "m_localDatas", "[{\"m_id\":1,\"m_amount\":99999999999}]" },
        { "ItemContainer", "m_localDatas", "[{\"m_id\":1,\"m_amount\":null}]" },
    };

    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void An_unreadable_value_makes_its_record_damaged_and_never_stops_the_start(string key, string member, string value)
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        ChangeRecord(w.DataPath, key, json =>
        {
            var record = JsonNode.Parse(json)!;
            // Parsing the text null yields a null node, which is written as a JSON null and does
            // not drop the member.
            record[member] = JsonNode.Parse(value);
            return record.ToJsonString();
        });

        w.Restart();

        Assert.True(UserDetails.m_init);
        // Exactly the damaged record comes from the backup; the others are still taken from the
        // data file.
        Assert.Equal([key], UserPrefs.RestoredKeys);
        Assert.Equal("까망이", CatName());
        Assert.Equal(777, GoldHeld());
    }

    [Fact]
    public void A_cat_time_past_any_date_is_taken_from_the_backup()
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        // The digits are put in front of the stored number and do not replace it: a stored 0
        // becomes 10000000000000. The text stays valid JSON with a fitting hash, so the size of
        // the value is what must be noticed.
        ChangeRecord(w.DataPath, "CatProfileContainer", json => json.Replace("\"m_moodCooldown\":", "\"m_moodCooldown\":1000000000000"));

        w.Restart();

        Assert.Equal("까망이", CatName());
        Assert.Equal(["CatProfileContainer"], UserPrefs.RestoredKeys);
    }
}
