/*
 * Checks what a cat profile derives from its stored numbers and the design tables: trust stage,
 * closeness level, personality weights, adoption state, candidate actions, preference lists and
 * its unique key. A test meets a cat through CatWorld.Meet, writes to its properties and reads the
 * derived value back. Expected values mostly come from the loaded tables and Constants rather than
 * from literals. Tests that change personality rows do so before Meet, so that the profile it
 * returns is built on the changed rows. Such edits touch the shared TableDataManager, which the
 * next CatWorld loads again.
 */
using System.Globalization;
using User;

namespace Catyard.Tests.CatState;

public class CatProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own save
    /// folder, clock and log.
    /// </summary>
    readonly CatWorld _w = new();

    public void Dispose() => _w.Dispose();

    static TableDataManager Tables => CatWorld.Tables;

    [Fact]
    public void Trust_stages_change_just_above_their_settings()
    {
        var cat = CatWorld.Meet(1);
        // Both settings are inclusive upper ends: a trust equal to the close value is still Close,
        // and one point more is HalfOpen. A negative trust falls into Close as well.
        int close = Constants.TRUST_CLOSE_VALUE, half = Constants.TRUST_HALF_VALUE;
        (int Trust, CatTrustLevel Level)[] cases =
            [(close, CatTrustLevel.Close), (close + 1, CatTrustLevel.HalfOpen), (half, CatTrustLevel.HalfOpen), (half + 1, CatTrustLevel.WideOpen), (-5, CatTrustLevel.Close)];
        foreach (var (trust, level) in cases)
        {
            cat.Trust = trust;
            Assert.Equal(level, cat.TrustLevel);
        }
    }

    [Fact]
    public void A_trust_change_across_a_stage_raises_the_flag_in_either_direction()
    {
        var cat = CatWorld.Meet(1);
        Assert.False(cat.ShouldPlayTrustLevelUp);
        // This write changes the number but stays inside Close, so the flag must stay down; the
        // next point crosses into HalfOpen and raises it.
        cat.Trust = Constants.TRUST_CLOSE_VALUE;
        Assert.False(cat.ShouldPlayTrustLevelUp);
        cat.Trust = Constants.TRUST_CLOSE_VALUE + 1;
        Assert.True(cat.ShouldPlayTrustLevelUp);

        // The flag is lowered by hand here, since otherwise the next check would still see the
        // earlier raise.
        cat.ShouldPlayTrustLevelUp = false;
        cat.Trust = Constants.TRUST_HALF_VALUE;
        Assert.False(cat.ShouldPlayTrustLevelUp);
        // Falling from HalfOpen back to Close raises the flag too, despite the "up" in its name.
        cat.Trust = 0;
        Assert.True(cat.ShouldPlayTrustLevelUp);
    }

    [Fact]
    public void Closeness_level_is_the_last_threshold_reached_in_table_order()
    {
        var cat = CatWorld.Meet(1);
        var levels = Tables.m_tableClosenesslevel.Values.ToList();
        // A row's own threshold gives that row's key only while the sample thresholds rise in
        // table order, because a later row that also qualifies would win.
        foreach (var row in levels)
        {
            cat.Closeness = row.Closeness;
            Assert.Equal(row.Key, cat.ClosenessLevel);
        }
        // One point short of the third row leaves the second as the last threshold reached.
        cat.Closeness = levels[2].Closeness - 1;
        Assert.Equal(levels[1].Key, cat.ClosenessLevel);

        // below every threshold the level stays where it was
        cat.Closeness = levels.Min(r => r.Closeness) - 1;
        Assert.Equal(levels[1].Key, cat.ClosenessLevel);

        // out of order: the last qualifying row wins, not the highest
        Tables.m_tableClosenesslevel.Clear();
        // A closeness of 60 reaches both 50 and 20. Key 2 was added last, so it wins over key 5
        // although its threshold is lower.
        Tables.m_tableClosenesslevel[5] = new() { intIndex = 5, Closeness = 50 };
        Tables.m_tableClosenesslevel[2] = new() { intIndex = 2, Closeness = 20 };
        cat.Closeness = 60;
        Assert.Equal(2, cat.ClosenessLevel);
    }

    [Fact]
    public void Fever_time_adds_the_extra_gain_to_every_closeness_write()
    {
        var cat = CatWorld.Meet(1);
        cat.Closeness = 10;
        Assert.Equal(10, cat.Closeness);

        // From here on the setter adds the bonus to whatever is written, not to the gain. Writing
        // the current value back therefore raises it from 10 to 10 plus the bonus.
        UserDetails.UserToDoList.SetFeverTime();
        var bonus = Constants.TODOLIST_HEART_CLOSENESS_EXTRA_GAIN;
        cat.Closeness = cat.Closeness;
        Assert.Equal(10 + bonus, cat.Closeness);
        // The old value plays no part: 3 is stored as 3 plus the bonus, even though that is a drop
        // from before.
        cat.Closeness = 3;
        Assert.Equal(3 + bonus, cat.Closeness);
        // The level must follow the boosted number that was stored, not the 3 that was passed in.
        var level = Tables.m_tableClosenesslevel.Values.Last(r => r.Closeness <= 3 + bonus).Key;
        Assert.Equal(level, cat.ClosenessLevel);

        // Moving the clock by exactly the duration already ends fever time, so the end moment
        // itself is outside it.
        _w.Now = _w.Now.AddSeconds(Constants.TODOLIST_HEART_DURATION);
        cat.Closeness = 3;
        Assert.Equal(3, cat.Closeness);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "shy" gives C, but "Shy" falls through to D like any
    /// type without a pattern of its own.
    /// </summary>
    [Theory]
    [InlineData("affectionate", CatPersonalityPattern.A)]
    [InlineData("independent", CatPersonalityPattern.B)]
    [InlineData("shy", CatPersonalityPattern.C)]
    [InlineData("Shy", CatPersonalityPattern.D)]
    [InlineData("playful", CatPersonalityPattern.D)]
    [InlineData("", CatPersonalityPattern.D)]
    public void Personality_types_map_to_their_patterns(string type, CatPersonalityPattern pattern)
    {
        Assert.Equal(pattern, new CatPersonality(new PersonalityData { PersonalityType = type }, type).GetPersonalityPattern());
    }

    [Fact]
    public void The_sample_cats_have_four_distinct_patterns()
    {
        // Sorting the patterns makes table order irrelevant, while a repeated pattern or a fifth
        // cat would still fail the comparison.
        var patterns = Tables.m_tableCatprofile.Keys.Select(id => CatWorld.Meet(id).m_personalityValue.GetPersonalityPattern()).ToList();
        Assert.Equal([CatPersonalityPattern.A, CatPersonalityPattern.B, CatPersonalityPattern.C, CatPersonalityPattern.D], patterns.Order());
    }

    [Fact]
    public void Weights_come_from_the_base_rows_unless_the_cat_overrides_an_action()
    {
        const int Id = 1;
        var p = Tables.m_tablePersonality[Id];
        // The override column works as a switch and 2 turns it on just as well. The three zeros
        // must then be used as real weights, not taken for missing values.
        p.Override_Give_Water = 2;
        (p.Override_Give_Water_Close, p.Override_Give_Water_HalfOpen, p.Override_Give_Water_WideOpen) = (0, 0, 0);
        // With the switch at 0 the 77s must be ignored and the base rows used.
        p.Override_Petting = 0;
        (p.Override_Petting_Close, p.Override_Petting_HalfOpen, p.Override_Petting_WideOpen) = (77, 77, 77);
        // Base rows are keyed by personality type plus action and stage, so type "shy" with
        // "_petting_close" reads "shy_petting_close".
        int Base(string suffix) => Tables.m_tablePersonalitybase[p.PersonalityType + suffix].Value;

        var weights = CatWorld.Meet(Id).m_personalityValue;
        Assert.Equal((0, 0, 0), (weights.m_give_water_close, weights.m_give_water_halfopen, weights.m_give_water_wideopen));
        Assert.Equal((Base("_petting_close"), Base("_petting_halfopen"), Base("_petting_wideopen")),
            (weights.m_petting_close, weights.m_petting_halfopen, weights.m_petting_wideopen));
        Assert.Equal(Base("_give_snack_wideopen"), weights.m_give_snack_wideopen);
    }

    [Fact]
    public void The_sample_overrides_replace_all_three_stages()
    {
        // The key of the personality row is also the cat id given to Meet, so the two tables must
        // keep matching ids.
        foreach (var p in Tables.m_tablePersonality.Values.Where(r => r.Override_Talking != 0))
        {
            var weights = CatWorld.Meet(p.Key).m_personalityValue;
            Assert.Equal((p.Override_Talking_Close, p.Override_Talking_HalfOpen, p.Override_Talking_WideOpen),
                (weights.m_talking_close, weights.m_talking_halfopen, weights.m_talking_wideopen));
        }
    }

    [Fact]
    public void Personality_value_follows_the_trust_stage()
    {
        var cat = CatWorld.Meet(1);
        var w = cat.m_personalityValue;
        cat.Trust = Constants.TRUST_CLOSE_VALUE + 1;
        // The action name "food" reads the give_meal weights; the trust stage then picks which of
        // the three applies.
        Assert.Equal(w.m_give_meal_halfopen, cat.GetPersonalityValue("food"));
        Assert.Equal(w.m_talking_halfopen, cat.GetPersonalityValue("talking"));
        cat.Trust = Constants.TRUST_HALF_VALUE + 1;
        Assert.Equal(w.m_petting_wideopen, cat.GetPersonalityValue("petting"));
        Assert.Equal(w.m_give_water_wideopen, cat.GetPersonalityValue("water"));
        cat.Trust = 0;
        Assert.Equal(w.m_give_snack_close, cat.GetPersonalityValue("snack"));
        // Names without a weight answer 1. The lookup is case-sensitive, so "Food" is such a name
        // even though "food" is known.
        Assert.Equal(1, cat.GetPersonalityValue("playing"));
        Assert.Equal(1, cat.GetPersonalityValue("Food"));
    }

    [Fact]
    public void Adoption_moves_through_its_states()
    {
        var cat = CatWorld.Meet(1);
        cat.ApplyTemporaryAdoptionStage();
        Assert.Equal(1, cat.m_adopt);
        // The held clock lets the expiry be compared exactly, with no tolerance for elapsed time.
        Assert.Equal(_w.Now.AddSeconds(Constants.TEMPORARY_ADOPTION_EXPIRE_TIME), cat.m_temporaryAdoptionExpireTime);
        // a routine step of play: information, never an error line the smoke run would fail on
        Assert.Contains($"ApplyTemporaryAdoptionStage - {Constants.TEMPORARY_ADOPTION_EXPIRE_TIME}", _w.Infos);
        Assert.Empty(_w.Errors);
        cat.ReleaseTemporaryAdoption();
        Assert.Equal(-1, cat.m_adopt);
        // Releasing a cat that is no longer on trial changes nothing.
        cat.ReleaseTemporaryAdoption();
        Assert.Equal(-1, cat.m_adopt);

        // The argument is the field the cat moves into. The adopt state becomes 2 whatever field
        // is given, so the two equal numbers here are unrelated.
        cat.FinalizeAdoption(2);
        Assert.Equal((2, 2, true), (cat.m_adopt, cat.m_fieldID, cat.m_instanceValue.m_adoptedNow));
        // Release acts on a trial only, so an adopted cat keeps state 2. Starting a trial has no
        // such check and takes the same cat back to 1.
        cat.ReleaseTemporaryAdoption();
        Assert.Equal(2, cat.m_adopt);
        cat.ApplyTemporaryAdoptionStage();
        Assert.Equal(1, cat.m_adopt);
    }

    [Fact]
    public void Candidate_actions_are_the_rows_of_the_adopt_state_whose_conditions_hold()
    {
        var cat = CatWorld.Meet(1);
        // The action table is keyed by adopt state, and a cat just met is in state 0.
        var rows = Tables.m_tableCataction[0];
        var guarded = rows.First(r => r.IsFromInteraction == 0 && r.ConditionID == "GOOD_MOOD");
        // Taking the limit from the condition row itself lets the test stand on it (holds) and one
        // below it (fails).
        var goodMood = Tables.m_tableCondition["GOOD_MOOD"][0].Value;

        cat.m_mood = goodMood;
        var happy = cat.GetAvailableActions(0);
        Assert.Contains(guarded, happy);
        Assert.All(happy, r => Assert.Equal(0, r.IsFromInteraction));
        // Filtering the table by the result and getting the same sequence shows that the
        // candidates keep table order.
        Assert.Equal(rows.Where(happy.Contains), happy);

        cat.m_mood = goodMood - 1;
        Assert.DoesNotContain(guarded, cat.GetAvailableActions(0));

        // Adoption moves the cat to state 2, so the rows now come from that list and no longer
        // from list 0.
        cat.FinalizeAdoption(1);
        Assert.All(cat.GetAvailableActions(0), r => Assert.Contains(r, Tables.m_tableCataction[2]));
    }

    [Fact]
    public void Conditions_of_rows_for_the_other_interaction_flag_are_not_evaluated()
    {
        var cat = CatWorld.Meet(1);
        // Evaluating this type logs a warning, which makes the log show whether the condition was
        // looked at.
        CatWorld.Tables.m_tableCondition["T_UNKNOWN_TYPE"] = [new() { stringIndex = "T_UNKNOWN_TYPE", Type = "nosuchtype", Operator = "==", Value = 0 }];
        var interaction = new CatactionData { intIndex = 0, IsFromInteraction = 1, Current = "Idle", Next = "Touch", ConditionID = "T_UNKNOWN_TYPE", Weight = 1 };
        Tables.m_tableCataction[0].Add(interaction);

        // The flag is compared before the condition, so asking for flag 0 skips the row silently.
        // Asking for flag 1 evaluates it, and it warns and fails.
        Assert.DoesNotContain(interaction, cat.GetAvailableActions(0));
        Assert.Empty(_w.Warnings);
        Assert.Empty(cat.GetAvailableActions(1));
        Assert.NotEmpty(_w.Warnings);
    }

    [Fact]
    public void Dialogue_archive_and_stamps_come_from_the_cats_lists()
    {
        var cat = CatWorld.Meet(1);
        Assert.Equal(Tables.m_tableActiondialoguemap[0], cat.GetAvailableActionDialog());
        // The dialogue list is a separate list with equal contents, so a caller may change it
        // without touching the table. The stamp and archive lists below are the table's own
        // objects, and changing those would edit the design data.
        Assert.NotSame(Tables.m_tableActiondialoguemap[0], cat.GetAvailableActionDialog());
        Assert.Same(Tables.m_tablePreferencestamp[cat.Data.PreferenceStampID], cat.GetPreferenceStamp());
        Assert.Same(Tables.m_tablePreferencearchive[cat.Data.PreferenceArchiveID], cat.GetPreferenceArchive());
    }

    [Fact]
    public void Missing_design_rows_are_logged_and_answered_empty()
    {
        const int Id = 1;
        // Without its personality row the cat still loads, with a food weight of 0 and pattern D.
        Tables.m_tablePersonality.Remove(Id);
        var cat = CatWorld.Meet(Id);
        Assert.Equal(0, cat.GetPersonalityValue("food"));
        Assert.Equal(CatPersonalityPattern.D, cat.m_personalityValue.GetPersonalityPattern());

        // No action list exists for adopt state 7, so this makes both the action and the dialogue
        // lookup miss.
        cat.m_adopt = 7;
        Tables.m_tablePreferencestamp.Remove(cat.Data.PreferenceStampID);
        Tables.m_tablePreferencearchive.Remove(cat.Data.PreferenceArchiveID);
        Assert.Empty(cat.GetAvailableActions(0));
        Assert.Empty(cat.GetAvailableActionDialog());
        Assert.Empty(cat.GetPreferenceStamp());
        Assert.Empty(cat.GetPreferenceArchive());
        // The four failed lookups above must each leave an error line; the lower bound leaves room
        // for others, such as one for the missing personality.
        Assert.True(_w.Errors.Count(e => e.StartsWith("[CatProfile]")) >= 4);
    }

    [Fact]
    public void A_missing_personality_base_row_counts_as_a_dislike()
    {
        var type = Tables.m_tablePersonality[1].PersonalityType;
        // Removing one stage's row zeroes that weight alone; the close weight of the same action
        // still comes from its own row.
        Tables.m_tablePersonalitybase.Remove(type + "_give_meal_halfopen");
        var cat = CatWorld.Meet(1);
        Assert.Equal(0, cat.m_personalityValue.m_give_meal_halfopen);
        Assert.Equal(Tables.m_tablePersonalitybase[type + "_give_meal_close"].Value, cat.m_personalityValue.m_give_meal_close);
        Assert.NotEmpty(_w.Errors);
    }

    [Theory]
    [InlineData("ko-KR")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void The_unique_key_reads_the_same_in_every_culture(string culture)
    {
        // The 678 milliseconds must not show in the key, which is cat id, dot and time to the
        // second, in Base64.
        var cat = CatWorld.Meet(3, p => p.m_firstEncounterAt = new DateTime(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Some of these cultures use other calendars: Thai formatting would turn 2026 into
            // 2569. A key that followed the culture would no longer match the cat's saved record.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(GameUtil.ToBase64String("3.2026-01-02 03:04:05"), cat.UniqueKey);
            Assert.Equal(cat.UniqueKey, cat.Thumbnail);
        }
        finally
        {
            // The culture is put back even when an assertion throws, so that code running later on
            // this thread does not inherit it.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
