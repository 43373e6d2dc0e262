using System.Numerics;
using Catyard.Play;
using Engine.Core;
using Engine.UI;
using User;
using Xunit.Abstractions;

namespace Catyard.Tests.Play;

/// <summary>
/// A new player plays through the game with the mouse only: the main screen's buttons, the screens they open
/// and the cats; then the game quits, starts again on the same folder, and the saved state is what it was.
/// </summary>
public partial class PlayThroughTests(ITestOutputHelper output)
{
    static UIManager Screens => UIManager.Instance;

    static BaseField Field => SharedBehaviour.Get<FieldManager>()!.m_field!;

    static CatBrain? Cat => SharedBehaviour.Get<FieldManager>() is { m_field: { } yard } ? yard.GetConsensusCat() : null;

    readonly List<string> _done = new();

    sealed class Road(PlayGame game)
    {
        public PlayDriver D => game.Driver;

        /// <summary>Waits out a screen blend: its still keeps the pointer from the screens below while it fades.</summary>
        public void Settle() => D.RunUntil(() => !GameUtil.IsActive(Screens.m_blendScreenFade) && !Screens.IsScreenLock(), 3);

        public void Tap(string path, string why)
        {
            Settle();
            Assert.True(D.RunUntil(() => D.FindWidget(path) is { } w && D.IsHittable(w), 5), why + ": " + path + " shows where the pointer reaches it; shown: " + ShownNames());
            Assert.True(D.TapWidget(path), why + ": " + path);
        }

        /// <summary>Taps the first shown button of that name the pointer reaches; false when none shows within the seconds.</summary>
        public bool TapNamed(string name, float seconds = 5)
        {
            Settle();
            Button? found = null;
            if (!D.RunUntil(() => (found = D.HittableButtons().FirstOrDefault(b => b.Name == name)) != null, seconds)) return false;
            return D.TapWidget(found!);
        }

        public static string ShownNames() => string.Join(", ", SceneObject.FindObjectsOfType<UIBase>().Where(u => u.IsShow).Select(u => u.GetType().Name));

        public T Shows<T>(float seconds = 5) where T : UIBase
        {
            Assert.True(D.RunUntil(() => Screens.IsShowUI<T>(), seconds), typeof(T).Name + " shows");
            Settle();
            return Screens.GetUI<T>()!;
        }

        /// <summary>Strikes whatever comes up in a catch-the-mouse game until its result shows; answers the strikes.</summary>
        public int PlayCatchTheMouse(UICatchTheMouseGame mini)
        {
            var struck = 0;
            Assert.True(D.RunUntil(() =>
            {
                var hole = mini.m_board?.m_selectedHoles.FirstOrDefault(h => h.m_isSpawned && h.m_spawnObject.IsAlive());
                var trigger = hole == null ? null : mini.m_board!.m_triggers.FirstOrDefault(t => t.m_index == hole.m_index)?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Trigger")?.SceneObject;
                if (trigger != null && D.IsHittable(trigger))
                {
                    D.TapScreen(PlayDriver.CentreOf(trigger));
                    struck++;
                    D.Seconds(0.6f);
                }
                return Screens.IsShowUI<UICatchTheMouseRusult>();
            }, 150), "the game ended with its result");
            return struck;
        }

        static bool AtHome() => PlayGame.AtMainScreen();

        /// <summary>The back key until the main screen is back, as a player leaves whatever is open; the close button when the key is not taken.</summary>
        public List<string> Home()
        {
            var closedByButton = new List<string>();
            for (var i = 0; i < 20 && !AtHome(); i++)
            {
                var before = ShownNames();
                D.Back();
                D.Seconds(0.6f);
                if (AtHome() || ShownNames() != before) continue;
                if (TapNamed("Close", 0.5f)) closedByButton.Add(before);
            }
            Assert.True(AtHome(), "the main screen came back; shown: " + ShownNames());
            Settle();
            return closedByButton;
        }

    }

    partial void CareForTheCat(Road road);

    partial void KeepACat(Road road);

    partial void MakeAHome(Road road);

    /// <summary>
    /// The morning of the sample event board's first day, with the season pass running: the board can only be
    /// claimed on its own days, and the daily board is opened by nothing on the main screen.
    /// </summary>
    static readonly DateTime EventDayOne = new(2025, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Opens the event board from the main screen and claims today's day without the boost; true when the
    /// board recorded it. The board closes by itself once the day has paid.
    /// </summary>
    static bool ClaimTodaysAttendance(Road road)
    {
        var board = UserDetails.UserAttendance.GetEventAttendance();
        if (board == null) return false;
        var claimed = board.m_rewardedDays.Count;
        road.Tap("UIYardMain/Attendance", "attendance");
        road.Shows<UIAttendanceEvent>();
        if (road.TapNamed("Claim", 2))
        {
            road.Shows<UIRewardBoostAdPopup>();
            road.Tap("NormalReward", "the reward without the boost");
            Assert.True(road.D.RunUntil(() => !Screens.IsShowUI<UIAttendanceEvent>(), 10), "the board closed once the day had paid");
        }
        road.Home();
        return board.m_rewardedDays.Count > claimed && board.m_hasCheckedInToday.GetValue(false);
    }

    /// <summary>
    /// Claims the pass's first free level from the main screen once its points are earned; false while they
    /// are not. A claim must show in the pass's record and put its reward in the inventory.
    /// </summary>
    bool ClaimFirstPassLevel(Road road)
    {
        var pass = SeasonPassLogic.Current;
        Assert.NotNull(pass);
        var first = pass.m_setting[1];
        output.WriteLine($"season pass: {pass.m_passPoint} points at level {pass.m_level}");
        if (pass.m_level == 0 && pass.m_passPoint < first.PassPoint) return false;
        road.Tap("UIYardMain/SeasonPass", "season pass");
        road.Shows<UISeasonPass>();
        var reward = TableDataManager.Instance.m_tablePackage[first.Free_PackageID].Single();
        var inventory = UserDetails.UserInventory.GetCount(reward.ItemID);
        // every level's button can be pressed: only the pass's record tells a claim from a refusal
        Assert.True(road.TapNamed("Free", 3), "a free level's button shows");
        Assert.True(road.D.RunUntil(() => pass.m_freeRewardeds.Contains(1), 5), $"the first level's free reward was claimed ({pass.m_passPoint} points at level {pass.m_level})");
        Assert.Equal(inventory + reward.Amount, UserDetails.UserInventory.GetCount(reward.ItemID));
        Done("claimed a season-pass level");
        road.Home();
        return true;
    }

    partial void AdoptACat(Road road);

    partial void ManageTheRoomsCats(Road road);

    void Done(string step)
    {
        _done.Add(step);
        output.WriteLine("done: " + step);
    }

    [Fact]
    public void A_new_player_plays_through_the_screens_and_finds_everything_as_left_at_the_next_start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "catyard-playthrough-" + Guid.NewGuid().ToString("N"));
        try
        {
            Dictionary<string, string> beforeQuit;
            TimeSpan clockShift;
            var passClaimed = false;
            using (var game = new PlayGame(dir, start: EventDayOne))
            {
                Assert.True(game.Boot(), "the game started");
                var road = new Road(game);
                var d = road.D;
                var closeness = 0;
                EventManager.Subscribe<ChangedClosenessValueEvent>(_ => closeness++);
                Assert.True(d.RunUntil(() => Field.m_spawnedCats.Any(c => c.CurrentAction is { ActionName: not "Spawn" }), 60), "a cat turned up");

                // feeding: the care screen calls the cat over, a food row sets a bowl down
                road.Tap("UIYardMain/CatCare", "care");
                road.Shows<UICatCare>();
                var cat = Cat!;
                Assert.True(d.RunUntil(() => cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked(), 40), "the cat sits on its spot");
                road.Tap("FoodMenu/Food", "food list");
                var food = UserDetails.UserInventory.GetCount(101);
                Assert.True(road.TapNamed("Touchable"), "a food row shows");
                Assert.True(d.RunUntil(() => closeness > 0, 30), "the cat ate and came closer");
                Assert.Equal(food - 1, UserDetails.UserInventory.GetCount(101));
                Done("fed a cat");

                // playing with a toy
                Assert.True(d.RunUntil(() => cat.CurrentAction is CatConsensusInAction && Screens.IsShowUI<UICatCare>(), 30), "back on the spot");
                road.Tap("TabPlay", "play tab");
                road.Tap("PlayMenu/Play", "toy list");
                var gains = closeness;
                Assert.True(road.TapNamed("Touchable"), "a toy row shows");
                Assert.True(d.RunUntil(() => closeness > gains, 40), "the cat played and came closer");
                Done("played with a toy");

                road.Home();
                Done("back to the main screen");

                // catch-the-mouse from the main screen's button: strike whatever comes up until the result shows
                road.Tap("UIYardMain/MiniGame", "mini-game");
                road.Shows<UICatchTheMouseLobby>();
                road.Tap("EasyMode", "easy game");
                var struck = road.PlayCatchTheMouse(road.Shows<UICatchTheMouseGame>());
                output.WriteLine($"catch-the-mouse: {struck} taps");
                Done("played catch-the-mouse");
                road.Home();

                // the shop's goods drawn again
                road.Tap("UIYardMain/ProductShop", "shop");
                road.Shows<UIProductShopTab>();
                road.Tap("AssistTicket", "the daily goods");
                var goods = Engine.Serialization.RecordJson.Write(UserDetails.UserPurchase.m_dailyGoodsContainer);
                if (road.TapNamed("RefreshGoods"))
                {
                    d.Seconds(0.5f);
                    road.TapNamed("Positive", 1);
                    d.Seconds(1);
                    if (Engine.Serialization.RecordJson.Write(UserDetails.UserPurchase.m_dailyGoodsContainer) != goods) Done("redrew the shop's goods");
                    else output.WriteLine("not reached: the shop's goods did not change after the redraw button");
                }
                else output.WriteLine("not reached: no redraw button shows in the shop");
                road.Home();

                // the to-do list from the content menu: the day's login is done, so its reward can be taken
                road.Tap("UIYardMain/Menu", "content menu");
                road.Shows<UIContentMenu>();
                road.Tap("ToDoList", "to-do list");
                if (road.TapNamed("Reward", 3)) Done("claimed a to-do");
                else output.WriteLine("not reached: no to-do reward to claim");
                foreach (var left in road.Home()) output.WriteLine("the back key did not close: " + left);

                // the event board's first day is today: claimed without the boost
                Assert.True(ClaimTodaysAttendance(road), "today's day of the event board was claimed");
                Assert.Equal(new[] { 1 }, UserDetails.UserAttendance.GetEventAttendance()!.m_rewardedDays);
                Done("claimed an attendance day");

                // the cat's own care: a slow blink, a thought peek, a flirting tool (petting and talking come once it
                // trusts the player wide open, as it gets ready to be adopted; a present comes on another day)
                CareForTheCat(road);
                // a cat of one's own: adoption and its name, the room's cats, records, album, a photo with a sticker
                KeepACat(road);
                // the home: furniture placed and moved, a cat dressed, a random box opened
                MakeAHome(road);
                // the season pass, when the play above has earned its first level's points
                passClaimed = ClaimFirstPassLevel(road);
                // last of the yard's play: the adopted cat moves into the room for good, and the yard courts no new
                // cat until the next start
                AdoptACat(road);
                // the adopted cat in its room: storage, and a stay at a friend's home
                ManageTheRoomsCats(road);
                Assert.Empty(game.Errors);

                game.World.NotifyFocus(false);
                game.Quit();
                // a step that moved the clock on across days is still that far on at the next start
                clockShift = d.ClockShift;
                beforeQuit = SaveReadBack.Records(SaveReadBack.PathIn(dir));
            }

            using (var again = new PlayGame(dir, clockShift, start: EventDayOne))
            {
                Assert.True(again.Boot(), "the game started again");
                again.World.NotifyFocus(false);
                var afterStart = SaveReadBack.Records(SaveReadBack.PathIn(dir));
                // the thought-peek cooldown runs down with the frames the second start has played, and each start
                // stamps its own time as the last play (the same second only while nothing moved the clock on)
                var start = new StartChanges(beforeQuit, afterStart);
                string? Still(string key, string? wrapper) => start.AsLeft(key, SaveReadBack.Content(wrapper)) is { } c
                    ? System.Text.RegularExpressions.Regex.Replace(c, @"""(m_thought_peek_cooldown|m_lastPlayTime)"":[0-9.]+", "") : null;
                var changed = beforeQuit.Keys.Union(afterStart.Keys)
                    .Where(k => Still(k, beforeQuit.GetValueOrDefault(k)) != Still(k, afterStart.GetValueOrDefault(k))).ToList();
                foreach (var key in changed) output.WriteLine($"{key}:\n  before {SaveReadBack.Content(beforeQuit.GetValueOrDefault(key))}\n  after  {SaveReadBack.Content(afterStart.GetValueOrDefault(key))}");
                Assert.Empty(changed);
                Assert.Empty(again.Errors);
            }

            // the player comes back on the event's next days, each a new start of the game (the day's resets run
            // as it starts), and claims each day, which also counts for the pass: short of the pass's points, the
            // event's five days fill the first level whatever the cats made of their care. On the first of them a
            // cat brings the day's present as the yard opens, and the player trades it at the present exchange.
            for (var day = 2; (day == 2 || !passClaimed) && day <= 5; day++)
            {
                var now = EventDayOne + clockShift;
                clockShift = now.Date.AddDays(1).AddMinutes(1) - EventDayOne;
                using var later = new PlayGame(dir, clockShift, start: EventDayOne);
                Assert.True(day == 2 ? BootWithTheDaysPresent(later) : later.Boot(), "the game started the next day");
                var road = new Road(later);
                if (day == 2)
                {
                    ReceiveAPresent(road);
                    road.Home();
                    ExchangeAPresent(road);
                    Assert.Contains(_done, step => step.StartsWith("exchanged", StringComparison.Ordinal));
                }
                road.Home();
                Assert.True(ClaimTodaysAttendance(road), $"the event board's day of that date was claimed (its day {day} unless the play above moved the clock on)");
                output.WriteLine($"came back on the event's day {day}: {SeasonPassLogic.Current?.m_passPoint} points at level {SeasonPassLogic.Current?.m_level}");
                passClaimed = passClaimed || ClaimFirstPassLevel(road);
                Assert.Empty(later.Errors);
                later.World.NotifyFocus(false);
                later.Quit();
                // the day is played in minutes, so the next start counts from its midnight
                clockShift = road.D.ClockShift;
            }
            Assert.True(passClaimed, "the first season-pass level was claimed");
        }
        finally
        {
            PlayGame.DeleteFolder(dir);
        }
    }
}
