/*
 * Checks how the saved player state and the cats affect each other: happiness after time away,
 * room in a field, the paid stay at a friend's home, and what one save writes. xUnit makes a new
 * instance per test, so each has its own PlayerWorld, whose clock _g.Now a test moves by hand.
 * Time away is played by saving, moving the clock and calling Restart, after which the results are
 * read from the static UserDetails.
 */
using User;

namespace Catyard.Tests.PlayerState;

/// <summary>The player's state where it meets the cats: happiness for the time away, room for a cat, friends' homes.</summary>
public class CatsInFieldsTests : IDisposable
{
    const int Room = 2;

    readonly PlayerWorld _g = new();

    public CatsInFieldsTests()
    {
        PlayerWorld.Tables.m_tableCatspawnrules.Clear();
        _g.Restart();
    }

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Puts a bonded cat at a chosen place. AddBondingCat comes first because GetProfile must then
    /// find the profile. Field and location are set separately, so a cat can belong to a field
    /// without being in it.
    /// </summary>
    static CatProfile Meet(int catId, int fieldId, CatLocation location)
    {
        UserDetails.UserCatProfiles.AddBondingCat(catId);
        var profile = UserDetails.UserCatProfiles.GetProfile(catId)!;
        profile.m_fieldID = fieldId;
        profile.Location = location;
        return profile;
    }

    void UseHappinessRows(params (int Hour, int Multiplier, float Divider)[] rows)
    {
        var table = PlayerWorld.Tables.m_tableFieldhappinessindex;
        table.Clear();
        for (var i = 0; i < rows.Length; i++)
            table[i + 1] = new FieldhappinessindexData { intIndex = i + 1, Hour = rows[i].Hour, Multiplier = rows[i].Multiplier, Divider = rows[i].Divider };
    }

    /// <summary>
    /// Traced from 100 points with three cats at home: 10 hours reach no row, so 100 stays; 30
    /// hours reach the 24-hour row, 100 - 2 × 3 = 94; 50 hours reach the 48-hour row, where the
    /// divider applies, 3 × 100 × 0.5 = 150. With no cat at home, 30 hours take nothing and 50
    /// hours give 0.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 94)]
    [InlineData(50, 3, 150)]
    [InlineData(10, 3, 100)]
    [InlineData(30, 0, 100)]
    [InlineData(50, 0, 0)]
    public void Happiness_follows_the_last_row_reached_by_the_hours_away(int hoursAway, int catsAtHome, int expected)
    {
        Assert.Equal(100, Constants.ADOPTION_CAT_HAPPY_GAUGE);
        UseHappinessRows((24, 2, 0f), (48, 0, 0.5f));
        // Three cats are met in each case and share the field id, so only their location decides
        // how many count.
        for (var i = 0; i < 3; i++) Meet(i + 1, Room, i < catsAtHome ? CatLocation.InField : CatLocation.InStorage);
        UserDetails.UserField.Get(Room)!.m_happinessIndexPoint = 100;
        UserDetails.Save();
        _g.Now = PlayerWorld.Start.AddHours(hoursAway);
        _g.Restart();
        Assert.Equal(expected, UserDetails.UserField.Get(Room)!.m_happinessIndexPoint);
        Assert.Equal(_g.Now, UserDetails.UserCommon.m_lastPlayTime);
    }

    /// <summary>
    /// In the case of 30 hours played and 20 away, 50 hours have passed since the start, yet the
    /// points stay at 100 because only the 20 after the save count. With 2 and 25 the 24-hour row
    /// is reached and gives 94.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 100)]
    [InlineData(2, 25, 94)]
    [InlineData(30, 20, 100)]
    [InlineData(30, 50, 150)]
    public void Happiness_falls_for_the_hours_away_since_the_last_save_not_for_the_hours_played(int hoursPlayed, int hoursAway, int expected)
    {
        UseHappinessRows((24, 2, 0f), (48, 0, 0.5f));
        for (var i = 0; i < 3; i++) Meet(i + 1, Room, CatLocation.InField);
        UserDetails.UserField.Get(Room)!.m_happinessIndexPoint = 100;
        // the game saves as it loses focus or quits
        _g.Now = PlayerWorld.Start.AddHours(hoursPlayed);
        UserDetails.Save();
        _g.Now = _g.Now.AddHours(hoursAway);
        _g.Restart();
        Assert.Equal(expected, UserDetails.UserField.Get(Room)!.m_happinessIndexPoint);
    }

    [Fact]
    public void A_field_has_room_while_fewer_cats_than_it_keeps_active_are_at_home()
    {
        Assert.True(UserDetails.UserField.HasAvailableCatSlot());
        for (var i = 0; i < Constants.ROOM_CAT_ACTIVE_COUNT; i++)
        {
            Meet(10 + i, 1, CatLocation.InField);
            Meet(20 + i, Room, CatLocation.InField);
        }
        Assert.False(UserDetails.UserField.HasAvailableCatSlot());
        // One free place in either field is enough. The cat's m_fieldID still names the room, so
        // it is the location that frees the place.
        UserDetails.UserCatProfiles.GetProfile(20)!.Location = CatLocation.AtFriendHome;
        Assert.True(UserDetails.UserField.HasAvailableCatSlot());
    }

    [Fact]
    public void A_cat_is_kept_at_a_friends_home_for_its_fee_and_taken_back_into_storage()
    {
        var homes = UserDetails.UserFriendsHome;
        var cat = Meet(5, 1, CatLocation.InField);
        Assert.False(homes.KeepSlot(1, 5));
        Assert.Equal(CatLocation.InField, cat.Location);

        // Three fees are granted so that refusals can be seen to cost nothing: slot 2 is not
        // unlocked and cat 99 is unknown, and after the one accepted stay two fees remain.
        ItemLogic.Increase(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE * 3, -1);
        Assert.False(homes.KeepSlot(2, 5));
        Assert.False(homes.KeepSlot(1, 99));
        Assert.True(homes.KeepSlot(1, 5));
        Assert.Equal((CatLocation.AtFriendHome, 5), (cat.Location, homes.Get(1)!.m_catID));
        Assert.True(homes.IsFull(1));

        // the slot keeps one cat
        var other = Meet(6, 1, CatLocation.InField);
        Assert.False(homes.KeepSlot(1, 6));
        Assert.Equal(CatLocation.InField, other.Location);
        Assert.Equal(Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE * 2, UserDetails.UserInventory.GetCount(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID));

        // Taking the cat back refunds nothing and puts it in storage, not in the field it came
        // from. The emptied slot then refuses a second take.
        Assert.True(homes.TakeSlot(1));
        Assert.Equal((CatLocation.InStorage, 0), (cat.Location, homes.Get(1)!.m_catID));
        Assert.False(homes.TakeSlot(1));
        Assert.Equal(Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE * 2, UserDetails.UserInventory.GetCount(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID));
    }

    [Theory]
    [InlineData(CatLocation.InField, true)]
    [InlineData(CatLocation.InStorage, true)]
    [InlineData(CatLocation.AtFriendHome, false)]
    [InlineData(CatLocation.Left, false)]
    public void A_cat_goes_to_a_friends_home_from_a_field_or_from_storage(CatLocation from, bool kept)
    {
        var homes = UserDetails.UserFriendsHome;
        var cat = Meet(5, 1, from);
        ItemLogic.Increase(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE, -1);

        Assert.Equal(kept, homes.KeepSlot(1, 5));

        Assert.Equal(kept ? CatLocation.AtFriendHome : from, cat.Location);
        Assert.Equal(kept ? 0 : Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE, UserDetails.UserInventory.GetCount(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID));
    }

    [Fact]
    public void One_save_writes_every_section_and_a_record_per_cat()
    {
        Meet(1, 1, CatLocation.InField);
        Meet(2, Room, CatLocation.InField);
        // With the old file gone, each key found must come from this one save, so a section
        // skipped as unchanged would be missed.
        File.Delete(_g.DataPath);
        UserDetails.Save();
        var keys = SaveFolder.Wrappers(_g.DataPath).Keys.ToList();
        Assert.Equal(2, keys.Count(k => k.StartsWith("CatRecordPrefs-", StringComparison.Ordinal)));
        Assert.Equal(new HashSet<string>
        {
            "common-prefs", "CommonPrefs", "CatProfileContainer", "FieldContainer", "EquipmentPrefs", "FurniturePrefs", "PresentPrefs",
            "ItemContainer", "CatchTheMousePrefs", "ExchangeGoodsContainer", "DailyGoodsContainer", "FriendsHomeContainer",
            "AttendanceContainer", "ToDoListContainer", "InteractionitemContainer", "SeasonPassContainer",
        }, keys.Where(k => !k.StartsWith("CatRecordPrefs-", StringComparison.Ordinal)).ToHashSet());
    }
}
