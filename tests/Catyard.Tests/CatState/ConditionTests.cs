/*
 * Checks the conditions that gate cat actions: rows are looked up by id, an evaluator registered
 * for the row's type measures a number for a cat, and an operator compares it with the row's
 * value. Fixture and ReadyToAdopt bring the player's state into a known shape, Rows writes
 * conditions into the table, and Measure runs one evaluator and reads the number it left behind.
 * An unknown type or operator fails with a warning, while an unknown id holds. The registrations
 * are shared between tests, so the test that clears them must restore them.
 */
using Engine.Core;
using User;

namespace Catyard.Tests.CatState;

public class ConditionTests : IDisposable
{
    readonly CatWorld _w = new();

    public void Dispose() => _w.Dispose();

    const int Cat = 1;

    /// <summary>Cat 1 bonding in the yard, cat 2 adopted and met last; furniture 501 stands in the room.</summary>
    void Fixture()
    {
        // Cat 1 has to be met before cat 2, because the lastinteractedyardcat cases expect the one
        // met last.
        CatWorld.Meet(Cat, p =>
        {
            p.m_mood = 4;
            p.Closeness = 35;
            p.Trust = 12;
            p.m_preferredActionCount = 3;
            p.m_stability = 2;
            // One second in the past means the cooldown has just run out, so canslowblink measures
            // 1.
            p.m_slowBlinkCooldown = _w.Now.AddSeconds(-1);
            // 47 hours is one hour short of two days and must count as 1.
            p.m_lastPreferredActionTime = _w.Now.AddHours(-47);
        });
        CatWorld.Meet(2, p => p.FinalizeAdoption(Constants.DEFAULT_FIELD_ID));
        var fields = UserDetails.UserField;
        fields.Get(Constants.DEFAULT_FIELD_ID)!.m_placementObjects.AddRange([new() { m_dataKey = 601 }, new() { m_dataKey = 602 }]);
        // This object goes into a field that is not of type Yard. The specificitemplacedinyard
        // evaluator still finds it, while yardfurniturecountabove counts just the two objects
        // placed above.
        fields.GetAll().First(f => f.Data.FieldType != "Yard").m_placementObjects.Add(new() { m_dataKey = 501 });
        // a first start begins with the full peek cooldown; the fixture's has run out
        UserDetails.UserCommon.m_thought_peek_cooldown = 0f;
    }

    /// <summary>
    /// Replaces the whole list stored under the id, so a test can define the same id again without
    /// leftovers.
    /// </summary>
    static void Rows(string id, params (string Type, string Op, int Value)[] rows) =>
        CatWorld.Tables.m_tableCondition[id] = rows.Select(r => new ConditionData { stringIndex = id, Type = r.Type, Operator = r.Op, Value = r.Value }).ToList();

    /// <summary>
    /// Evaluators keep their last measurement in Value, so the check has to run first to fill it.
    /// Its verdict is ignored. The row value still matters, because some types take it as the id to
    /// look for, such as item 501 or cat 2.
    /// </summary>
    static int Measure(string type, int rowValue, int profileID = Cat)
    {
        var condition = new Condition(type, "==", rowValue, profileID);
        ConditionManager.CheckCondition(condition);
        return ConditionManager.GetConditionObject(type)!.Value;
    }

    [Theory]
    [InlineData("mood", 0, 4)]
    [InlineData("closeness", 0, 35)]
    [InlineData("trust", 0, 12)]
    [InlineData("preferredcount", 0, 3)]
    [InlineData("stability", 0, 2)]
    [InlineData("canslowblink", 0, 1)]
    [InlineData("canthoughtpeek", 0, 1)]
    [InlineData("checknoaffectionday", 0, 1)]
    [InlineData("canadopt", 0, 0)]
    [InlineData("roomhappinessabove", 0, 0)]
    [InlineData("yardfurniturecountabove", 0, 2)]
    [InlineData("specificitemplacedinyard", 501, 501)]
    [InlineData("specificitemplacedinyard", 777, 0)]
    [InlineData("ownspecificcat", 2, 2)]
    [InlineData("ownspecificcat", Cat, 0)]
    [InlineData("lastinteractedyardcat", 2, 2)]
    [InlineData("lastinteractedyardcat", Cat, 0)]
    public void Every_evaluator_measures_its_quantity_of_the_fixture_cat(string type, int rowValue, int expected)
    {
        Fixture();
        // The measured number is then used as the row value itself. For the types that search by
        // id this must give the same answer again: item 777 measures 0, and asking for item 0
        // measures 0 too.
        Assert.Equal(expected, Measure(type, rowValue));
        Assert.True(ConditionManager.CheckCondition(new Condition(type, "==", expected, Cat)));
        // With the same measurement == holds, so != has to fail.
        Assert.False(ConditionManager.CheckCondition(new Condition(type, "!=", expected, Cat)));
    }

    [Fact]
    public void Playing_preference_comes_from_the_cats_design_row()
    {
        Fixture();
        Assert.Equal(CatWorld.Tables.m_tableCatprofile[Cat].Playing_Freference, Measure("playingfreference", 0));
    }

    [Theory]
    [InlineData("mood", 0)]
    [InlineData("closeness", 0)]
    [InlineData("trust", 0)]
    [InlineData("preferredcount", 0)]
    [InlineData("stability", 0)]
    [InlineData("canslowblink", 1)]
    [InlineData("checknoaffectionday", 0)]
    [InlineData("canadopt", 0)]
    [InlineData("playingfreference", 0)]
    [InlineData("lastinteractedyardcat", 0)]
    public void A_cat_without_a_profile_measures_the_defaults(string type, int expected)
    {
        // No profile has this id. The row value 5 differs from the expected defaults, so an
        // evaluator that merely echoed it would be caught. A missing cat measures 0 except for
        // canslowblink, which gives 1.
        Assert.Equal(expected, Measure(type, 5, profileID: 424242));
    }

    [Theory]
    [InlineData(">", 5, 4, true)]
    [InlineData("greater", 4, 4, false)]
    [InlineData(">=", 4, 4, true)]
    [InlineData("greater_equal", 3, 4, false)]
    [InlineData("<", 3, 4, true)]
    [InlineData("less", 4, 4, false)]
    [InlineData("<=", 4, 4, true)]
    [InlineData("less_equal", 5, 4, false)]
    [InlineData("==", 4, 4, true)]
    [InlineData("equal", 4, 4, true)]
    [InlineData("equals", 3, 4, false)]
    [InlineData("!=", 3, 4, true)]
    [InlineData("not_equal", 4, 4, false)]
    [InlineData("not_equals", -4, 4, true)]
    [InlineData(">", int.MinValue, -1, false)]
    [InlineData("<", int.MinValue, int.MaxValue, true)]
    public void Operators_compare_actual_with_expected(string op, int actual, int expected, bool holds)
    {
        // The measured number stands on the left of the operator. The int.MinValue rows guard
        // against comparing by subtraction: int.MinValue minus int.MaxValue wraps round to 1,
        // which would read as greater.
        Assert.Equal(holds, ConditionManager.CompareValuesOptimized(actual, op, expected));
        Assert.Empty(_w.Warnings);
    }

    [Theory]
    [InlineData("EQUALS")]
    [InlineData(" ==")]
    [InlineData("== ")]
    [InlineData("=")]
    public void Unknown_operator_spellings_warn_and_fail(string op)
    {
        // Both sides are 1, so an operator that was trimmed, lower-cased or guessed as equality
        // would hold. The failure can come only from the spelling.
        Assert.False(ConditionManager.CompareValuesOptimized(1, op, 1));
        Assert.Contains("ConditionManager: 알 수 없는 연산자 '" + op + "'", _w.Warnings);
    }

    [Fact]
    public void A_type_name_in_capitals_is_unknown_and_fails_the_condition()
    {
        Fixture();
        // A mood of 4 would satisfy this row, so the check fails on the type name alone: types are
        // matched by exact case.
        Rows("T_CAPS", ("MOOD", ">=", 0));
        Assert.False(ConditionManager.Check("T_CAPS", Cat));
        Assert.Contains("ConditionManager: 컨디션 타입 'MOOD'에 해당하는 객체를 찾을 수 없습니다.", _w.Warnings);
    }

    [Fact]
    public void Every_row_must_hold_and_the_first_failure_ends_the_check()
    {
        Fixture();
        Rows("T_BOTH", ("mood", ">=", 4), ("trust", "<", 20));
        Assert.True(ConditionManager.Check("T_BOTH", Cat));
        // The mood of 4 fails the first row. Reaching the second would log a warning for its
        // unknown type, so a log without warnings shows that the check stopped.
        Rows("T_STOP", ("mood", ">=", 50), ("nosuchtype", "<", 10));
        Assert.False(ConditionManager.Check("T_STOP", Cat));
        Assert.Empty(_w.Warnings);
    }

    [Fact]
    public void An_id_the_table_lacks_holds_even_without_a_consensus_cat()
    {
        // An id without rows sets no condition and so holds, unlike an unknown type inside a row.
        // Cat 0 does no harm here, although there is no field to take a consensus cat from.
        Assert.True(ConditionManager.Check("NO_SUCH_CONDITION", 0));
        Assert.True(ConditionManager.Check("", 0));
    }

    [Fact]
    public void Cat_0_is_the_consensus_cat_of_the_current_field()
    {
        Fixture();
        Rows("T_MOOD4", ("mood", "==", 4));
        // The links from cat 0 to a profile are added one at a time: manager, field, then
        // consensus cat. Until the last is in place the check fails quietly, since without a cat
        // the mood measures 0 and not 4.
        Assert.False(ConditionManager.Check("T_MOOD4", 0));

        var manager = new SceneObject("FieldManager").AddComponent<FieldManager>();
        Assert.False(ConditionManager.Check("T_MOOD4", 0));

        manager.m_field = new SceneObject("Yard").AddComponent<BaseField>();
        Assert.False(ConditionManager.Check("T_MOOD4", 0));

        var brain = new SceneObject("Cat").AddComponent<CatBrain>();
        brain.m_profile = CatWorld.Profiles.GetProfile(Cat);
        manager.m_field.m_consensusCat = brain;
        Assert.True(ConditionManager.Check("T_MOOD4", 0));

        // The field still refers to the destroyed brain, which must now count as no cat at all.
        SceneObject.DestroyImmediate(brain.SceneObject);
        Assert.False(ConditionManager.Check("T_MOOD4", 0));
        Assert.Empty(_w.Warnings);
    }

    [Fact]
    public void Cleared_registrations_fail_every_row_until_initialised_again()
    {
        Fixture();
        try
        {
            ConditionManager.Clear();
            Assert.False(ConditionManager.CheckCondition(new Condition("mood", "==", 4, Cat)));
            Assert.Contains("ConditionManager: 컨디션 타입 'mood'에 해당하는 객체를 찾을 수 없습니다.", _w.Warnings);
        }
        finally
        {
            // Restoring in finally keeps a failed assertion from leaving later tests without any
            // evaluators.
            ConditionManager.Initialize();
        }
        Assert.True(ConditionManager.CheckCondition(new Condition("mood", "==", 4, Cat)));
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(47, 1)]
    [InlineData(24 * 9 + 1, 9)]
    public void Days_without_affection_are_whole_days(int hours, int days)
    {
        // Part days are dropped: 23 hours give 0, 47 give 1, and 217 hours, nine days and one
        // hour, give 9.
        CatWorld.Meet(Cat, p => p.m_lastPreferredActionTime = _w.Now.AddHours(-hours));
        Assert.Equal(days, Measure("checknoaffectionday", 0));
    }

    [Fact]
    public void Thought_peek_needs_the_cooldown_run_out_and_a_peek_left_today()
    {
        var common = UserDetails.UserCommon;
        // A new player starts with the full cooldown, so the answer is 0 before anything is
        // changed.
        Assert.Equal(0, Measure("canthoughtpeek", 0));
        common.m_thought_peek_cooldown = 0f;
        Assert.Equal(1, Measure("canthoughtpeek", 0));
        common.m_thought_peek_cooldown = 0.5f;
        Assert.Equal(0, Measure("canthoughtpeek", 0));
        common.m_thought_peek_cooldown = 0f;
        // The cooldown has run out again here, so the 0 that follows comes from having no peeks
        // left.
        common.m_thought_peek_using_count.SetValue(0);
        Assert.Equal(0, Measure("canthoughtpeek", 0));
    }

    /// <summary>Cat 1 wide open, close enough and in a good mood, at home in the yard.</summary>
    CatProfile ReadyToAdopt()
    {
        // Each requirement is met with nothing to spare: the first trust point of WideOpen, the
        // exact closeness threshold and the exact mood. Field happiness is left to the caller, and
        // without it canadopt may still measure 0.
        var row = CatWorld.Tables.m_tableCatprofile[Cat];
        var level = CatWorld.Tables.m_tableClosenesslevel[row.AdoptionRequirement_ClosenessLevel];
        return CatWorld.Meet(Cat, p =>
        {
            p.Trust = Constants.TRUST_HALF_VALUE + 1;
            p.Closeness = level.Closeness;
            p.m_mood = row.AdoptionRequirement_Mood;
        });
    }

    [Fact]
    public void Adoption_needs_every_field_with_cats_at_home_to_be_happy_enough()
    {
        var cat = ReadyToAdopt();
        var yard = UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)!;
        var room = UserDetails.UserField.GetAll().First(f => f.Key != yard.Key);
        yard.m_happinessIndexPoint = 10_000;
        room.m_happinessIndexPoint = 0;
        // A new player's room is empty until the first adoption: it must not stand in the way.
        Assert.Equal(1, Measure("canadopt", 0));
        // The cat itself lives in the yard, so the yard's happiness counts from the start.
        yard.m_happinessIndexPoint = 0;
        Assert.Equal(0, Measure("canadopt", 0));
        yard.m_happinessIndexPoint = 10_000;

        // Cat 2 moving in makes the room a field with a cat at home, so its happiness of 0 now
        // blocks cat 1.
        var roomCat = CatWorld.Meet(2, p => p.FinalizeAdoption(room.Key));
        Assert.Equal(0, Measure("canadopt", 0));
        room.m_happinessIndexPoint = 10_000;
        Assert.Equal(1, Measure("canadopt", 0));

        // A room whose only cat is kept away has nobody at home to keep happy.
        room.m_happinessIndexPoint = 0;
        roomCat.Location = CatLocation.InStorage;
        Assert.Equal(1, Measure("canadopt", 0));
        roomCat.Location = CatLocation.InField;

        var ratio = cat.Data.AdoptionRequirement_HappinessIndex_Ratio;
        // With one cat at home the room needs ratio times gauge. Rounding up and taking one off
        // gives the largest whole number that falls short: a need of 12.5 would fail at 12 and
        // pass at 13.
        room.m_happinessIndexPoint = (int)MathF.Ceiling(ratio * Constants.ADOPTION_CAT_HAPPY_GAUGE) - 1;
        Assert.Equal(0, Measure("canadopt", 0));
        room.m_happinessIndexPoint++;
        Assert.Equal(1, Measure("canadopt", 0));

        // Both fields are happy enough by now, so the mood alone causes this refusal.
        cat.m_mood = cat.Data.AdoptionRequirement_Mood - 1;
        Assert.Equal(0, Measure("canadopt", 0));
    }

    [Fact]
    public void A_cat_ready_to_be_adopted_offers_it_after_idling_while_bonding_or_on_trial_but_not_once_adopted()
    {
        var cat = ReadyToAdopt();
        // The room has no cat, so making the yard happy is enough.
        UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)!.m_happinessIndexPoint = 10_000;
        // The offer is the table row leading from Idle to Adopt. Candidates are drawn from the
        // list of the current adopt state, so both state 0 and state 1 need such a row.
        bool Offers() => cat.GetAvailableActions(0).Any(r => r.Current == "Idle" && r.Next == "Adopt");
        Assert.True(Offers());

        // The half value is still HalfOpen, one point short of the stage that adoption asks for.
        cat.Trust = Constants.TRUST_HALF_VALUE;
        Assert.False(Offers());
        cat.Trust = Constants.TRUST_HALF_VALUE + 1;

        // a cat on trial asks again, or an offer cut short (or a restart) would leave it no way home before
        // its trial runs out; once adopted it is home
        cat.ApplyTemporaryAdoptionStage();
        Assert.True(Offers());
        cat.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        Assert.False(Offers());
    }

    [Fact]
    public void Room_happiness_is_the_percent_of_what_the_cats_at_home_can_reach()
    {
        var room = UserDetails.UserField.GetAll().First(f => f.Data.FieldType != "Yard");
        CatWorld.Meet(Cat, p => p.m_fieldID = room.Key);
        // One cat at home can reach one gauge, so one and a half gauges are 150 percent: the
        // result is not capped at 100.
        room.m_happinessIndexPoint = (int)(1.5 * Constants.ADOPTION_CAT_HAPPY_GAUGE);
        Assert.Equal(150, Measure("roomhappinessabove", 0));

        // With the only cat away there is nothing to divide by, and the answer is 0 although the
        // room keeps its points.
        CatWorld.Profiles.GetProfile(Cat)!.Location = CatLocation.AtFriendHome;
        Assert.Equal(0, Measure("roomhappinessabove", 0));
    }

    [Fact]
    public void Furniture_count_of_the_yard_is_0_without_its_record()
    {
        // This drops the field records themselves, not just their furniture, and the count must
        // answer 0 instead of throwing.
        UserDetails.UserField.m_container!.Clear();
        Assert.Equal(0, Measure("yardfurniturecountabove", 0));
    }
}
