/*
 * Checks how a cat's record of album, archive and stamps survives a trip through UserPrefs. A
 * record is saved under a name that ends in the key it is given, and a second CatRecord loads the
 * same key, so the comparison is with stored data and not with the object in memory. A closeness
 * list of the wrong length is brought to three on load.
 */
using User;

namespace Catyard.Tests.CatState;

public class CatRecordTests : IDisposable
{
    readonly CatWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_new_cats_record_saves_empty_lists_and_three_unearned_closeness_stamps()
    {
        var cat = CatWorld.Meet(1);
        cat.m_record.Save(cat.UniqueKey);
        // Reading the raw prefs shows what was really written, before Load could fill in anything
        // missing.
        var saved = UserPrefs.LoadPref<CatRecord.CatRecordPrefs>("CatRecordPrefs-" + cat.UniqueKey, 1);
        Assert.Empty(saved.m_album!);
        Assert.Empty(saved.m_preferenceArchive!);
        Assert.Empty(saved.m_preferenceStamp!);
        Assert.Equal(3, saved.m_closenessStamp!.Count);
        Assert.All(saved.m_closenessStamp, s => Assert.Equal((false, 0UL, false), (s.m_value, s.m_stampTick, s.m_shouldPlayStampAnim)));
    }

    [Fact]
    public void Stamps_keep_whole_seconds_and_earning_one_stage_leaves_the_others()
    {
        var cat = CatWorld.Meet(1);
        // The 900 milliseconds are there to be cut off: both the tick and the date read back must
        // be 12:00:00 sharp.
        var noon = new DateTime(2026, 3, 10, 12, 0, 0, 900, DateTimeKind.Utc);
        var stamp = new PreferenceStamp(2, 1, new());
        stamp.RegisterStamp(noon);
        Assert.Equal([GameUtil.ConvertToUnixTimestamp(noon.AddMilliseconds(-900))], stamp.m_stampTicks);
        Assert.Equal([noon.AddMilliseconds(-900)], stamp.GetStampDates());

        // The trust level doubles as the index into the stamp list, so HalfOpen is entry 1 and the
        // order of the enum matters to saved data.
        cat.m_record.ClosenessStamp[(int)CatTrustLevel.HalfOpen].RegisterStamp(noon);
        cat.m_record.PreferenceStamp.Add(stamp);
        cat.m_record.Album.Add("photo-1");
        cat.m_record.PreferenceArchive.Add(new PreferenceArchive(4, "shot"));
        cat.m_record.Save(cat.UniqueKey);

        var again = new CatRecord();
        again.Load(cat.UniqueKey);
        Assert.Equal(["photo-1"], again.Album);
        Assert.Equal((4, "shot"), (again.PreferenceArchive[0].m_archiveID, again.PreferenceArchive[0].m_fileName));
        Assert.Equal(stamp.m_stampTicks, again.PreferenceStamp[0].m_stampTicks);
        Assert.Equal([false, true, false], again.ClosenessStamp.Select(s => s.m_value));
        Assert.True(again.ClosenessStamp[1].m_shouldPlayStampAnim);
        Assert.Equal(noon.AddMilliseconds(-900), again.ClosenessStamp[1].GetStampDate());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_closeness_list_of_the_wrong_length_loads_as_exactly_three(int count)
    {
        // Ticks count up from 1, so they tell which stamps survived: of five the first three stay,
        // and of one the first stays and two unearned ones are added.
        var stamps = Enumerable.Range(0, count).Select(i => new ClosenessStamp(true, (ulong)(i + 1), false)).ToList();
        UserPrefs.SavePref("CatRecordPrefs-odd", new CatRecord.CatRecordPrefs { m_closenessStamp = stamps }, 1);

        var record = new CatRecord();
        record.Load("odd");
        Assert.Equal(3, record.ClosenessStamp.Count);
        Assert.Equal(stamps.Take(3).Select(s => s.m_stampTick), record.ClosenessStamp.Take(count).Select(s => s.m_stampTick));
        Assert.All(record.ClosenessStamp.Skip(count), s => Assert.False(s.m_value));
        Assert.Contains(_w.Warnings, w => w.StartsWith("[CatRecord] CatRecordPrefs-odd"));
    }

    [Fact]
    public void A_missing_record_reads_as_a_new_one_without_a_log_line()
    {
        var record = new CatRecord();
        // Nothing was saved under this key, which is normal for a new cat and so must not be
        // logged.
        record.Load("nobody");
        Assert.Empty(record.Album);
        Assert.Equal(3, record.ClosenessStamp.Count);
        Assert.Empty(_w.Warnings);
        Assert.Empty(_w.Errors);
    }
}
