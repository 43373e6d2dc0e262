/*
 * Plays out a neglected room cat asking to move out, from the floating article over the cat to the
 * boxes, the player's answers and what the save holds afterwards. RoomCatIdleFor turns the yard's
 * cat into a room cat with an old care time and loads the room; the tests then tap the article,
 * answer by the box's text and check profile, field and screens. The first test ends its game
 * world before a PlayerWorld opens the same folder, so its last checks read saved state and not
 * live objects.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using User;
using static Catyard.Tests.Adopt.AdoptRoad;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

namespace Catyard.Tests.Adopt;

/// <summary>A room cat left without liked care asks to move out; the player keeps it or lets it go, and the next start remembers.</summary>
public sealed class LeavingTests : IDisposable
{
    // a name that would break a format string or pass for a text id if it were ever taken for one
    const string Name = "{0}냥";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own save folder
    /// and cannot see another row's cat.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-leaving-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Subscriptions live in a static manager, so they are dropped before and after each test;
    /// otherwise handlers from one world would hear the next one's events.
    /// </summary>
    public LeavingTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    /// <summary>The yard's cat adopted into the room long enough ago without liked care, and the room entered.</summary>
    static CatBrain RoomCatIdleFor(MouseGameWorld g, int days)
    {
        // The profile is made a room cat with an old care time before the room loads, so the room
        // already finds it so when it brings in its cats.
        var profile = MouseGameWorld.Cat!.Profile!;
        profile.SetName(Name);
        profile.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        // The extra half day puts the elapsed time in the middle of a day: for 3 days it is 3.5,
        // so the time spent loading cannot tip it into another whole-day count.
        profile.m_lastPreferredActionTime = TimeManager.Instance.UtcNow.AddDays(-days - 0.5);
        SharedBehaviour.Get<FieldManager>()!.Load(Constants.DEFAULT_ROOM_ID);
        CatBrain? cat = null;
        // The condition also assigns cat while it polls, so once it holds, the reference is the
        // live cat spawned in the room and not the yard's.
        Assert.True(g.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.FieldID == Constants.DEFAULT_ROOM_ID && MouseGameWorld.Field.IsAlive()
            && (cat = MouseGameWorld.Field.m_spawnedCats.FirstOrDefault(c => c.IsAlive() && c.Key == profile.Key)) != null, 30), "the room holds the cat");
        BringIntoView(cat!);
        return cat!;
    }

    static string Ask(string id) => Localization.GetText(id, new object[] { Name });

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_cat_on_the_brink_of_leaving_stays_with_the_refusal_stamped_or_leaves_when_let_go_twice(bool allow, bool sure)
    {
        int catID;
        DateTime asked;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = RoomCatIdleFor(g, Constants.ADOPTION_CAT_MOVE_COUNT);
            catID = cat.Key;
            var profile = cat.Profile!;
            TapArticle(g, FloatingType.BrinkOfLeaving);
            // Taken after the tap and before any answer, as the lower bound for the time a refusal
            // stamps.
            asked = TimeManager.Instance.UtcNow;
            // The rows walk three paths: no at the first box, yes then no at the second, and yes
            // twice. Only the last lets the cat go.
            var first = Answer(g, Ask("ADOPTION_CAT_MOVE_02"), allow ? "Positive" : "Negative");
            Assert.Equal((Localization.GetText("ADOPTION_CAT_MOVE_ALLOW_BUTTON"), Localization.GetText("ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON")), first);
            if (allow)
            {
                // A first yes settles nothing: the article must outlive it until the second box is
                // answered.
                Assert.NotEmpty(Articles(FloatingType.BrinkOfLeaving));
                Answer(g, Ask("ADOPTION_CAT_MOVE_03"), sure ? "Positive" : "Negative");
            }
            Assert.Empty(Articles(FloatingType.BrinkOfLeaving));
            var leaving = Screens.GetUI<UICatLeaving>();
            if (allow && sure)
            {
                Assert.True(leaving!.IsShow);
                Assert.Equal(Localization.GetText("ADOPTION_CAT_MOVE_04"), Label(leaving, "IntroText"));
                Assert.Equal(CatLocation.Left, profile.Location);
                Assert.DoesNotContain(MouseGameWorld.Field.m_spawnedCats, c => c.IsAlive() && c.Key == catID);
                Assert.True(cat.IsMissing(), "the cat is taken from the room at once");
                g.TapButton(leaving, "Close");
                Assert.False(leaving.IsShow);
                Assert.True(Screens.GetUI<UIYardMain>()!.IsShow);
            }
            else
            {
                // The pattern also passes on null, since the leaving screen may not exist at all
                // when the cat stays.
                Assert.False(leaving is { IsShow: true });
                Assert.Equal(CatLocation.InField, profile.Location);
                Assert.True(cat.IsAlive());
                // Refusing moves the care time from days ago to now, which restarts the idle
                // count.
                Assert.InRange(profile.m_lastPreferredActionTime, asked, TimeManager.Instance.UtcNow);
            }
        }
        using var again = new PlayerWorld(_root);
        again.Restart();
        var kept = UserDetails.UserCatProfiles.GetProfile(catID)!;
        Assert.Equal(allow && sure ? CatLocation.Left : CatLocation.InField, kept.Location);
        Assert.False(UserDetails.UserCatProfiles.IsBrinkOfLeavingProfilesByFieldID(Constants.DEFAULT_ROOM_ID, catID));
        // Before the answer this time lay more than the move count of days back, so less than one
        // day shows that the stamp was saved.
        if (!(allow && sure)) Assert.True((again.Now - kept.m_lastPreferredActionTime).TotalDays < 1, "the refusal's time is kept");
        else Assert.True(UserDetails.UserField.Get(Constants.DEFAULT_ROOM_ID)!.m_catLeftToday.GetValue(false), "no other cat of the room is asked today");
    }

    [Fact]
    public void A_cat_near_the_edge_tells_why_by_its_name_as_typed()
    {
        using var g = new MouseGameWorld(_root);
        var cat = RoomCatIdleFor(g, Constants.ADOPTION_CAT_MOVE_WARNING);
        // At the warning count only the milder article may show; the one that offers leaving must
        // be absent.
        Assert.Empty(Articles(FloatingType.BrinkOfLeaving));
        TapArticle(g, FloatingType.EdgeOfLeaving);
        // the name is the box's argument, never its pattern: its braces show as typed
        Assert.StartsWith(Name + "(이)가", Ask("ADOPTION_CAT_MOVE_01"));
        Answer(g, Ask("ADOPTION_CAT_MOVE_01"), "Positive");
        Assert.True(cat.IsAlive());
        Assert.Equal(CatLocation.InField, cat.Profile!.Location);
    }
}
