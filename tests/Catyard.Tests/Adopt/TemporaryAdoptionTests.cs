/*
 * Follows a temporary adoption through its countdown, the question at its end and both answers,
 * and through the adopt question that starts or ends it. Time is moved by adding to the world's
 * Shift and then stepping, so hours pass without being played. ShowTimer opens the countdown
 * directly in two tests, while the last test reaches it by answering no to the cat's own question.
 * The refusal test also reopens the save folder after its world has ended, to check that the
 * release was stored.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using User;
using static Catyard.Tests.Adopt.AdoptRoad;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

namespace Catyard.Tests.Adopt;

/// <summary>The countdown of a temporary adoption in the started yard: the clock runs out, the player is asked again and answers.</summary>
public sealed class TemporaryAdoptionTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-temporary-" + Guid.NewGuid().ToString("N"));

    public TemporaryAdoptionTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    static string Ask => Localization.GetText("CAT_ADOPT_EVENT_01");

    /// <summary>
    /// Steps once after showing, so callers read the label after the timer has had a frame to run.
    /// </summary>
    static UITemporaryAdoptionTimer ShowTimer(MouseGameWorld g, int catID)
    {
        var timer = Screens.ShowUI<UITemporaryAdoptionTimer>(new UITemporaryAdoptionTimer.UIArgument { m_catID = catID }, false)!;
        g.Step();
        return timer;
    }

    /// <summary>
    /// Part minutes round up and hours do not roll over into days: 10799.5 s is just under 180
    /// minutes and reads 3 hours 00, and 100000 s is 1666.7 minutes, so 1667, which is 27 hours 47.
    /// </summary>
    [Theory]
    [InlineData(10800, "3시간 00분")]
    [InlineData(10799.5, "3시간 00분")]
    [InlineData(59, "0시간 01분")]
    [InlineData(0, "0시간 00분")]
    [InlineData(100000, "27시간 47분")]
    public void The_time_left_reads_in_whole_hours_and_minutes_rounded_up(double seconds, string shown)
    {
        using var tables = new PlayerWorld();
        Assert.Equal(shown, UITemporaryAdoptionTimer.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_countdown_runs_out_on_time_and_a_cat_let_go_is_released_for_good()
    {
        int catID;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = MouseGameWorld.Cat!;
            catID = cat.Key;
            cat.Profile!.ApplyTemporaryAdoptionStage();
            var timer = ShowTimer(g, catID);
            Assert.Equal("3시간 00분", timer.ExpireTimer!.Text);

            // the last minute still reads as one, and nothing is asked before the end
            g.Shift += TimeSpan.FromSeconds(Constants.TEMPORARY_ADOPTION_EXPIRE_TIME - 50);
            // Fifty seconds less the stepped time remain here, which still round up to one minute.
            g.Step(45);
            Assert.Equal("0시간 01분", timer.ExpireTimer.Text);
            Assert.True(timer.IsShow);
            Assert.Empty(ShownBoxes());

            // Sixty seconds are more than the fifty that were left, so the end is passed and the
            // question comes without the timer being touched.
            g.Shift += TimeSpan.FromSeconds(60);
            Answer(g, Ask, "Negative");
            Assert.False(timer.IsShow);
            Assert.Equal(0, Screens.GetStackCount());
            // A refusal is written as -1, and the same value is looked for in the reopened save
            // below.
            Assert.Equal(-1, cat.Profile.m_adopt);
            // The profile changes with the answer, but the cat may take a moment to go, so the
            // spawned list is polled instead of checked once.
            Assert.True(g.RunUntil(() => MouseGameWorld.Field.m_spawnedCats.All(c => c.Key != catID), 1), "the cat let go leaves the yard");
            Assert.True(Screens.GetUI<UIYardMain>()!.IsShow);
            // the timer was put away with the question: it does not ask twice
            g.Step(60);
            Assert.Empty(ShownBoxes());
        }
        using var again = new PlayerWorld(_root);
        again.Restart();
        Assert.Equal(-1, UserDetails.UserCatProfiles.GetProfile(catID)!.m_adopt);
        // The profile itself stays in the save, as the line above reads it; it is only no longer
        // counted among the yard's cats.
        Assert.DoesNotContain(UserDetails.UserCatProfiles.GetProfilesByFieldID(Constants.DEFAULT_FIELD_ID), p => p.Key == catID);
    }

    [Fact]
    public void A_countdown_shown_after_its_end_asks_at_once_and_yes_names_the_same_cat()
    {
        using var g = new MouseGameWorld(_root);
        var cat = MouseGameWorld.Cat!;
        cat.Profile!.ApplyTemporaryAdoptionStage();
        // The clock passes the three-hour span before the timer is ever shown, so the time left is
        // negative and must read as zero.
        g.Shift += TimeSpan.FromHours(5);
        var timer = ShowTimer(g, cat.Key);
        Assert.Equal("0시간 00분", timer.ExpireTimer!.Text);
        Answer(g, Ask, "Positive");
        Assert.False(timer.IsShow);
        var naming = Screens.GetUI<UIAdoptionConfirm>()!;
        Assert.True(naming.IsShow);
        // The naming screen learns its cat only through this argument, so a wrong id here would
        // name another cat.
        Assert.Equal(cat.Key, ((UIAdoptionConfirm.UIArgument)naming.GetArgument!).m_catID);
        Assert.Equal(1, cat.Profile.m_adopt);
    }

    [Fact]
    public void The_adopt_question_answered_no_counts_down_and_yes_puts_the_countdown_away_for_the_naming()
    {
        using var g = new MouseGameWorld(_root);
        var cat = MouseGameWorld.Cat!;
        // Counts both events over the whole test; they must match at the end, or an important
        // action was left open when the yard gave way to the room.
        var started = 0;
        var completed = 0;
        EventManager.Subscribe<ImportantActionStarted>(_ => started++);
        EventManager.Subscribe<ImportantActionCompleted>(_ => completed++);
        // Waits for an unfinished action that can be cancelled and is not the spawn, so that the
        // forced Adopt can take its place.
        Assert.True(g.RunUntil(() => cat.CurrentAction is { IsCancelable: true, IsComplete: false } && cat.CurrentAction.ActionName != "Spawn", 90));
        cat.OnDebugAction("Adopt", 0);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName == "Adopt", 5));
        Assert.Equal(1, cat.Profile!.m_adopt);

        TapArticle(g, FloatingType.Adopt);
        Answer(g, Localization.GetText("CAT_ADOPT_EVENT_02"), "Negative");
        var timer = Screens.GetUI<UITemporaryAdoptionTimer>()!;
        Assert.True(timer.IsShow);
        // The timer must hold the very profile object of the cat, not an equal one, so that
        // changes made to it are seen by both.
        Assert.Same(cat.Profile, timer.m_profile);

        // Answering no leaves the article in place, so the same question can be asked again while
        // the countdown runs.
        TapArticle(g, FloatingType.Adopt);
        Answer(g, Localization.GetText("CAT_ADOPT_EVENT_02"), "Positive");
        Assert.False(timer.IsShow);
        var naming = Screens.GetUI<UIAdoptionConfirm>()!;
        Assert.True(naming.IsShow);
        // Only the naming screen may be on the stack; a countdown left under it would make two.
        Assert.Equal(1, Screens.GetStackCount());

        naming.m_input!.Text = "보리";
        g.Wait(0.5f);
        g.TapButton(naming, "Confirm");
        Assert.True(g.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.FieldID == Constants.DEFAULT_ROOM_ID && MouseGameWorld.Field.IsAlive()
            && MouseGameWorld.Field.m_spawnedCats.Any(c => c.Key == cat.Key), 30), "the room holds the cat");
        // the yard's cat ended its asking with the switch, and the main screen came back
        Assert.Equal(started, completed);
        Assert.True(Screens.GetUI<UIYardMain>()!.SceneObject.ActiveInHierarchy);
    }
}
