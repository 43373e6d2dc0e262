/*
 * Checks how the cat profile collection is filled, saved, reloaded and searched. Cats enter either
 * by CatWorld.Meet followed by UserDetails.Save, or as raw entries that SaveEntries writes
 * straight into the preferences; Restart then loads them anew. Results are read from the container
 * and from the log lists of the world, because skipped, released and damaged entries are reported
 * there.
 */
using User;

namespace Catyard.Tests.CatState;

public class CatProfileCollectionTests : IDisposable
{
    CatWorld _w = new();

    public void Dispose() => _w.Dispose();

    static TableDataManager Tables => CatWorld.Tables;
    /// <summary>
    /// Looked up at each use, so after Restart it yields the reloaded collection; anything needed
    /// from before must be copied out first.
    /// </summary>
    static CatProfileContainer Container => CatWorld.Profiles.m_container!;

    /// <summary>Gives the design data cats 1001.. with the rows of sample cat 1.</summary>
    static void MoreCats(int count)
    {
        // The new ids share cat 1's row objects, so a change to one row would show in all of them.
        // Both tables are filled because a cat without its design data is left out at load.
        var profile = Tables.m_tableCatprofile[1];
        var personality = Tables.m_tablePersonality[1];
        for (var id = 1001; id < 1001 + count; id++)
        {
            Tables.m_tableCatprofile[id] = profile;
            Tables.m_tablePersonality[id] = personality;
        }
    }

    /// <summary>
    /// Bypasses the live collection, which allows saves it would not hold itself, such as repeated
    /// ids or unreadable times. The entries take effect only at the next Restart.
    /// </summary>
    static void SaveEntries(params List<CatProfileContainer.LocalSaveData> entries) =>
        UserPrefs.SavePref("CatProfileContainer", new CatProfileContainer.ContainerPrefs { m_localDatas = entries }, 1);

    [Fact]
    public void Twenty_cats_survive_a_save_and_a_restart_field_by_field()
    {
        MoreCats(20);
        // Each moment differs in day and second, for example index 2 is three days back plus 14
        // seconds, so two time fields swapped in the save would not compare equal.
        var moments = Enumerable.Range(0, 6).Select(i => CatWorld.Start.AddDays(-i - 1).AddSeconds(i * 7)).ToArray();
        for (var i = 0; i < 20; i++)
        {
            var n = i;
            CatWorld.Meet(1001 + i, p =>
            {
                p.SetName("나비" + n);
                // The values cycle at different rates to cover the edges: field 1 or 2, mood from
                // -3 to 16, adopt from -1 to 2.
                p.m_fieldID = 1 + n % 2;
                p.m_mood = n - 3;
                p.m_adopt = n % 4 - 1;
                p.Trust = n * 3;
                p.Closeness = n * 11;
                p.m_preferredActionCount = n;
                p.m_stability = n * 2;
                p.m_firstEncounterAt = moments[0].AddMinutes(n);
                p.m_slowBlinkCooldown = moments[1];
                p.m_moodCooldown = moments[2];
                p.m_preferredActionCooldown = moments[3];
                // Lies after the start time, so loading does not release the adoption and change
                // m_adopt.
                p.m_temporaryAdoptionExpireTime = CatWorld.Start.AddHours(1 + n);
                p.m_lastPreferredActionTime = moments[5];
                p.Location = (CatLocation)(n % 4);
                p.m_preferredAction.SetValue(n % 3 == 0);
                p.m_record.Album.Add("photo-" + n);
            });
        }
        var before = Container.GetAll().ToList();
        UserDetails.Save();
        _w.Restart();

        var after = Container.GetAll().ToList();
        // Zip pairs by position and stops at the shorter list, so equal keys in equal order must
        // be established before the fields are compared.
        Assert.Equal(before.Select(p => p.Key), after.Select(p => p.Key));
        foreach (var (a, b) in before.Zip(after))
        {
            Assert.Equal((a.m_name, a.m_fieldID, a.m_mood, a.m_adopt, a.Trust, a.Closeness, a.ClosenessLevel),
                (b.m_name, b.m_fieldID, b.m_mood, b.m_adopt, b.Trust, b.Closeness, b.ClosenessLevel));
            Assert.Equal((a.m_preferredActionCount, a.m_stability, a.Location, a.UniqueKey),
                (b.m_preferredActionCount, b.m_stability, b.Location, b.UniqueKey));
            Assert.Equal((a.m_firstEncounterAt, a.m_slowBlinkCooldown, a.m_moodCooldown, a.m_preferredActionCooldown, a.m_temporaryAdoptionExpireTime, a.m_lastPreferredActionTime),
                (b.m_firstEncounterAt, b.m_slowBlinkCooldown, b.m_moodCooldown, b.m_preferredActionCooldown, b.m_temporaryAdoptionExpireTime, b.m_lastPreferredActionTime));
            Assert.Equal(a.m_preferredAction.GetValue(false), b.m_preferredAction.GetValue(false));
            Assert.Equal(a.m_record.Album, b.m_record.Album);
            // Loading a trust as high as 57 must not count as a level just gained.
            Assert.False(b.ShouldPlayTrustLevelUp);
        }
        Assert.Contains("[CatProfileContainer] Saved 20 cat profiles.", _w.Infos);
        Assert.Contains("[CatProfileContainer] Loaded 20 cat profiles, skipped 0", _w.Infos);
    }

    [Fact]
    public void A_first_start_loads_no_cats()
    {
        Assert.Equal(0, Container.Count);
        Assert.Contains("[CatProfileContainer] No saved data found.", _w.Infos);
        UserDetails.Save();
        Assert.Contains("[CatProfileContainer] No data to save.", _w.Infos);
        _w.Restart();
        Assert.Equal(0, Container.Count);
    }

    [Fact]
    public void Saved_fields_of_0_load_as_the_default_field_and_later_repeats_of_an_id_win()
    {
        SaveEntries(
            new() { m_id = 1, m_fieldID = 0, m_mood = 1 },
            new() { m_id = 2, m_fieldID = 2, m_preferredActionCount = 3 },
            new() { m_id = 1, m_fieldID = 2, m_mood = 9 });
        _w.Restart();

        // The repeat of id 1 replaces the values but keeps the first one's place, so the order is
        // 1, 2. The log counts entries, hence 3 loaded for two cats.
        Assert.Equal([1, 2], Container.GetKeys());
        Assert.Equal((2, 9), (CatWorld.Profiles.GetProfile(1)!.m_fieldID, CatWorld.Profiles.GetProfile(1)!.m_mood));
        Assert.Equal(3, CatWorld.Profiles.GetProfile(2)!.m_preferredActionCount);
        Assert.Contains("[CatProfileContainer] Loaded 3 cat profiles, skipped 0", _w.Infos);

        // Saved separately, because in the first list the later repeat hides the field of 0.
        SaveEntries([new() { m_id = 1, m_fieldID = 0 }]);
        _w.Restart();
        Assert.Equal(Constants.DEFAULT_FIELD_ID, CatWorld.Profiles.GetProfile(1)!.m_fieldID);
    }

    [Fact]
    public void A_temporary_adoption_that_has_run_out_is_released_at_load()
    {
        // The limit is inclusive: a time equal to now has run out and sets adopt to -1, while one
        // second later still holds. The third entry, with adopt 2 and a time of 0, is left alone.
        var now = GameUtil.ConvertToUnixTimestamp(CatWorld.Start);
        SaveEntries(
            new() { m_id = 1, m_adopt = 1, m_temporaryAdoptionExpireTime = now },
            new() { m_id = 2, m_adopt = 1, m_temporaryAdoptionExpireTime = now + 1 },
            new() { m_id = 3, m_adopt = 2, m_temporaryAdoptionExpireTime = 0 });
        _w.Restart();

        Assert.Equal([-1, 1, 2], Container.GetAll().Select(p => p.m_adopt));
        Assert.Single(_w.Infos, "ReleaseTemporaryAdoption - 1");
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void A_cat_without_its_design_row_is_left_out_with_a_warning_and_kept_in_the_save()
    {
        SaveEntries(new() { m_id = 1 }, new() { m_id = 999, m_name = "먼 고양이" }, new() { m_id = 2 });
        _w.Restart();
        Assert.Equal([1, 2], Container.GetKeys());
        UserDetails.Save();
        // Cat 999 is no longer in the collection, so its name is looked for in the saved JSON
        // itself. Losing it there would delete the player's cat for good at the next save.
        Assert.Contains("먼 고양이", SaveFolder.Wrappers(Path.Combine(_w.PlayerFolder, "player.dat"))["CatProfileContainer"].GetProperty("m_json").GetString());
        Assert.Contains("[CatProfileContainer] Cat profile data not found for ID: 999", _w.Warnings);
        Assert.Contains("[CatProfileContainer] Loaded 2 cat profiles, skipped 1", _w.Infos);
    }

    [Fact]
    public void An_entry_that_cannot_be_read_makes_the_collection_damaged_and_the_backup_s_cats_load()
    {
        // The good list is saved twice, so the save just before the damaged one holds three
        // readable cats.
        SaveEntries(new() { m_id = 1 }, new() { m_id = 2 }, new() { m_id = 3 });
        SaveEntries(new() { m_id = 1 }, new() { m_id = 2 }, new() { m_id = 3 });
        // One time out of range spoils the whole collection, not just cat 2; dropping that cat
        // alone would give 1 and 3 below.
        SaveEntries(new() { m_id = 1 }, new() { m_id = 2, m_slowBlinkCooldown = ulong.MaxValue }, new() { m_id = 3 });
        _w.Restart();

        Assert.Equal([1, 2, 3], Container.GetKeys());
        Assert.Contains(_w.Errors, e => e.StartsWith("PlayerPrefs LoadPref() : CatProfileContainer holds the time 18446744073709551615"));
        Assert.Single(Directory.GetFiles(_w.PlayerFolder, "*.damaged-*"));
        // Only this key is taken from the backup.
        Assert.Equal(["CatProfileContainer"], UserPrefs.RestoredKeys);
    }

    [Fact]
    public void Meeting_a_cat_starts_it_bonding_at_home_in_the_default_field()
    {
        var cat = CatWorld.Meet(2);
        Assert.Equal((0, Constants.DEFAULT_FIELD_ID, Constants.DEFAULT_MOOD_VALUE, CatLocation.InField, ""),
            (cat.m_adopt, cat.m_fieldID, cat.m_mood, cat.Location, cat.m_name));
        Assert.Equal((0, 0, 0), (cat.Trust, cat.Closeness, cat.m_stability));
        // All six times begin at the world's current time, none at an empty date.
        Assert.All(new[] { cat.m_firstEncounterAt, cat.m_slowBlinkCooldown, cat.m_moodCooldown, cat.m_preferredActionCooldown, cat.m_temporaryAdoptionExpireTime, cat.m_lastPreferredActionTime },
            t => Assert.Equal(CatWorld.Start, t));
        Assert.False(cat.m_preferredAction.GetValue(true));
        Assert.Same(cat, CatWorld.Profiles.LastProfile());
    }

    [Fact]
    public void Lookups_by_field_and_adopt_state_keep_collection_order()
    {
        CatWorld.Meet(1, p => p.m_adopt = 2);
        CatWorld.Meet(2, p => p.m_adopt = -1);
        CatWorld.Meet(3, p => { p.m_adopt = 2; p.Location = CatLocation.InStorage; });
        CatWorld.Meet(4, p => p.m_fieldID = 2);

        // Cat 2 is in the same field but is left out with its adopt of -1, whereas cat 3 is found
        // although it is in storage.
        Assert.Equal([1, 3], CatWorld.Profiles.GetProfilesByFieldID(Constants.DEFAULT_FIELD_ID).Select(p => p.Key));
        Assert.Equal([1, 3], CatWorld.Profiles.GetProfilesByAdopID(2).Select(p => p.Key));
        Assert.True(CatWorld.Profiles.HasBondingCat());
        // Cat 4 was the only one still at the adopt value of 0 given by Meet, so moving it to 2
        // leaves no bonding cat.
        CatWorld.Profiles.GetProfile(4)!.m_adopt = 2;
        Assert.False(CatWorld.Profiles.HasBondingCat());
        Assert.False(CatWorld.Profiles.HasProfile(5));
    }

    [Fact]
    public void The_newest_cat_of_an_empty_collection_is_an_error()
    {
        // An empty collection throws instead of returning null, so a caller must know that at
        // least one cat exists.
        Assert.Throws<InvalidOperationException>(() => CatWorld.Profiles.LastProfile());
    }
}
