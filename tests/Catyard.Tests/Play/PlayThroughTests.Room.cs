using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Play;

public partial class PlayThroughTests
{
    static bool InTheField(CatProfile cat) => Field.m_spawnedCats.Any(c => c.IsAlive() && c.Key == cat.Key);

    /// <summary>Taps the named button inside a shown view, once the pointer reaches it.</summary>
    static void TapIn(Road road, Func<UIComponent?> view, string button, string why)
    {
        road.Settle();
        Button? found = null;
        Assert.True(road.D.RunUntil(() => (found = view()?.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.Name == button && b.IsActiveAndEnabled && road.D.IsHittable(b.SceneObject))) != null, 5),
            why + ": " + button + " shows where the pointer reaches it; shown: " + Road.ShownNames());
        Assert.True(road.D.TapWidget(found!), why + ": " + button);
    }

    /// <summary>
    /// The adopted cat in its room: kept in storage and taken out from the roster, then sent to a friend's home
    /// for its fee and brought back, each seen in the cat's whereabouts, the room and the friend's home.
    /// </summary>
    partial void ManageTheRoomsCats(Road road)
    {
        var d = road.D;
        var started = System.Diagnostics.Stopwatch.StartNew();
        var room = Constants.DEFAULT_ROOM_ID;
        if (UserDetails.UserCatProfiles.GetProfilesByFieldID(room).FirstOrDefault(p => p.Location == CatLocation.InField) is not { } cat)
        {
            output.WriteLine("not reached: managing the room's cats, because no cat was adopted into the room");
            return;
        }
        // the adoption left the player in the room: out to the yard and in again by the main screen's button,
        // where the room's own record brings the cat out
        if (Fields.FieldID == room)
        {
            road.Tap("UIYardMain/Home", "to the yard");
            EnterField(road, Constants.DEFAULT_FIELD_ID);
            Assert.False(InTheField(cat), "the adopted cat is not in the yard");
        }
        road.Tap("UIYardMain/Home", "into the room");
        EnterField(road, room);
        Assert.True(InTheField(cat), "the adopted cat is in the room");

        road.Tap("HappinessIndex/Handler", "the room's cats");
        var roster = road.Shows<UICatManagement>();
        // the roster is what the records hold of the room: its cats in it and in its storage
        var housed = UserDetails.UserCatProfiles.GetProfilesByFieldID(room).Where(p => p.Location is CatLocation.InField or CatLocation.InStorage);
        Assert.Equal(housed.Select(p => p.Key).Order(), roster.m_datas.Select(p => p.Key).Order());
        Assert.Contains(cat, roster.m_datas);
        UIComponent? Row() => Enumerable.Range(0, roster.m_totalSize).Select(roster.Slot).FirstOrDefault(s => s?.m_profile == cat);

        TapIn(road, Row, "Keep", "keep the cat in storage");
        Assert.True(d.RunUntil(() => cat.Location == CatLocation.InStorage && !InTheField(cat), 3), "the cat went into storage and out of the room; it is " + cat.Location);
        Done("kept a room cat in storage");
        TapIn(road, Row, "Take", "take the cat out of storage");
        Assert.True(d.RunUntil(() => cat.Location == CatLocation.InField && InTheField(cat), 3), "the cat came out of storage into the room; it is " + cat.Location);
        Done("took a room cat out of storage");

        var fee = Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE;
        int Purse() => UserDetails.UserInventory.GetCount(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID);
        if (Purse() < fee)
        {
            // the dressing room may have taken what the games earned: more games for the fee
            road.Home();
            EarnGold(road, fee);
            road.Tap("HappinessIndex/Handler", "the room's cats again");
            roster = road.Shows<UICatManagement>();
        }
        var purse = Purse();
        output.WriteLine($"friend's home: a fee of {fee} from {purse}");
        if (purse < fee)
        {
            output.WriteLine($"not reached: sending a cat to a friend's home, because its fee is {fee} and the player holds {purse}");
            road.Home();
            return;
        }
        TapIn(road, Row, "CanMoveFriendsRoom", "send the cat to a friend's home");
        road.Tap("Positive", "yes, to a friend's home");
        var homes = road.Shows<UIFriendsHome>();
        Assert.Equal(cat.Key, homes.m_catID);
        var open = homes.m_datas.FindIndex(h => UIFriendsHomeSlot.StatusOf(h) == UIFriendsHomeSlot.SlotStatus.Keep);
        Assert.True(open >= 0, "a friend's home stands open");
        var home = homes.m_datas[open].Key;
        UIComponent? Home() => homes.Slot(open);
        TapIn(road, Home, "Keep", "leave the cat at the friend's home");
        road.Tap("Positive", "pay the fee");
        Assert.True(d.RunUntil(() => UserDetails.UserFriendsHome.Get(home)?.m_catID == cat.Key && cat.Location == CatLocation.AtFriendHome && !InTheField(cat), 3),
            "the friend's home keeps the cat, away from the room; it is " + cat.Location);
        Assert.Equal(purse - fee, Purse());
        Done("sent a room cat to a friend's home");

        TapIn(road, Home, "Take", "bring the cat back");
        road.Tap("Positive", "yes, bring it home");
        Assert.True(d.RunUntil(() => UserDetails.UserFriendsHome.Get(home)?.m_catID == 0 && cat.Location == CatLocation.InField && InTheField(cat), 3),
            "the cat came back from the friend's home into the room; it is " + cat.Location);
        Done("brought a cat back from a friend's home");
        road.Home();
        output.WriteLine($"room's cats: done in {started.Elapsed.TotalSeconds:F1} s");
    }
}
