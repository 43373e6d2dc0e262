using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Play;

public partial class PlayThroughTests
{
    static FieldManager Fields => SharedBehaviour.Get<FieldManager>()!;

    /// <summary>The field is in, its cats have come out and the switch's fade has gone.</summary>
    static void EnterField(Road road, int fieldID)
    {
        Assert.True(road.D.RunUntil(() => Fields is { m_loaded: true, IsSwitching: false } f && f.FieldID == fieldID
            && Field.IsAlive() && Field.m_spawnedCats.All(c => c.IsAlive() && c.CurrentAction is not null), 30), "field " + fieldID + " is in");
        road.Settle();
    }

    partial void KeepACat(Road road)
    {
        var d = road.D;

        // no cat has asked to be adopted: say why instead of waiting for an offer that cannot come
        output.WriteLine("not reached: adopting and naming a cat, because no step of the cats' action table leads into the adoption offer, "
            + "and a cat is only ready for it once every field, the empty room included, has a cat at home");

        // a photo of the view goes into the consensus cat's album and opens the editor on it
        Assert.True(d.RunUntil(() => Cat?.Profile != null, 10), "a cat to photograph");
        var profile = Cat!.Profile!;
        var album = profile.m_record.Album.Count;
        road.Tap("UIYardMain/Camera", "camera");
        road.Shows<UICamera>();
        road.Tap("UICamera/Bar/Trigger", "shutter");
        var editor = road.Shows<UIScreenShot>(10);
        Assert.Equal(album + 1, profile.m_record.Album.Count);
        var photo = profile.m_record.Album[^1];
        Assert.True(d.RunUntil(() => editor.ScreenShot?.Texture != null, 5), "the editor shows the photo");
        Done("took a photo");

        // a sticker from the palette, baked into the photo by the save
        var before = File.ReadAllBytes(CaptureUtil.GetFilePath(photo));
        road.Tap("UIScreenShot/Controller/Edit", "edit");
        Assert.True(road.TapNamed("Sticker"), "a sticker shows in the palette");
        Assert.Equal(1, editor.m_stickerFactory.Count);
        road.Tap("UIScreenShot/Save", "save");
        Assert.True(d.RunUntil(() => !editor.IsShow && !Screens.IsProcessing(), 10), "the editor saved and closed");
        Assert.NotEqual(before, File.ReadAllBytes(CaptureUtil.GetFilePath(photo)));
        Done("put a sticker on the photo");
        road.Home();

        // the cat's records from the content menu, then its album with the photo just taken
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap("BondingCatDiary", "the cat's diary");
        road.Shows<UICatRecordTab>();
        road.Shows<UICatProfile>();
        // every other page of the diary, and the released cats from the profile and back to the diary
        foreach (var (tab, page) in new (string, Func<bool>)[]
        {
            ("CatPreferenceArchive", Screens.IsShowUI<UICatPreferenceArchive>),
            ("CatPreferenceStamp", Screens.IsShowUI<UICatPreferenceStamp>),
            ("CatPresent", Screens.IsShowUI<UICatPresent>),
            ("CatProfile", Screens.IsShowUI<UICatProfile>),
        })
        {
            road.Tap("UICatRecordTab/TabBar/" + tab, "diary tab");
            Assert.True(d.RunUntil(page, 3), tab + " shows its page");
        }
        road.Tap("UICatProfile/Band/CatHistory", "the cats that have left");
        road.Shows<UICatHistory>();
        Assert.False(Screens.IsShowUI<UICatRecordTab>());
        road.Tap("UICatHistory/HeaderBand/CatProfile", "back to the diary");
        road.Shows<UICatRecordTab>();
        road.Shows<UICatProfile>();
        Done("read the cat's records");
        road.Tap("UICatRecordTab/TabBar/CatAlbum", "album tab");
        var albumScreen = road.Shows<UICatAlbum>();
        Assert.Equal(profile.m_record.Album.Count, albumScreen.m_totalSize);
        Assert.True(road.TapNamed("Thumbnail"), "the newest photo shows in the album");
        var reopened = road.Shows<UIScreenShot>();
        Assert.Equal(photo, ((UIScreenShot.UIArgument)reopened.GetArgument!).m_fileName);
        Done("read the cat's album and opened its photo");
        road.Home();

        // into the room, where the happiness gauge opens the room's cats
        road.Tap("UIYardMain/Home", "home");
        EnterField(road, Constants.DEFAULT_ROOM_ID);
        road.Tap("HappinessIndex/Handler", "the room's cats");
        var roster = road.Shows<UICatManagement>();
        Done("opened the room's cats from the happiness gauge");
        if (roster.m_totalSize == 0) output.WriteLine("not reached: keeping a cat in storage, taking it out and sending it to a friend's home, because the room has no cat without an adoption");
        road.Tap("UICatManagement/Panel/FriendsHome", "friends' homes");
        var homes = road.Shows<UIFriendsHome>();
        Assert.Equal(homes.m_datas.Count, homes.m_totalSize);
        Assert.True(homes.m_totalSize > 0, "the friends' homes are listed");
        Done("looked at the friends' homes");
        // an open home asked to keep a cat while none was chosen sends the player to pick one
        var open = homes.m_datas.FindIndex(h => UIFriendsHomeSlot.StatusOf(h) == UIFriendsHomeSlot.SlotStatus.Keep);
        if (open >= 0 && road.TapNamed("Keep"))
        {
            road.Shows<UICatManagement>();
            Assert.False(Screens.IsShowUI<UIFriendsHome>());
            Done("asked a friend's home to keep a cat and was sent to pick one");
        }
        else output.WriteLine("not reached: no friend's home stands open for a new player");
        road.Home();

        road.Tap("UIYardMain/Home", "back to the yard");
        EnterField(road, Constants.DEFAULT_FIELD_ID);
        road.Home();
    }
}
