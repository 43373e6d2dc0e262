/*
 * Checks how the flirting actions turn a touch count into closeness, trust, mood and gold. Each
 * test starts a fresh RulesWorld, meets a cat and calls one or more FlirtingLogic actions, which
 * pick a row from that action's table, apply it to the cat and raise a result event. Some tests
 * edit the static tables first, and this must happen before the action because the rows are looked
 * up during the call.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class FlirtingRulesTests : IDisposable
{
    readonly RulesWorld _g = new();

    public FlirtingRulesTests() => _g.Start();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Zero touches already reach the first row. A count between two thresholds, such as 7, pays
    /// the last row reached and is not scaled up to the next.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(7, 3, 15)]
    [InlineData(25, 6, 40)]
    public void Spray_pays_the_last_row_its_touches_reach(int touches, int closeness, int gold)
    {
        var cat = Meet(1);
        var gains = Raised<ChangedClosenessValueEvent>();
        var results = Raised<CatFlirtingSprayResultEvent>();

        FlirtingLogic.Spray(cat, touches);

        Assert.Equal(closeness, cat.Closeness);
        Assert.Equal(gold, Count(Gold));
        Assert.Equal((1, closeness), (Assert.Single(gains).m_catID, gains[0].m_closenessGain));
        Assert.Equal(closeness, Assert.Single(results).m_data!.ClosenessGain);
        Assert.Equal(0, cat.Trust);
    }

    [Fact]
    public void Rows_are_read_in_table_order_so_a_later_smaller_row_wins()
    {
        Tables.m_tableCatspray.Clear();
        // Both rows are reached by 25 touches. The later one wins with 10 closeness, not the
        // larger with 20, so table rows need to stand in rising order of TouchCount for more
        // touches to pay more.
        Tables.m_tableCatspray[1] = new CatsprayData { intIndex = 1, TouchCount = 20, ClosenessGain = 20 };
        Tables.m_tableCatspray[2] = new CatsprayData { intIndex = 2, TouchCount = 10, ClosenessGain = 10 };
        var cat = Meet(1);

        FlirtingLogic.Spray(cat, 25);

        Assert.Equal(10, cat.Closeness);
    }

    [Fact]
    public void Too_few_touches_give_nothing_and_raise_nothing()
    {
        // Without this row, 4 touches fall short of the remaining ones, which is how the case of
        // no matching row is produced.
        Tables.m_tableCatspeaker.Remove(1);
        var cat = Meet(1);
        var gains = Raised<ChangedClosenessValueEvent>();
        var results = Raised<CatFlirtingSpeakerResultEvent>();

        FlirtingLogic.Speaker(cat, 4);

        Assert.Empty(gains);
        Assert.Empty(results);
        Assert.Equal((0, 0), (cat.Closeness, cat.Trust));
    }

    [Fact]
    public void A_speaker_that_lifts_the_trust_stage_earns_the_new_stages_closeness_stamp()
    {
        // The starting trust is still in the stage below, so the speaker's gain of 3 crosses the
        // boundary.
        var cat = Meet(1, p => p.Trust = Constants.TRUST_CLOSE_VALUE);

        FlirtingLogic.Speaker(cat, 10);

        Assert.Equal(Constants.TRUST_CLOSE_VALUE + 3, cat.Trust);
        Assert.Equal(CatTrustLevel.HalfOpen, cat.TrustLevel);
        Assert.True(cat.ShouldPlayTrustLevelUp);
        // Only the stamp of the new stage is set, and the earlier one is not filled in. The stamp
        // therefore has to be chosen after the trust has been added.
        Assert.Equal([false, true, false], cat.m_record.ClosenessStamp.Select(s => s.m_value));
    }

    [Fact]
    public void Catnip_moves_the_mood_without_a_bound()
    {
        // The default mood is 5, so this gain leads to -4. Unlike a refusal, which stops at 0,
        // catnip applies its row as it stands.
        Tables.m_tableCatmatatabi[1].MoodGain = -9;
        var cat = Meet(1);

        FlirtingLogic.Matatabi(cat, 0);

        Assert.Equal(Constants.DEFAULT_MOOD_VALUE - 9, cat.m_mood);
        Assert.Equal(2, cat.Closeness);
    }

    [Fact]
    public void Watering_and_sunshine_raise_trust_and_tell_their_own_action()
    {
        var cat = Meet(1);
        var watering = Raised<CatFlirtingWateringResultEvent>();
        var sunshine = Raised<CatFlirtingSunshineResultEvent>();

        FlirtingLogic.Watering(cat, 0);
        FlirtingLogic.Sunshine(cat, 0);

        // Summed from the tables, so the test follows a change to either gain. Both actions reach
        // row 1 with 0 touches.
        var trust = Tables.m_tableCatwatering[1].TrustGain + Tables.m_tableCatsunshine[1].TrustGain;
        Assert.Equal(trust, cat.Trust);
        Assert.Single(watering);
        Assert.Single(sunshine);
    }
}
