/*
 * Checks the record of presents that cats bring: one entry per cat and item with a count, a first
 * and a last date and a tag. Tests add presents under a clock they move by hand, or seed a record
 * with lists of unequal length, then restart and read the entries back through UserDetails. A last
 * test covers the separate daily present record.
 */
using User;

namespace Catyard.Tests.PlayerState;

public class PresentTests : IDisposable
{
    const int Pebble = 501, Leaf = 503;

    readonly PlayerWorld _g = new();

    public PresentTests() => _g.Restart();

    public void Dispose() => _g.Dispose();

    static UserPresent Presents => UserDetails.UserPresent;

    [Fact]
    public void Presents_are_counted_per_cat_and_item_and_saved_at_once()
    {
        Presents.AddPresent(3, Pebble);
        // The second present comes two hours later, so the first date must stay at the start while
        // the last date moves on.
        _g.Now = PlayerWorld.Start.AddHours(2);
        Presents.AddPresent(3, Pebble);
        Presents.AddPresent(4, Pebble);
        var entry = Presents.GetPresentByCatIdAndItemId(3, Pebble)!;
        Assert.Equal((2, GameUtil.ConvertToUnixTimestamp(PlayerWorld.Start), GameUtil.ConvertToUnixTimestamp(_g.Now)),
            (entry.Count, entry.FirstAcquiredDate, entry.LastAcquiredDate));
        Assert.Equal(1, Presents.GetTotalPresentCount(4));
        Assert.NotEqual(0, entry.TagID);

        var copy = Presents.GetPresentsByCatId(9);
        Assert.Empty(copy);
        // The returned list is a copy; clearing it must not empty the cat's stored presents.
        Presents.GetPresentsByCatId(3).Clear();
        Assert.True(Presents.HasPresents(3));

        // Nothing calls Save before this restart, so the entries are found again only because
        // AddPresent writes them itself.
        _g.Restart();
        Assert.Equal(2, UserDetails.UserPresent.GetPresentCount(3, Pebble));
        Assert.Equal(entry.TagID, UserDetails.UserPresent.GetPresentByCatIdAndItemId(3, Pebble)!.TagID);
    }

    [Fact]
    public void Older_and_uneven_records_load_up_to_the_shortest_list_and_fill_in_what_is_missing()
    {
        // The last dates hold two values, so two of three entries load and cat 2's is dropped. The
        // absent first dates and the short tag list do not limit the load: first dates are copied
        // from the last dates (100 and 200), and the second entry gets a new tag.
        UserPrefs.SavePref(UserPresent.PresentPrefs.Key, new UserPresent.PresentPrefs
        {
            m_catIds = [1, 1, 2],
            m_itemIds = [Pebble, Leaf, Pebble],
            m_lastAcquiredDates = [100, 200],
            m_counts = [4, 5, 6],
            m_tagIds = [201],
        }, 1);
        _g.Restart();
        Assert.Contains("[UserPresent] 데이터 불일치 감지: catIds=3, itemIds=3, firstAcquiredDates=0, lastAcquiredDates=2, counts=3", _g.Warnings);
        Assert.DoesNotContain(_g.Errors, e => e.Contains("데이터 불일치"));
        var one = UserDetails.UserPresent.GetPresentsByCatId(1);
        Assert.Equal([(Pebble, 100ul, 100ul, 4, 201), (Leaf, 200ul, 200ul, 5, one[1].TagID)],
            one.Select(p => (p.ItemId, p.FirstAcquiredDate, p.LastAcquiredDate, p.Count, p.TagID)));
        Assert.NotEqual(0, one[1].TagID);
        Assert.False(UserDetails.UserPresent.HasPresents(2));

        // an item list longer than the cat list cuts off no cat's present: nothing to tell
        _g.Lines.Clear();
        UserPrefs.SavePref(UserPresent.PresentPrefs.Key, new UserPresent.PresentPrefs { m_catIds = [1], m_itemIds = [Pebble, Leaf] }, 1);
        _g.Restart();
        Assert.DoesNotContain(_g.Warnings, w => w.Contains("데이터 불일치"));
        var now = GameUtil.ConvertToUnixTimestamp(_g.Now);
        var only = Assert.Single(UserDetails.UserPresent.GetPresentsByCatId(1));
        // With no dates and no counts saved, the entry takes the current time for both dates and a
        // count of 1.
        Assert.Equal((now, now, 1), (only.FirstAcquiredDate, only.LastAcquiredDate, only.Count));
    }

    [Fact]
    public void A_new_daily_present_record_reads_as_not_rolled()
    {
        var record = new DailyPresentRecord();
        Assert.False(record.m_hasRolledToday.GetValue(false));
        // Read again a day later, since a value tied to the day could change when the date does.
        _g.Now = PlayerWorld.Start.AddDays(1);
        Assert.False(record.m_hasRolledToday.GetValue(false));
        Assert.Equal((0ul, false), (record.m_lastGivenTime, record.m_hasReceivedToday));
    }
}
