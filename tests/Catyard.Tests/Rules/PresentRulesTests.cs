/*
 * Exercises PresentLogic from the daily roll, through handing a waiting present to a cat, to the
 * item and currency exchanges. Each test gets a fresh RulesWorld with a started player, bends the
 * sample tables or holdings, calls one rule and reads back item counts, queued notices and the
 * yard's daily record. The roll leaves a flag in that record, and GetReward later consumes it, so
 * tests of the second step set the flag by hand. The roll override is static state shared with
 * other tests, so it is set around each test.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class PresentRulesTests : IDisposable
{
    const int Yard = 1, Pebble = 501, Pinecone = 502, Leaf = 503, Yarn = 504, Button = 505;

    readonly RulesWorld _g = new();

    public PresentRulesTests()
    {
        // these tests draw the day's roll itself
        PresentLogic.s_rollOverride = null;
        _g.Start();
    }

    public void Dispose()
    {
        // The override is static and outlives this instance. Putting false back keeps the real
        // random roll from leaking into whichever test runs next.
        PresentLogic.s_rollOverride = false;
        _g.Dispose();
    }

    /// <summary>
    /// Looks the record up anew on each use; the yard exists only once the player has been started.
    /// </summary>
    static DailyPresentRecord Record => UserDetails.UserField.Get(Yard)!.m_dailyPresentRecord;

    /// <summary>
    /// Leaves a single row at closeness level 0, so it applies even when no cat has been met. The
    /// weight is out of 100: 100 always wins and 0 never does.
    /// </summary>
    static void Chance(int weight)
    {
        Tables.m_tablePresentprobability.Clear();
        Tables.m_tablePresentprobability[1] = new PresentprobabilityData { intIndex = 1, ClosenessLevel = 0, Weight = weight };
    }

    [Fact]
    public void The_daily_roll_runs_once_a_day_per_field()
    {
        Chance(100);
        PresentLogic.Carculator(Yard);
        Assert.True(Record.m_hasReceivedToday);

        // With a sure chance still in place, a second roll on the same day would set the flag
        // again, so a flag that stays false proves no roll ran.
        Record.m_hasReceivedToday = false;
        Chance(100);
        PresentLogic.Carculator(Yard);
        Assert.False(Record.m_hasReceivedToday);

        _g.Now = _g.Now.AddDays(1);
        PresentLogic.Carculator(Yard);
        Assert.True(Record.m_hasReceivedToday);
        // Three calls leave two log lines, because the call refused on the same day does not log a
        // roll.
        Assert.Equal(["Carculator - True", "Carculator - True"], _g.Lines.Select(l => l.Text).Where(t => t.StartsWith("Carculator")));
    }

    /// <summary>
    /// Level 2 still gets the weight of level 0, while 3 and 9 reach higher rows: a level between
    /// two rows uses the lower one.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 10)]
    [InlineData(3, 40)]
    [InlineData(9, 70)]
    public void The_chance_follows_the_closest_cats_level(int level, int weight)
    {
        var closeness = Tables.m_tableClosenesslevel[level].Closeness;
        Meet(1, p => p.Closeness = closeness);
        // The second cat keeps its starting closeness and is met last, so taking the latest cat
        // instead of the closest would show.
        Meet(2);

        PresentLogic.Carculator(Yard);

        // The losing weight comes first: a chance of 40 gives [60, 40].
        Assert.Equal([100 - weight, weight], PresentLogic.BooleanTable.Values);
    }

    [Fact]
    public void A_present_waits_with_a_sure_roll_and_never_with_a_zero_one()
    {
        Chance(0);
        // Since the roll runs once a day, the clock has to move on after each pass or the later
        // calls would test nothing.
        for (var day = 0; day < 5; day++)
        {
            PresentLogic.Carculator(Yard);
            Assert.False(Record.m_hasReceivedToday);
            _g.Now = _g.Now.AddDays(1);
        }
    }

    [Fact]
    public void Without_a_waiting_present_the_callback_answers_false_at_once()
    {
        var cat = Meet(1);
        var answers = new List<bool>();

        // The callback must run even with nothing to give, or a caller waiting for it would never
        // go on.
        PresentLogic.GetReward(cat, answers.Add);

        Assert.Equal([false], answers);
        Assert.Empty(Notices);
        Assert.Equal(0UL, Record.m_lastGivenTime);
    }

    [Fact]
    public void A_waiting_present_goes_to_the_cat_and_the_callback_runs_when_its_box_closes()
    {
        var cat = Meet(1);
        Record.m_hasReceivedToday = true;
        var answers = new List<bool>();

        PresentLogic.GetReward(cat, answers.Add);

        // The grant is complete before the box closes: the item is held, the flag is cleared and
        // the time is stamped. Only the callback is left to the box.
        Assert.Empty(answers);
        var box = Assert.IsType<GameNotification.PresentRewardBox>(Assert.Single(Notices));
        // The draw is random, so the test accepts any of the four items it can yield.
        Assert.Contains(box.m_itemID, new[] { Pebble, Pinecone, Leaf, Button });
        Assert.Equal(1, Count(box.m_itemID));
        Assert.Equal(1, UserDetails.UserPresent.GetPresentCount(1, box.m_itemID));
        Assert.False(Record.m_hasReceivedToday);
        Assert.Equal(TimeManager.Instance.UtcNowUnixTimestamp(), Record.m_lastGivenTime);

        box.m_resultCallback!(true);
        Assert.Equal([true], answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_present_draw_that_fails_still_ends_the_present_action(bool zeroWeights)
    {
        var cat = Meet(1);
        Record.m_hasReceivedToday = true;
        // Two ways to have nothing to draw: rows that all weigh zero, or no rows for the yard at
        // all.
        if (zeroWeights) foreach (var row in Tables.m_tablePresent["Yard"]) row.Weight = 0;
        else Tables.m_tablePresent.Remove("Yard");
        var answers = new List<bool>();

        PresentLogic.GetReward(cat, answers.Add);

        Assert.Equal([false], answers);
        Assert.Empty(Notices);
        // A failed draw uses up the waiting present, unlike a full storage, which keeps it.
        Assert.False(Record.m_hasReceivedToday);
        Assert.Equal(0, Count(Button));
    }

    [Fact]
    public void A_present_the_storage_cannot_hold_stays_waiting_and_ends_the_action()
    {
        const int Cushion = 3003;
        var cat = Meet(1);
        Record.m_hasReceivedToday = true;
        // A single row makes the draw certain, and a capacity of zero leaves no room for the
        // furniture it yields.
        Tables.m_tablePresent["Yard"] = [new PresentData { ItemID = Cushion, Amount = 1, Weight = 1 }];
        UserDetails.UserFurniture.m_maxInventorySize = 0;
        var answers = new List<bool>();

        PresentLogic.GetReward(cat, answers.Add);

        Assert.Equal([false], answers);
        Assert.Empty(Notices);
        Assert.Equal(0, Count(Cushion));
        Assert.True(Record.m_hasReceivedToday);
    }

    [Fact]
    public void An_item_exchange_spends_the_whole_group_and_grants_the_result()
    {
        Hold(Pebble, 3);
        Hold(Pinecone, 2);

        Assert.True(PresentLogic.ExchangeItem(1));

        Assert.Equal((0, 0, 1), (Count(Pebble), Count(Pinecone), Count(2002)));
    }

    /// <summary>
    /// In turn: an unknown exchange with enough goods, one pinecone short, and one pebble short of
    /// the 3 and 2 needed.
    /// </summary>
    [Theory]
    [InlineData(99, 3, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(1, 2, 2)]
    public void An_item_exchange_refused_spends_nothing(int exchange, int pebbles, int pinecones)
    {
        Hold(Pebble, pebbles);
        Hold(Pinecone, pinecones);

        Assert.False(PresentLogic.ExchangeItem(exchange));

        Assert.Equal((pebbles, pinecones, 0), (Count(Pebble), Count(Pinecone), Count(2002)));
    }

    [Fact]
    public void An_item_filling_several_rows_of_a_group_is_needed_in_full_before_any_is_spent()
    {
        // The rows need 3 + 2 = 5 pebbles. Holding 4 satisfies each row taken alone, so the check
        // has to add up rows of the same item before spending.
        Tables.m_tableItemgroup["IG_EXCHANGE_1"] =
            [new ItemgroupData { ItemID = Pebble, Amount = 3 }, new ItemgroupData { ItemID = Pebble, Amount = 2 }];
        Hold(Pebble, 4);
        Assert.False(PresentLogic.ExchangeItem(1));
        Assert.Equal(4, Count(Pebble));

        Hold(Pebble, 5);
        Assert.True(PresentLogic.ExchangeItem(1));
        Assert.Equal(0, Count(Pebble));
    }

    [Fact]
    public void A_currency_exchange_pays_each_amount_times_its_multiplier()
    {
        Tables.m_tableExchangemultiplier[Yarn] = [new ExchangemultiplierData { ItemID = Gold, Multiplier = 5 }];
        Hold(Yarn, 3);
        Hold(Button, 2);

        Assert.True(PresentLogic.ExchangeCurrency(Gold, new Dictionary<int, int> { [Yarn] = 3, [Button] = 1 }));

        // Three yarns at 5 make 15, and one button at its sample multiplier of 40 makes the rest.
        Assert.Equal(15 + 40, Count(Gold));
        Assert.Equal((0, 1), (Count(Yarn), Count(Button)));
    }

    /// <summary>
    /// Every basket but the empty one includes a pebble, so an exchange that spent items before
    /// checking them all would leave a pebble missing. The last one asks for 3 buttons when 2 are
    /// held.
    /// </summary>
    public static TheoryData<int, Dictionary<int, int>> RefusedCurrencyExchanges => new()
    {
        { Gold, new() },
        { Gold, new() { [Pebble] = 1, [Button] = 0 } },
        { Gold, new() { [Pebble] = 1, [Button] = -1 } },
        { Gold, new() { [Pebble] = 1, [Yarn] = 1, [12] = 1 } },
        { Diamond, new() { [Button] = 1, [Pebble] = 1 } },
        { Gold, new() { [Pebble] = 1, [Button] = 3 } },
    };

    [Theory]
    [MemberData(nameof(RefusedCurrencyExchanges))]
    public void A_currency_exchange_refused_spends_nothing(int currency, Dictionary<int, int> items)
    {
        Hold(Pebble, 2);
        Hold(Yarn, 2);
        Hold(Button, 2);
        Hold(12, 2);

        Assert.False(PresentLogic.ExchangeCurrency(currency, items));

        Assert.Equal((2, 2, 2, 0, 0), (Count(Pebble), Count(Yarn), Count(Button), Count(Gold), Count(Diamond)));
    }
}
