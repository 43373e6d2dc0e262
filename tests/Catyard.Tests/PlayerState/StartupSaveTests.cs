/*
 * Runs the real start-up and checks when the player's save is written and what comes back from it.
 * Each test opens one or two PlayerWorld objects on the same folder, boots them, and leaves
 * through focus loss or quit. Snapshot turns the loaded state into one string, so two starts can
 * be compared with a single assertion. Only one world may be in use at a time, because the player
 * state it reads is static.
 */
using User;

namespace Catyard.Tests.PlayerState;

/// <summary>The real start-up on the boot scene: a new player at the first start, saved when the game leaves, loaded at the next.</summary>
public class StartupSaveTests : IDisposable
{
    /// <summary>
    /// Passing this folder in keeps PlayerWorld from deleting it when it is disposed, so a second
    /// world can load what the first one saved.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => PlayerWorld.Delete(_root);

    /// <summary>What a player would notice changed between two starts on the same day.</summary>
    static string Snapshot()
    {
        // Entries are joined in the order the container gives them, so a reload that only reorders
        // them also fails the comparison.
        var items = string.Join(",", UserDetails.UserInventory.m_container!.GetAll().Select(i => $"{i.Key}:{i.m_amount}:{i.m_tagID}"));
        var pieces = string.Join(",", UserDetails.UserFurniture.GetAllFurnitures().Select(p => $"{p.UniqueKey}:{p.TagID}"));
        var missions = string.Join(",", UserDetails.UserToDoList.GetAll().Select(m => $"{m.Key}:{m.m_requireAmount}:{m.m_amount}"));
        var daily = string.Join(",", UserDetails.UserPurchase.m_dailyGoodsContainer!.GetAll().Select(g => g.Key));
        var exchange = string.Join(",", UserDetails.UserPurchase.m_exchangeGoodsContainer!.GetAll().Select(g => g.Key));
        var fields = string.Join(",", UserDetails.UserField.GetAll().Select(f => $"{f.Key}:{f.m_placementObjects.Count}"));
        var boards = string.Join(",", UserDetails.UserAttendance.m_container!.GetAll().Select(a => $"{a.Key}:{a.m_hasCheckedInToday.GetValue(false)}"));
        var slots = string.Join(",", UserDetails.UserFriendsHome.m_container!.GetAll().Select(s => s.Key));
        return string.Join(" | ", items, pieces, missions, daily, exchange, fields, boards, slots);
    }

    [Fact]
    public void A_new_player_is_made_at_first_start_saved_on_focus_loss_and_quit_and_loaded_equal_at_the_next()
    {
        string first;
        // The tables are left unloaded here, because the start-up under test has to work without
        // the fixture's help.
        using (var g = new PlayerWorld(_root, loadTables: false))
        {
            g.Boot();
            Assert.True(UserDetails.IsInit());
            // a new player starts with the care items' daily supply and the furniture standing in the yard
            Assert.Equal([(101, 5), (102, 5), (103, 3), (104, 3), (3005, 1), (3004, 1), (3007, 1), (3009, 1)],
                UserDetails.UserInventory.m_container!.GetAll().Select(i => (i.Key, i.m_amount)));
            Assert.Equal(5, UserDetails.UserToDoList.GetAll().Count);
            Assert.Equal(4, UserDetails.UserPurchase.m_dailyGoodsContainer!.Count);

            g.World.NotifyFocus(false);
            var keys = SaveFolder.Wrappers(g.DataPath).Keys.ToHashSet();
            // Subset asks that the listed names all occur among the saved keys; further keys in
            // the file are allowed.
            Assert.Subset(keys, new HashSet<string>
            {
                "CommonPrefs", "FieldContainer", "EquipmentPrefs", "FurniturePrefs", "PresentPrefs", "ItemContainer",
                "CatchTheMousePrefs", "ExchangeGoodsContainer", "DailyGoodsContainer", "FriendsHomeContainer",
                "AttendanceContainer", "ToDoListContainer", "InteractionitemContainer", "SeasonPassContainer",
            });

            // These changes come after the save on focus loss, so the next start can match the
            // snapshot only if quitting saves again.
            ItemLogic.Increase(1, 500, -1);
            ItemLogic.Increase(3001, 1, -1);
            UserDetails.UserToDoList.AddCount(UserDetails.UserToDoList.GetAll().First().Data.Type);
            first = Snapshot();
            g.World.Quit();
        }

        using (var g = new PlayerWorld(_root, loadTables: false))
        {
            // One hour after noon is still the same day, so daily goods, missions and check-ins
            // must not be renewed.
            g.Now = PlayerWorld.Start.AddHours(1);
            g.Boot();
            Assert.Equal(first, Snapshot());
            // The -1 makes the test fail when Have denies the amount, even if the count itself is
            // right.
            Assert.Equal(500, ItemLogic.Have(1, 500) ? UserDetails.UserInventory.GetCount(1) : -1);
        }
    }

    [Fact]
    public void Focus_regained_writes_nothing()
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        g.Boot();
        // Boot has already written the file, so its bytes can be compared before and after.
        var before = File.ReadAllBytes(g.DataPath);
        g.World.NotifyFocus(true);
        Assert.Equal(before, File.ReadAllBytes(g.DataPath));
    }

    [Fact]
    public void Quit_before_the_player_is_loaded_writes_nothing()
    {
        using var g = new PlayerWorld(_root, loadTables: false);
        // The scene is loaded but no frame is run, so the start-up has not reached the player's
        // data when the game quits.
        g.World.SceneManager.LoadScene("Boot");
        g.World.Quit();
        g.World.NotifyFocus(false);
        Assert.False(UserDetails.IsInit());
        Assert.False(File.Exists(g.DataPath));
    }

    [Fact]
    public void The_thought_peek_cooldown_runs_down_in_real_time_and_saves_what_remains()
    {
        using (var g = new PlayerWorld(_root, loadTables: false))
        {
            g.Boot();
            var common = UserDetails.UserCommon;
            Assert.InRange(common.m_thought_peek_cooldown, Constants.THOUGHT_PEEK_COOLDOWN - 1f, Constants.THOUGHT_PEEK_COOLDOWN);
            common.m_thought_peek_cooldown = 2f;
            // Sixty frames make one second. The world's clock stands still here, so the countdown
            // follows the frames: 2 falls to 1, and two more seconds stop at 0 instead of -1.
            g.Host.Run(60);
            Assert.Equal(1f, common.m_thought_peek_cooldown, 3);
            g.Host.Run(120);
            Assert.Equal(0f, common.m_thought_peek_cooldown);
            common.m_thought_peek_cooldown = 30f;
            g.World.Quit();
        }
        using (var g = new PlayerWorld(_root, loadTables: false))
        {
            g.Boot();
            // The second boot runs frames of its own, so slightly less than the saved 30 is
            // accepted.
            Assert.True(UserDetails.UserCommon.m_thought_peek_cooldown is > 29f and <= 30f);
        }
    }
}
