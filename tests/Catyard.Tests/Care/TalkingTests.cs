/*
 * Drives the talking dialog in a started yard, either through the care screen's slot (OpenTalking)
 * or by showing the screen directly with a chosen cat and answer level (ShowDirect). The screen
 * reports through two static events, which Listen records as strings in _heard, so a test can
 * check both their order and their number. Listen has to run before the first tap, and Dispose
 * takes the handlers off again. The save folder belongs to one test instance, so a second world
 * opened on it reads what the first one kept.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Care;

/// <summary>Talking in the started yard: the cat is seated from the care screen and asked its questions.</summary>
public sealed class TalkingTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-talking-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Entries stand in order of arrival: "ask 0" carries the zero-based question index, "completed
    /// True" or "completed False" whether a question had been asked.
    /// </summary>
    readonly List<string> _heard = new();

    public TalkingTests() => EventManager.Reset();

    /// <summary>
    /// The events are static, so handlers left on would keep this instance alive and hear later
    /// tests. Removing one that was never added does nothing, so tests without Listen can share
    /// this.
    /// </summary>
    public void Dispose()
    {
        UICatTalking.OnSelectedAsk -= OnAsk;
        UICatTalking.OnCompletedAnswer -= OnCompleted;
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    void OnAsk(int index) => _heard.Add("ask " + index);
    void OnCompleted(bool asked) => _heard.Add("completed " + asked);

    void Listen()
    {
        UICatTalking.OnSelectedAsk += OnAsk;
        UICatTalking.OnCompletedAnswer += OnCompleted;
    }

    static string Text(UIComponent view, string name) => view.GetComponentsInChildren<Label>(true).Single(l => l.Name == name).Text;

    /// <summary>
    /// Button names count from 1 while m_choices and OnClickAsk count from 0, so "Ask1" asks choice
    /// 0.
    /// </summary>
    static Button AskButton(UICatTalking screen, int i) => screen.GetComponentsInChildren<Button>(true).First(b => b.Name == "Ask" + i);

    /// <summary>
    /// Needs a cat already seated, with the care screen present. It goes through the slot's own
    /// click, so the cat really enters its Talking action, unlike ShowDirect.
    /// </summary>
    internal static UICatTalking OpenTalking(MouseGameWorld g)
    {
        Screens.GetUI<UICatCare>()!.m_talkingSlot!.OnClickTalking();
        Assert.True(g.RunUntil(() => Screens.IsShowUI<UICatTalking>(), 20), "the talking screen opened");
        PettingTests.Settle(g);
        return Screens.GetUI<UICatTalking>()!;
    }

    /// <summary>
    /// The level comes from the caller instead of the cat's closeness. Call it once per test: a
    /// second call would subscribe again and double each entry in _heard.
    /// </summary>
    UICatTalking ShowDirect(MouseGameWorld g, CatBrain cat, int level)
    {
        var screen = Screens.ShowUI<UICatTalking>(new UICatTalking.UIArgument(cat, level), false)!;
        g.Step();
        Listen();
        return screen;
    }

    [Fact]
    public void An_asked_question_is_answered_at_the_cats_level_the_dialog_closes_itself_and_the_care_applies_once_and_is_kept()
    {
        int catID, closeness;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = PettingTests.SeatedCat(g);
            catID = cat.Key;
            var trust = cat.Profile!.Trust;
            var before = cat.Profile.Closeness;
            var screen = OpenTalking(g);
            Assert.Equal("Talking", cat.CurrentAction!.ActionName);
            Listen();
            var first = screen.m_choices[0];
            Assert.Equal(Localization.GetText(first.AskStringID), Text(screen, "Ask1Text"));
            g.TapButton(screen, "Ask1");
            var level = CatTalkingAction.AnswerLevel(cat.Profile.ClosenessLevel);
            Assert.Equal(Localization.GetText(first.AnswerStringID[level]), Text(screen, "DialogText"));
            Assert.Equal(["ask 0"], _heard);
            // The answer stays readable at 1.5 seconds and the dialog must be gone within one
            // more.
            g.Wait(1.5f);
            Assert.True(screen.IsShow);
            Assert.True(g.RunUntil(() => !screen.IsShow, 1));
            Assert.Equal(["ask 0", "completed True"], _heard);
            Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Talking", 5));
            // Exactly one more point of trust shows that the care was applied once; closeness is
            // only required to have risen.
            Assert.Equal(trust + 1, cat.Profile.Trust);
            Assert.True(cat.Profile.Closeness > before);
            closeness = cat.Profile.Closeness;
            g.P.World.Quit();
        }
        using (var again = new PlayerWorld(_root))
        {
            again.Restart();
            Assert.Equal(closeness, UserDetails.UserCatProfiles.GetProfile(catID)!.Closeness);
        }
    }

    [Fact]
    public void Closing_before_asking_reports_no_question_and_applies_nothing()
    {
        using var g = new MouseGameWorld(_root);
        var cat = PettingTests.SeatedCat(g);
        var trust = cat.Profile!.Trust;
        var screen = OpenTalking(g);
        Listen();
        g.TapButton(screen, "Refresh");
        g.TapButton(screen, "Return");
        Assert.False(screen.IsShow);
        Assert.Equal(["completed False"], _heard);
        // Trust is compared only after the action has ended, so care applied on the way out would
        // be caught too.
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Talking", 5));
        Assert.Equal(trust, cat.Profile.Trust);
    }

    [Fact]
    public void With_two_rows_the_third_question_is_empty_and_cannot_be_asked_and_one_answer_is_taken()
    {
        using var g = new MouseGameWorld(_root);
        var cat = PettingTests.SeatedCat(g);
        var rows = TableDataManager.Instance.m_tableActiondialoguemap[cat.Profile!.m_adopt];
        // Cuts the loaded table's own list down to two rows, before the screen is shown and picks
        // its choices from it.
        rows.RemoveRange(2, rows.Count - 2);
        var screen = ShowDirect(g, cat, 1);
        Assert.Equal(2, screen.m_choices.Count);
        Assert.Equal("", Text(screen, "Ask3Text"));
        Assert.False(AskButton(screen, 3).Interactable);
        // Goes past the disabled button: with two choices, index 2 lies outside the list and must
        // be ignored.
        screen.OnClickAsk(2);
        Assert.Empty(_heard);
        g.TapButton(screen, "Ask2");
        g.TapButton(screen, "Ask1");
        screen.OnClickAsk(0);
        Assert.Equal(["ask 1"], _heard);
        Assert.Equal(Localization.GetText(screen.m_choices[1].AnswerStringID[1]), Text(screen, "DialogText"));
    }

    [Fact]
    public void A_close_still_pending_when_the_dialog_is_hidden_does_not_close_its_next_showing()
    {
        using var g = new MouseGameWorld(_root);
        var cat = PettingTests.SeatedCat(g);
        var screen = ShowDirect(g, cat, 0);
        g.TapButton(screen, "Ask1");
        // One second is too short for the dialog to close itself, so its close is still pending
        // when Return hides it. The two seconds after the second showing carry the clock past the
        // moment that close was due.
        g.Wait(1);
        screen.OnClickReturn();
        Screens.ShowUI<UICatTalking>(new UICatTalking.UIArgument(cat, 0), false);
        g.Wait(2);
        Assert.True(screen.IsShow);
        Assert.Equal(["ask 0", "completed True"], _heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_answer_level_picks_the_answer_text(int level)
    {
        using var g = new MouseGameWorld(_root);
        var cat = PettingTests.SeatedCat(g);
        var screen = ShowDirect(g, cat, level);
        screen.OnClickAsk(0);
        Assert.Equal(Localization.GetText(screen.m_choices[0].AnswerStringID[level]), Text(screen, "DialogText"));
    }

    /// <summary>
    /// A threshold belongs to the band above it: one below the middle gives 0, the middle itself 1,
    /// one below the high still 1, and the high itself 2.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(true, -1, 1)]
    [InlineData(true, 0, 2)]
    public void The_answer_level_follows_the_closeness_bands(bool high, int offset, int level)
    {
        using var g = new PlayerWorld(_root);
        var threshold = high ? Constants.TALKING_ANSWER_LEVEL_HIGHT : Constants.TALKING_ANSWER_LEVEL_MIDDLE;
        Assert.Equal(level, CatTalkingAction.AnswerLevel(threshold + offset));
    }
}
