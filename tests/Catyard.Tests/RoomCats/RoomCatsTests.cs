/*
 * Plays the keeping of cats on the started game, through the roster screen and the friends' homes
 * screen. EnterRoomWith sets up the cats and loads the room; a test then calls a slot's click
 * handler, and Answer gives the reply to the question this queued. Outcomes are checked in several
 * places: the cats spawned in the field, the notices, the screens, and the save file as Saved
 * reads it. Limits changed through Setting have to be in place before the action that checks them.
 */
using System.Numerics;
using Catyard.Tests.Yard;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using User;

namespace Catyard.Tests.RoomCats;

/// <summary>
/// The room's cats on the started game: the roster keeps them in storage and takes them out, friends' homes
/// open for their price, keep a cat for a fee and give it back, and the save file has each change at once.
/// </summary>
public sealed class RoomCatsTests : IDisposable
{
    /// <summary>
    /// Room and Yard are field ids; Gold is an item id that happens to share its number with the
    /// yard.
    /// </summary>
    const int Room = 2;
    const int Yard = 1;
    const int Gold = 1;

    readonly FieldFixture _f = new();

    public RoomCatsTests() => _f.Boot();

    public void Dispose()
    {
        // Constants keeps values it has read from the settings table, so those read under a test's
        // own limits are dropped before the next test.
        Constants.ClearCache();
        _f.Dispose();
    }

    static UIManager UI => UIManager.Instance;

    static UserFriendsHome Homes => UserDetails.UserFriendsHome;

    /// <summary>
    /// The queue of messages and questions, with the newest at the end; Answer and Warnings both
    /// read it.
    /// </summary>
    static LinkedList<GameNotification.NotificationArgument> Notices => GameNotification.Instance.m_linkedList;

    /// <summary>Makes the cats adopted cats of a field, each where it is asked to be, then goes into the room.</summary>
    void EnterRoomWith(params (int Cat, int Field, CatLocation At)[] cats)
    {
        foreach (var (id, field, at) in cats)
        {
            if (!UserDetails.UserCatProfiles.HasProfile(id)) UserDetails.UserCatProfiles.AddBondingCat(id);
            var cat = UserDetails.UserCatProfiles.GetProfile(id)!;
            (cat.m_adopt, cat.m_fieldID, cat.Location) = (2, field, at);
            // The name is built from the id, so a message that quotes the cat can be compared word
            // for word, as 고양이1 for cat 1.
            cat.SetName("고양이" + id);
        }
        // The starting state is written to the file, so a different location read from it later
        // must have been saved by the action under test.
        UserDetails.Save();
        _f.Manager.Load(Room);
        // Switching fields takes several frames; the room counts as up once it is loaded, the
        // switch is over and the field id is the room's.
        Assert.True(_f.G.RunUntil(() => _f.Manager is { m_loaded: true, IsSwitching: false, FieldID: Room }), "the room is up");
        // the fade over the switch lifts
        _f.G.Step(40);
    }

    static void Setting(string key, int value)
    {
        // Table values are kept as text, so the number is written in the invariant culture, and
        // the cache is cleared for the new limit to be read.
        TableDataManager.Instance.m_tableGamesetting[key].Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Constants.ClearCache();
    }

    /// <summary>
    /// Built anew on each read from the cats still alive, so a removed cat drops out even if the
    /// field's list still holds it.
    /// </summary>
    HashSet<int> Spawned => _f.Field.m_spawnedCats.Where(c => c.IsAlive()).Select(c => c.Key).ToHashSet();

    /// <summary>The cats and friends' homes as the next start reads them from the save file.</summary>
    static (UserCatProfiles Cats, UserFriendsHome Homes) Saved()
    {
        // Opens the save again and loads it into new objects, leaving the live ones in UserDetails
        // alone, so that a change made only in memory shows up as a difference.
        UserPrefs.Init();
        var cats = new UserCatProfiles();
        cats.Load();
        var homes = new UserFriendsHome();
        homes.Load();
        return (cats, homes);
    }

    static CatLocation SavedAt(int cat) => Saved().Cats.GetProfile(cat)!.Location;

    /// <summary>Answers the box the last action queued, as the player's tap on it would.</summary>
    static void Answer(bool yes)
    {
        // The newest notice has to be a question; an alert there fails the test, which tells a
        // refusal from a question.
        var box = Assert.IsAssignableFrom<GameNotification.MessageBox>(Notices.Last!.Value);
        // Taken off the queue before its callback runs, so that what the callback queues stays
        // behind for Warnings or the next Answer.
        Notices.RemoveLast();
        box.m_resultCallback!(yes);
    }

    static List<string> Warnings() => Notices.OfType<GameNotification.MessageAlert>().Select(a => a.Description).ToList();

    UICatManagement OpenManagement()
    {
        var screen = UI.ShowUI<UICatManagement>(null, false)!;
        // One frame lets the screen lay itself out before its slots are read.
        _f.G.Step();
        return screen;
    }

    UIFriendsHome OpenFriendsHome(int catID)
    {
        var screen = UI.ShowUI<UIFriendsHome>(new UIFriendsHome.UIArgument(catID), false)!;
        _f.G.Step();
        return screen;
    }

    /// <summary>
    /// Slots follow the order of m_datas, which changes when a cat moves, so the slot is looked up
    /// again for each action. The cat must be in the list.
    /// </summary>
    static UICatManagementSlot SlotOf(UICatManagement roster, int cat) => roster.Slot(roster.m_datas.FindIndex(p => p.Key == cat))!;

    /// <summary>
    /// Tells whether the page with this index is the one shown by the named activator, hidden ones
    /// included.
    /// </summary>
    static bool Page(UIComponent view, string activator, int index) =>
        view.GetComponentsInChildren<IndexedActivator>(true).First(a => a.Name == activator).targets[index].ActiveSelf;

    static string Text(UIComponent view, string name) => view.GetComponentsInChildren<Label>(true).First(l => l.Name == name).Text;

    void Tap(Component c)
    {
        var input = _f.G.World.Service<InputState>();
        var at = c.Transform is RectTransform rt ? rt.ScreenRect.Center : Vector2.Zero;
        // Pressed for one frame and released at the same point; the 15 frames after it let the
        // button's press play out and its action run.
        input.Inject(at, held: true);
        _f.G.Step();
        input.Inject(at, held: false);
        _f.G.Step(15);
    }

    void PressBack()
    {
        var sample = new InputSample();
        // The Back key is put into a single input sample, which one frame then handles.
        sample.KeysPressed.Add(Key.Back);
        _f.G.World.Service<InputState>().Inject(sample);
        _f.G.Step();
    }

    [Fact]
    public void The_happiness_button_opens_the_roster_its_friends_home_button_the_homes_and_back_returns_each_way()
    {
        EnterRoomWith((1, Room, CatLocation.InField));
        var handler = UI.GetUI<UIYardMain>()!.GetComponentsInChildren<Button>().First(b => b.Name == "Handler");
        Assert.True(handler.SceneObject.ActiveInHierarchy, "the happiness button shows in the room");
        Tap(handler);
        var roster = UI.GetUI<UICatManagement>();
        Assert.True(roster is { IsShow: true }, "the roster opened");
        Tap(roster!.GetComponentsInChildren<Button>().First(b => b.Name == "FriendsHome"));
        Assert.True(UI.IsShowUI<UIFriendsHome>());
        Assert.False(roster.IsShow);
        // A cat id of 0 means the homes were opened without a cat waiting to be placed.
        Assert.Equal(0, UI.GetUI<UIFriendsHome>()!.m_catID);

        // Back closes the homes and brings up the roster that opened them; the second one returns
        // to the yard's main screen.
        PressBack();
        Assert.False(UI.IsShowUI<UIFriendsHome>());
        Assert.True(roster.IsShow);
        PressBack();
        Assert.False(roster.IsShow);
        Assert.True(UI.IsShowUI<UIYardMain>());
    }

    [Fact]
    public void The_roster_lists_the_rooms_cats_in_it_then_in_storage_and_counts_them_against_its_limits()
    {
        EnterRoomWith((3, Room, CatLocation.InStorage), (1, Room, CatLocation.InField), (2, Room, CatLocation.AtFriendHome), (4, Yard, CatLocation.InField));
        var roster = OpenManagement();

        // Cat 1 comes first because it is in the room, although cat 3 was added earlier. Cat 2 is
        // at a friend's home and cat 4 belongs to the yard, so neither is listed.
        Assert.Equal([1, 3], roster.m_datas.Select(p => p.Key));
        Assert.Equal(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_01", 1, Constants.ROOM_CAT_ACTIVE_COUNT), Text(roster, "ActiveCats"));
        // The total takes in stored cats, so it is 2 where the active count is 1; the cat at a
        // friend's home is not counted.
        Assert.Equal(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_10", 2, Constants.ROOM_CAT_MAX_COUNT), Text(roster, "MaxCats"));
        var (first, second) = (roster.Slot(0)!, roster.Slot(1)!);
        Assert.True(Page(first, "Favorite", 1));
        Assert.True(Page(second, "Favorite", 0));
        Assert.True(Page(first, "Storage", 1), "a cat in the room can be kept");
        Assert.True(Page(second, "Storage", 0), "a stored cat can be taken out");
    }

    [Fact]
    public void An_empty_room_shows_an_empty_roster_counting_nobody()
    {
        EnterRoomWith();
        var roster = OpenManagement();
        Assert.Empty(roster.m_datas);
        Assert.Equal(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_01", 0, Constants.ROOM_CAT_ACTIVE_COUNT), Text(roster, "ActiveCats"));
        Assert.True(EmptyLine(roster).ActiveInHierarchy, "the empty room says nobody lives in it");
        Assert.Equal("아직 이 방에서 지내는 고양이가 없어요.", Text(roster, "Empty"));

        // the line goes as soon as a cat is listed, and comes back when the room is empty again
        if (!UserDetails.UserCatProfiles.HasProfile(1)) UserDetails.UserCatProfiles.AddBondingCat(1);
        var cat = UserDetails.UserCatProfiles.GetProfile(1)!;
        (cat.m_adopt, cat.m_fieldID, cat.Location) = (2, Room, CatLocation.InStorage);
        // The cat was changed behind the screen's back, so the roster shows it only after a
        // refresh.
        UI.Refresh<UICatManagement>();
        Assert.False(EmptyLine(roster).ActiveSelf);
        // A cat at a friend's home is not listed, so the only entry goes and the empty line is due
        // again.
        cat.Location = CatLocation.AtFriendHome;
        UI.Refresh<UICatManagement>();
        Assert.True(EmptyLine(roster).ActiveSelf);
    }

    static SceneObject EmptyLine(UICatManagement roster) => roster.GetComponentsInChildren<Label>(true).First(l => l.Name == "Empty").SceneObject;

    [Fact]
    public void Keeping_a_cat_in_storage_and_taking_it_out_move_it_out_of_and_into_the_room_and_are_saved_at_once()
    {
        EnterRoomWith((1, Room, CatLocation.InField), (2, Room, CatLocation.InField));
        Assert.True(_f.G.RunUntil(() => Spawned.SetEquals([1, 2])), "both cats are in the room");
        var roster = OpenManagement();

        SlotOf(roster, 1).OnClickKeep();
        Assert.Equal(CatLocation.InStorage, SavedAt(1));
        Assert.DoesNotContain(1, Spawned);
        Assert.Contains(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_07"), Warnings());
        // Cat 1 is now stored and moves behind cat 2, which is still in the room.
        Assert.Equal([2, 1], roster.m_datas.Select(p => p.Key));

        SlotOf(roster, 1).OnClickTake();
        Assert.Equal(CatLocation.InField, SavedAt(1));
        // The cat is back in the field as soon as the handler returns; no frames are run in
        // between.
        Assert.Contains(1, Spawned);
    }

    [Fact]
    public void Taking_a_cat_out_of_storage_is_refused_while_the_room_has_all_the_cats_it_lets_run_about()
    {
        // With the limit at 2 and two cats running about, the third has no place; the limit is set
        // before the room loads.
        Setting("ROOM_CAT_ACTIVE_COUNT", 2);
        EnterRoomWith((1, Room, CatLocation.InField), (2, Room, CatLocation.InField), (3, Room, CatLocation.InStorage));
        var roster = OpenManagement();

        SlotOf(roster, 3).OnClickTake();

        Assert.Equal(CatLocation.InStorage, UserDetails.UserCatProfiles.GetProfile(3)!.Location);
        // Memory and save file are both checked, so the refusal may not leave a half-made move in
        // either.
        Assert.Equal(CatLocation.InStorage, SavedAt(3));
        Assert.DoesNotContain(3, Spawned);
        Assert.Contains(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_08"), Warnings());
    }

    [Fact]
    public void A_cat_sent_to_a_friends_home_pays_its_fee_leaves_the_room_and_comes_back_to_it_saved_each_time()
    {
        EnterRoomWith((1, Room, CatLocation.InField), (2, Room, CatLocation.InField));
        Assert.True(_f.G.RunUntil(() => Spawned.Contains(1)), "the cat is in the room");
        // Given before the fee is due. The player had no gold until then, so what is left later is
        // exactly 1000 less the fee.
        ItemLogic.Increase(Gold, 1000, -1);
        var roster = OpenManagement();

        // This only asks; the yes below closes the roster and opens the homes with cat 1 waiting
        // to be placed.
        SlotOf(roster, 1).OnClickCanMoveFriendsRoom();
        Answer(true);
        var homes = UI.GetUI<UIFriendsHome>()!;
        Assert.True(homes.IsShow);
        Assert.False(roster.IsShow);
        Assert.Equal(1, homes.m_catID);
        _f.G.Step();

        var slot = homes.Slot(0)!;
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.Keep, slot.Status);
        // Keeping is a second question of its own, and the fee is taken on its yes.
        slot.OnClickKeep();
        Answer(true);
        Assert.Equal(1000 - Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE, UserDetails.UserInventory.GetCount(Gold));
        // the counter was last drawn before the gold came, so it flies the difference in
        _f.G.Step(120);
        var counter = UI.GetUI<UIYardMain>()!.GetComponentsInChildren<UICurrencyDisplay>(true).First(d => d.m_itemID == Gold);
        Assert.Equal((1000 - Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Text(counter, "Value"));
        Assert.DoesNotContain(1, Spawned);
        // The waiting cat is cleared once it is placed, so another home cannot be given the same
        // cat.
        Assert.Equal(0, homes.m_catID);
        var saved = Saved();
        Assert.Equal(CatLocation.AtFriendHome, saved.Cats.GetProfile(1)!.Location);
        // The move is held on two sides, the cat's location and the home's cat id, and both have
        // to reach the file.
        Assert.Equal(1, saved.Homes.Get(1)!.m_catID);
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.Take, homes.Slot(0)!.Status);

        homes.Slot(0)!.OnClickTake();
        // The cat's name is part of the question. The cast to object passes it as a format
        // argument.
        Assert.Equal(Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_13", (object)"고양이1"), Notices.Last!.Value.Description);
        Answer(true);
        saved = Saved();
        Assert.Equal(CatLocation.InField, saved.Cats.GetProfile(1)!.Location);
        // The home is emptied in the same save that puts the cat back in the room.
        Assert.Equal(0, saved.Homes.Get(1)!.m_catID);
        Assert.Contains(1, Spawned);
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.Keep, homes.Slot(0)!.Status);
        // Taking the cat back costs nothing and does not return the fee.
        Assert.Equal(1000 - Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE, UserDetails.UserInventory.GetCount(Gold));
    }

    [Fact]
    public void Keeping_without_the_fee_tells_the_player_and_changes_nothing_and_keeping_with_no_cat_picks_one_in_the_roster()
    {
        EnterRoomWith((1, Room, CatLocation.InField));
        var homes = OpenFriendsHome(1);
        homes.Slot(0)!.OnClickKeep();
        // The question comes even though there is no gold; the price is checked on the yes.
        Answer(true);
        Assert.Equal(CatLocation.InField, UserDetails.UserCatProfiles.GetProfile(1)!.Location);
        Assert.False(Homes.IsFull(1));
        Assert.Contains(Localization.GetText("MESSAGE_NOT_ENOUGH_CURRENCY"), Warnings());

        // With no cat waiting, Keep asks nothing and goes to the roster, where one can be chosen.
        homes = OpenFriendsHome(0);
        homes.Slot(0)!.OnClickKeep();
        Assert.False(homes.IsShow);
        Assert.True(UI.IsShowUI<UICatManagement>());
    }

    [Fact]
    public void Opening_a_home_pays_its_price_once_and_refuses_when_short()
    {
        EnterRoomWith();
        var row = TableDataManager.GetData<FriendshomeData>(2)!;
        // One short of the price, to test the limit itself.
        ItemLogic.Increase(row.RequiredItemID, row.RequiredItemAmount - 1, -1);
        var homes = OpenFriendsHome(0);
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.FreeLock, homes.Slot(1)!.Status);
        Assert.Equal(row.RequiredItemAmount.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Text(homes.Slot(1)!, "FreeUnlockRequiredAmount"));

        homes.Slot(1)!.OnClickUnlock();
        Answer(true);
        Assert.False(Homes.Has(2));
        // The refusal must leave the amount untouched, not take what there is.
        Assert.Equal(row.RequiredItemAmount - 1, UserDetails.UserInventory.GetCount(row.RequiredItemID));
        Assert.Contains(Localization.GetText("MESSAGE_NOT_ENOUGH_CURRENCY"), Warnings());

        // two boxes asked for before the first is answered: the second yes finds the home open
        ItemLogic.Increase(row.RequiredItemID, row.RequiredItemAmount + 1, -1);
        homes.Slot(1)!.OnClickUnlock();
        // The first question is held on to here, as Answer reaches only the newest one.
        var first = (GameNotification.MessageBox)Notices.Last!.Value;
        homes.Slot(1)!.OnClickUnlock();
        // Answers the second box, which opens the home; the first box's yes then comes too late
        // and must not pay again.
        Answer(true);
        first.m_resultCallback!(true);
        // The player held the price less 1 and was given the price plus 1, twice the price in all.
        // One payment leaves exactly the price, a second would leave 0.
        Assert.Equal(row.RequiredItemAmount, UserDetails.UserInventory.GetCount(row.RequiredItemID));
        Assert.True(Saved().Homes.Has(2));
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.Keep, homes.Slot(1)!.Status);
    }

    [Fact]
    public void A_home_opened_with_the_paid_item_shows_the_owned_count_over_the_price()
    {
        EnterRoomWith();
        var row = TableDataManager.GetData<FriendshomeData>(3)!;
        // Makes sure the third home does ask for the paid item, since it is expected to show the
        // paid lock and not the free one.
        Assert.Equal(Constants.CAT_ADOPTION_FRIEND_SLOT_PAID_ITEMID, row.RequiredItemID);
        ItemLogic.Increase(row.RequiredItemID, 12, -1);
        var slot = OpenFriendsHome(0).Slot(2)!;
        Assert.Equal(UIFriendsHomeSlot.SlotStatus.PaidLock, slot.Status);
        // The status value doubles as the index of the page shown, so the order of the enum and of
        // the pages must agree.
        Assert.True(Page(slot, "Status", (int)UIFriendsHomeSlot.SlotStatus.PaidLock));
        Assert.Equal("12/" + row.RequiredItemAmount, Text(slot, "PaidUnlockRequiredAmount"));
    }

    /// <summary>Cat 1 is kept at the first home; the others fill its room as asked.</summary>
    [Theory]
    [InlineData(0, 0, Room, null)]
    [InlineData(2, 0, Room, "CAT_ADOPTION_ROOM_MANAGE_08")]
    [InlineData(1, 2, Room, "CAT_ADOPTION_ROOM_MANAGE_09")]
    [InlineData(1, 1, Room, null)]
    // a cat of the yard goes home to the yard, whichever room is open, and counts against the yard alone
    [InlineData(0, 0, Yard, null)]
    public void Taking_a_cat_back_respects_the_limits_of_its_own_room_and_puts_it_there(int inField, int inStorage, int home, string? refusal)
    {
        // With 2 allowed to run about and 3 in all, two in the room break the first limit, while
        // one in it and two stored make 3 and break the second. One of each leaves just enough
        // space.
        Setting("ROOM_CAT_ACTIVE_COUNT", 2);
        Setting("ROOM_CAT_MAX_COUNT", 3);
        // Ids run on from 2, those in the field first: for 1 and 2, cat 2 is in the field and cats
        // 3 and 4 are stored.
        var others = Enumerable.Range(2, inField + inStorage).Select(id => (id, home, id - 2 < inField ? CatLocation.InField : CatLocation.InStorage));
        // the room that is open is full of cats of its own when the cat's home is elsewhere
        var open = home == Room ? [] : new[] { (4, Room, CatLocation.InField), (3, Room, CatLocation.InField) };
        // The room's own cats are added only in the yard case, which has no others, so ids 3 and 4
        // are not used twice.
        EnterRoomWith([(1, home, CatLocation.AtFriendHome), .. others, .. open]);
        // EnterRoomWith sets only the cat's side; the home has to name its cat too, or there would
        // be nobody to take back.
        Homes.Get(1)!.m_catID = 1;
        var homes = OpenFriendsHome(0);

        homes.Slot(0)!.OnClickTake();

        if (refusal != null)
        {
            Assert.Contains(Localization.GetText(refusal), Warnings());
            // The limits are checked before the question, so a refusal brings a warning and no box
            // to answer.
            Assert.False(Notices.OfType<GameNotification.MessageBox>().Any(), "nothing is asked");
            Assert.Equal(CatLocation.AtFriendHome, UserDetails.UserCatProfiles.GetProfile(1)!.Location);
            Assert.True(Homes.IsFull(1));
            return;
        }
        Answer(true);
        var cat = Saved().Cats.GetProfile(1)!;
        // The cat keeps its own field id, so one from the yard is not moved into the room that
        // happens to be open.
        Assert.Equal((CatLocation.InField, home), (cat.Location, cat.m_fieldID));
        Assert.False(Homes.IsFull(1));
        // The cat appears at once only if its home is the open field; a yard cat is recorded there
        // without being spawned in the room.
        Assert.Equal(home == Room, Spawned.Contains(1));
    }
}
