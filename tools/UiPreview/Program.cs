using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.RaylibHost;
using Engine.Rendering;

// Opens the game in a window of any size, queues one notice once the yard is up, and saves a frame, so
// the screens can be looked at in shapes other than the phone's:
//   xvfb-run -a dotnet run --project tools/UiPreview -- --size 900x1200 --notice confirm --out /tmp/box.png
// Notices: none, alert, message, confirm, item, present, purchase; blur turns the backdrop blur on;
// floating shows a status emoji and closeness hearts over the first cat that walks into view; articles
// shows every kind of floating article in a grid.
// --screen opens a screen by its name (--wait S seconds after the yard is up; NAME:shop or NAME:own opens a
// content screen alone in that mode); --gain 1:500 grants an item a
// second after the yard is up, for the main screen to celebrate; --hud flirting,fever opens the flirting menu
// and starts a fever; --welcome narration|pinch|touch|petting|system walks a new player's welcome scene on to
// that box (speech: past it, to a cat's speech bubble); --care KEY[@FRAME] hands that care row to the
// consensus cat once it sits on its spot, not before that frame; --list KIND opens the care screen's list of
// that care kind (tabplay: the play tab's menu).
// --photo camera|stickers|palette|saved opens the camera, the editor with stickers on a new photo (one selected, or the
// palette shown), or the saved photo again.
// --box RB_PASS opens a random box, granting its prizes; --welcome seen skips the welcome scene.
// --rewards NAME opens a reward screen (UIAttendanceDaily, UIAttendanceEvent, UIRewardBoostAdPopup or
// UIRewardBoostAdPopup.Box, UIToDoList, UISeasonPass) on the sample event's third day with some rewards claimed
// (NAME@DAY: on that day of the event instead).
// --careroad petting|talking|questions|peek opens the care screen and, once its cat sits, pets it, asks it a
// question (or leaves the questions to be read) or peeks at its thought.
// --profile profile|archive|stamp opens the consensus cat's records on that tab, with stamps earned.
// --records album|albumedit|recordalbum|recordpresents|adopted|history|presents|present|village|villagealbum meets the sample cats, takes photos and
// thumbnails, brings presents and opens that record screen.
// --furnish expand|again|ghost|grey|wall|wallghost|roomshop|dressed|tryon opens the furniture list expanded or again after the editor,
// the placement editor's ghost on an open spot or on the bench, a shelf hung in the room, or the dressing room
// with a dressed cat or a try-on.
// --adopt naming|timer|leaving|room|brink opens the naming box (its field focused for typing), the adoption
// countdown or the leaving screen for the yard's cat, or adopts it and goes into the room (brink: where it asks
// to move out).
// --roomcats manage|friends moves every cat into the room (one in storage, one at a friend's home) and opens
// the room's cat management, or the friends' homes; --roomcats empty opens the management of a new player's empty room.
// --cat present sends the consensus cat across the yard with the day's present in its pouch; --cat runaway lets
// its mood run out, so that it runs away and hides and the flirting launcher offers to call it back.
// --presents none holds back the day's presents; --shop N opens the shop on tab N; --flirt spray|watering|
// matatabi|speaker|sunshine opens that flirting tool's screen; --exchange presents brings presents home and opens
// the present exchange.
// Saves, prefs and logs go to a fresh folder under the temporary folder, never to the player's.
string? notice = null;
string? catchTheMouse = null;
string? careRoad = null;
string? records = null;
string? catAction = null;
string? furnish = null;
string? photo = null;
string? adopt = null;
string? profileTab = null;
string? roomCats = null;
string? screen = null;
string? welcome = null;
var wait = 0f;
var care = (Row: 0, Frame: 0);
string? box = null;
string? careList = null;
string? flirt = null;
var (holdPresents, exchange, shopTab) = (false, false, -1);
string? rewards = null;
var gain = (Item: 0, Amount: 0);
bool flirting = false, fever = false;
var size = (Width: 900, Height: 1200);
var frames = 150;
var output = "preview.png";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--notice": notice = args[i + 1]; break;
        case "--welcome": welcome = args[i + 1]; break;
        case "--out": output = args[i + 1]; break;
        case "--screen": screen = args[i + 1]; break;
        case "--box": box = args[i + 1]; break;
        case "--rewards": rewards = args[i + 1]; break;
        case "--hud":
            flirting |= args[i + 1].Contains("flirting", StringComparison.Ordinal);
            fever |= args[i + 1].Contains("fever", StringComparison.Ordinal);
            break;
        case "--catchthemouse": catchTheMouse = args[i + 1]; break;
        case "--careroad": careRoad = args[i + 1]; break;
        case "--records": records = args[i + 1]; break;
        case "--cat": catAction = args[i + 1]; break;
        case "--furnish": furnish = args[i + 1]; break;
        case "--photo": photo = args[i + 1]; break;
        case "--adopt": adopt = args[i + 1]; break;
        case "--profile": profileTab = args[i + 1]; break;
        case "--roomcats": roomCats = args[i + 1]; break;
        case "--list": careList = args[i + 1]; break;
        case "--presents": holdPresents = args[i + 1] == "none"; break;
        case "--shop": shopTab = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--flirt": flirt = args[i + 1]; break;
        case "--exchange": exchange = args[i + 1] == "presents"; break;
        case "--wait": wait = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--care":
            var rf = (args[i + 1] + "@0").Split('@');
            care = (int.Parse(rf[0], CultureInfo.InvariantCulture), int.Parse(rf[1], CultureInfo.InvariantCulture));
            break;
        case "--gain":
            var ia = args[i + 1].Split(':');
            gain = (int.Parse(ia[0], CultureInfo.InvariantCulture), int.Parse(ia[1], CultureInfo.InvariantCulture));
            break;
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--size":
            var wh = args[i + 1].Split('x');
            size = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
            break;
        default:
            Console.Error.WriteLine("usage: UiPreview [--size WxH] [--notice KIND] [--screen NAME] [--wait S] [--box ID] [--care KEY[@FRAME]] [--list KIND] [--gain ITEM:AMOUNT] [--hud flirting,fever] [--welcome BOX] [--rewards SCREEN] [--careroad KIND] [--records SCREEN] [--furnish KIND] [--photo KIND] [--adopt KIND] [--profile TAB] [--roomcats manage|friends] [--cat present|runaway] [--presents none] [--shop N] [--flirt TOOL] [--exchange presents] [--frames N] [--out FILE]");
            return 2;
    }
}

DataFolder.Path = Path.Combine(Path.GetTempPath(), "catyard-preview-" + Guid.NewGuid().ToString("N"));
Log.OpenFile(Path.Combine(DataFolder.Path, "logs", "catyard.log"));
// the care screen is looked at as a player past the yard's welcome sees it
if (screen == nameof(UICatCare)) PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
// the game's components are found by name in documents; its assembly is not loaded until used
Engine.Serialization.TypeRegistry.Register(typeof(UIManager).Assembly);
var world = new World(World.DefaultContentRoot);
var fonts = new RaylibFonts(world.Resources, GlyphSet.FromContent(world.Resources.ContentRoot));
world.SetService<IFontMetrics>(fonts);
var rewardDay = 3;
if (rewards?.Split('@') is [var rewardScreen, var dayText])
    (rewards, rewardDay) = (rewardScreen, int.Parse(dayText, CultureInfo.InvariantCulture));
if (rewards != null) RewardsAfterStart.Prepare(rewardDay);
// "seen" starts as a player who has already walked the welcome scene
if (welcome == "seen") PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
world.SceneManager.LoadScene("Boot");
if (rewards != null) new SceneObject("PreviewRewards").AddComponent<RewardsAfterStart>().Screen = rewards;
new SceneObject("Preview").AddComponent<NoticeAfterStart>().Kind = notice;
new SceneObject("PreviewWelcome").AddComponent<WelcomeStepper>().Stop = welcome;
var after = new SceneObject("PreviewScreen").AddComponent<ScreenAfterStart>();
(after.Screen, after.ScreenWait, after.GainItem, after.GainAmount, after.OpenFlirting, after.Fever) = (screen, wait, gain.Item, gain.Amount, flirting, fever);
(after.CareRow, after.CareFrame, after.CareList) = (care.Row, care.Frame, careList);
after.Box = box;
if (adopt != null) new SceneObject("PreviewAdopt").AddComponent<AdoptAfterStart>().Kind = adopt;
if (careRoad != null) new SceneObject("PreviewCareRoad").AddComponent<CareRoadAfterStart>().Kind = careRoad;
if (records != null) new SceneObject("PreviewRecords").AddComponent<RecordsAfterStart>().Kind = records;
if (furnish != null) new SceneObject("PreviewFurnish").AddComponent<FurnishAfterStart>().Kind = furnish;
if (photo != null) new SceneObject("PreviewPhoto").AddComponent<PhotoAfterStart>().Kind = photo;
if (profileTab != null) new SceneObject("PreviewProfile").AddComponent<ProfileAfterStart>().Tab = profileTab;
if (roomCats != null)
{
    PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
    new SceneObject("PreviewRoomCats").AddComponent<RoomCatsAfterStart>().Kind = roomCats;
}
if (holdPresents || exchange || shopTab >= 0 || flirt != null)
{
    var extras = new SceneObject("PreviewExtras").AddComponent<ExtrasAfterStart>();
    (extras.HoldPresents, extras.Exchange, extras.ShopTab, extras.Flirt) = (holdPresents, exchange, shopTab, flirt);
}
if (catAction != null) new SceneObject("PreviewCat").AddComponent<CatActionAfterStart>().Kind = catAction;
if (catchTheMouse != null) new SceneObject("PreviewCatchTheMouse").AddComponent<CatchTheMouseAfterStart>().Kind = catchTheMouse;
try
{
    return new WindowHost(world, fonts).Run(frames, output, size) ? 0 : 1;
}
finally
{
    world.Quit();
    Log.CloseFile();
}
