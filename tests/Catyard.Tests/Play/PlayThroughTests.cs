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
            using (var game = new PlayGame(dir))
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

                // the season pass: the care above earned its points
                road.Tap("UIYardMain/SeasonPass", "season pass");
                d.Seconds(1);
                // every level's button can be pressed: only the pass's record tells a claim from a refusal
                var freeClaimed = SeasonPassLogic.Current?.m_freeRewardeds.Count ?? 0;
                if (road.TapNamed("Free", 3) && SeasonPassLogic.Current?.m_freeRewardeds.Count > freeClaimed) Done("claimed a season-pass level");
                else output.WriteLine($"not reached: no free season-pass level is due ({SeasonPassLogic.Current?.m_passPoint} points at level {SeasonPassLogic.Current?.m_level})");
                road.Home();

                // the event attendance board, when one runs
                if (road.D.FindWidget("UIYardMain/Attendance") is { } attendance && d.IsHittable(attendance))
                {
                    road.Tap("UIYardMain/Attendance", "attendance");
                    d.Seconds(1);
                    static int DaysClaimed() => TableDataManager.Instance.m_tableAttendance.Keys.Sum(id => UserDetails.UserAttendance.GetAttendance(id)?.m_rewardedDays.Count ?? 0);
                    var daysClaimed = DaysClaimed();
                    if ((road.TapNamed("Claim", 3) || road.TapNamed("Pass", 1)) && DaysClaimed() > daysClaimed) Done("claimed an attendance day");
                    else output.WriteLine("not reached: nothing on the attendance board was claimed (no day of the event is today's)");
                    road.Home();
                }
                else output.WriteLine("not reached: no attendance board runs");

                // the cat's own care: petting, talking, a slow blink, a thought peek, a flirting tool, a present
                CareForTheCat(road);
                // a cat of one's own: adoption and its name, the room's cats, records, album, a photo with a sticker
                KeepACat(road);
                // the home: furniture placed and moved, a cat dressed, a present exchanged, a random box opened
                MakeAHome(road);
                Assert.Empty(game.Errors);

                game.World.NotifyFocus(false);
                game.Quit();
                // a step that moved the clock on across days is still that far on at the next start
                clockShift = d.ClockShift;
                beforeQuit = SaveReadBack.Records(SaveReadBack.PathIn(dir));
            }

            using (var again = new PlayGame(dir, clockShift))
            {
                Assert.True(again.Boot(), "the game started again");
                again.World.NotifyFocus(false);
                var afterStart = SaveReadBack.Records(SaveReadBack.PathIn(dir));
                // the thought-peek cooldown runs down with the frames the second start has played, and each start
                // stamps its own time as the last play (the same second only while nothing moved the clock on)
                static string? Still(string? wrapper) => SaveReadBack.Content(wrapper) is { } c
                    ? System.Text.RegularExpressions.Regex.Replace(c, @"""(m_thought_peek_cooldown|m_lastPlayTime)"":[0-9.]+", "") : null;
                var changed = beforeQuit.Keys.Union(afterStart.Keys)
                    .Where(k => Still(beforeQuit.GetValueOrDefault(k)) != Still(afterStart.GetValueOrDefault(k))).ToList();
                foreach (var key in changed) output.WriteLine($"{key}:\n  before {SaveReadBack.Content(beforeQuit.GetValueOrDefault(key))}\n  after  {SaveReadBack.Content(afterStart.GetValueOrDefault(key))}");
                Assert.Empty(changed);
                Assert.Empty(again.Errors);
            }
        }
        finally
        {
            PlayGame.DeleteFolder(dir);
        }
    }
}
