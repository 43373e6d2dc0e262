/*
 * Covers two limits of loading: files too large to read, and entries whose ids the game's tables
 * lack. The size test replaces the data file with an oversized one and expects the backup, without
 * a burst of memory use. The other test adds foreign entries to five records, runs two rounds of
 * load and save, and expects them missing from the game but unchanged in the file. Record and
 * WriteRecord are the pair that takes a record out of the save and puts it back with a fitting
 * hash.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Catyard.Tests.PlayerState;
using User;

public class SaveSizeAndUnknownIdTests
{
    static void PlayAndSave(PlayerWorld w)
    {
        w.Restart();
        UserDetails.UserCatProfiles.LastProfile().m_name = "까망이";
        // Two saves, so that the backup holds the named cat as well.
        UserDetails.Save();
        UserDetails.Save();
    }

    /// <summary>A gzip member of that many Base64 letters: tiny on disk, huge once inflated.</summary>
    static byte[] Bomb(long inflated)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            var block = Encoding.ASCII.GetBytes(new string('A', 1 << 20));
            // Writes blocks of 1 MiB and shortens the last one: a size of 3 MiB and 1 byte gives
            // three full blocks and then a single byte.
            for (long n = 0; n < inflated; n += block.Length) gzip.Write(block, 0, (int)Math.Min(block.Length, inflated - n));
        }
        // The compressor is closed by now. Before that its last data and the trailer would be
        // missing from the buffer.
        return buffer.ToArray();
    }

    [Theory]
    [InlineData("inflates past 64 MB")]
    [InlineData("larger than 64 MB")]
    public void A_save_past_the_sane_size_is_damaged_set_aside_and_the_backup_read(string kind)
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        // The counter covers the whole process and only grows, so the cost is the difference to
        // this value. It includes what the test allocates itself to build the file.
        var before = GC.GetTotalAllocatedBytes();
        // One byte past the cap is the smallest size that must be refused. The other kind needs no
        // content: setting the length makes a file that is too large on disk already.
        if (kind == "inflates past 64 MB") File.WriteAllBytes(w.DataPath, Bomb(PlayerFile.MaxBytes + 1L));
        else using (var big = File.Create(w.DataPath)) big.SetLength(PlayerFile.MaxBytes + 1L);

        w.Restart();

        Assert.Equal("까망이", UserDetails.UserCatProfiles.LastProfile().m_name);
        Assert.Single(Directory.GetFiles(w.PlayerFolder, "*.damaged-*"));
        Assert.Contains(w.Errors, e => e.Contains("64") || e.Contains(PlayerFile.MaxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Bounds the total of allocations and not the memory held at one time, so repeated growing
        // of a buffer counts as well.
        Assert.True(GC.GetTotalAllocatedBytes() - before < 3L * PlayerFile.MaxBytes, "reading the file took far more memory than the cap");
    }

    /// <summary>
    /// Gives a newly parsed tree at each call; changes to it reach the save only through
    /// WriteRecord.
    /// </summary>
    static JsonNode Record(PlayerWorld w, string key) => JsonNode.Parse(w.RecordText(key)!)!;

    /// <summary>
    /// Replaces the wrapper of an existing record with one built from scratch. The hash is worked
    /// out from the new text, while type and tag are the same fixed texts for each key. A key that
    /// is not in the map gives index -1 and throws.
    /// </summary>
    static void WriteRecord(string key, JsonNode record, int ver = 1)
    {
        var map = JsonNode.Parse(SaveFolder.ReadMapText(DataPath))!;
        var keys = map["keys"]!.AsArray().Select(k => k!.GetValue<string>()).ToList();
        var json = record.ToJsonString();
        var wrapper = new JsonObject { ["m_ver"] = ver, ["m_type"] = "ContainerPrefs", ["m_json"] = json, ["m_hash"] = SaveFolder.Fnv1a(json), ["m_chk"] = "abcdefgh.ijk" };
        map["values"]!.AsArray()[keys.IndexOf(key)] = wrapper.ToJsonString();
        SaveFolder.WriteMapText(DataPath, map.ToJsonString());
    }

    /// <summary>
    /// Read by WriteRecord, so the test has to set it to the path of its own world first.
    /// </summary>
    static string DataPath = "";

    [Fact]
    public void Entries_the_tables_do_not_know_are_kept_in_the_save_unchanged_and_left_out_of_the_game()
    {
        using var w = new PlayerWorld();
        PlayAndSave(w);
        DataPath = w.DataPath;
        var unknownItem = JsonNode.Parse("""{"m_id":900,"m_amount":12,"m_tagID":3}""")!;
        // Written out and parsed again because a JSON node can have only one parent: the original
        // belongs to the record it was read from and could not be added to another list.
        var unknownCat = JsonNode.Parse(Record(w, "CatProfileContainer")["m_localDatas"]![0]!.ToJsonString())!;
        unknownCat["m_id"] = 999;
        unknownCat["m_name"] = "먼 고양이";
        var unknownField = JsonNode.Parse("""{"m_id":77,"m_happinessIndexPoint":5,"m_expand":true,"m_dailyPresentRecord":null,"m_placementObjects":[],"m_catLeftToday":null}""")!;
        var unknownCloth = JsonNode.Parse("""{"UniqueKey":"2999_1_1000","ItemId":2999,"IsNew":false}""")!;
        var unknownFurniture = JsonNode.Parse("""{"UniqueKey":"3999_1_1000","ItemId":3999,"IsNew":true,"TagID":0}""")!;
        // Adds the entry to the named list of a record and creates the list if it is missing or
        // null.
        void Append(string key, string list, JsonNode entry)
        {
            var record = Record(w, key);
            (record[list] ??= new JsonArray()).AsArray().Add(entry);
            WriteRecord(key, record);
        }
        Append("ItemContainer", "m_localDatas", unknownItem);
        Append("CatProfileContainer", "m_localDatas", unknownCat);
        Append("FieldContainer", "m_localDatas", unknownField);
        Append("EquipmentPrefs", "m_equipments", unknownCloth);
        Append("FurniturePrefs", "m_furnitures", unknownFurniture);

        // Two rounds, because an entry could survive the first load and still be dropped when the
        // file written by the game itself is loaded and saved again.
        w.Restart();
        UserDetails.Save();
        w.Restart();
        UserDetails.Save();

        Assert.False(UserDetails.UserCatProfiles.HasProfile(999));
        Assert.Equal(0, UserDetails.UserInventory.GetCount(900));
        Assert.Null(UserDetails.UserField.m_container!.Get(77));
        Assert.DoesNotContain(UserDetails.UserEquipment.GetAllEquipments(), p => p.ItemId == 2999);
        Assert.DoesNotContain(UserDetails.UserFurniture.GetAllFurnitures(), p => p.ItemId == 3999);
        // Compares by content, so the entry may stand anywhere in the list but must keep its
        // members and values.
        void Kept(string key, string list, JsonNode entry) =>
            Assert.Contains(Record(w, key)[list]!.AsArray(), e => JsonNode.DeepEquals(e, entry));
        Kept("ItemContainer", "m_localDatas", unknownItem);
        Kept("CatProfileContainer", "m_localDatas", unknownCat);
        Kept("FieldContainer", "m_localDatas", unknownField);
        Kept("EquipmentPrefs", "m_equipments", unknownCloth);
        Kept("FurniturePrefs", "m_furnitures", unknownFurniture);
        // Skips the first half of the captured warnings; in the rest, a single line must name the
        // five ids together.
        var warning = Assert.Single(w.Warnings.Skip(w.Warnings.Count() / 2), l => l.Contains("do not know"));
        foreach (var id in new[] { "900", "999", "77", "2999", "3999" }) Assert.Contains(id, warning);
    }
}
