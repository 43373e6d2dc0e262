/*
 * Checks when a new cat turns up to be courted and when an adopted one is warned about or on the
 * brink of leaving. A fresh world with spawn rules is built for each test and disposed after it,
 * while the tests reach its profiles and design tables through static accessors. Tests change
 * those tables and profiles in place, call SpawnCheck or the two leaving queries, and read the
 * outcome from the profile container. Table changes therefore have to come before the call they
 * are meant to affect.
 */
using User;

namespace Catyard.Tests.CatState;

public class SpawnAndLeavingTests : IDisposable
{
    readonly CatWorld _w = new(spawnRules: true);

    public void Dispose() => _w.Dispose();

    static UserCatProfiles Profiles => CatWorld.Profiles;
    static TableDataManager Tables => CatWorld.Tables;

    [Fact]
    public void Each_start_courts_one_new_cat_until_every_sample_cat_is_met()
    {
        // Copied to a list once, because the count and order of the rules drive the loop and the
        // final comparison.
        var rules = Tables.m_tableCatspawnrules.Values.ToList();
        Assert.Single(Profiles.m_container!.GetAll());
        // The world begins with one cat that is not adopted yet, so the first SpawnCheck must
        // leave the count at 1. Adopting that cat and restarting brings the second, giving start +
        // 1; the last rule's cat is still unadopted when the loop ends.
        for (var start = 1; start < rules.Count; start++)
        {
            // the new cat stays the only one courted until the player adopts it
            Profiles.SpawnCheck();
            Assert.Equal(start, Profiles.m_container!.Count);
            var newest = Profiles.LastProfile();
            Assert.Equal((0, Constants.DEFAULT_FIELD_ID), (newest.m_adopt, newest.m_fieldID));
            Assert.Contains($"Spawn Rule ID - {rules.First(r => r.CatID == newest.Key).Key}, Add New Cat - {newest.Key}", _w.Infos);

            // Odd rounds adopt into field 2 and even ones into the default field, so the cats are
            // shared between two fields.
            newest.FinalizeAdoption(start % 2 == 0 ? Constants.DEFAULT_FIELD_ID : 2);
            // The restart reads back what was saved, so the adoption must be written first or the
            // new run would still find an unadopted cat.
            UserDetails.Save();
            _w.Restart();
            Assert.Equal(start + 1, Profiles.m_container!.Count);
        }
        Assert.Equal(rules.Select(r => r.CatID).Order(), Profiles.m_container!.GetKeys().Order());

        // With the last cat adopted too, nobody is being courted, yet no rule has an unmet cat
        // left, so the count must not grow.
        Profiles.LastProfile().FinalizeAdoption(2);
        Profiles.SpawnCheck();
        Assert.Equal(rules.Count, Profiles.m_container!.Count);
    }

    [Fact]
    public void No_cat_is_courted_while_every_field_is_full()
    {
        Profiles.m_container!.Clear();
        var perField = Constants.ROOM_CAT_ACTIVE_COUNT;
        var fields = UserDetails.UserField.GetAll().Select(f => f.Key).ToList();
        var next = 2001;
        foreach (var field in fields)
            for (var i = 0; i < perField; i++)
            {
                // Gives the invented id a profile row by reusing the row of cat 1, since the cats
                // needed to fill the fields go beyond the sample ids.
                Tables.m_tableCatprofile[next] = Tables.m_tableCatprofile[1];
                CatWorld.Meet(next++, p => p.FinalizeAdoption(field));
            }
        Profiles.SpawnCheck();
        Assert.Equal(fields.Count * perField, Profiles.m_container.Count);

        // a cat kept in storage frees its field's place
        Profiles.GetProfile(2001)!.Location = CatLocation.InStorage;
        Profiles.SpawnCheck();
        // The stored cat stays in the container, so the newly courted cat comes on top of the full
        // number.
        Assert.Equal(fields.Count * perField + 1, Profiles.m_container.Count);
    }

    [Fact]
    public void A_released_cat_is_never_courted_again()
    {
        var first = Profiles.LastProfile();
        first.m_adopt = -1;
        var rules = Tables.m_tableCatspawnrules;
        // Leaves the released cat's own rule as the sole candidate, so any cat courted now could
        // only be that one. The keys are copied because the loop removes entries from the table it
        // walks.
        foreach (var key in rules.Keys.ToList())
            if (rules[key].CatID != first.Key) rules.Remove(key);

        Profiles.SpawnCheck();
        Assert.Single(Profiles.m_container!.GetAll());
        Assert.Same(first, Profiles.GetProfile(first.Key));
        Assert.Equal(-1, first.m_adopt);
    }

    [Fact]
    public void A_rule_with_a_condition_is_no_candidate_without_a_consensus_cat()
    {
        Profiles.m_container!.Clear();
        // Any int is at least int.MinValue, so the comparison itself could not fail; what keeps
        // the rules out is that there is no consensus cat to compare.
        Tables.m_tableCondition["T_ALWAYS"] = [new() { stringIndex = "T_ALWAYS", Type = "stability", Operator = ">=", Value = int.MinValue }];
        foreach (var rule in Tables.m_tableCatspawnrules.Values) rule.ConditionID = "T_ALWAYS";
        Profiles.SpawnCheck();
        Assert.Equal(0, Profiles.m_container.Count);

        // A condition id with no rows in the table does not hold a rule back, so this rule alone
        // becomes a candidate and its cat is the one met.
        Tables.m_tableCatspawnrules.Values.Last().ConditionID = "NO_SUCH_CONDITION";
        Profiles.SpawnCheck();
        Assert.Equal([Tables.m_tableCatspawnrules.Values.Last().CatID], Profiles.m_container.GetKeys());
    }

    [Fact]
    public void A_cat_whose_design_rows_are_missing_is_still_met_without_an_error_escaping()
    {
        Profiles.m_container!.Clear();
        // The cat's profile row and spawn rule remain; only the tables behind personality, actions
        // and stamps are emptied. Lookups in them must then yield empty lists and 0 instead of
        // throwing.
        Tables.m_tablePersonality.Clear();
        Tables.m_tableCataction.Clear();
        Tables.m_tablePreferencestamp.Clear();
        Profiles.SpawnCheck();

        var cat = Assert.Single(Profiles.m_container.GetAll());
        Assert.Empty(cat.GetAvailableActions(0));
        Assert.Empty(cat.GetPreferenceStamp());
        Assert.Equal(0, cat.GetPersonalityValue("petting"));
    }

    /// <summary>Adopted cats of one field, each with its closeness and the days since its last liked care.</summary>
    void Adopted(params (int Id, int Closeness, double IdleDays)[] cats)
    {
        // Removes the cat the world starts with, so it cannot compete with the listed ones.
        Profiles.m_container!.Clear();
        foreach (var (id, closeness, idle) in cats)
            CatWorld.Meet(id, p =>
            {
                p.FinalizeAdoption(2);
                p.Closeness = closeness;
                // An idle value of 3 sets the last liked care to three days before the world's
                // present time.
                p.m_lastPreferredActionTime = _w.Now.AddDays(-idle);
            });
    }

    [Fact]
    public void Of_two_long_idle_cats_only_the_less_close_one_is_about_to_leave()
    {
        int move = Constants.ADOPTION_CAT_MOVE_COUNT;
        // Cat 3 is the least close but was cared for just now, so it does not compete. Of the two
        // idle long enough, cat 2 with closeness 20 is chosen over cat 1 with 50.
        Adopted((1, 50, move), (2, 20, move + 3), (3, 5, 0));
        Assert.True(Profiles.IsBrinkOfLeavingProfilesByFieldID(2, 2));
        Assert.False(Profiles.IsBrinkOfLeavingProfilesByFieldID(2, 1));
        // Cat 1 has been idle long enough to leave, but gets no warning either while cat 2 is on
        // the brink.
        Assert.False(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, 1));
        // The same cat asked about under field 1 is not leaving, because it lives in field 2.
        Assert.False(Profiles.IsBrinkOfLeavingProfilesByFieldID(1, 2));
    }

    [Fact]
    public void A_warning_is_given_only_while_no_cat_of_the_field_is_about_to_leave()
    {
        int move = Constants.ADOPTION_CAT_MOVE_COUNT, warn = Constants.ADOPTION_CAT_MOVE_WARNING;
        // Cat 1 is less close but has only reached the warning time, while cat 2 has reached the
        // leaving time. Leaving comes first, so cat 2 is on the brink and cat 1 is not warned.
        Adopted((1, 10, warn), (2, 30, move));
        Assert.False(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, 1));
        Assert.True(Profiles.IsBrinkOfLeavingProfilesByFieldID(2, 2));

        // Fresh care takes cat 2 off the brink, which lets the warning for cat 1 through.
        Profiles.GetProfile(2)!.m_lastPreferredActionTime = _w.Now;
        Assert.True(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, 1));
        Assert.False(Profiles.IsBrinkOfLeavingProfilesByFieldID(2, 1));

        // One minute short of the warning days is not enough, which pins the threshold to the full
        // number of days.
        Profiles.GetProfile(1)!.m_lastPreferredActionTime = _w.Now.AddDays(-warn).AddMinutes(1);
        Assert.False(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, 1));
    }

    [Fact]
    public void Cats_not_yet_adopted_and_cats_that_have_left_are_never_about_to_leave()
    {
        int move = Constants.ADOPTION_CAT_MOVE_COUNT;
        // Ten times the leaving time rules out idleness as the reason for a false answer; only the
        // states set next can cause it.
        Adopted((1, 0, move * 10), (2, 5, move * 10), (3, 9, move * 10));
        // Both 0 and 1 in m_adopt count as not yet adopted here, and the third cat is excluded by
        // its location instead.
        Profiles.GetProfile(1)!.m_adopt = 0;
        Profiles.GetProfile(2)!.m_adopt = 1;
        Profiles.GetProfile(3)!.Location = CatLocation.Left;
        foreach (var id in new[] { 1, 2, 3 })
        {
            Assert.False(Profiles.IsBrinkOfLeavingProfilesByFieldID(2, id));
            Assert.False(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, id));
        }

        // a cat that has left no longer blocks the next one from being warned
        CatWorld.Meet(4, p => { p.FinalizeAdoption(2); p.Closeness = 20; p.m_lastPreferredActionTime = _w.Now.AddDays(-Constants.ADOPTION_CAT_MOVE_WARNING); });
        Assert.True(Profiles.IsEdgeOfLeavingProfilesByFieldID(2, 4));
    }
}
