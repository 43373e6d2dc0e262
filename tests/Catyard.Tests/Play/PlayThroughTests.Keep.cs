using System.Text.Json.Nodes;
using Catyard.Play;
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
        road.Shows<UICatManagement>();
        Done("opened the room's cats from the happiness gauge");
        // the room is empty until the adoption; its cats are managed once one lives here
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

    /// <summary>
    /// Plays with the yard's cat until it is ready to be adopted (the clock moved past each rest that follows a
    /// full run of liked care), waits for its offer, answers yes and names it.
    /// </summary>
    partial void AdoptACat(Road road)
    {
        var d = road.D;
        var started = System.Diagnostics.Stopwatch.StartNew();
        if (Cat is not { Profile: { } profile } cat)
        {
            output.WriteLine("not reached: adopting a cat, because the yard has no cat");
            return;
        }
        var yard = UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)!;
        var atHome = UserDetails.UserCatProfiles.GetProfilesByFieldID(yard.Key).Count(p => p.Location == CatLocation.InField);
        bool Ready() => profile.TrustLevel == CatTrustLevel.WideOpen
            && profile.ClosenessLevel >= profile.Data.AdoptionRequirement_ClosenessLevel
            && profile.m_mood >= profile.Data.AdoptionRequirement_Mood
            && yard.m_happinessIndexPoint >= profile.Data.AdoptionRequirement_HappinessIndex_Ratio * atHome * Constants.ADOPTION_CAT_HAPPY_GAUGE;
        var plays = 0;
        while (!Ready() && plays < 60)
        {
            CareScreenWithTheCat(road, cat, profile);
            road.Tap("PlayMenu/Play", "toy list");
            var trust = profile.Trust;
            Assert.True(road.TapNamed("Touchable"), "a toy row shows");
            Assert.True(d.RunUntil(() => profile.Trust > trust, 40), "the cat played and trusts more");
            plays++;
        }
        PetAndTalk(road, cat, profile);
        output.WriteLine($"adoption: {plays} plays to be ready in {started.Elapsed.TotalSeconds:F1} s (trust {profile.Trust}, closeness level {profile.ClosenessLevel}, yard happiness {yard.m_happinessIndexPoint})");
        road.Home();
        Assert.True(d.RunUntil(() => cat.CurrentAction is CatAdoptAction, 1200), "the cat came to ask to be adopted; doing " + cat.CurrentAction?.ActionName);
        output.WriteLine($"adoption: offered after {started.Elapsed.TotalSeconds:F1} s");
        // the offer floats over the cat's head once it has walked to the spot
        Button? offer = null;
        Assert.True(d.RunUntil(() => (offer = SceneObject.FindObjectsOfType<UIAdoptArticle>().Where(a => a.IsActiveAndEnabled)
            .SelectMany(a => a.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.Name == "Icon" && d.IsHittable(b.SceneObject))) != null, 30), "the adoption offer shows over the cat");
        Assert.True(d.TapWidget(offer!), "the adoption offer");
        road.Tap("Positive", "yes, adopt now");
        var naming = road.Shows<UIAdoptionConfirm>();
        const string name = "나비";
        d.TapWidget(naming.m_input!);
        d.Type(name);
        road.Tap("UIAdoptionConfirm/Panel/Confirm", "name it");
        EnterField(road, Constants.DEFAULT_ROOM_ID);
        Assert.Equal(2, profile.m_adopt);
        Assert.Equal(name, profile.m_name);
        Done("adopted a cat and named it");
        output.WriteLine($"adoption: done in {started.Elapsed.TotalSeconds:F1} s");
        road.Home();
    }

    /// <summary>
    /// What a second start rightly changes in the records it finds, taken out of both sides of the comparison.
    /// With no cat left courting after an adoption, the start meets a new one (its profile and its record).
    /// The fields keep their happiness: the start comes at once after the quit, and the hours the play moved
    /// the clock on past the care's rests were hours played, not hours away.
    /// </summary>
    sealed class StartChanges
    {
        const string Profiles = "CatProfileContainer";
        readonly HashSet<int> _met;
        readonly bool _metAny;

        public StartChanges(Dictionary<string, string> beforeQuit, Dictionary<string, string> afterStart)
        {
            var before = CatIDs(SaveReadBack.Content(beforeQuit.GetValueOrDefault(Profiles)));
            _met = CatIDs(SaveReadBack.Content(afterStart.GetValueOrDefault(Profiles)));
            _met.ExceptWith(before);
            _metAny = _met.Count > 0;
        }

        static (string Head, JsonNode? Json) Split(string content)
        {
            var bar = content.IndexOf('|', content.IndexOf('|') + 1);
            return (content[..(bar + 1)], JsonNode.Parse(content[(bar + 1)..]));
        }

        static HashSet<int> CatIDs(string? content) => content == null ? new()
            : Split(content).Json?["m_localDatas"]?.AsArray().Select(c => (int)c!["m_id"]!).ToHashSet() ?? new();

        public string? AsLeft(string key, string? content)
        {
            if (content == null) return null;
            if (_metAny && key.StartsWith("CatRecordPrefs-", StringComparison.Ordinal)) return null;
            if (key == Profiles && _metAny)
            {
                var (head, json) = Split(content);
                var cats = json!["m_localDatas"]!.AsArray();
                foreach (var cat in cats.Where(c => _met.Contains((int)c!["m_id"]!)).ToList()) cats.Remove(cat);
                content = head + json.ToJsonString();
            }
            return content;
        }
    }
}
