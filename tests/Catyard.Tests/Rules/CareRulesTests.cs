/*
 * Checks what cares, refusals, slow blinks and stamp events do to the cat and the player, by
 * running the static game logic against a RulesWorld and reading the state back. xUnit builds a
 * new instance for each test case, so the constructor starts a world and draws three to-dos, and
 * Dispose ends it. A test first arranges a cat with Meet, then stock, tables or clock, then its
 * event lists, and calls the logic last. The logic finds this arrangement through statics such as
 * UserDetails and Tables, so nearly nothing is passed to it directly.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class CareRulesTests : IDisposable
{
    // cat 1 is affectionate and likes every care; cat 2 is independent and refuses snacks and petting at first
    const int Fond = 1, Aloof = 2;

    /// <summary>
    /// Cooldowns are compared for exact equality with times built from Now, so a test that needs
    /// time to pass assigns Now itself instead of waiting.
    /// </summary>
    readonly RulesWorld _g = new();

    public CareRulesTests()
    {
        _g.Start();
        Missions(("PreferredActionCount", 5, 10, "RB_TODO"), ("CatHissCount", 5, 10, "RB_TODO"), ("SlowBlinkCount", 5, 10, "RB_TODO"));
    }

    public void Dispose() => _g.Dispose();

    static InteractionitemData Care(int id) => Tables.m_tableInteractionitem[id];

    static int ToDo(string type) => UserDetails.UserToDoList.Get(type)!.m_amount;

    static SeasonPass Pass => SeasonPassLogic.Current!;

    /// <summary>
    /// Closeness, pass points and currency start at 0, so the columns are totals. A plain meal
    /// gives 3 closeness, 5 pass points and 10 gold. The extra flag adds 3 closeness, 5 pass
    /// points, 20 gold and 1 diamond, while fever adds 2 closeness and nothing else.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 5, 10, 0)]
    [InlineData(false, true, 5, 5, 10, 0)]
    [InlineData(true, false, 6, 10, 30, 1)]
    [InlineData(true, true, 8, 10, 30, 1)]
    public void Liked_meal_changes_exactly_what_the_care_rule_lists(bool extra, bool fever, int closeness, int passPoints, int gold, int diamonds)
    {
        var cat = Meet(Fond);
        // The checks in this class that expect happiness, an emoji or a counted hiss all depend on
        // this step having run before the care.
        Field(cat);
        if (fever) UserDetails.UserToDoList.SetFeverTime();
        // Read before the care, because the care moves this cooldown to an earlier time and the
        // old value is needed for the comparison.
        var flirting = UserDetails.FlirtingCooldown;
        var gains = Raised<ChangedClosenessValueEvent>();
        var dislikes = Raised<CatDislikeEvent>();
        var food = Count(Food);

        InteractionLogic.Complete(Care(1), cat, extra);

        Assert.Equal(food - 1, Count(Food));
        Assert.Equal(1, cat.Trust);
        Assert.Equal(1, cat.m_stability);
        Assert.Equal(closeness, cat.Closeness);
        Assert.Equal(Constants.DEFAULT_MOOD_VALUE, cat.m_mood);
        Assert.Equal(1, cat.m_preferredActionCount);
        Assert.True(cat.m_preferredAction.GetValue(false));
        Assert.Equal(_g.Now, cat.m_lastPreferredActionTime);
        Assert.Equal(Constants.ADOPTION_CAT_HAPPY_GAUGE_ADD, UserDetails.UserField.Get(1)!.m_happinessIndexPoint);
        Assert.Equal(passPoints, Pass.m_passPoint);
        Assert.Equal(gold, Count(Gold));
        Assert.Equal(diamonds, Count(Diamond));
        Assert.Equal(flirting.AddSeconds(-Constants.FLIRTING_GAUGE_RECOVERY_CONSENSUS), UserDetails.FlirtingCooldown);
        Assert.Equal(1, ToDo("PreferredActionCount"));
        Assert.Equal(0, ToDo("CatHissCount"));
        // Sorted first, so the order in which stamps were added does not matter. Both stamps have
        // value 1 and already one tick, so a single meal reaches the first threshold of each.
        Assert.Equal([(1, 1, 1), (2, 1, 1)], cat.m_record.PreferenceStamp.Select(s => (s.m_stampID, s.m_value, s.m_stampTicks.Count)).Order());
        Assert.Equal([true, false, false], cat.m_record.ClosenessStamp.Select(s => s.m_value));
        Assert.Equal(["CAT_EXTRAINTERACTION_REWARD"], Emojis);
        var gain = Assert.Single(gains);
        // The event leaves the fever bonus out although the cat receives it: with extra and fever
        // closeness is 8, and the event reports 8 less the bonus constant.
        Assert.Equal((Fond, closeness - (fever ? Constants.TODOLIST_HEART_CLOSENESS_EXTRA_GAIN : 0)), (gain.m_catID, gain.m_closenessGain));
        Assert.Empty(dislikes);
    }

    [Fact]
    public void Disliked_snack_is_spent_raises_one_dislike_and_costs_one_mood_only()
    {
        var cat = Meet(Aloof);
        Field(cat);
        var gains = Raised<ChangedClosenessValueEvent>();
        var dislikes = Raised<CatDislikeEvent>();
        var snacks = Count(Snack);

        InteractionLogic.Complete(Care(3), cat, false);

        Assert.Equal(snacks - 1, Count(Snack));
        Assert.Equal(Aloof, Assert.Single(dislikes).m_catID);
        Assert.Empty(gains);
        Assert.Equal(Constants.DEFAULT_MOOD_VALUE - 1, cat.m_mood);
        // The refused snack must not leak into any reward path, so trust, closeness, stability and
        // the preferred count are checked together for staying at 0.
        Assert.Equal((0, 0, 0, 0), (cat.Trust, cat.Closeness, cat.m_stability, cat.m_preferredActionCount));
        Assert.Equal((0, 0), (Pass.m_passPoint, Count(Gold)));
        Assert.Empty(cat.m_record.PreferenceStamp);
        Assert.Equal(1, ToDo("CatHissCount"));
        Assert.Equal(0, ToDo("PreferredActionCount"));
        // Either hiss emoji is accepted, because the rule fixes only that exactly one of the two
        // is shown.
        Assert.Contains(Assert.Single(Emojis), new[] { "CAT_HISS_INTERACT_01", "CAT_HISS_INTERACT_02" });
    }

    /// <summary>
    /// Repeats the refused snack without the Field step. The event and the mood loss do not depend
    /// on that step, but the hiss to-do does, so its count stays at 0 instead of 1.
    /// </summary>
    [Fact]
    public void Without_a_consensus_cat_a_dislike_still_lowers_the_mood_but_counts_no_hiss()
    {
        var cat = Meet(Aloof);
        var dislikes = Raised<CatDislikeEvent>();

        InteractionLogic.Complete(Care(3), cat, false);

        Assert.Single(dislikes);
        Assert.Equal(Constants.DEFAULT_MOOD_VALUE - 1, cat.m_mood);
        Assert.Equal(0, ToDo("CatHissCount"));
    }

    [Fact]
    public void The_last_mood_starts_the_mood_cooldown_and_then_nothing_is_spent()
    {
        // Starting at 1 makes a single refusal reach exactly 0, the value at which the mood
        // cooldown is set.
        var cat = Meet(Aloof, p => p.m_mood = 1);
        var snacks = Count(Snack);

        InteractionLogic.Complete(Care(3), cat, false);
        Assert.Equal(0, cat.m_mood);
        Assert.Equal(_g.Now.AddSeconds(Constants.RESET_MOOD_COOLDOWN), cat.m_moodCooldown);

        // At mood 0 a further care gives no trust, and a further refusal does not push the mood to
        // -1. The snack count still shows only the one spent by the first care.
        InteractionLogic.Complete(Care(1), cat, false);
        InteractionLogic.DislikeAction(cat);
        Assert.Equal(snacks - 1, Count(Snack));
        Assert.Equal((0, 0), (cat.m_mood, cat.Trust));
    }

    /// <summary>
    /// The default mood is 5. DislikeAction takes one point when m_adopt is 0 or 1 and leaves the
    /// adopted cat, m_adopt 2, at 5, yet it raises the dislike event in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    public void A_refusal_costs_mood_unless_the_cat_is_adopted(int adopt, int mood)
    {
        var cat = Meet(Aloof, p => p.m_adopt = adopt);
        var dislikes = Raised<CatDislikeEvent>();

        InteractionLogic.DislikeAction(cat);

        Assert.Single(dislikes);
        Assert.Equal(mood, cat.m_mood);
        // A refused snack has no such exception for adopted cats: their mood goes from 5 to 4
        // here, and that of the others from 4 to 3.
        InteractionLogic.Complete(Care(3), cat, false);
        Assert.Equal(mood - 1, cat.m_mood);
    }

    [Fact]
    public void A_full_run_of_liked_care_rests_the_cat_and_the_count_restarts_after_the_rest()
    {
        var cat = Meet(Fond);
        var max = Constants.PREFERREDCOUNT_GET_REWARD_MAX;
        // Enough food for the whole run and the cares after it, so that the rest is what stops the
        // next care and not an empty stock.
        Hold(Food, 20);
        for (var i = 0; i < max; i++) InteractionLogic.Complete(Care(1), cat, false);
        Assert.Equal(max, cat.m_preferredActionCount);
        Assert.Equal(_g.Now.AddSeconds(Constants.PREFERRED_ACTION_COOLDOWN), cat.m_preferredActionCooldown);

        // One care too many during the rest: it neither spends food nor adds trust, so both still
        // show exactly max completed cares.
        InteractionLogic.Complete(Care(1), cat, false);
        Assert.Equal((20 - max, max), (Count(Food), cat.Trust));

        // One second past the cooldown, so the result does not hang on how the exact end is
        // treated. The preferred count restarts at 1, while trust carries on to max + 1.
        _g.Now = _g.Now.AddSeconds(Constants.PREFERRED_ACTION_COOLDOWN + 1);
        InteractionLogic.Complete(Care(1), cat, false);
        Assert.Equal((1, max + 1), (cat.m_preferredActionCount, cat.Trust));
    }

    [Fact]
    public void Care_that_needs_an_item_the_player_lacks_changes_nothing()
    {
        var cat = Meet(Fond);
        Hold(Food, 0);
        var gains = Raised<ChangedClosenessValueEvent>();

        InteractionLogic.Complete(Care(1), cat, false);

        Assert.Empty(gains);
        Assert.Equal((0, 0, 0), (cat.Trust, cat.Closeness, Pass.m_passPoint));
    }

    [Fact]
    public void Liked_care_without_its_reward_row_keeps_the_item()
    {
        var cat = Meet(Fond);
        var food = Count(Food);
        // Built by hand so that the item is in stock but the reward id matches no row. The food
        // must still be there afterwards, which means the reward has to be found before the item
        // is spent.
        var broken = new InteractionitemData { RequiredItemID = Food, Type = "food", InteractionRewardID = "NO_SUCH_REWARD" };

        InteractionLogic.Complete(broken, cat, false);

        Assert.Equal(food, Count(Food));
        Assert.Equal((0, 0), (cat.Trust, cat.m_stability));
    }

    /// <summary>
    /// Preferences 0 to 2 each have their own emoji, and a larger value such as 7 falls back to the
    /// one for 2.
    /// </summary>
    [Theory]
    [InlineData(0, "CAT_PLAYING_TOY_0")]
    [InlineData(1, "CAT_PLAYING_TOY_1")]
    [InlineData(2, "CAT_PLAYING_TOY_2")]
    [InlineData(7, "CAT_PLAYING_TOY_2")]
    public void Free_toy_play_shows_the_cats_toy_mood(int preference, string emoji)
    {
        var cat = Meet(Fond);
        cat.Data.Playing_Freference = preference;
        Field(cat);
        var food = Count(Food);

        InteractionLogic.Complete(Care(4), cat, false);

        Assert.Equal([emoji], Emojis);
        // Care 4 needs no item, so the food stock is unchanged, but it still earns trust like
        // other liked care.
        Assert.Equal((food, 1), (Count(Food), cat.Trust));
    }

    [Fact]
    public void Liked_care_takes_back_the_leaving_article_of_the_cat_on_the_brink()
    {
        var cat = Meet(Fond, p =>
        {
            p.m_adopt = 2;
            p.m_lastPreferredActionTime = _g.Now.AddDays(-Constants.ADOPTION_CAT_MOVE_COUNT);
        });
        // Both articles are put up so the test can tell them apart: the care must take down the
        // brink article alone and leave the edge one showing.
        UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving, new UIFloatingArticle.FloatingArticleArgument(null, null));
        UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving, new UIFloatingArticle.FloatingArticleArgument(null, null));

        InteractionLogic.Complete(Care(1), cat, false);

        Assert.False(UIFloating.IsShow(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving));
        Assert.True(UIFloating.IsShow(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving));
    }

    [Fact]
    public void Happiness_never_passes_what_the_spawned_cats_can_fill()
    {
        var cat = Meet(Fond);
        var field = Field(cat);
        // With one cat the cap is one full gauge. Starting a point below it, any gain of one or
        // more has to end exactly on the cap.
        field.HappinessIndexPoint = Constants.ADOPTION_CAT_HAPPY_GAUGE - 1;

        InteractionLogic.Complete(Care(1), cat, false);

        Assert.Equal(Constants.ADOPTION_CAT_HAPPY_GAUGE, field.HappinessIndexPoint);
    }

    [Fact]
    public void A_slow_blink_pays_its_row_and_an_unknown_row_changes_nothing()
    {
        var cat = Meet(Fond);
        var gains = Raised<ChangedClosenessValueEvent>();
        var cooldown = cat.m_slowBlinkCooldown;

        // The unknown row is tried first, while the cat and the to-do are still untouched, so any
        // side effect would show up as a change from zero or from the saved cooldown.
        InteractionLogic.SlowBlink(99, cat);
        Assert.Equal((0, cooldown, 0), (cat.Closeness, cat.m_slowBlinkCooldown, ToDo("SlowBlinkCount")));
        Assert.Empty(gains);

        InteractionLogic.SlowBlink(1, cat);
        Assert.Equal(2, cat.Closeness);
        Assert.Equal(20, Count(Gold));
        Assert.Equal(_g.Now.AddSeconds(Constants.SLOWBLINK_COOLDOWN), cat.m_slowBlinkCooldown);
        Assert.Equal(1, ToDo("SlowBlinkCount"));
        Assert.Equal(2, Assert.Single(gains).m_closenessGain);
    }

    [Fact]
    public void A_slow_blink_into_a_full_furniture_storage_pays_its_coins_and_the_piece_comes_later()
    {
        var cat = Meet(Fond);
        var package = Tables.m_tableSlowblinkreward[1].PackageID;
        Tables.m_tablePackage[package] = [new PackageData { ItemID = Gold, Amount = 20 }, new PackageData { ItemID = 3003, Amount = 1 }];
        // Size 0 leaves no room for furniture. The coins are paid at once, and piece 3003 waits in
        // the general inventory until there is room and SyncWithSpecialItems moves it over.
        UserDetails.UserFurniture.m_maxInventorySize = 0;

        InteractionLogic.SlowBlink(1, cat);

        Assert.Equal(20, Count(Gold));
        Assert.Equal(1, UserDetails.UserInventory.m_container!.Get(3003)!.m_amount);
        Assert.Equal(0, UserDetails.UserFurniture.GetFurnitureCount(3003));
        UserDetails.UserFurniture.m_maxInventorySize = 5;
        UserDetails.UserInventory.SyncWithSpecialItems();
        Assert.Equal(1, UserDetails.UserFurniture.GetFurnitureCount(3003));
    }

    [Fact]
    public void Stamp_thresholds_are_each_stamped_once_and_the_count_stops_at_the_last()
    {
        var cat = Meet(Fond);
        // Thresholds are 3 and 5, and the trailing zeros add none. Over six pettings the tick
        // count therefore runs 0, 0, 1, 1, 2, 2.
        Tables.m_tablePreferencestamp[cat.Data.PreferenceStampID] =
            [new PreferencestampData { StampID = 9, PreferenceEvent = "Petting", PreferenceValue = [3, 5, 0, 0, 0] }];

        var ticks = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            _g.Now = _g.Now.AddMinutes(1);
            PreferenceStampLogic.Process(PreferenceStampEvent.Petting, cat);
            ticks.Add(cat.m_record.PreferenceStamp.Single().m_stampTicks.Count);
        }
        // The row listens for petting only, so a trust event must neither raise its value nor add
        // a second stamp.
        PreferenceStampLogic.Process(PreferenceStampEvent.Trust, cat);

        Assert.Equal([0, 0, 1, 1, 2, 2], ticks);
        var stamp = Assert.Single(cat.m_record.PreferenceStamp);
        // The value stops at the last threshold, 5, even though six pettings were processed. The
        // second tick belongs to the fifth petting, one minute before the current time.
        Assert.Equal(5, stamp.m_value);
        Assert.Equal(GameUtil.ConvertToUnixTimestamp(_g.Now.AddMinutes(-1)), stamp.m_stampTicks[1]);
    }

    [Fact]
    public void The_closeness_stamp_of_a_trust_stage_keeps_its_first_time()
    {
        var cat = Meet(Fond);
        InteractionLogic.SlowBlink(2, cat);
        var first = cat.m_record.ClosenessStamp[0].m_stampTick;

        // The clock has to move between the blinks, or a stamp that was overwritten would carry
        // the same tick and go unnoticed.
        _g.Now = _g.Now.AddHours(1);
        InteractionLogic.SlowBlink(2, cat);

        Assert.Equal(first, cat.m_record.ClosenessStamp[0].m_stampTick);
        Assert.False(cat.m_record.ClosenessStamp[1].m_value);
    }
}
